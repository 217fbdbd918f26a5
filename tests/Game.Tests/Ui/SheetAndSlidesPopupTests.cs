/*
 * Checks the two common popups, the action sheet and the slides, from their templates through to
 * taps and drags. The constructor loads the theme, registers both templates on a root, and
 * installs a recording audio service and the English texts. OpenSheet and OpenSlides open a popup
 * with given parameters, after which the tests step frames and read the controller and its view.
 * Views are reused when a popup opens again, so several tests look for state left from the
 * previous showing. The window manager is static and is reset around each test.
 */
using System.Numerics;
using Engine;
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Popups;
using ProjectUI.Services;

namespace Game.Tests.Ui;

[Collection("ui-host")]
public sealed class SheetAndSlidesPopupTests : IDisposable
{
    private readonly UiHost _ui = new();
    /// <summary>
    /// Receives the name of each sound played, so a test can check the click sound without any
    /// audio output.
    /// </summary>
    private readonly List<string> _sounds = [];

    public SheetAndSlidesPopupTests()
    {
        WindowsManager.ResetForTests();
        // Loaded before any popup is built, since the marker colours checked later come from the
        // theme.
        Orvane.Themes.WindowsThemeStyles.Load(ContentPaths.Resources);
        var root = WindowFixture.MakeRoot(null);
        root.Settings!.windows.Add(CommonActionSheetPopupTemplate.Template);
        root.Settings!.windows.Add(CommonSlidesPopupTemplate.Template);
        var settings = new LocalizationFilesSettings { LocalizationFilesList = [new LanguageFile("en", "Localization/en.json")] };
        // The services are static and must be in place before a popup opens and looks up its
        // texts.
        UiServices.Audio = new RecordingAudio(_sounds);
        UiServices.Localization = new LocalizationController(
            new LocalizationFileDataProvider(settings, new FolderTextFileSource(ContentPaths.Resources)), "en");
    }

    public void Dispose()
    {
        WindowsManager.ResetForTests();
        _ui.Dispose();
    }

    /// <summary>The full window the popups open over (the stack never pops its bottom window).</summary>
    private IWindowController Base()
    {
        var start = WindowsManager.Open<StartController>(false)!;
        _ui.Step(5);
        return start;
    }

    /// <summary>
    /// Presses the button component directly, without a pointer, so it works wherever the button is
    /// on screen. Tests of real taps and drags use InputSimulator.
    /// </summary>
    private static void Press(CustomSimpleButton button) => button.Node.GetComponent<Engine.UI.Button>()!.Press();

    private static CommonActionSheetPopupController OpenSheet(string[] keys, Action?[] actions) =>
        (CommonActionSheetPopupController)WindowsManager.Open<CommonActionSheetPopupController, CommonActionSheetPopupController.OpenParams>(
            new() { WindowId = "sheet", TitleLocalizationKeys = keys, Actions = actions }, true)!;

    private static CommonSlidesPopupController OpenSlides(CommonSlidesPopupController.OpenParams p) =>
        (CommonSlidesPopupController)WindowsManager.Open<CommonSlidesPopupController, CommonSlidesPopupController.OpenParams>(p, true)!;

    /// <summary>
    /// Describes a popup with the given number of pages. Its main button reads "Sound" on every
    /// page but the last, where the literal text "Done" replaces it.
    /// </summary>
    private static CommonSlidesPopupController.OpenParams Pages(int count, Action<CommonSlidesPopupController.OpenParams>? configure = null)
    {
        var p = new CommonSlidesPopupController.OpenParams
        {
            WindowId = "slides",
            TitleLocalizationKey = "settings.title",
            NextMainButtonLocalizationKey = "settings.sound",
            CloseMainButtonText = "Done",
            CloseAdditionalButtonLocalizationKey = "alert.cancel",
            Slides = [.. Enumerable.Range(0, count).Select(i => new SlideInfo(null, "page " + i))],
        };
        // Runs last, so a test can override any of the defaults above.
        configure?.Invoke(p);
        return p;
    }

    /// <summary>
    /// The content's x position shows which page is in view: 0 for the first, and one step further
    /// left for each later page.
    /// </summary>
    private RectTransform Content(CommonSlidesPopupView view) => view.SlidesScroll!.ScrollRect!.Content!;

