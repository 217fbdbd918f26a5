/*
 * Takes a round from its last move to the end scene. DoGameOver stops play and picks a path by
 * EndFlow; a lost round passes through TryUseSecondChance, which either opens the offer or runs
 * the finishing action it was given. FinishGame reports the result and, after a delay, AfterFinish
 * stores scores and opens the pre-game-over window, whose callback loads the end scene. The paths
 * share the playing flag, the level record in _dcLevelProgress and the second-chance flag, and
 * each stores the resume flag through SetContinueGame before it goes on.
 */
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;

namespace GameCore;

/// <summary>The end of the round: the second chance, finishing, the pre-game-over window and the end scenes.</summary>
public partial class GameSceneManager
{
    public const float PreGameOverDelay = 0.3f;
    public const int PreGameOverBlurRadius = 3;

    /// <summary>The second chance of the game being played; modes without one read true and ignore writes.</summary>
    public bool IsSecondChanceUsed
    {
        // With no provider this reads true, so TryUseSecondChance skips the offer and finishes at
        // once.
        get => ModeProvider?.IsSecondChanceUsed(_dcLevelProgress) ?? true;
        set => ModeProvider?.SetSecondChanceUsed(_dcLevelProgress, value);
    }

    /// <summary>Where the round's finished result goes (a mode without a provider counts as a plain round).</summary>
    private RoundResults Results => ModeProvider?.Results ?? RoundResults.Plain;

    /// <summary>The round's record says its level was completed (level, live-ops and daily modes).</summary>
    public bool IsLevelCompleted => _dcLevelProgress?.IsLevelCompleted ?? false;

    /// <summary>The placement of the interstitial before the game-over window.</summary>
    public static string GameOverPlacement(GameModeCollection.Value mode, bool isLevelCompleted) => mode switch
    {
        GameModeCollection.Value.LevelMode => isLevelCompleted ? GameSettings.PlacementLevelModeGameWin : GameSettings.PlacementLevelModeGameOver,
        GameModeCollection.Value.LiveOpsMode => GameSettings.PlacementLiveOpsGameOver,
        _ => GameSettings.PlacementGameOver,
    };

    public override void DoGameOver(bool isTargetsCompleted)
    {
        // A repeated end of the same round is dropped here; StartGameWithSecondChance sets the
        // flag again, so the continued round can end once more.
        if (!_isGamePlaying)
        {
            return;
        }

        _isGamePlaying = false;
        Services.Feedback.VibrateHaptic("Failure");
        Services.Feedback.PlaySound("NoMoreMoves");
        if (ProjectAdsManager.HasInstance)
        {
            ProjectAdsManager.Instance.HideBanner();
        }

        switch (EndFlow)
        {
            case RoundEndFlow.LevelTargets:
                // Written before TargetGameOver runs, which then reads the record as already
                // completed.
                if (_dcLevelProgress != null)
                {
                    _dcLevelProgress.IsLevelCompleted = isTargetsCompleted;
                }

                if (isTargetsCompleted)
                {
                    TargetGameOver(true);
                }
                else
                {
                    // A failed level skips TargetGameOver: its record's Progress stays as it is
                    // and FinishGame gets 0.
                    DefaultGameOver();
                }

                break;
            case RoundEndFlow.DayTargets:
                // The day's record is left unwritten here, because TargetGameOver still needs its
                // value from before this round.
                TargetGameOver(isTargetsCompleted);
                break;
            default:
                DefaultGameOver();
                break;
        }
    }

    /// <summary>
    /// When the offer opens, finishGameAction is not kept: a decline goes to
    /// FinishGameNotUsingSecondChance, which starts a new game instead of showing the end scene.
    /// </summary>
    public void TryUseSecondChance(Action finishGameAction)
    {
        ArgumentNullException.ThrowIfNull(finishGameAction);
        OnCanvasRaycastingDisable();
        if (Utils.AbTestUtils.IsSecondChanceActiveIn(GameMode) && !IsSecondChanceUsed)
        {
            // the game stays resumable while the offer is open
            SetContinueGame(true, false);
            SendCurrentGameAnalytics(true, false);
            WindowsManager.Open<NoMovesWindowController, NoMovesWindowController.OpenParams>(new NoMovesWindowController.OpenParams
            {
                SendCurrentGameAnalytics = SendCurrentGameAnalyticsForSecondChancePopUp,
                StartNewGame = StartGameWithSecondChance,
                FinishGame = FinishGameNotUsingSecondChance,
            }, true);
            return;
        }

        // Both callers in this class have stored false already. The repeat keeps the old best for
        // comparison, since _scoreAtEnd is set with ??=: with a best of 500 and a score of 620, it
        // still holds 500 and the round counts as a new best.
        SetContinueGame(false, false);
        finishGameAction();
    }

