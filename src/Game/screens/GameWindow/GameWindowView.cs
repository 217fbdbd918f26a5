/*
 * Shows the state of a round: title, score or best score, level and event targets, unread badge
 * and new-best effects. Setup comes first, since it stores the service from which the title and
 * SetScores read the game mode; it also subscribes to theme and message changes, which OnDestroy
 * takes back. SetScores clears the score parts and fills those that fit the mode and the numbers,
 * and a theme change runs it again with the last data. The new-best flag lasts from one score to
 * the next, so that the effects don't repeat.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using GameCore;
using Orvane.DI;
using Orvane.Pool;
using Orvane.UI;
using ProjectUI.Services;

namespace Screens;

/// <summary>The head-up display's view: title, score and best score, level targets, the back button.</summary>
public class GameWindowView : CustomAbstractWindowView, IOnChnageTheme
{
    /// <summary>
    /// The items on display, in the order of the level's targets. They come from _targetsPool, and
    /// CreateTargets gives them back before it fills the list again.
    /// </summary>
    private readonly List<LevelTargetItemView> _targets = [];
    private PoolManager<LevelTargetItemView>? _targetsPool;
    private IExtendedGameConditionController? _gameConditionController;
    private ScoreData _lastScoreData;
    /// <summary>
    /// Set by ShowBest and not cleared again, so a best score already on display rules out the
    /// effects later.
    /// </summary>
    private bool _wasNewBest;
    private bool _isContinueGame;
    private bool _themeSubscribed;
    private Orvane.Zendesk.VeskZendesk? _zendesk;
    private FrameTask? _particlesOff;
    private bool _particlesStarted;

    public CustomSimpleButton? BackButton { get; set; }

    /// <summary>The difficulty popup's button, kept switched off.</summary>
    public CustomSimpleButton? DifficultyDebugButton { get; set; }

    public TextLabel? Title { get; set; }

    public TextLabel? AdditionalTitle { get; set; }

    public Node? CurrentScoreCaption { get; set; }

    public GameWindowCurrentScore? CurrentScore { get; set; }

    public Node? BestScoreImage { get; set; }

    public GameWindowCurrentScore? BestScore { get; set; }

    public Node? SmallBestImage { get; set; }

    public TextLabel? SmallBestText { get; set; }

    public Node? TargetsParent { get; set; }

    public LevelTargetItemView? TargetTemplate { get; set; }

    public CustomSimpleButton? SettingsButton { get; set; }

    public CustomSimpleButton? ThemesButton { get; set; }

    /// <summary>The help centre's unread-message badge on the settings button, and its count.</summary>
    public Node? ZendeskBadge { get; set; }

    public TextLabel? ZendeskBadgeText { get; set; }

    public Orvane.Utils.TextSizeAnimHelper? BestScoreSizeAnim { get; set; }

    public Orvane.Utils.UIParticlesManager? ParticlesManager { get; set; }

    public RectTransform? TopParticlesStart { get; set; }

    public RectTransform? MiddleParticlesStart { get; set; }

    /// <summary>The event medal target of a seasonal-event round (none until made).</summary>
    public ProjectUI.EventTargetItemView? EventTarget { get; private set; }

    /// <summary>Times the new-best effects played (at most once per screen).</summary>
    public int NewBestEffectsCount { get; private set; }

    public ScoreData LastScoreData => _lastScoreData;

    public void Setup(GameWindowController controller, IExtendedGameConditionController? service)
    {
        _gameConditionController = service;
        // Setup may run again on the same view: the pool, the subscriptions and the particle start
        // are guarded against doubling, while the service and the title are refreshed.
        if (_targetsPool == null && TargetTemplate != null)
        {
            _targetsPool = new PoolManager<LevelTargetItemView>(TargetTemplate);
        }

        SetTitle();
        if (!_themeSubscribed && UiServices.Themes is { } themes)
        {
            themes.OnThemeChange += OnChangeTheme;
            _themeSubscribed = true;
        }

        if (_zendesk == null && ProjectContext.GetInstance<Orvane.Zendesk.VeskZendesk>() is { } zendesk)
        {
            _zendesk = zendesk;
            zendesk.UpdateMessagesCount += SetBadge;
            // The event brings later changes, so the count known now is set directly.
            SetBadge(zendesk.MessagesCount);
        }

        if (!_particlesStarted && ParticlesManager != null)
        {
            _particlesStarted = true;
            StartTask(InitParticles());
        }
    }

    /// <summary>The unread support messages: the badge shows a count above 0.</summary>
    public void SetBadge(int count)
    {
        // At 0 the badge is hidden and keeps its old text, which the next count above 0 replaces
        // before it matters.
        ZendeskBadge?.SetActive(count > 0);
        if (count > 0 && ZendeskBadgeText != null)
        {
            ZendeskBadgeText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>In a seasonal-event round: the medal target under the targets' place, made once.</summary>
    public void CreateEventTarget(Events.EventPrizeScore scores)
    {
        // A repeated call ends here, so the scores of the first call stay in force.
        if (EventTarget != null || TargetsParent == null)
        {
            return;
        }

        EventTarget = ProjectUI.EventTargetItemView.Create(TargetsParent);
        var service = _gameConditionController;
        // Asks the service at each call, so the target follows the score of the moment; without a
        // service or score manager it reads 0.
        EventTarget.ScoreSource = () => service?.ScoreManager?.GetScoreData().Score ?? 0;
        var type = ProjectContext.GetInstance<Events.ProjectEventManager>()?.GetCurrentEventTypeEnum() ?? Events.ProjectEventType.None;
        EventTarget.Init(scores, type);
    }

    // at the end of the first frame the canvas has its size: the systems start from their points
    private System.Collections.IEnumerator InitParticles()
    {
        yield return Wait.EndOfFrame;
        // Can't be null at the start of this task, because Setup checks it before starting it.
        var manager = ParticlesManager!;
        manager.Init();
        // At least 1, because both sizes are divisors below.
        var (w, h) = (Math.Max(1, Host.Screen.Width), Math.Max(1, Host.Screen.Height));
        if (TopParticlesStart != null)
        {
            // Turns a position into a share of the screen: (540, 960) on a 1080 x 1920 screen
            // gives (0.5, 0.5).
            manager.SetRelativePosition("top_particles", TopParticlesStart.WorldPosition / new System.Numerics.Vector2(w, h));
        }

        if (MiddleParticlesStart != null)
        {
            manager.SetRelativePosition("middle_particles", MiddleParticlesStart.WorldPosition / new System.Numerics.Vector2(w, h));
        }

        manager.UpdateParticlesPositions();
        // There is nothing to draw before a new best; PlayNewBestEffects switches rendering on
        // again.
        manager.SetRenderingEnabled(false);
    }

    /// <summary>
    /// Must be set before the initial SetScores: a score text reads the flag when it starts afresh,
    /// and then takes the score over without counting.
    /// </summary>
    public void SetContinueGame(bool isContinueGame) => _isContinueGame = isContinueGame;

    public void OnChangeTheme()
    {
        // The colours come first, because the redraw below resets the score texts to the colour
        // stored here.
        CurrentScore?.OnUpdateDefaultThemeColor();
        BestScore?.OnUpdateDefaultThemeColor();
        SetScores(_lastScoreData, true);
    }

    /// <summary>
    /// Picks one of three displays. With a best of 1200, a score of 900 shows large with 1200 small
    /// beneath it; a new best shows in the best-score text with the crown; and a score of exactly
    /// 1200 does so too if isInit is true. The modes listed below, or a best of 0 or less, show the
    /// current score alone.
    /// </summary>
    public void SetScores(ScoreData scoreData, bool isInit)
    {
        _lastScoreData = scoreData;
        CurrentScoreCaption?.SetActive(false);
        // Both texts are emptied, so the one that isn't filled again below can't leave an old
        // number behind.
        CurrentScore?.HideText();
        BestScore?.HideText();
        BestScoreImage?.SetActive(false);
        SmallBestImage?.SetActive(false);
        if (SmallBestText != null)
        {
            SmallBestText.Text = string.Empty;
        }

        // Without a service the round counts as the default mode, which can show a best score.
        var mode = _gameConditionController?.CurrentGameMode ?? GameModeCollection.Value.Default;
        var s = scoreData.Score;
        var b0 = scoreData.BestScore;
        if (mode is GameModeCollection.Value.Dc or GameModeCollection.Value.Iq or GameModeCollection.Value.LevelMode or GameModeCollection.Value.LiveOpsMode || b0 <= 0)
        {
            CurrentScoreCaption?.SetActive(mode == GameModeCollection.Value.Iq);
            CurrentScore?.SetScoreWithAnimation(s, isInit, _isContinueGame);
            return;
        }

        if (scoreData.IsNewBest)
        {
            ShowBest(s, isInit, true);
        }
        else if (s == b0 && isInit)
        {
            ShowBest(s, isInit, false);
        }
        else
        {
            CurrentScore?.SetScoreWithAnimation(s, isInit, _isContinueGame);
            SmallBestImage?.SetActive(true);
            if (SmallBestText != null)
            {
                SmallBestText.Text = b0.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public void CreateTargets(LevelSettings? levelSettings, bool isLevelCompleted)
    {
        // Done before the checks, so null settings leave the place empty and don't keep the former
        // level's targets.
        _targetsPool?.ReturnAllToPool();
        _targets.Clear();
        if (levelSettings?.Targets == null || _targetsPool == null || TargetsParent == null)
        {
            return;
        }

        foreach (var (kind, target) in levelSettings.Targets)
        {
            var item = _targetsPool.Dequeue();
            // LayoutTargets places the items from the middle of this parent, so they must hang
            // under it first.
            item.Node.SetParent(TargetsParent);
            var key = LevelEditor.LevelTargetsSettings.Default.StyleKey(kind);
            // The dynamic score target takes its number from the average score service, not from
            // the level. Another target without IValueTarget shows 0.
            var value = kind == nameof(DynamicScoreLevelTarget)
                ? ProjectContext.GetInstance<DcAverageScore>()?.GetAverageScore() ?? 0
                : (target as IValueTarget)?.Value ?? 0;
            item.SetParams(GameThemeStyles.ImageStyles(key + "_front"), GameThemeStyles.ImageStyles(key + "_back"), value, isLevelCompleted);
            _targets.Add(item);
        }

        // Runs after the loop, because the first item's position depends on how many there are.
        LayoutTargets();
    }

    /// <summary>
    /// Returns the list itself, not a copy: a caller that keeps it sees CreateTargets empty and
    /// refill it.
    /// </summary>
    public IReadOnlyList<LevelTargetItemView> GetLevelTargetItemViews() => _targets;

    protected override void OnDestroy()
    {
        // The theme and message sources hold handlers of this view and would go on calling it
        // after its end.
        if (_themeSubscribed && UiServices.Themes is { } themes)
        {
            themes.OnThemeChange -= OnChangeTheme;
        }

        if (_zendesk != null)
        {
            _zendesk.UpdateMessagesCount -= SetBadge;
            _zendesk = null;
        }

        StopTask(_particlesOff);
        BestScoreSizeAnim?.StopAnimation();
        CurrentScore?.DoFinalize();
        BestScore?.DoFinalize();
        EventTarget?.DoFinalize();
        foreach (var t in _targets)
        {
            t.DoFinalize();
        }

        base.OnDestroy();
    }

    private void ShowBest(int score, bool isInit, bool withEffects)
    {
        // Effects need a new best, reached during play, with no best score shown before. Opening
        // at 1200 of 1200 sets the flag below, so going past 1200 later counts on without effects.
        if (!_wasNewBest && withEffects && !isInit)
        {
            PlayNewBestEffects();
        }

        _wasNewBest = true;
        // Switched on before the count: under an inactive node SetScoreWithAnimation would write
        // the number without counting.
        BestScoreImage?.SetActive(true);
        BestScore?.SetScoreWithAnimation(score, isInit, _isContinueGame);
    }

    /// <summary>The haptic, the sound, the growing best score and a burst of particles that stops drawing once they are gone.</summary>
    private void PlayNewBestEffects()
    {
        NewBestEffectsCount++;
        // A switch-off still pending would end the drawing of this burst too early.
        StopTask(_particlesOff);
        var particles = ParticlesManager;
        particles?.SetRenderingEnabled(true);
        ProjectContext.GetInstance<Orvane.Vibration.IVibrationController>()?.VibrateHaptic(Orvane.Vibration.HapticVibrationType.DoubleSuccess);
        UiServices.Audio?.PlaySoundById("NewBest");
        BestScoreSizeAnim?.StartAnimation();
        // Until InitParticles has run, a new best still gets the haptic, the sound and the growing
        // text, but no particles.
        if (particles is not { IsInitialized: true })
        {
            return;
        }

        particles.PlayAll();
        var top = particles.Get("top_particles").System;
        // Takes the longer of the two lifetimes, so the shorter one doesn't stop the other's
        // drawing: 1.2 and 1.6 give 1.6. Without a top system it is 0.
        var lifetime = top == null ? 0 : Math.Max(top.StartLifetime, particles.Get("middle_particles").System?.StartLifetime ?? 0);
        _particlesOff = StartTask(ParticlesOffAfter(lifetime));
    }

    private System.Collections.IEnumerator ParticlesOffAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        ParticlesManager?.SetRenderingEnabled(false);
    }

    private void LayoutTargets()
    {
        const float width = 240;
        // Centres the row: three items give -(3 - 1) * 240 / 2 = -240, so they stand at -240, 0
        // and 240; two stand at -120 and 120, and one at 0.
        var start = -(_targets.Count - 1) * width / 2;
        for (var i = 0; i < _targets.Count; i++)
        {
            var rect = _targets[i].Node.Rect;
            // Anchored to the parent's middle, so the offsets below count from there.
            rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new System.Numerics.Vector2(start + (i * width), 0);
        }
    }

    /// <summary>"liveops_awards_events_" and the current live-ops event's prefix; null without an event.</summary>
    public static string? LiveOpsTitleKey() =>
        LiveOps.LiveOpsContext.GetInstance<LiveOps.LiveOpsController>()?.CurrentEventConfig?.local_prefix is { Length: > 0 } prefix
            ? "liveops_awards_events_" + prefix
            : null;

    /// <summary>
    /// Called from Setup after the service is stored, since the mode decides the text. The level
    /// title puts the current level in place of "{0}", so a text "Level {0}" becomes "Level 12" at
    /// level 12. Without localization, or in a mode not listed, the title is empty.
    /// </summary>
    private void SetTitle()
    {
        var mode = _gameConditionController?.CurrentGameMode ?? GameModeCollection.Value.Default;
        var localization = UiServices.Localization;
        var title = mode switch
        {
            GameModeCollection.Value.Iq => localization?.GetValueByKey("gamescreen.prank.title", true) ?? string.Empty,
            GameModeCollection.Value.LevelMode => (localization?.GetValueByKey("lm.startScreen.button", true) ?? string.Empty).Replace("{0}", GameCore.LevelsMode.LevelsModeController.GetCurrentLevel(ProjectContext.GetInstance<GameCore.Ports.GameplayServices>() ?? new GameCore.Ports.GameplayServices()).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            GameModeCollection.Value.Dc or GameModeCollection.Value.LevelEditior =>
                localization?.GetValueByKey(Orvane.DailyChallenge.Controller.TextsLocalizer.MonthKey(DcModuleProject.ProjectDcModuleManager.DcRunningLevelDateTime.Month), true) ?? string.Empty,
            GameModeCollection.Value.LiveOpsMode => LiveOpsTitleKey() is { } key ? localization?.GetValueByKey(key, true) ?? string.Empty : string.Empty,
            _ => string.Empty,
        };
        if (Title != null)
        {
            Title.Text = title;
        }

        if (AdditionalTitle != null)
        {
            // a daily game's title is its day: the month's name, and the day number beside it
            AdditionalTitle.Text = mode is GameModeCollection.Value.Dc or GameModeCollection.Value.LevelEditior
                ? DcModuleProject.ProjectDcModuleManager.DcRunningLevelDateTime.Day.ToString(CultureInfo.InvariantCulture)
                : string.Empty;
        }
    }
}