    [Fact]
    public void Three_keys_make_three_slots_with_dividers_above_the_second_and_third_and_a_tap_runs_only_its_action()
    {
        var ran = new List<int>();
        var sheet = OpenSheet(["settings.title", "settings.sound", "settings.music"], [() => ran.Add(0), () => ran.Add(1), () => ran.Add(2)]);
        _ui.Step(3);
        var view = sheet.GetCustomView()!;

        Assert.Equal(["Settings", "Sound", "Music"], view.Slots.Select(s => s.LabelText));
        Assert.Equal([false, true, true], view.Slots.Select(s => s.IsDeviderShown));
        // The active children must match the slot list in order too, since the hierarchy decides
        // what the user sees from top to bottom.
        Assert.Equal(["Settings", "Sound", "Music"], view.SlotsParent!.Children.Where(n => n.ActiveSelf)
            .Select(n => n.GetComponent<CommonActionSheetSlotView>()!.LabelText));

        // a real tap on the middle slot
        _ui.Step(25);
        var middle = view.Slots[1].Node.Rect.WorldRect.Center;
        new InputSimulator(_ui.Host).Click(middle);
        _ui.Step(2);
        Assert.Equal([1], ran);
        Assert.Equal(["sound:ButtonClick"], _sounds);
        // Tapping a slot runs its action but does not close the sheet, so an action that should
        // close it has to do so itself.
        Assert.True(view.IsShown());
        Assert.Same(sheet, WindowsManager.GetTop());
    }

    [Fact]
    public void Reopening_the_sheet_reuses_its_slots_and_drops_their_old_actions()
    {
        var ran = new List<string>();
        var sheet = OpenSheet(["settings.title", "settings.sound", "settings.music"], [() => ran.Add("a"), () => ran.Add("b"), () => ran.Add("c")]);
        _ui.Step(3);
        var view = sheet.GetCustomView()!;
        // Held separately, because the slot list shrinks to two on the next opening.
        var third = view.Slots[2];
        WindowsManager.Back();
        _ui.Step(3);

        OpenSheet(["alert.button", "alert.cancel"], [() => ran.Add("ok"), () => ran.Add("cancel")]);
        _ui.Step(3);

        Assert.Equal(["OK", "Cancel"], view.Slots.Select(s => s.LabelText));
        // The unused third slot stays as a hidden child, ready for a longer list.
        Assert.Equal(3, view.SlotsParent!.ChildCount);
        Assert.False(third.Node.ActiveSelf);
        // Invokes the click event itself, because the hidden button could not be pressed by a
        // user. An action "c" still attached would show up in the list below.
        third.Button!.Node.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Press(view.Slots[0].Button!);
        Assert.Equal(["ok"], ran);
    }

    [Fact]
    public void Keys_and_actions_of_different_lengths_are_taken_pairwise()
    {
        // Three keys with two actions give two slots. The actions here are null, so a slot may
        // have no action at all.
        var sheet = OpenSheet(["alert.button", "alert.cancel", "settings.title"], [null, null]);
        _ui.Step(2);
        Assert.Equal(2, sheet.GetCustomView()!.Slots.Count);
    }

    [Fact]
    public void The_sheet_rises_from_below_when_shown_and_its_background_tap_closes_it()
    {
        var start = Base();
        var sheet = OpenSheet(["alert.button", "alert.cancel"], [null, null]);
        var view = sheet.GetCustomView()!;
        // The panel's height is known only after the layout of this frame, so the slide up can
        // start no earlier than the next one.
        _ui.Step();

        // measured at the end of the show frame: two slots, the top space and the bottom space
        float h = (2 * CommonActionSheetPopupTemplate.SlotHeight) + CommonActionSheetPopupTemplate.TopSpace + CommonActionSheetPopupTemplate.BottomSpace;
        Assert.Equal(h, view.PanelHeight(), 2);
        _ui.Step();
        // Only half the height is required, because the panel may already have moved a little in
        // this frame.
        Assert.True(view.Panel!.AnchoredPosition.Y < -h * 0.5f, "starts about its height below: " + view.Panel.AnchoredPosition.Y);
        _ui.Step(25);
        Assert.Equal(0f, view.Panel.AnchoredPosition.Y, 2);

        view.BackButton!.Node.GetComponent<Engine.UI.Button>()!.Press();
        // The view counts as hidden from the moment of the tap, although the panel still needs
        // frames to slide down.
        Assert.False(view.IsShown());
        _ui.Step(25);
        // The panel ends exactly its own height below the rest position, fully out of view.
        Assert.Equal(-h, view.Panel.AnchoredPosition.Y, 2);
        Assert.Same(start, WindowsManager.GetTop());
    }

