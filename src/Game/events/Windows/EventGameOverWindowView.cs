/*
 * Shows how an event round ended: the medals it added, or the progress toward the next one.
 * SetViewsState only stores the round's numbers; ApplyViewsState derives EarnedMedals and
 * TargetProgress from them, switches the nodes for event type and result, and starts effects and
 * sound; ShowLogic then fills the bar. OnFinalize stops tween, effects and sound, once per
 * SetViewsState. The nodes and sprites come from outside through the settable properties, and most
 * are treated as optional.
 */
using System.Globalization;
using Engine;
using Engine.Imaging;
using Engine.Tweening;
using Engine.UI;
using Events;
using GameCore;
using GameCore.Ports;
using Orvane.Animations;
using Orvane.DI;
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Services;

namespace ProjectUI.EventScreen;

/// <summary>
/// The seasonal-event result: the medals this game added (one, two or three, the best named in the title) with the
/// win effects, or how far the score came toward the next medal; continue, restart and menu.
/// </summary>
public sealed class EventGameOverWindowView : WinWindowView
{
    public const string ScreenId = "event_game_over";
    public const string LooseTitleKey = "ev.completed";
    /// <summary>
    /// The fill starts after StartAnimDelay, so the bar comes to rest 3.25 s after the tween is
    /// made.
    /// </summary>
    public const float StartAnimDuration = 2f;
    public const float StartAnimDelay = 1.25f;
    public const float FromRndColorAlpha = 0.15f;
    public const float ToRndColorAlpha = 0.7f;
    public const string BronzeMedalEarnedKey = "ev.earned.bronze";
    public const string SilverMedalEarnedKey = "ev.earned.silver";
    public const string GoldMedalEarnedKey = "ev.earned.gold";
    public const string SoundWin = "GameOverRecords";
    public const string SoundLose = "GameOver";

    /// <summary>
    /// Keyed by the medal already reached; it has no entry for Gold, as nothing is left to progress
    /// toward.
    /// </summary>
    private readonly Dictionary<EventPrize, Sprite?> _prizeSpritesProgress = [];
    private readonly Dictionary<EventPrize, Sprite?> _prizeSpritesFinish = [];
    /// <summary>
    /// Id of the sound last started, kept so that OnFinalize can stop that one.
    /// </summary>
    private string? _playingSound;
    private Tween? _starTween;
    /// <summary>
    /// Makes OnFinalize run once although buttons and OnDestroy both call it; SetViewsState clears
    /// it for the next round.
    /// </summary>
    private bool _isFinalized;
    /// <summary>
    /// The controller's saving of the best score. Unsubscribe leaves it in place, so pausing or
    /// destroying the view still saves after the buttons are detached.
    /// </summary>
    private Action? _onPause;
    private int _score;
    private int _bestScore;
    private bool _isNewBest;
    private GameModeCollection.Value _gameMode;
    private RotateObjects? _activeRotate;
    private ScaleObjects? _activeScale;

    public LocalizedTextField? WinTitle { get; set; }

    public LocalizedTextField? AdditionalWinTitle { get; set; }

    public LocalizedTextField? LoseTitle { get; set; }

    public Node? AdvancedBlocksBackground { get; set; }

    public Node? RotateBackground { get; set; }

    public Image? RotateProgressBack { get; set; }

    public Image? AdvancedProgressBack { get; set; }

    public Image? ProgressFront { get; set; }

    public Image? SingleMedal { get; set; }

    public Image[] TwoMedals { get; set; } = [];

    public Image[] ThreeMedals { get; set; } = [];

    public Node? RotateWinAnimation { get; set; }

    public Node? AdvancedWinAnimation { get; set; }

    public EventLoseAnimation? RotateLoseAnimation { get; set; }

    public EventLoseAnimation? AdvancedLoseAnimation { get; set; }

    public Node? WinButtons { get; set; }

    public Node? LoseButtons { get; set; }

