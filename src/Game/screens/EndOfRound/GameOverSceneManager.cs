/*
 * Decides what the player sees once a round has ended. Start reads the handed-over result, works
 * out the ad placement and asks EndAds for an interstitial; the window work sits in the callback,
 * so nothing opens until EndAds calls back. There, event modes open the event window if
 * ShouldOpenEventWindow agrees, and otherwise OpenWindow shows the standard game-over window and
 * its controller is kept in Window.
 */
using GameCore;
using ModuleWrapperManagers;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>Scene "GameOver": the interstitial by mode and result, then the game-over window.</summary>
public sealed class GameOverSceneManager : Engine.Component
{
    /// <summary>The placement asked for on entering the scene.</summary>
    public string? Placement { get; private set; }

    /// <summary>
    /// Null until the ad callback has run, and it stays null when the event window was opened
    /// instead.
    /// </summary>
    public GameOverWindowController? Window { get; private set; }

    protected override void Start()
    {
        // With no hand-over service or no stored round, an empty result is used, so the steps
        // below need no null checks.
        var result = Orvane.DI.ProjectContext.GetInstance<EndedRoundHandOver>()?.Last ?? new EndOfRound();
        Placement = GameSceneManager.GameOverPlacement(result.Mode, result.IsLevelCompleted);
        var isEvent = ModeAnswers.EndsOnEventWindow(result.Mode);
        if (result.ScoreData.IsNewBest && ModeAnswers.CountsNewBestSession(result.Mode))
        {
            ProjectAnalyticsManager.FinishRecordSessionsCount += 1;
        }

        var showRate = result.ScoreData.IsNewBest && ModeAnswers.AsksForRatingAfterNewBest(result.Mode);
        EndAds.ShowInterstitial(Placement, showRate, () =>
        {
            // The scene's component can be gone by the time the ad calls back; without this check
            // a window would open for a scene already left.
            if (!IsAlive)
            {
                return;
            }

            if (!isEvent)
            {
                ProjectAnalyticsManager.SendEvent("g_win_screen_shown");
            }

            if (isEvent && ShouldOpenEventWindow(result.ScoreData))
            {
                OpenEventWindow(result.Mode, result.ScoreData);
                return;
            }

            Window = OpenWindow(result.ScoreData, result.IsWin);
        });
    }

    /// <summary>The event's best is still below gold, or this game added a medal since the keeper's previous best.</summary>
    public static bool ShouldOpenEventWindow(ScoreData scoreData)
    {
        if (Orvane.DI.ProjectContext.GetInstance<IExtendedGameConditionController>()?.ScoreManager is not GameCore.ScoreManagers.EventScoreManager keeper)
        {
            return false;
        }

        // The prize scores are set up before the keeper is asked about its targets, so keep this
        // call ahead of the return.
        Events.EventUtils.InitPrizeScores(Orvane.DI.ProjectContext.GetInstance<Events.IEventsManager>() ?? Orvane.DI.ProjectContext.GetInstance<Events.ProjectEventManager>(), keeper.PrizeScores);
        return !keeper.AreTargetsCompleted() || Events.EventUtils.GetNumberOfEarnedMedals(keeper.GetPreviousBestScore(), scoreData.Score) > 0;
    }

    internal static void OpenEventWindow(GameModeCollection.Value mode, ScoreData scoreData)
    {
        if (SceneLoadHelper.FadeLayer != null)
        {
            SceneLoadHelper.DoFade(1, 0);
        }

        // Without an event manager the window still opens, with -1 as the event id.
        var events = Orvane.DI.ProjectContext.GetInstance<Events.ProjectEventManager>();
        WindowsManager.Open<EventScreen.EventGameOverWindowController, EventScreen.EventGameOverWindowController.OpenParams>(
            new EventScreen.EventGameOverWindowController.OpenParams { GameMode = mode, EventId = events?.GetCurrentEventId() ?? -1, ScoreData = scoreData }, false);
    }

    /// <summary>Fades the screen in and opens the window; a rate dialog on top is closed and shown again one frame later.</summary>
    internal GameOverWindowController? OpenWindow(ScoreData scoreData, bool isWin)
    {
        if (SceneLoadHelper.FadeLayer != null)
        {
            SceneLoadHelper.DoFade(1, 0);
        }

        // Must be read before the game-over window opens, because after that the top window is no
        // longer the dialog.
        var rateOnTop = WindowsManager.GetTop() is UI.AndroidRateUsPopupController;
        if (rateOnTop)
        {
            WindowsManager.Back();
        }

        var window = WindowsManager.Open<GameOverWindowController, GameOverWindowController.OpenParams>(new GameOverWindowController.OpenParams
        {
            ScoreData = scoreData,
            RateUsShowed = rateOnTop,
            IsWin = isWin,
        }, false) as GameOverWindowController;
        // Started only once the game-over window is open, so the dialog comes back on top of it.
        if (rateOnTop)
        {
            StartTask(ReopenRate());
        }

        return window;
    }

    private static System.Collections.IEnumerator ReopenRate()
    {
        yield return null;
        WindowsManager.Open<UI.AndroidRateUsPopupController, Action?>(null, true);
    }
}
