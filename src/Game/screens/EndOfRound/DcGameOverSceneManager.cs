using GameCore;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>Scene "DcGameOver": the interstitial of a daily round, then its end window (the game-over window until the daily one exists).</summary>
public sealed class DcGameOverSceneManager : Engine.Component
{
    public string? Placement { get; private set; }

    public GameOverWindowController? Window { get; private set; }

    protected override void Start()
    {
        var result = EndOfRound.Current ?? new EndOfRound { Mode = GameModeCollection.Value.Dc };
        Placement = result.IsLevelCompleted ? GameSettings.PlacementGameWin : GameSettings.PlacementGameOver;
        EndAds.ShowInterstitial(Placement, result.ScoreData.IsNewBest, () =>
        {
            if (!IsAlive)
            {
                return;
            }

            if (SceneLoadHelper.FadeLayer != null)
            {
                SceneLoadHelper.DoFade(1, 0);
            }

            Window = Orvane.UI.WindowsManager.Open<GameOverWindowController, GameOverWindowController.OpenParams>(new GameOverWindowController.OpenParams
            {
                ScoreData = result.ScoreData,
                IsWin = result.IsLevelCompleted,
            }, false) as GameOverWindowController;
        });
    }
}
