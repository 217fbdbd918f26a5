/*
 * Opens the common alert popup through WindowsManager and checks its view: which texts and buttons
 * show, how a dynamic message refreshes, and what a button press does. The constructor builds a
 * root window, registers the popup's template there and puts a recording audio and the English
 * texts into UiServices. The tests then open an alert, step the UI host so that frames pass, and
 * read the view or press its buttons.
 */
using Engine;
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Popups;
using ProjectUI.Services;

namespace Game.Tests.Ui;

/// <summary>
/// WindowsManager and UiServices are static, so these tests share one collection and do not run in
/// parallel with others in it.
/// </summary>
[Collection("ui-host")]
public sealed class AlertPopupTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly List<string> _sounds = [];

    /// <summary>
    /// The template has to be in the root's settings before the first Open. The texts come from the
    /// content's own en.json, so the English strings expected below change when that file does.
    /// </summary>
    public AlertPopupTests()
    {
        WindowsManager.ResetForTests();
        var root = WindowFixture.MakeRoot(_ui.Scene);
        root.Settings!.windows.Add(CommonAlertPopupTemplate.Template);
        var settings = new LocalizationFilesSettings { LocalizationFilesList = [new LanguageFile("en", "Localization/en.json")] };
        UiServices.Audio = new RecordingAudio(_sounds);
        UiServices.Localization = new LocalizationController(
            new LocalizationFileDataProvider(settings, new FolderTextFileSource(ContentPaths.Resources)), "en");
    }

    public void Dispose()
    {
        WindowsManager.ResetForTests();
        _ui.Dispose();
    }

    private static CommonAlertPopupController Open(CommonAlertPopupController.OpenParams p) =>
        (CommonAlertPopupController)WindowsManager.Open<CommonAlertPopupController, CommonAlertPopupController.OpenParams>(p, true)!;

    /// <summary>
    /// Goes through the engine's Button component on the node, so the press takes the button's own
    /// click path instead of calling the alert's handler.
    /// </summary>
    private static void Press(CustomSimpleButton button) => button.Node.GetComponent<Engine.UI.Button>()!.Press();

    [Fact]
    public void The_drawn_alert_shows_the_fields_and_buttons_it_was_given()
    {
        // With a title given, the message is drawn in the subtitle field and the field for a lone
        // message is hidden.
        var view = Open(new() { TitleLocalizationKey = "alert.nointernet.title", MessageLocalizationKey = "alert.nointernet", Type = AlertWindowType.Accept })
            .GetCustomView()!;
        _ui.Step(5);

        Assert.Equal("No connection", view.TitleField!.TextField!.Text);
        Assert.StartsWith("No internet connection", view.SubtitleMessage!.TextField!.Text, StringComparison.Ordinal);
        Assert.False(view.OnlyMessage!.Node.ActiveSelf);
        Assert.Equal("OK", view.AcceptButton!.LableText!.Text);
        Assert.True(view.AcceptButton.Node.ActiveSelf);
        Assert.False(view.CancelButton!.Node.ActiveSelf);
    }

    /// <summary>
    /// At 60 steps a second a fifth of a second is 12 steps, and the first wait gets one step more.
    /// The counter grows with each call, so "tick 1" and then "tick 2" also prove one call per
    /// interval and none on opening.
    /// </summary>
    [Fact]
    public void A_dynamic_message_refreshes_every_fifth_of_a_second()
    {
        var n = 0;
        var view = Open(new() { Message = "start", IsDynamicMessage = true, GetDynamicMessage = () => "tick " + ++n }).GetCustomView()!;
        Assert.Equal("start", view.OnlyMessage!.TextField!.Text);
        _ui.Step(13);
        Assert.Equal("tick 1", view.OnlyMessage.TextField.Text);
        _ui.Step(12);
        Assert.Equal("tick 2", view.OnlyMessage.TextField.Text);
    }

    /// <summary>
    /// The title has both a text and a key, and the key's translation is shown. The message has no
    /// key, so its plain text is used.
    /// </summary>
    [Fact]
    public void Keys_win_over_texts_and_the_message_moves_under_the_title()
    {
        var alert = Open(new() { Title = "plain", TitleLocalizationKey = "alert.nointernet", Message = "m", Type = AlertWindowType.All });
        var view = alert.GetCustomView()!;

        Assert.StartsWith("No internet connection", view.Title, StringComparison.Ordinal);
        Assert.True(view.IsMessageUnderTitle && view.IsMessageShown);
        Assert.Equal(("OK", "Cancel"), (view.AcceptLabel, view.CancelLabel));
        Assert.True(view.IsAcceptShown && view.IsCancelShown);
    }

    /// <summary>
    /// Type All shows both buttons in the test above, yet the bare number 3 shows none, so a value
    /// is matched whole and not read as a set of flags.
    /// </summary>
    [Theory]
    [InlineData(AlertWindowType.Accept, true, false)]
    [InlineData(AlertWindowType.Cancel, false, true)]
    [InlineData(AlertWindowType.None, false, false)]
    [InlineData((AlertWindowType)3, false, false)]
    public void Type_decides_the_buttons(AlertWindowType type, bool accept, bool cancel)
    {
        var view = Open(new() { Message = "already localized", Type = type }).GetCustomView()!;

        Assert.Equal((accept, cancel), (view.IsAcceptShown, view.IsCancelShown));
        Assert.False(view.IsTitleShown);
        Assert.False(view.IsMessageUnderTitle);
        Assert.Equal("already localized", view.Message);
    }

    /// <summary>
    /// The action looks at the window stack at the moment it runs, so the logged text tells whether
    /// the alert had already left it. This lets an action open another window without the closing
    /// alert in its way.
    /// </summary>
    [Fact]
    public void Accept_closes_first_then_runs_the_action_even_when_the_alert_is_alone()
    {
        var log = new List<string>();
        var alert = Open(new() { Message = "m", OnAccept = () => log.Add(WindowsManager.IsWindowsStackEmpty() ? "accepted after close" : "too early") });
        _ui.Step(5);

        Press(alert.GetCustomView()!.AcceptButton!);
        _ui.Step(5);

        Assert.Equal(["accepted after close"], log);
        Assert.Equal(["sound:ButtonClick"], _sounds);
        Assert.False(alert.GetCustomView()!.IsShown());
    }

    /// <summary>
    /// The start window is opened first so that the stack has something to return to. The counter
    /// proves that the cancel action ran once.
    /// </summary>
    [Fact]
    public void Cancel_over_a_window_goes_back_to_it()
    {
        var start = WindowsManager.Open<StartController>(false);
        _ui.Step(5);
        var cancelled = 0;
        var alert = Open(new() { Type = AlertWindowType.Cancel, OnCancel = () => cancelled++ });
        _ui.Step(5);

        Press(alert.GetCustomView()!.CancelButton!);
        _ui.Step(5);

        Assert.Equal(1, cancelled);
        Assert.Same(start, WindowsManager.GetTop());
    }
}
