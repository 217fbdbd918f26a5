/*
 * Checks that a window is flipped horizontally in Arabic while its texts stay readable. The
 * constructor fills an in-memory localization with English and Arabic tables and registers Build
 * as the window's template. Each test sets the language, calls Open, and reads the scale, pivot,
 * alignment and text that result. WindowsManager and UiServices are static, so the state is reset
 * around each test and the class sits in the "ui-host" collection, whose tests xUnit does not run
 * in parallel.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Services;

namespace Game.Tests.Ui;

public sealed class MirroredView : CustomAbstractWindowView
{
    public LocalizedTextField? Title { get; set; }

    public LocalizedRigTextField? Caption { get; set; }
}

public sealed class MirroredController : CustomAbstractWindowController<MirroredView>
{
    /// <summary>
    /// Exposes the inherited _view, so a test can reach the view through its controller. It is null
    /// until InitView has run.
    /// </summary>
    public MirroredView? View => _view;

    public override void InitView() => _view = WindowsManager.GetWindow<MirroredView>();
}

[Collection("ui-host")]
public sealed class MirroringTests : IDisposable
{
    private readonly UiHost _ui = new();
    /// <summary>
    /// Kept in a field so that a test can change the language before or after the window opens.
    /// </summary>
    private readonly LocalizationController _localization;

    public MirroringTests()
    {
        WindowsManager.ResetForTests();
        // The title ends in a full stop in both tables, which gives the symbol trimming test
        // something to remove.
        _localization = MemoryLocalization.Make(
            "en",
            ("en", MemoryLocalization.Table(("title", "Settings."), ("caption", "Sound"))),
            ("ar", MemoryLocalization.Table(("title", "\u0627\u0644\u0625\u0639\u062f\u0627\u062f\u0627\u062a."), ("caption", "\u0635\u0648\u062a"))));
        UiServices.Localization = _localization;
        var rootNode = new Node("Root");
        rootNode.AddComponent<Canvas>();
        var root = rootNode.AddComponent<UIRoot>();
        root.Settings = new UISceneSettings();
        root.Settings.windows.Add(WindowTemplate.For(Build));
    }

    public void Dispose()
    {
        WindowsManager.ResetForTests();
        _ui.Dispose();
    }

    private static MirroredView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "Mirrored");
        var titleNode = ViewNodes.Place(node, "Title", new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -140), new Vector2(640, -40));
        titleNode.SetActive(false); // configured before its components wake, as a template asset would be
        // Moving the pivot would shift the rectangle, so the anchored position is set again to
        // match. The offsets above span x 40 to 640 and y -140 to -40, so a pivot at the left edge
        // and half height belongs at (40, -90).
        titleNode.Rect.Pivot = new Vector2(0, 0.5f);
        titleNode.Rect.AnchoredPosition = new Vector2(40, -90);
        titleNode.AddComponent<TextLabel>().Alignment = TextAlignment.TopLeft;
        var title = titleNode.AddComponent<LocalizedTextField>();
        title.IsNeedUpdateSize = false;
        title.Key = "title";
        var captionNode = ViewNodes.Place(node, "Caption", new Vector2(0, 0), new Vector2(0, 0), new Vector2(40, 40), new Vector2(440, 140));
        captionNode.SetActive(false);
        captionNode.AddComponent<TextLabel>().Alignment = TextAlignment.Left;
        var caption = captionNode.AddComponent<LocalizedRigTextField>();
        caption.Key = "caption";
        titleNode.SetActive(true);
        captionNode.SetActive(true);
        // The view is added after both text nodes are active, and its fields are wired by hand
        // because there is no asset to fill them.
        var view = node.AddComponent<MirroredView>();
        view.Title = title;
        view.Caption = caption;
        return view;
    }

    private MirroredView Open()
    {
        var c = (MirroredController)WindowsManager.Open<MirroredController>(false)!;
        // One frame lets the opened window finish showing before a test measures it.
        _ui.Step();
        return c.View!;
    }

    [Fact]
    public void In_English_nothing_is_mirrored()
    {
        var view = Open();
        var title = view.Title!.TextField!;

        Assert.Equal(Vector2.One, view.Transform.LocalScale);
        Assert.Equal("Settings.", title.Text);
        Assert.Equal(TextAlignment.TopLeft, title.Alignment);
        // The title's left margin is 40, so a left edge below 100 means it was not moved across
        // the screen.
        Assert.True(title.Rect.WorldRect.X < 100, "the title stays at the left: " + title.Rect.WorldRect);
    }

    [Fact]
    public void In_Arabic_the_view_is_mirrored_and_its_texts_are_mirrored_back_with_pivot_and_alignment_swapped()
    {
        // Set before Open, because the view takes its direction when it is shown.
        _localization.SetLanguage("ar");
        var view = Open();
        var title = view.Title!.TextField!;
        var caption = view.Caption!.TextField!;

        Assert.Equal(new Vector2(-1, 1), view.Transform.LocalScale);
        Assert.Equal(new Vector2(-1, 1), title.Rect.LocalScale);
        // The view's -1 and the title's own -1 multiply to 1, so the letters are not drawn
        // backwards.
        Assert.Equal(Vector2.One, title.Rect.LossyScale);
        // Only the horizontal pivot is swapped, from 0 to 1. The vertical 0.5 stays.
        Assert.Equal(new Vector2(1, 0.5f), title.Rect.Pivot);
        Assert.Equal(TextAlignment.TopRight, title.Alignment);
        Assert.Equal(TextAlignment.Right, caption.Alignment);
        Assert.Equal(Vector2.One, caption.Rect.LossyScale);

        // The text is shaped and reads from the right edge of the screen, where the mirrored layout put it.
        Assert.NotEqual("\u0627\u0644\u0625\u0639\u062f\u0627\u062f\u0627\u062a.", title.Text);
        var screen = _ui.Host.Screen.Width;
        // Mirroring turns the left margin of 40 into a right margin, so the right edge lies within
        // 100 of the screen's width.
        Assert.True(title.Rect.WorldRect.XMax > screen - 100, "the title moved to the right: " + title.Rect.WorldRect);
    }

    [Fact]
    public void Leaving_Arabic_unmirrors_the_view_on_its_next_show()
    {
        _localization.SetLanguage("ar");
        var view = Open();
        // The window is still open here. The caption follows the language change at once, without
        // another frame.
        _localization.SetLanguage("en");
        Assert.Equal("Sound", view.Caption!.TextField!.Text);
        Assert.Equal(Vector2.One, view.Caption.TextField.Rect.LocalScale); // the plain field re-mirrors with each text

        // The second Open shows the same view object again, which is why the view taken earlier
        // can be checked below.
        WindowsManager.Open<MirroredController>(false);
        _ui.Step();
        Assert.Equal(Vector2.One, view.Transform.LocalScale);
    }

    [Fact]
    public void Fields_trim_their_symbols_and_report_every_update()
    {
        var view = Open();
        var title = view.Title!;
        var reports = new List<string>();
        // Subscribed after Open, so the updates made while the window was being shown are not in
        // the list.
        title.OnLocalizationUpdated += reports.Add;
        title.RemoveSymbols = ".";
        // Looks up "Settings." and drops the full stop. The next call passes text that needs no
        // trimming, so the list holds the same word twice, which shows that an update is reported
        // even when the text does not change.
        title.SetTextValueByCurrentKey();
        title.UpdateValue("Settings");

        Assert.Equal("Settings", title.TextField!.Text);
        Assert.Equal(["Settings", "Settings"], reports);
    }
}