    /// <summary>The no-moves window's closing report: true after a taken chance, false after a decline.</summary>
    public void SendCurrentGameAnalyticsForSecondChancePopUp(bool isContinue)
    {
        // Time and score are brought up to date first, because the event below reads
        // TotalLevelTime and ScoreData as they stand.
        UpdateTotalLevelTime();
        CalculateScoreData();
        Services.Analytics.Send("g_second_chance_close",
        [
            new("source", isContinue ? "1" : "0"),
            new("game_count", Text(ModuleWrapperManagers.ProjectAnalyticsManager.GameSessionsCount)),
            new("score", Text(ScoreData.Score)),
            new("user_best_score", Text(ScoreData.BestScore)),
            new("time_s", Text(TotalLevelTime)),
        ]);
    }

    public void StartGameWithSecondChance()
    {
        // Play is on again even without a field; the remaining steps wait in the callback of the
        // field's clearing.
        _isGamePlaying = true;
        if (FieldController == null)
        {
            return;
        }

        FieldController.ClearAllFieldByAnimation(() =>
        {
            // Marked before the saves below, so they run with the chance already spent.
            IsSecondChanceUsed = true;
            SaveLevelSettings();
            SetContinueGame(true, false);
            OnCanvasRaycastingEnable();
            // DoGameOver hid the banner when the round first ended.
            if (ProjectAdsManager.HasInstance)
            {
                ProjectAdsManager.Instance.ShowBanner();
            }

            if (Results.HasFlag(RoundResults.LevelsProgress))
            {
                LevelsMode.LevelsModeAnalyticsController.LogStartLevelMode(Services, true, false);
            }
        });
    }

    public void FinishGameNotUsingSecondChance()
    {
        UpdateBestScore();
        var score = ScoreData.Score;
        var results = Results;
        if (results.HasFlag(RoundResults.ServerScoreOnDecline))
        {
            ProjectContext.GetInstance<Orvane.BackendModule.BackendManager>()?.SaveGameResult(score, TotalLevelTime, true);
        }

        if (results.HasFlag(RoundResults.AverageScoreOnDecline))
        {
            ProjectContext.GetInstance<AverageScoreDataController>()?.AddScore(score);
        }

        // Takes back the resumable state that TryUseSecondChance stored when it opened the offer.
        SetContinueGame(false, false);
        GameConditionController?.StartGame(true);
        LoadScene(Scenes.Game);
    }

    public void FinishGame(bool isLevelCompleted, float levelProgress)
    {
        GameConditionController?.FinishGame();
        SendCurrentGameAnalytics(false, isLevelCompleted);
        // Only a failed live-ops level passes on levelProgress; a completed one reports without
        // it.
        if (GameConditionController?.CurrentGameMode == GameModeCollection.Value.LiveOpsMode
            && ProjectContext.GetInstance<IRoundLiveOps>() is { } liveOps)
        {
            if (isLevelCompleted)
            {
                liveOps.LevelComplete(1, TotalLevelTime);
            }
            else
            {
                liveOps.LevelFailed(levelProgress, TotalLevelTime);
            }
        }
        // A declined offer never comes through here; it has its own flag, ServerScoreOnDecline.
        if (Results.HasFlag(RoundResults.ServerScoreOnFinish))
        {
            ProjectContext.GetInstance<Orvane.BackendModule.BackendManager>()?.SaveGameResult(ScoreData.Score, TotalLevelTime, true);
        }

        // Undoes the raycast lock of TryUseSecondChance; a round completed on its targets arrives
        // without that lock.
        OnCanvasRaycastingEnable();
        Invoke(() => AfterFinish(isLevelCompleted, levelProgress), PreGameOverDelay);
    }

    public void ShowPreGameOverWindow(bool isLevelCompleted, Action completed)
    {
        var animation = false;
        var particles = false;
        var eventMode = false;
        switch (ModeProvider?.EndIntro ?? EndIntro.Plain)
        {
            // IsNewBest reads the ScoreData calculated last; nothing is recalculated here.
            case EndIntro.NewBest:
                animation = particles = IsNewBest();
                break;
            case EndIntro.Event:
                eventMode = true;
                break;
            case EndIntro.Completion:
                particles = isLevelCompleted;
                break;
        }

        if (Results.HasFlag(RoundResults.LevelsProgress))
        {
            // Frees the chance for the next level or attempt, whether this one was won or lost.
            IsSecondChanceUsed = false;
            if (isLevelCompleted)
            {
                LevelsMode.LevelsModeController.AppendLevel(Services);
            }
            else
            {
                LevelsMode.LevelsModeController.AppendAttempt(Services);
            }
        }

        var parameters = new PreGameOverWindowController.OpenParams(ScoreData, completed, animation, particles, GameMode, eventMode);
        BackgroundBlurController.MakeBluredTexture(
            () => WindowsManager.Open<PreGameOverWindowController, PreGameOverWindowController.OpenParams>(parameters, false),
            PreGameOverBlurRadius);
    }

