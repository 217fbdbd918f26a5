/*
 * Runs once at scene start: it takes the ended round, shows the interstitial for a win or a loss,
 * and opens the end window from the ad's callback.
 */
using GameCore;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>Scene "DcGameOver": the interstitial of a daily round, then its end window (the daily end window, with the progress taken before the day's reset).</summary>
public sealed class DcGameOverSceneManager : Engine.Component
{
    public string? Placement { get; private set; }

    public DcGameOverWindowController? Window { get; private set; }

    protected override void Start()
    {
        // With no round handed over, a new one in Dc mode stands in, so the scene still reaches
        // its window.
        var result = Orvane.DI.ProjectContext.GetInstance<EndedRoundHandOver>()?.Last ?? new EndOfRound { Mode = GameModeCollection.Value.Dc };
        Placement = result.IsLevelCompleted ? GameSettings.PlacementGameWin : GameSettings.PlacementGameOver;
        EndAds.ShowInterstitial(Placement, result.ScoreData.IsNewBest, () =>
        {
            // The callback may come after this component is gone; opening a window then would act
            // on a scene already left.
            if (!IsAlive)
            {
                return;
            }

            if (SceneLoadHelper.FadeLayer != null)
            {
                SceneLoadHelper.DoFade(1, 0);
            }

            // A win fills the progress from 0 to 1; a loss stops at the level reached, e.g. 0.4.
            Window = Orvane.UI.WindowsManager.Open<DcGameOverWindowController, DcGameOverWindowController.OpenParams>(new DcGameOverWindowController.OpenParams
            {
                IsWin = result.IsLevelCompleted,
                StartProgress = 0,
                TargetProgress = result.IsLevelCompleted ? 1f : result.LevelProgress,
            }, false) as DcGameOverWindowController;
        });
    }
}