    [Fact]
    public void Pages_turn_with_the_main_button_and_the_last_press_closes_before_its_action()
    {
        var log = new List<string>();
        var start = Base();
        var slides = OpenSlides(Pages(3, p =>
        {
            p.UseWindowBackAtLastSlide = true;
            p.OnMainButtonNext = () => log.Add("next");
            // Looks at the top window at the moment the action runs. It logs "closed" only if the
            // popup has already left the stack.
            p.OnMainButtonClose = () => log.Add(WindowsManager.GetTop() == start ? "closed" : "too early");
        }));
        _ui.Step(3);
        var view = slides.GetCustomView()!;

        Assert.Equal("Settings", view.Title);
        Assert.Equal(["Mark_0", "Mark_1", "Mark_2"], view.Markers.Select(m => m.Node.Name));
        Assert.Equal([true, false, false], view.Markers.Select(m => m.IsActive));
        Assert.Equal(["Slide_0", "Slide_1", "Slide_2"], view.Slides.Select(s => s.Node.Name));
        Assert.Equal("page 1", view.Slides[1].Description!.Text);
        Assert.Equal("Sound", view.MainButtonLabel);
        // With several pages the marker row is shown, and the space used for a single page is
        // hidden.
        Assert.True(view.MarkersRow!.ActiveSelf);
        Assert.False(view.SingleSlideSpace!.ActiveSelf);
        Assert.Equal(view.Markers[0].Image!.Color, Orvane.Themes.Utils.GetColor(view.MarkersThemeSettings, "active_color"));
        Assert.NotEqual(view.Markers[1].Image!.Color, view.Markers[0].Image!.Color);

        Press(view.MainButton!);
        // The page number changes with the press itself, before the content has moved.
        Assert.Equal(1, slides.SlideIdx);
        _ui.Step(40);
        // Pages are one viewport width plus the spacing apart.
        float step = CommonSlidesPopupTemplate.Viewport.Width + CommonSlidesPopupTemplate.SlideSpacing;
        Assert.Equal(-step, Content(view).AnchoredPosition.X, 2);
        Assert.Equal([false, true, false], view.Markers.Select(m => m.IsActive));

        Press(view.MainButton!);
        _ui.Step(40);
        Assert.Equal(2, slides.SlideIdx);
        Assert.Equal("Done", view.MainButtonLabel);
        Assert.Equal(-2 * step, Content(view).AnchoredPosition.X, 2);

        Press(view.MainButton!);
        _ui.Step(5);
        Assert.Equal(["next", "next", "closed"], log);
        // The closing press does not move past the last page.
        Assert.Equal(2, slides.SlideIdx);
        Assert.False(view.IsShown());
    }

    [Fact]
    public void Without_the_back_step_the_last_press_only_runs_the_close_action()
    {
        var closes = 0;
        // UseWindowBackAtLastSlide is left unset here, so closing is up to the caller's action.
        var slides = OpenSlides(Pages(1, p => p.OnMainButtonClose = () => closes++));
        _ui.Step(3);
        var view = slides.GetCustomView()!;

        // A single page needs no markers, so the row gives way to the spacer.
        Assert.Empty(view.Markers);
        Assert.False(view.MarkersRow!.ActiveSelf);
        Assert.True(view.SingleSlideSpace!.ActiveSelf);
        Assert.Equal("Done", view.MainButtonLabel);

        // The popup stays open after the first press, so the second runs the action again and the
        // count reaches 2.
        Press(view.MainButton!);
        Press(view.MainButton!);
        _ui.Step(3);
        Assert.Equal(2, closes);
        Assert.Equal(0, slides.SlideIdx);
        Assert.True(view.IsShown());
    }

