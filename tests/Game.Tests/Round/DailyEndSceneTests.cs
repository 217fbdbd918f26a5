/*
 * Checks the window that closes a daily round, without playing one: the test starts the round,
 * plants a finished result in the shared hand-over object, loads the end scene and steps frames
 * until the window is on top.
 */
using DcModuleProject;
using Game.Tests.Core;
using GameCore;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;

namespace Game.Tests.Round;

[Collection(CoreStaticsCollection.Name)]
public sealed class DailyEndSceneTests : IDisposable
{
    private readonly RoundHost _round = new();

    public void Dispose()
    {
        _round.Dispose();
    }

    /// <summary>
    /// The lost row gives a progress of 98.7 percent and expects 98%, so the shown share is cut
    /// down, not rounded up to 99. The won row expects the date set in the test body instead of a
    /// percentage.
    /// </summary>
    [Theory]
    [InlineData(false, 0.987f, "98%")]
    [InlineData(true, 1f, "March 5")]
    public void A_daily_round_ends_in_the_daily_end_window_with_its_result(bool won, float progress, string shown)
    {
        _round.Start(GameModeCollection.Value.Dc, 3);
        ProjectDcModuleManager.DcRunningLevelDateTime = new DateTime(2026, 3, 5);
        // Set before the scene is loaded, so the result is in place when the end window gets
        // built.
        Orvane.DI.ProjectContext.GetInstance<EndedRoundHandOver>()!.Last = new EndOfRound { Mode = GameModeCollection.Value.Dc, IsLevelCompleted = won, LevelProgress = progress };
        SceneLoadHelper.LoadScene(Scenes.DcGameOver);
        Assert.True(_round.StepUntil(() => WindowsManager.GetTop() is DcGameOverWindowController, 400), "no daily end window");
        _round.Host.Step(5);

        var view = WindowsManager.GetWindow<DcGameOverWindowView>()!;
        var text = won ? view.WinInfoText! : view.LoseTitleAdditional!;
        Assert.True(text.Node.ActiveInHierarchy);
        Assert.Contains(shown, text.TextField!.Text, StringComparison.Ordinal);
        Assert.Equal(won, view.ContinueButton!.Node.ActiveInHierarchy);
        Assert.Equal(!won, view.RestartButton!.Node.ActiveInHierarchy);
        Assert.Equal(won ? DcGameOverWindowView.SoundWin : DcGameOverWindowView.SoundLose, view.PlayingSound);
    }
}
