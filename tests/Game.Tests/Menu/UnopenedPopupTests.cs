/*
 * Opens three notice popups straight through WindowsManager, on top of the start screen, and
 * checks how often their callbacks run and whether the popup stays open afterwards. The shared
 * Open helper puts the start screen underneath first, so a closed popup can be recognised by that
 * screen being on top again.
 */
using Game.Tests.Core;
using Orvane.UI;
using ProjectUI;

namespace Game.Tests.Menu;

[Collection(CoreStaticsCollection.Name)]
public sealed class UnopenedPopupTests : IDisposable
{
    private readonly MenuFixture _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Both type arguments are written out at the call, as T cannot be inferred from the value. The
    /// value is the popup's open parameter: a callback, or an object that holds one.
    /// </summary>
    private T Open<T, TParam>(TParam value) where T : class, IWindowController, new()
    {
        _m.OpenStartScreen();
        WindowsManager.Open<T, TParam>(value, true);
        _m.Step(3);
        return _m.Top<T>();
    }

    [Fact]
    public void The_iq_notice_answers_yes_and_stays_or_answers_no_and_closes()
    {
        var answers = new List<bool>();
        var popup = Open<AttentionIqFeaturePopupController, Action<bool>?>(answers.Add);
        MenuFixture.Press(popup.View!._ok);
        MenuFixture.Press(popup.View._ok); // the buttons were dropped
        Assert.Equal([true], answers);
        Assert.Same(popup, WindowsManager.GetTop());

        // Back reports false even though true was already given, so a caller can get two answers
        // from one popup, and the last one is not the choice made with the button.
        popup.Back();
        _m.Step(3);
        Assert.Equal([true, false], answers);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
    }

    [Fact]
    public void The_progress_notice_starts_once_and_cancel_only_closes()
    {
        var started = 0;
        var popup = Open<AttentionProgressPopupController, Action?>(() => started++);
        MenuFixture.Press(popup.View!._cancel);
        _m.Step(3);
        Assert.Equal(0, started);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());

        // Cancel closed the first popup, so a new one is opened for the start button. Two presses
        // on it must still count as one start.
        popup = Open<AttentionProgressPopupController, Action?>(() => started++);
        MenuFixture.Press(popup.View!._start);
        MenuFixture.Press(popup.View._start);
        Assert.Equal(1, started);
    }

    [Fact]
    public void The_game_services_notice_reports_ok_and_stays()
    {
        var done = 0;
        var popup = Open<GameCenterPopupController, GameCenterPopupController.OpenParams>(new() { OnComplete = () => done++ });
        MenuFixture.Press(popup.View!._ok);
        Assert.Equal(1, done);
        // Reporting completion does not close this popup; it is still the same instance on top.
        Assert.Same(popup, WindowsManager.GetTop());
    }
}