    [Fact]
    public void A_drag_snaps_to_the_nearest_page_and_a_short_flick_turns_one_page()
    {
        var slides = OpenSlides(Pages(3));
        _ui.Step(3);
        var view = slides.GetCustomView()!;
        var helper = view.SlidesScroll!;
        float step = CommonSlidesPopupTemplate.Viewport.Width + CommonSlidesPopupTemplate.SlideSpacing;

        // a real drag of most of a page to the left ends on the next page
        var input = new InputSimulator(_ui.Host);
        // The pointer travels 650 to the left in 12 moves, far enough for the next page to be the
        // nearest.
        input.Drag(new Vector2(900, 1090), new Vector2(250, 1090), 12);
        _ui.Step(40);
        Assert.Equal(1, slides.SlideIdx);
        Assert.Equal(-step, Content(view).AnchoredPosition.X, 1);
        Assert.Equal([false, true, false], view.Markers.Select(m => m.IsActive));
        Assert.Equal("Sound", view.MainButtonLabel);

        // still nearest the page it started on, but flicked left: the next page
        helper.OnBeginDrag(null!);
        // Only 100 past the second page, so distance alone would return to it. The negative value
        // passed to EndDrag is what turns the page.
        Content(view).AnchoredPosition = new Vector2(-step - 100, 0);
        helper.EndDrag(-20);
        _ui.Step(40);
        Assert.Equal(2, slides.SlideIdx);
        Assert.Equal("Done", view.MainButtonLabel);

        // a flick on the last page stays there
        helper.OnBeginDrag(null!);
        // The content has not moved and there is no later page, so the flick settles on the page
        // it started from.
        helper.EndDrag(-20);
        _ui.Step(40);
        Assert.Equal(2, slides.SlideIdx);
        Assert.Equal(-2 * step, Content(view).AnchoredPosition.X, 1);
    }

    [Fact]
    public void After_the_main_button_a_flick_turns_from_the_page_shown()
    {
        var slides = OpenSlides(Pages(3));
        _ui.Step(3);
        var view = slides.GetCustomView()!;
        Press(view.MainButton!);
        _ui.Step(40);

        // The flick must count from the page the button turned to. Counted from the first page,
        // where the popup opened, it would end on 1 instead of 2.
        view.SlidesScroll!.OnBeginDrag(null!);
        view.SlidesScroll.EndDrag(-20);
        _ui.Step(40);

        Assert.Equal(2, slides.SlideIdx);
    }

    [Fact]
    public void Covered_and_uncovered_the_additional_button_acts_once_and_the_page_is_kept()
    {
        var extra = 0;
        // The additional button has its own action, separate from the main button's.
        var p = Pages(3, q => q.OnAdditionalButtonClose = () => extra++);
        var slides = OpenSlides(p);
        _ui.Step(3);
        var view = slides.GetCustomView()!;
        Press(view.MainButton!);
        _ui.Step(40);

        // Covering the popup and going back shows the slides a second time, which would double the
        // button's handlers if they were added again without being removed.
        WindowsManager.Open<PopupController, string>("cover", true);
        _ui.Step(5);
        WindowsManager.Back();
        _ui.Step(5);

        Press(view.AdditionalButton!);
        // One press gives one call, so the second showing left a single handler.
        Assert.Equal(1, extra);
        Assert.Equal(1, slides.SlideIdx);
        Assert.Equal([false, true, false], view.Markers.Select(m => m.IsActive));
        Assert.True(view.IsAdditionalButtonShown);
    }

    [Fact]
    public void The_back_key_closes_the_slides_and_a_new_set_starts_at_its_first_page()
    {
        var start = Base();
        var slides = OpenSlides(Pages(3));
        _ui.Step(3);
        var view = slides.GetCustomView()!;
        Press(view.MainButton!);
        _ui.Step(40);

        // Calls the handler for the back key directly, as the host would when the key is pressed.
        WindowsManager.OnEscape!.Invoke();
        _ui.Step(3);
        Assert.Same(start, WindowsManager.GetTop());
        Assert.False(view.IsShown());

        // Fewer pages and no additional button this time, so anything kept from the first set
        // would show in the checks below.
        var again = OpenSlides(Pages(2, q => q.CloseAdditionalButtonLocalizationKey = null));
        _ui.Step(3);
        Assert.Equal(0, again.SlideIdx);
        // The same view was left on its second page, so the content must have been moved back to
        // the start.
        Assert.Equal(0f, Content(view).AnchoredPosition.X, 2);
        Assert.Equal(2, view.Slides.Count);
        // The scroll helper keeps its own count and must measure again. A stale 3 would let a drag
        // run past the last page.
        Assert.Equal(2, view.SlidesScroll!.SlidesCount);
        Assert.False(view.IsAdditionalButtonShown);
    }
}
