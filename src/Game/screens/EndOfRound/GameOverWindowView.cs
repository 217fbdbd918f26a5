/*
 * Shows the result of a finished round and runs its celebration. Init prepares the texts, buttons
 * and achievement sources and has to come before Fill. Fill picks the background, makes the board
 * copy once, and then goes to FillLevel for level and live-ops modes or to ApplyScore and
 * PlayAnimation for the others; the tournament blocks come last. Two first-show flags, one from
 * the caller and one kept here, stop later fills from repeating the effects. DoFinalize ends
 * whatever still runs, and works once whether the controller or OnDestroy calls it first.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using GameCore;
using GameCore.LevelsMode;
using GameCore.Ports;
using Orvane.BackendModule;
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

    /// <summary>
    /// Cleared at the end of the first fill. The particles and the achievement animation need both
    /// this and the caller's isFirstShow, while the sound depends on the caller's flag alone.
    /// </summary>
    private bool _isViewFirstShow = true;
    private bool _isFinalized;
    /// <summary>
    /// Kept apart from _field because DoFinalize sets that to null; this flag still stops a later
    /// fill from making a second board.
    /// </summary>
    private bool _isFieldCretaed;
    /// <summary>
    /// Remembered so that DoFinalize can stop the sound this view started.
    /// </summary>
    private string? _playingSound;
    private FieldController? _field;
    private Engine.Tweening.Sequence? _achievementSequence;
    private AwardsModule.IAchievementIcons? _iconsBundlesController;
    /// <summary>
    /// The icon wanted at the moment. Loads finish later and in no fixed order, so
    /// OnAchievementSpriteLoaded compares each sprite's name with this one.
    /// </summary>
    private string? _achievementIconName;

    public Node? DefaultBackground { get; set; }

    public Node? AdvancedBlocksBackground { get; set; }

    public LocalizedTextField? TitleText { get; set; }

    public LocalizedTextField? ScoreText { get; set; }

    public Node? CupParent { get; set; }

    public Node? Cup { get; set; }

    public LocalizedTextField? ModeTitleText { get; set; }

    public CustomSimpleButton? MenuButton { get; set; }

    public CustomSimpleButton? RestartButton { get; set; }

    /// <summary>The nearest achievement: the block that is scaled, its icon, description and progress ring.</summary>
    public Node? AchievementBlock { get; set; }

    public Image? AchievementIcon { get; set; }

    public LocalizedTextField? AchievementDescription { get; set; }

    public RoundedProgressBar? AchievementProgressBar { get; set; }

    /// <summary>The nearest-achievement record shown; the awards service's by default.</summary>
    internal Func<Awards.NearestAchievementProgress?>? NearestAchievementSource { get; set; }

    /// <summary>The model's achievement of a name; the awards service's model by default.</summary>
    internal Func<string, Awards.AchievementsInfo?>? AchievementSource { get; set; }

    /// <summary>The small icons' cache; the awards service's by default.</summary>
    internal AwardsModule.IAchievementIcons? AchievementIcons
    {
        get => _iconsBundlesController;
        set
        {
            // The handler leaves the old cache before the new one is stored, so a replaced cache
            // can no longer change the icon, and setting the same cache twice does not subscribe
            // twice.
            if (_iconsBundlesController is not null)
            {
                _iconsBundlesController.OnSpriteLoaded -= OnAchievementSpriteLoaded;
            }

            _iconsBundlesController = value;
            if (value is not null)
            {
                value.OnSpriteLoaded += OnAchievementSpriteLoaded;
            }
        }
    }

    /// <summary>The achievement-progress animation is running.</summary>
    public bool IsAchievementAnimating => _achievementSequence is { IsActive: true };

    public SimpleButton? TournamentsButton { get; set; }

    /// <summary>Opens the awards window.</summary>
    public SimpleButton? AchievementsButton { get; set; }

    /// <summary>The read-only copy of the final board.</summary>
    public FieldBehaviour? FieldView { get; set; }

    public Node[] ResultBlocks { get; set; } = [];

    public Node[] CalibrationBlocks { get; set; } = [];

    public TextLabel? PlaceText { get; set; }

    public TextLabel? CalibrationText { get; set; }

    /// <summary>The calibration text's font size as built.</summary>
    public float CalibrationFontSize { get; private set; }

    /// <summary>The board component of the copy, made on the first fill.</summary>
    public FieldController? Field => _field;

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
        // Stored as built, so that each tournament update scales from the same size and not from
        // an earlier result.
        CalibrationFontSize = CalibrationText?.FontSize ?? 0;
        if (Utils.AbTestUtils.IsAchievementsEnabled)
        {
            InitAchievements();
        }
    }

    public void Fill(GameModeCollection.Value mode, ScoreData scoreData, bool isWin, bool isFirstShow)
    {
        // The default background is only given up when the advanced one exists, so the window is
        // not left without either.
        var advanced = mode == GameModeCollection.Value.EventAdvancedBlocks && AdvancedBlocksBackground is not null && DefaultBackground is not null;
        AdvancedBlocksBackground?.SetActive(advanced);
        DefaultBackground?.SetActive(!advanced);
        // Hidden first because only the score path reaches UpdateAchievementBlock; level and
        // live-ops results leave it off.
        AchievementBlock?.SetActive(false);
        CreateField(mode);

        // the window is mirrored in Arabic; the copy of the board is not text and keeps its own sides
        if (FieldView?.Node.Parent is { } board)
        {
            // The board's parent is flipped a second time in Arabic: -1 from the window times -1
            // here gives 1, so the cells appear in their true order.
            board.Rect.LocalScale = UiServices.Localization?.IsArabic ?? false ? new System.Numerics.Vector2(-1, 1) : System.Numerics.Vector2.One;
        }

        // A fill can follow one that hid this button, so it is switched on again before FillLevel
        // decides.
        MenuButton?.SetActive(true);
        SetButtonKey(MenuButton, "winscreen.menu");
        // Comes after SetButtonKey, which would otherwise write the translated text over this one.
        // The search includes inactive children.
        if (mode == GameModeCollection.Value.LevelEditior && MenuButton?.Node.GetComponentInChildren<Engine.UI.TextLabel>(true) is { } menuText)
        {
            // a play-test goes back to the level editor, whose texts are English
            menuText.Text = EditorButtonText;
        }
        // The default text; FillLevel replaces it where the result calls for another.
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

        UpdateTournamentInfo(mode, ProjectContext.GetInstance<BackendManager>());
    }

    /// <summary>The calibration blocks while calibrating, the player's place once calibrated, else neither (never in live-ops).</summary>
    public void UpdateTournamentInfo(GameModeCollection.Value mode, BackendManager? backend)
    {
        // Live-ops drops the calibration info, and since a place is shown only when that info is
        // present, no place appears there.
        var calibration = mode == GameModeCollection.Value.LiveOpsMode ? null : backend?.CurrentTournamentCalibrationInfo;
        var response = backend?.CurrentTournamentResponse;
        var calibrating = TournamentScreens.IsCalibrating(calibration);
        // The player counts as placed when calibration info exists but is no longer running, and
        // the response holds at least two leaderboards.
        var placed = !calibrating && calibration is not null && response?.leaderboards is { Count: > 1 };
        SetActive(CalibrationBlocks, calibrating);
        SetActive(ResultBlocks, placed);
        TournamentsButton?.Node.SetActive(calibrating || placed);
        if (calibrating && CalibrationText is not null)
        {
            // One game left has a key of its own, for the singular wording.
            var key = calibration!.games_left == 1 ? "tr.calibration.single" : "tr.calibration";
            var format = UiServices.Localization?.GetValueByKey(key, true) ?? string.Empty;
            // The size goes into the text's markup at 1.2 times the built size: 36 gives "43.2".
            // The invariant culture keeps the decimal point whatever the device language.
            var size = (CalibrationFontSize * 1.2f).ToString("0.##", CultureInfo.InvariantCulture);
            TournamentLockedWindowView.ShowWrapped(CalibrationText,
                TournamentLockedWindowView.SafeFormat(format, "#FFFFFF", size, calibration.games_left.ToString(CultureInfo.InvariantCulture)));
        }
        else if (placed && PlaceText is not null)
        {
            var rows = Orvane.BackendModule.TournamentMainWindowController.GetLeaderboardByTabId(response, 0)?.data;
            rows?.Sort(Orvane.BackendModule.TournamentMainWindowController.LeaderboardUserDataComparer);
            // The rows are sorted first, so the index of the row marked p is the rank counted from
            // 0. Index 4 is shown as "5"; with no such row or no list, -1 + 1 gives "0".
            var index = rows?.FindIndex(r => r is { p: true }) ?? -1;
            PlaceText.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void DoFinalize()
    {
        // The controller calls this on leaving and OnDestroy calls it again, so the second call
        // must do nothing.
        if (_isFinalized)
        {
            return;
        }

        _isFinalized = true;
        // Killed early so that its steps no longer write to the block and the bar while the rest
        // is shut down.
        _achievementSequence?.Kill();
        _achievementSequence = null;
        if (_iconsBundlesController is not null)
        {
            // The cache may outlive this view, and a handler left on it would keep the view
            // reachable and still be called. The field itself stays set, because OnDestroy needs
            // it to unload the bundles.
            _iconsBundlesController.OnSpriteLoaded -= OnAchievementSpriteLoaded;
        }

        _field?.DoFinalize();
        _field = null;
        OnStopWinAnimation();
        if (_playingSound is not null)
        {
            UiServices.Audio?.StopPlayingSoundById(_playingSound);
        }
    }

    protected override void OnDestroy()
    {
        // Comes before the unloading, so the running sequence and the icon handler are off before
        // the icons' bundles go.
        DoFinalize();
        if (Utils.AbTestUtils.IsAchievementsEnabled)
        {
            _iconsBundlesController?.UnloadBundles();
        }

        base.OnDestroy();
    }

    private void ApplyScore(GameModeCollection.Value mode, ScoreData scoreData)
    {
        var iq = mode == GameModeCollection.Value.Iq;
        var newBest = scoreData.IsNewBest;
        CupParent?.SetActive(true);
        // Iq without a new best shows no title, as its score line carries its own words. A new
        // best shows the record title in any mode, and the other modes fall back to the plain
        // score title.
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
            // The words go before the number, as in the text followed by 120; in Arabic the number
            // is put first.
            score = UiServices.Localization?.IsArabic ?? false ? score + " " + prank : prank + " " + score;
        }

        ScoreText?.UpdateValue(score);
        Cup?.SetActive(newBest && !iq);
    }

    private void PlayAnimation(bool newBest, bool isFirstShow)
    {
        if (newBest)
        {
            // Starts the celebration without particles; those come from a second call with true,
            // made below or at the end of the achievement animation.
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

        var particles = newBest && isFirstShow && _isViewFirstShow;
        // UpdateAchievementBlock returns true when it runs an animation, and that animation then
        // calls the particle start at its end; otherwise the particles start here at once. The
        // call has to stay left of the &&, because the block must be updated even when there are
        // no particles.
        if (!UpdateAchievementBlock(isFirstShow && _isViewFirstShow, particles ? () => OnStartWinAnimation(true) : null) && particles)
        {
            OnStartWinAnimation(true);
        }

        // Cleared only after both conditions above have read it.
        _isViewFirstShow = false;
    }

    private void InitAchievements()
    {
        var awards = AwardsModule.AwardsManager.HasInstance ? AwardsModule.AwardsManager.Instance as AwardsModule.ProjectAwardsManager : null;
        // Sources set before Init are kept. The default asks the awards service at each call, so a
        // record that changes later is picked up.
        NearestAchievementSource ??= () => awards?.NearestAchievementProgress;
        // Taken once here, unlike the nearest record: the default lookup keeps using the model
        // found during Init.
        var model = awards?.AwardsAchievements?.Controller;
        AchievementSource ??= name => model?.AchievementsData.Find(a => string.Equals(a.Name, name, StringComparison.Ordinal));
        AchievementProgressBar?.SetArabic(UiServices.Localization?.IsArabic ?? false);
        if (AchievementIcons is null && awards?.AwardsAchievements?.IconsBundlesManager is { } icons)
        {
            // Assigned through the property and not the field, so that the sprite handler is
            // subscribed too.
            AchievementIcons = new AwardsModule.BundleAchievementIcons(icons.Controller(Awards.AchievementsIconsVariant.Low));
        }
    }

    /// <summary>
    /// The nearest achievement's icon, description and progress (animated on a first show); hidden without a record,
    /// its achievement or the achievements switch. True when an animation runs, which calls <paramref name="animated"/> at its end.
    /// </summary>
    private bool UpdateAchievementBlock(bool animate, Action? animated)
    {
        var nearest = Utils.AbTestUtils.IsAchievementsEnabled ? NearestAchievementSource?.Invoke() : null;
        // Two things are needed, the progress record and the achievement of the same name; if
        // either is missing the block is hidden and the caller starts its particles itself.
        var ach = nearest?.Name is { } name ? AchievementSource?.Invoke(name) : null;
        if (nearest is null || ach is null || AchievementBlock is null)
        {
            AchievementBlock?.SetActive(false);
            return false;
        }

        AchievementBlock.SetActive(true);
        // The active icon needs the exact target: 10 of 10 gives the active one, 9 of 10 the
        // inactive one. The name is stored before the load is requested, since the handler
        // compares against it.
        _achievementIconName = ach.CurrentValue == ach.TargetValue ? ach.IconActive : ach.IconInactive;
        if (AchievementIcon is not null)
        {
            // Whatever the cache holds now is shown, which may be nothing; the load requested
            // below delivers the sprite through OnAchievementSpriteLoaded.
            AchievementIcon.Sprite = AchievementIcons?.GetSprite(_achievementIconName);
        }

        AchievementIcons?.LoadIconAsync(ach.Name, _achievementIconName);
        AchievementDescription?.UpdateValue(AwardsModule.AwardsUtils.GetAchievementDescrition(ach.TargetValue, ach.Description ?? string.Empty));
        // The record holds the progress before the round and what the round added: 0.4 and 0.25
        // end at 0.65.
        var end = nearest.PrevProgress + nearest.ProgressDelta;
        // A refill during an animation ends the old one first, otherwise two sequences would drive
        // the same scale and bar.
        _achievementSequence?.Kill();
        _achievementSequence = null;
        if (!animate)
        {
            AchievementProgressBar?.SetProgress(end);
            return false;
        }

        var bar = AchievementProgressBar;
        // Set before the sequence starts, because the bar's own step only begins after the block
        // has grown and the old progress must be seen until then.
        bar?.SetProgress(nearest.PrevProgress);
        var block = AchievementBlock.Rect;
        var sequence = Engine.Tweening.Tweens.Sequence();
        // The steps run one after another: 0.5 to grow to 1.2, 1 for the bar to move, 0.5 to
        // shrink back, 2 in all before the completion handler. The last step returns the scale to
        // 1, so the block ends at its normal size.
        sequence.Append(Engine.Tweening.Tweens.Value(1f, 1.2f, 0.5f, v => block.LocalScale = new System.Numerics.Vector2(v, v)));
        sequence.Append(Engine.Tweening.Tweens.Value(nearest.PrevProgress, end, 1f, v => bar?.SetProgress(v)));
        sequence.Append(Engine.Tweening.Tweens.Value(1.2f, 1f, 0.5f, v => block.LocalScale = new System.Numerics.Vector2(v, v)));
        sequence.SetTarget(this);
        sequence.OnComplete(() =>
        {
            // Cleared before the callback, so IsAchievementAnimating is already false when the
            // particles start.
            _achievementSequence = null;
            animated?.Invoke();
        });
        _achievementSequence = sequence;
        return true;
    }

    private void OnAchievementSpriteLoaded(Engine.Imaging.Sprite? sprite)
    {
        if (sprite is not null && AchievementIcon is not null && string.Equals(sprite.Name, _achievementIconName, StringComparison.Ordinal))
        {
            AchievementIcon.Sprite = sprite;
        }
    }

    /// <summary>
    /// Shows a level's outcome in place of the score: the mode title replaces the normal one, and
    /// the button texts follow the mode and the result. Level mode never shows the menu button, and
    /// live-ops shows it only after a loss.
    /// </summary>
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
                // On a win the current level has already moved on, so the one just finished is one
                // lower: current 8 gives 7 in the header. Without the services it shows 1.
                var level = services is null ? 1 : LevelsModeController.GetCurrentLevel(services) - 1;
                // If there is no translation service, the bare "{0}" is used and the title is just
                // the level number.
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
            // Only the continue button is left, and the controller's OnRestart treats it as the
            // menu button after a live-ops win.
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
            // The particle flag goes straight into this call, as no achievement animation runs
            // here that they would have to wait for.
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

    /// <summary>The copy of the final board, made once per view: the mode's board in its game-over form.</summary>
    private void CreateField(GameModeCollection.Value mode)
    {
        // Without a board node the flag is not set, so a later fill can still make the copy once
        // FieldView is there.
        if (_isFieldCretaed || FieldView is null)
        {
            return;
        }

        _isFieldCretaed = true;
        var settings = ProjectContext.GetInstance<IExtendedGameConditionController>()?.LevelSettings;
        // A fresh set of services is used when none is registered, so the copy can still be drawn.
        var services = ProjectContext.GetInstance<GameplayServices>() ?? new GameplayServices();
        _field = new FieldController(FinishedBoardRound.Instance, FieldView, FinishedBoardRound.Instance, settings, mode, false, true, services)
        {
            RotatesPieces = ModeAnswers.RotatesPieces(mode),
        };
    }

    private static void SetActive(Node[] nodes, bool active)
    {
        foreach (var node in nodes)
        {
            node.SetActive(active);
        }
    }

    /// <summary>
    /// Stores the id before playing, so PlayingSound names the chosen sound even when no audio
    /// service exists.
    /// </summary>
    private void PlaySound(string id)
    {
        _playingSound = id;
        UiServices.Audio?.PlaySoundById(id);
    }

    public const string EditorButtonText = "Editor";

    private static void SetButtonKey(CustomSimpleButton? button, string key)
    {
        // Inactive children are searched too, so a hidden button gets its text before it is shown.
        // A button without a localized text is left as it is.
        if (button?.Node.GetComponentInChildren<LocalizedTextField>(true) is { } title)
        {
            title.UpdateValueWithKey(key);
        }
    }
}