    /// <summary>
    /// AfterFinish passes this method as the window's callback, so the EndOfRound is built when the
    /// window completes, not when it opens.
    /// </summary>
    public void LoadGameOverScene() => LoadEndScene(Scenes.GameOver, EndOfRound.ForGameOver(this));

    public void LoadDcGameOverScene(bool isTargetsCompleted, float levelProgress) =>
        LoadEndScene(Scenes.DcGameOver, EndOfRound.ForDaily(this, isTargetsCompleted, levelProgress));

    private void InitBooster()
    {
        // Without a booster, or with it disabled for this mode, Init is skipped and an existing
        // node is hidden.
        IsBoosterActive = Booster != null && Utils.AbTestUtils.IsBoosterEnabled(GameMode);
        Booster?.Node.SetActive(IsBoosterActive);
        if (IsBoosterActive)
        {
            Booster!.Init(this);
        }
    }

    private void DefaultGameOver()
    {
        // The ended state is stored before the offer; if the offer opens, TryUseSecondChance turns
        // the resume flag back on.
        SetContinueGame(false, false);
        SaveLevelSettings();
        TryUseSecondChance(() => FinishGame(false, 0));
    }

    private void TargetGameOver(bool isLevelCompleted)
    {
        // Without a record a temporary one stands in: the writes to it are lost, and only
        // levelProgress goes on.
        var record = _dcLevelProgress ?? new DcModuleProject.DcLevelProgress();
        var wasCompleted = record.IsLevelCompleted;
        // Completion is kept once reached, so failing a replay does not clear it.
        if (!wasCompleted)
        {
            record.IsLevelCompleted = isLevelCompleted;
        }

        // Read before the record is reset. A round failed at 0.4 leaves 0 in the record, while
        // FinishGame still gets 0.4.
        var levelProgress = record.Progress;
        if (isLevelCompleted)
        {
            levelProgress = 1;
            record.Progress = 1;
        }
        else
        {
            record.Progress = 0;
        }

        // Passes the completion from before this round, which SaveDailyProgress hands to the
        // calendar.
        SetContinueGame(false, wasCompleted);
        if (isLevelCompleted)
        {
            FinishGame(true, levelProgress);
        }
        else
        {
            TryUseSecondChance(() => FinishGame(false, levelProgress));
        }
    }

    private void AfterFinish(bool isLevelCompleted, float levelProgress)
    {
        // A daily round returns early, so the second-chance reset and the average and difficulty
        // scores below do not apply to it.
        if (EndFlow == RoundEndFlow.DayTargets)
        {
            ShowPreGameOverWindow(isLevelCompleted, () => LoadDcGameOverScene(isLevelCompleted, levelProgress));
            GameConditionController?.SaveGame();
            return;
        }

        var results = Results;
        if (results.HasFlag(RoundResults.ResetsSecondChance))
        {
            IsSecondChanceUsed = false;
        }

        if (results.HasFlag(RoundResults.AverageScore))
        {
            ProjectContext.GetInstance<AverageScoreDataController>()?.AddScore(ScoreData.Score);
        }

        if (results.HasFlag(RoundResults.DifficultyScore))
        {
            ProjectContext.GetInstance<GameDifficultyController>()?.AddScore(ScoreData.Score);
        }

        ShowPreGameOverWindow(isLevelCompleted, LoadGameOverScene);
        // Saved after the window call, because ShowPreGameOverWindow may itself reset the second
        // chance and add a level or an attempt.
        GameConditionController?.SaveGame();
    }

    private void LoadEndScene(Scenes scene, EndOfRound result)
    {
        // The result is handed over before loading starts; without a holder the scene loads all
        // the same.
        var results = ProjectContext.GetInstance<EndedRoundHandOver>();
        if (results != null)
        {
            results.Last = result;
        }

        // Set before LoadScene, which may fade first, so the round already counts as finished
        // rather than left during the fade.
        _isGameOverSceneLoading = true;
        LoadScene(scene);
    }
}
