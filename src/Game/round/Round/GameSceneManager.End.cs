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
        get => GameMode switch
        {
            GameModeCollection.Value.Default => GameConditionController?.GetState<DefaultGameStateData>()?.IsSecondChanceUsed ?? true,
            GameModeCollection.Value.Iq => GameConditionController?.GetState<IqGameStateData>()?.IsSecondChanceUsed ?? true,
            GameModeCollection.Value.LevelMode => GameConditionController?.GetState<LevelModeGameStateData>()?.IsSecondChanceUsed ?? true,
            GameModeCollection.Value.Dc => _dcLevelProgress?.SecondChanceUse ?? true,
            _ => true,
        };
        set
        {
            switch (GameMode)
            {
                case GameModeCollection.Value.Default when GameConditionController?.GetState<DefaultGameStateData>() is { } d:
                    d.IsSecondChanceUsed = value;
                    break;
                case GameModeCollection.Value.Iq when GameConditionController?.GetState<IqGameStateData>() is { } iq:
                    iq.IsSecondChanceUsed = value;
                    break;
                case GameModeCollection.Value.LevelMode when GameConditionController?.GetState<LevelModeGameStateData>() is { } lm:
                    lm.IsSecondChanceUsed = value;
                    break;
                case GameModeCollection.Value.Dc when _dcLevelProgress is { } dc:
                    dc.SecondChanceUse = value;
                    break;
            }
        }
    }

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

        switch (GameMode)
        {
            case GameModeCollection.Value.LiveOpsMode or GameModeCollection.Value.LevelMode:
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
                    DefaultGameOver();
                }

                break;
            case GameModeCollection.Value.Dc:
                TargetGameOver(isTargetsCompleted);
                break;
            default:
                DefaultGameOver();
                break;
        }
    }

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

        SetContinueGame(false, false);
        finishGameAction();
    }

    /// <summary>The no-moves window's closing report: true after a taken chance, false after a decline.</summary>
    public void SendCurrentGameAnalyticsForSecondChancePopUp(bool isContinue)
    {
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
        _isGamePlaying = true;
        if (FieldController == null)
        {
            return;
        }

        FieldController.ClearAllFieldByAnimation(() =>
        {
            IsSecondChanceUsed = true;
            SaveLevelSettings();
            SetContinueGame(true, false);
            OnCanvasRaycastingEnable();
            if (ProjectAdsManager.HasInstance)
            {
                ProjectAdsManager.Instance.ShowBanner();
            }

            if (GameMode == GameModeCollection.Value.LevelMode)
            {
                LevelsMode.LevelsModeAnalyticsController.LogStartLevelMode(Services, true, false);
            }
        });
    }

    public void FinishGameNotUsingSecondChance()
    {
        UpdateBestScore();
        var score = ScoreData.Score;
        var mode = GameConditionController?.CurrentGameMode ?? GameMode;
        if (mode is not (GameModeCollection.Value.Dc or GameModeCollection.Value.Iq or GameModeCollection.Value.LevelMode))
        {
            ProjectContext.GetInstance<Orvane.BackendModule.BackendManager>()?.SaveGameResult(score, TotalLevelTime, true);
        }

        if (mode == GameModeCollection.Value.Default)
        {
            ProjectContext.GetInstance<AverageScoreDataController>()?.AddScore(score);
        }

        SetContinueGame(false, false);
        GameConditionController?.StartGame(true);
        LoadScene(Scenes.Game);
    }

    public void FinishGame(bool isLevelCompleted, float levelProgress)
    {
        GameConditionController?.FinishGame();
        SendCurrentGameAnalytics(false, isLevelCompleted);
        var mode = GameConditionController?.CurrentGameMode ?? GameMode;
        if (mode == GameModeCollection.Value.Default)
        {
            ProjectContext.GetInstance<Orvane.BackendModule.BackendManager>()?.SaveGameResult(ScoreData.Score, TotalLevelTime, true);
        }

        OnCanvasRaycastingEnable();
        Invoke(() => AfterFinish(isLevelCompleted, levelProgress), PreGameOverDelay);
    }

    public void ShowPreGameOverWindow(bool isLevelCompleted, Action completed)
    {
        var animation = false;
        var particles = false;
        var eventMode = false;
        switch (GameMode)
        {
            case GameModeCollection.Value.Default:
                animation = particles = IsNewBest();
                break;
            case GameModeCollection.Value.EventRotate or GameModeCollection.Value.EventAdvancedBlocks:
                eventMode = true;
                break;
            case GameModeCollection.Value.LevelMode:
                IsSecondChanceUsed = false;
                particles = isLevelCompleted;
                if (isLevelCompleted)
                {
                    LevelsMode.LevelsModeController.AppendLevel(Services);
                }
                else
                {
                    LevelsMode.LevelsModeController.AppendAttempt(Services);
                }

                break;
            case GameModeCollection.Value.LiveOpsMode or GameModeCollection.Value.Dc:
                particles = isLevelCompleted;
                break;
        }

        var parameters = new PreGameOverWindowController.OpenParams(ScoreData, completed, animation, particles, GameMode, eventMode);
        BackgroundBlurController.MakeBluredTexture(
            () => WindowsManager.Open<PreGameOverWindowController, PreGameOverWindowController.OpenParams>(parameters, false),
            PreGameOverBlurRadius);
    }

    public void LoadGameOverScene() => LoadEndScene(Scenes.GameOver, EndOfRound.ForGameOver(this));

    public void LoadDcGameOverScene(bool isTargetsCompleted, float levelProgress) =>
        LoadEndScene(Scenes.DcGameOver, EndOfRound.ForDaily(this, isTargetsCompleted, levelProgress));

    private void InitBooster()
    {
        IsBoosterActive = Booster != null && Utils.AbTestUtils.IsBoosterEnabled(GameMode);
        Booster?.Node.SetActive(IsBoosterActive);
        if (IsBoosterActive)
        {
            Booster!.Init(this);
        }
    }

    private void DefaultGameOver()
    {
        SetContinueGame(false, false);
        SaveLevelSettings();
        TryUseSecondChance(() => FinishGame(false, 0));
    }

    private void TargetGameOver(bool isLevelCompleted)
    {
        var record = _dcLevelProgress ?? new DcModuleProject.DcLevelProgress();
        var wasCompleted = record.IsLevelCompleted;
        if (!wasCompleted)
        {
            record.IsLevelCompleted = isLevelCompleted;
        }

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
        if (GameMode == GameModeCollection.Value.Dc)
        {
            ShowPreGameOverWindow(isLevelCompleted, () => LoadDcGameOverScene(isLevelCompleted, levelProgress));
            GameConditionController?.SaveGame();
            return;
        }

        switch (GameMode)
        {
            case GameModeCollection.Value.EventRotate or GameModeCollection.Value.EventAdvancedBlocks:
                break;
            case GameModeCollection.Value.Iq:
                IsSecondChanceUsed = false;
                ProjectContext.GetInstance<AverageScoreDataController>()?.AddScore(ScoreData.Score);
                break;
            case GameModeCollection.Value.LevelMode or GameModeCollection.Value.LiveOpsMode:
                IsSecondChanceUsed = false;
                break;
            default:
                IsSecondChanceUsed = false;
                ProjectContext.GetInstance<AverageScoreDataController>()?.AddScore(ScoreData.Score);
                ProjectContext.GetInstance<GameDifficultyController>()?.AddScore(ScoreData.Score);
                break;
        }

        ShowPreGameOverWindow(isLevelCompleted, LoadGameOverScene);
        GameConditionController?.SaveGame();
    }

    private void LoadEndScene(Scenes scene, EndOfRound result)
    {
        var results = ProjectContext.GetInstance<RoundResults>();
        if (results != null)
        {
            results.Last = result;
        }

        _isGameOverSceneLoading = true;
        LoadScene(scene);
    }
}