    public CustomSimpleButton? ContinueButton { get; set; }

    public CustomSimpleButton? RestartButton { get; set; }

    public CustomSimpleButton? MenuButton { get; set; }

    /// <summary>Per type: the progress sprites (no medal, bronze, silver) and the finished-medal sprites (bronze, silver, gold).</summary>
    public Sprite?[] RotateProgressSprites { get; set; } = [];

    public Sprite?[] AdvancedProgressSprites { get; set; } = [];

    public Sprite?[] RotateFinishSprites { get; set; } = [];

    public Sprite?[] AdvancedFinishSprites { get; set; } = [];

    public int EventId { get; private set; }

    /// <summary>Medals this game added, as last applied.</summary>
    public int EarnedMedals { get; private set; }

    public bool IsWin => EarnedMedals > 0;

    /// <summary>The fill the star animation heads for.</summary>
    public float TargetProgress { get; private set; }

    public string? PlayingSound => _playingSound;

    public EventLoseAnimation? ActiveLoseAnimation { get; private set; }

    public IReadOnlyDictionary<EventPrize, Sprite?> PrizeSpritesFinish => _prizeSpritesFinish;

    public IReadOnlyDictionary<EventPrize, Sprite?> PrizeSpritesProgress => _prizeSpritesProgress;

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        WinTitle?.Init();
        AdditionalWinTitle?.Init();
        LoseTitle?.Init();
        ContinueButton?.Init();
        RestartButton?.Init();
        MenuButton?.Init();
    }

    /// <summary>
    /// Draws nothing, so it may be called repeatedly before the show; the last values count.
    /// </summary>
    public void SetViewsState(int score, int bestScore, bool isNewBest, GameModeCollection.Value gameMode, int eventId)
    {
        _score = score;
        _bestScore = bestScore;
        _isNewBest = isNewBest;
        _gameMode = gameMode;
        EventId = eventId;
        _isFinalized = false;
    }

    public void ApplyViewsState()
    {
        var isRotate = _gameMode == GameModeCollection.Value.EventRotate;
        // The best score from before this round; without a score keeper it counts as 0, and the
        // medals are then counted from zero.
        var previousBest = ProjectContext.GetInstance<IExtendedGameConditionController>()?.ScoreManager?.GetPreviousBestScore() ?? 0;
        EarnedMedals = EventUtils.GetNumberOfEarnedMedals(previousBest, _score);
        RotateProgressBack?.Node.SetActive(false);
        AdvancedProgressBack?.Node.SetActive(false);
        // Hides the medals of an earlier call, which would otherwise stay visible when this round
        // earned fewer.
        DisableImages();
        // Must precede the sprite lookups below, which read the dictionaries it fills for this
        // event type.
        InitSprites(isRotate);

        var back = isRotate ? RotateProgressBack : AdvancedProgressBack;
        var win = isRotate ? RotateWinAnimation : AdvancedWinAnimation;
        ActiveLoseAnimation = isRotate ? RotateLoseAnimation : AdvancedLoseAnimation;
        RotateBackground?.SetActive(isRotate);
        AdvancedBlocksBackground?.SetActive(!isRotate);
        // Chosen by type alone at this point; further down the active glow is switched off again
        // when the round is not a win.
        RotateWinAnimation?.SetActive(isRotate);
        AdvancedWinAnimation?.SetActive(!isRotate);
        RotateLoseAnimation?.Node.SetActive(isRotate);
        AdvancedLoseAnimation?.Node.SetActive(!isRotate);
        back?.Node.SetActive(true);
        AdditionalWinTitle?.SetActive(false);

        var ceil = EventUtils.GetCeilScore(Math.Max(_score, _bestScore));
        // The cast avoids integer division: a score of 300 with a threshold of 1000 gives 0.3,
        // where int division would give 0. A threshold of 0 or less means a full bar.
        TargetProgress = ceil <= 0 ? 1f : Math.Clamp(_score / (float)ceil, 0f, 1f);
        if (EarnedMedals <= 0)
        {
            // Uses the better of score and best score, so the bar shows the medal the player
            // already holds even after a weak round.
            var reached = EventUtils.GetPrizeByScore(Math.Max(_score, _bestScore));
            if (ProgressFront is not null)
            {
                ProgressFront.Node.SetActive(true);
                // Gold has no progress sprite, and a sprite may be null; in both cases the image
                // keeps the one it has.
                ProgressFront.Sprite = _prizeSpritesProgress.GetValueOrDefault(reached) ?? ProgressFront.Sprite;
            }

            // 100L makes the product a long, since an int would overflow above a score of
            // 21,474,836. The division truncates: 999 of 1000 gives 99, so 100 does not appear
            // before the threshold is reached.
            var percent = ceil <= 0 ? 100 : (int)(_score * 100L / ceil);
            // Without a localized text the bare number is shown.
            var format = UiServices.Localization?.GetValueByKey(LooseTitleKey, true) ?? "{0}";
            LoseTitle?.UpdateValue(SafeFormat(format, percent.ToString(CultureInfo.InvariantCulture)));
        }
        else
        {
            back?.Node.SetActive(false);
            ProgressFront?.Node.SetActive(false);
            var prize = EventUtils.GetPrizeByScore(_score);
            // Picks the row laid out for that many medals; with no SingleMedal set the row is
            // empty and the loop does nothing.
            var medals = EarnedMedals >= 3 ? ThreeMedals : EarnedMedals == 2 ? TwoMedals : SingleMedal is null ? [] : [SingleMedal];
            for (var i = 0; i < medals.Length; i++)
            {
                // Fills the row so that the best medal comes last. With two medals and prize Gold,
                // i = 0 gives Gold - 1, Silver, and i = 1 gives Gold. This relies on Bronze,
                // Silver and Gold having consecutive values.
                medals[i].Sprite = _prizeSpritesFinish.GetValueOrDefault(prize - (medals.Length - 1 - i));
                medals[i].Node.SetActive(true);
            }

            AdditionalWinTitle?.SetActive(true);
            AdditionalWinTitle?.UpdateValueWithKey(GetPrizeKeyByScore(_score));
            OnStartWinAnimation(true);
        }

        var isWin = IsWin;
        WinTitle?.SetActive(isWin);
        WinButtons?.SetActive(isWin);
        win?.SetActive(isWin);
        LoseTitle?.SetActive(!isWin);
        LoseButtons?.SetActive(!isWin);
        // The flares follow the event type, not the result, so they turn and pulse behind a win as
        // well.
        _activeRotate = ActiveLoseAnimation?.Rotate;
        _activeScale = ActiveLoseAnimation?.Scale;
        _activeRotate?.PlayAnimation();
        _activeScale?.PlayAnimation();
        SetRandomAlpha();
        PlaySound(isWin ? SoundWin : SoundLose);
    }

    public void InitSprites(bool isEventRotate)
    {
        var progress = isEventRotate ? RotateProgressSprites : AdvancedProgressSprites;
        var finish = isEventRotate ? RotateFinishSprites : AdvancedFinishSprites;
        _prizeSpritesProgress.Clear();
        _prizeSpritesFinish.Clear();
        EventPrize[] progressKeys = [EventPrize.None, EventPrize.Bronze, EventPrize.Silver];
        EventPrize[] finishKeys = [EventPrize.Bronze, EventPrize.Silver, EventPrize.Gold];
        for (var i = 0; i < 3; i++)
        {
            // An array with fewer than three entries yields null sprites for the rest instead of
            // an index error.
            _prizeSpritesProgress[progressKeys[i]] = i < progress.Length ? progress[i] : null;
            _prizeSpritesFinish[finishKeys[i]] = i < finish.Length ? finish[i] : null;
        }
    }

    public void DisableImages()
    {
        SingleMedal?.Node.SetActive(false);
        foreach (var image in TwoMedals.Concat(ThreeMedals))
        {
            image.Node.SetActive(false);
        }
    }

    /// <summary>
    /// Scores below the first medal give an empty key.
    /// </summary>
    public static string GetPrizeKeyByScore(int score) => EventUtils.GetPrizeByScore(score) switch
    {
        EventPrize.Bronze => BronzeMedalEarnedKey,
        EventPrize.Silver => SilverMedalEarnedKey,
        EventPrize.Gold => GoldMedalEarnedKey,
        _ => string.Empty,
    };

    /// <summary>Every flare of the active lose group gets an alpha between 0.15 and 0.7.</summary>
    public void SetRandomAlpha()
    {
        var random = ProjectContext.GetInstance<GameplayServices>()?.Random;
        foreach (var image in ActiveLoseAnimation?.RandomAlphaImages ?? [])
        {
            // Without a random source each flare gets the middle of the range, (0.15 + 0.7) / 2 =
            // 0.425.
            var alpha = random is null ? (FromRndColorAlpha + ToRndColorAlpha) / 2 : FloatRandom.Range(random, FromRndColorAlpha, ToRndColorAlpha);
            image.Color = image.Color with { A = alpha };
        }
    }

    /// <summary>After the show: the progress bar fills from 0 toward this game's share of the next threshold.</summary>
    protected override void ShowLogic(Action? onComplete)
    {
        base.ShowLogic(onComplete);
        // Runs on a win too, though ApplyViewsState has hidden the bar then.
        StartStarAnimation(0, TargetProgress);
    }

    public void StartStarAnimation(float startProgress, float targetProgress)
    {
        if (ProgressFront is not { } front)
        {
            return;
        }

        // An earlier tween is stopped first, or two would write FillAmount at once.
        _starTween?.Kill();
        // Set at once, so the bar shows the start value during the delay and not what an earlier
        // run left.
        front.FillAmount = startProgress;
        _starTween = Tweens.To(() => front.FillAmount, v => front.FillAmount = v, targetProgress, StartAnimDuration).SetDelay(StartAnimDelay).SetEase(Ease.OutQuad);
    }

    public override void OnStopWinAnimation()
    {
        base.OnStopWinAnimation();
        // The flares stop together with the win effects; both fields are null until
        // ApplyViewsState has run.
        _activeRotate?.StopAnimation();
        _activeScale?.StopAnimation();
    }

    public void OnFinalize()
    {
        if (_isFinalized)
        {
            return;
        }

        _isFinalized = true;
        _starTween?.Kill();
        _starTween = null;
        OnStopWinAnimation();
        if (_playingSound is not null)
        {
            // Stops the sound by its id, so other sounds go on.
            UiServices.Audio?.StopPlayingSoundById(_playingSound);
        }
    }

    public void Subscribe(EventGameOverWindowController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        RestartButton?.Subscribe(controller.OnRestart);
        ContinueButton?.Subscribe(controller.OnContinue);
        MenuButton?.Subscribe(controller.OnMenu);
        // Called on pause and on destruction, where the controller then updates the best score.
        _onPause = controller.OnViewDestroy;
    }

    public override void Unsubscribe()
    {
        RestartButton?.UnsubscribeAll();
        ContinueButton?.UnsubscribeAll();
        MenuButton?.UnsubscribeAll();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _onPause?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        // Saves the best score before the view is taken down; the finalizing after it does nothing
        // if a button already did it.
        _onPause?.Invoke();
        OnFinalize();
        base.OnDestroy();
    }

    private void PlaySound(string id)
    {
        // Noted before playing, and also when there is no audio service.
        _playingSound = id;
        UiServices.Audio?.PlaySoundById(id);
    }

    private static string SafeFormat(string format, string value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            // A malformed translation, such as one with a lone brace or {1}, is shown as it
            // stands, so a bad text does not break the result window.
            return format;
        }
    }
}
