using System.Globalization;
using Engine;
using GameCore;
using GameCore.LevelsMode;
using GameCore.Ports;
using Orvane.DI;
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The game-over window: the score block (title, score, cup) or a level's result, the celebration, menu and restart.</summary>
public sealed class GameOverWindowView : WinWindowView
{
    public const string ScreenId = "game_over";
    public const string SoundGameOver = "GameOver";
    public const string SoundGameOverRecords = "GameOverRecords";

    private bool _isViewFirstShow = true;
    private bool _isFinalized;
    private string? _playingSound;

    public Node? DefaultBackground { get; set; }

    public Node? AdvancedBlocksBackground { get; set; }

    public LocalizedTextField? TitleText { get; set; }

    public LocalizedTextField? ScoreText { get; set; }

    public Node? CupParent { get; set; }

    public Node? Cup { get; set; }

    public LocalizedTextField? ModeTitleText { get; set; }

    public CustomSimpleButton? MenuButton { get; set; }

    public CustomSimpleButton? RestartButton { get; set; }

    public Node? AchievementBlock { get; set; }

    /// <summary>The sound started by the last fill, if any.</summary>
    public string? PlayingSound => _playingSound;

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        TitleText?.Init();
        ScoreText?.Init();
        ModeTitleText?.Init();
        MenuButton?.Init();
        RestartButton?.Init();
    }

    public void Fill(GameModeCollection.Value mode, ScoreData scoreData, bool isWin, bool isFirstShow)
    {
        var advanced = mode == GameModeCollection.Value.EventAdvancedBlocks && AdvancedBlocksBackground is not null && DefaultBackground is not null;
        AdvancedBlocksBackground?.SetActive(advanced);
        DefaultBackground?.SetActive(!advanced);
        AchievementBlock?.SetActive(false);
        MenuButton?.SetActive(true);
        SetButtonKey(MenuButton, "winscreen.menu");
        SetButtonKey(RestartButton, "losescreen.restart");
        if (mode is GameModeCollection.Value.LevelMode or GameModeCollection.Value.LiveOpsMode)
        {
            FillLevel(mode, isWin, isFirstShow);
        }
        else
        {
            ModeTitleText?.SetActive(false);
            ApplyScore(mode, scoreData);
            PlayAnimation(scoreData.IsNewBest, isFirstShow);
        }
    }

    public void DoFinalize()
    {
        if (_isFinalized)
        {
            return;
        }

        _isFinalized = true;
        OnStopWinAnimation();
        if (_playingSound is not null)
        {
            UiServices.Audio?.StopPlayingSoundById(_playingSound);
        }
    }

    protected override void OnDestroy()
    {
        DoFinalize();
        base.OnDestroy();
    }

    private void ApplyScore(GameModeCollection.Value mode, ScoreData scoreData)
    {
        var iq = mode == GameModeCollection.Value.Iq;
        var newBest = scoreData.IsNewBest;
        CupParent?.SetActive(true);
        TitleText?.SetActive(!iq || newBest);
        if (newBest)
        {
            TitleText?.UpdateValueWithKey("winscreen.newrecord");
        }
        else if (!iq)
        {
            TitleText?.UpdateValueWithKey("winscreen.score");
        }

        var score = scoreData.Score.ToString(CultureInfo.InvariantCulture);
        if (iq)
        {
            var prank = UiServices.Localization?.GetValueByKey("winscreen.prank", true) ?? string.Empty;
            score = UiServices.Localization?.IsArabic ?? false ? score + " " + prank : prank + " " + score;
        }

        ScoreText?.UpdateValue(score);
        Cup?.SetActive(newBest && !iq);
    }

    private void PlayAnimation(bool newBest, bool isFirstShow)
    {
        if (newBest)
        {
            OnStartWinAnimation(false);
        }
        else
        {
            OnHideAnimViews();
        }

        if (isFirstShow)
        {
            PlaySound(newBest ? SoundGameOverRecords : SoundGameOver);
        }

        if (newBest && isFirstShow && _isViewFirstShow)
        {
            OnStartWinAnimation(true);
        }

        _isViewFirstShow = false;
    }

    private void FillLevel(GameModeCollection.Value mode, bool isWin, bool isFirstShow)
    {
        CupParent?.SetActive(false);
        TitleText?.SetActive(false);
        ModeTitleText?.SetActive(true);
        if (mode == GameModeCollection.Value.LevelMode)
        {
            if (isWin)
            {
                var services = ProjectContext.GetInstance<GameplayServices>();
                var level = services is null ? 1 : LevelsModeController.GetCurrentLevel(services) - 1;
                var header = UiServices.Localization?.GetValueByKey("lm.winscreen.header", true) ?? "{0}";
                ModeTitleText?.UpdateValue(header.Replace("{0}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
                SetButtonKey(RestartButton, "startscreen.continue");
            }
            else
            {
                ModeTitleText?.UpdateValueWithKey("lm.winscreen.onloose");
                SetButtonKey(RestartButton, "startscreen.dc.play");
            }

            MenuButton?.SetActive(false);
        }
        else if (isWin)
        {
            ModeTitleText?.UpdateValueWithKey("liveops.winscreen.header");
            MenuButton?.SetActive(false);
            SetButtonKey(RestartButton, "startscreen.continue");
        }
        else
        {
            ModeTitleText?.UpdateValueWithKey("lm.winscreen.onloose");
            SetButtonKey(RestartButton, "losescreen.restart");
            SetButtonKey(MenuButton, "liveops_gameover_menu");
        }

        if (isWin)
        {
            OnStartWinAnimation(isFirstShow && _isViewFirstShow);
        }
        else
        {
            OnHideAnimViews();
        }

        if (isFirstShow)
        {
            PlaySound(isWin ? SoundGameOverRecords : SoundGameOver);
        }

        _isViewFirstShow = false;
    }

    private void PlaySound(string id)
    {
        _playingSound = id;
        UiServices.Audio?.PlaySoundById(id);
    }

    private static void SetButtonKey(CustomSimpleButton? button, string key)
    {
        if (button?.Node.GetComponentInChildren<LocalizedTextField>(true) is { } title)
        {
            title.UpdateValueWithKey(key);
        }
    }
}
