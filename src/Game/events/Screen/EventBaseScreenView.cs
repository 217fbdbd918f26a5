/*
 * Runs the event start screen and plays the medals won since it was last shown. Subscribe ties the
 * buttons to the controller and starts the one-second timer loop; Show reads the running event,
 * switches the parts that differ by type and ends in SetScore. SetScore rests the ring at the
 * previous best, queues the claim steps up to the new best and starts the first. A step that wins
 * a medal hands over to the animator, and the queue moves on when OnEventFinished is called. Hide
 * stops the background motion, while Unsubscribe ends the timer, the tween and the queue.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Imaging;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;
using Events;
using GameCore;
using GameCore.Ports;
using GameCore.ScoreManagers;
using Orvane.Animations;
using Orvane.DI;
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Services;

namespace ProjectUI.EventScreen;

/// <summary>
/// The event start screen: the event's title, time left, the three thresholds, the best score, and a ring toward the
/// next medal that claims, one step after another, every medal won since the screen was last shown.
/// </summary>
public sealed class EventBaseScreenView : CustomAbstractWindowView
{
    public const string ScreenId = "event_screen";
    /// <summary>
    /// One full clockwise turn: a fill of 0.25 puts the head at -90.
    /// </summary>
    public const float MaxRotation = -360f;
    public const string BronzeMedalKey = "ev.bronze";
    public const string SilverMedalKey = "ev.silver";
    public const string GoldMedalKey = "ev.gold";
    public const string AdvanceBlockKey = "ev.new.blocks.ev";
    public const string RotateKey = "ev.rotat.ev";
    public const string StartKey = "ev.start";
    public const string ContinueKey = "ev.continue";
    public const string ProgressGoldState = "ProgressGold";

    private readonly Queue<Action> _animationQueue = new();
    private FrameTask? _timerTask;
    private Tween? _progressTween;
    private EventScreenController? _controller;
    private bool _isArabic;
    /// <summary>
    /// True from the start of a medal's claim animation until its end is first reported;
    /// OnEventFinished ignores reports outside that span.
    /// </summary>
    private bool _isClaimPlaying;

    public Node[] RotateNodes { get; set; } = [];

    public Node[] AdvancedBlocksNodes { get; set; } = [];

    public SimpleButton? BackButton { get; set; }

    public SimpleButton? HelpButton { get; set; }

    public CustomSimpleButton? PlayButton { get; set; }

    public Image? DisabledMedal { get; set; }

    public Image? Medal { get; set; }

    public LocalizedTextField? MedalName { get; set; }

    public Animator? MedalAnimator { get; set; }

    public Image? Progress { get; set; }

    public RectTransform? ProgressHead { get; set; }

    public Node? BestScoreGroup { get; set; }

    public LocalizedTextField? BestScore { get; set; }

    public LocalizedTextField? Timer { get; set; }

    public LocalizedTextField? Header { get; set; }

    public LocalizedTextField? BronzeScore { get; set; }

    public LocalizedTextField? SilverScore { get; set; }

    public LocalizedTextField? GoldScore { get; set; }

    public Image[] RotateIcons { get; set; } = [];

    public Image[] AdvancedBlocksIcons { get; set; } = [];

    /// <summary>Gold, silver, bronze and the disabled medal of the rotate event, then of the advanced-blocks event.</summary>
    public Sprite?[] RotateSprites { get; set; } = [];

    /// <summary>
    /// Read by the same index as RotateSprites: 0 gold, 1 silver, 2 bronze, 3 disabled.
    /// </summary>
    public Sprite?[] AdvancedBlocksSprites { get; set; } = [];

    public RotateObjects? BackgroundRotator { get; set; }

    /// <summary>The pieces that rise behind the advanced-blocks event's card.</summary>
    public EventAdvancedParticlesAnimator? FallingBlocks { get; set; }

    /// <summary>
    /// Applies to each step, whatever distance it covers, so a rise through two medals into a third
    /// segment spends it three times, plus the claim animations between.
    /// </summary>
    public float ProgressTweenDuration { get; set; } = 2f;

    /// <summary>
    /// Set by Show and read by nearly everything after it, including SetScore and the sprite
    /// lookup, so those work for the event last shown.
    /// </summary>
    public ProjectEventType CurrentEventType { get; private set; }

    /// <summary>
    /// The best as it stood before this show; SetScore keeps it here and then overwrites the stored
    /// one.
    /// </summary>
    public int PreviousBestScore { get; private set; }

    public int BestScoreValue { get; private set; }

    /// <summary>
    /// Set when a step starts and read by OnMedalShowed, which names this medal once the claimed
    /// one is on screen.
    /// </summary>
    public EventPrize TargetPrize { get; private set; }

    /// <summary>The claim steps queued by the last show (for checks; the queue itself runs them).</summary>
    public IReadOnlyList<ClaimStep> QueuedSteps { get; private set; } = [];

    /// <summary>Steps still waiting for the previous one's medal animation to end.</summary>
    public int PendingSteps => _animationQueue.Count;

    public bool IsTweening => _progressTween is { IsActive: true };

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        PlayButton?.Init();
        Header?.Init();
        MedalName?.Init();
    }

    public void Subscribe(EventScreenController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _controller = controller;
        _isArabic = UiServices.Localization?.IsArabic == true;
        // Stopping first keeps a second Subscribe from leaving two timer loops running.
        StopTimer();
        _timerTask = StartTask(TimerLoop());
        BackButton?.Subscribe(controller.Back);
        HelpButton?.Subscribe(controller.OnTutorial);
        PlayButton?.Subscribe(controller.OnPlay);
    }

    public override void Unsubscribe()
    {
        StopTimer();
        _progressTween?.Kill();
        _progressTween = null;
        // With the queue empty and the claim flag down, a medal animation that ends after this
        // starts nothing.
        _animationQueue.Clear();
        _isClaimPlaying = false;
        BackButton?.UnsubscribeAll();
        HelpButton?.UnsubscribeAll();
        PlayButton?.UnsubscribeAll();
        _controller = null;
    }

    /// <summary>Fills the screen for the running event and queues its claim steps.</summary>
    public void Show()
    {
        var events = ProjectContext.GetInstance<ProjectEventManager>();
        // Without an event manager the type is None. It is not Rotate, so None gets the
        // advanced-blocks title, nodes and score keeper.
        CurrentEventType = events?.GetCurrentEventTypeEnum() ?? ProjectEventType.None;
        events?.LogOnBoardingEvent(3);
        var rotate = CurrentEventType == ProjectEventType.Rotate;
        Header?.UpdateValueWithKey(rotate ? RotateKey : AdvanceBlockKey);
        // Needs CurrentEventType, so it must follow the assignment above.
        SetContinueButtonState();
        foreach (var node in RotateNodes)
        {
            node.SetActive(rotate);
        }

        foreach (var node in AdvancedBlocksNodes)
        {
            node.SetActive(!rotate);
        }

        // Unloaded for both types: a rotate event must not keep pieces from an earlier show, and
        // an advanced-blocks event loads afresh below.
        FallingBlocks?.Unload();
        if (rotate)
        {
            BackgroundRotator?.PlayAnimation();
        }
        else if (FallingBlocks is not null)
        {
            if (ProjectContext.GetInstance<GameplayServices>() is { } services)
            {
                // Set before Load so the pieces draw from the game's shared random source; without
                // the services the animator keeps the one it has.
                FallingBlocks.Random = services.Random;
            }

            FallingBlocks.Load(CurrentEventType);
        }

        SetScore();
    }

    public void Hide()
    {
        BackgroundRotator?.StopAnimation();
        FallingBlocks?.Unload();
    }

    public void SetContinueButtonState()
    {
        var mode = CurrentEventType switch
        {
            ProjectEventType.Rotate => GameModeCollection.Value.EventRotate,
            ProjectEventType.AdvancedBlocks => GameModeCollection.Value.EventAdvancedBlocks,
            _ => GameModeCollection.Value.Default,
        };
        // A missing controller, or a provider of another kind, ends as null and gives the start
        // title rather than the continue one.
        var provider = ProjectContext.GetInstance<IExtendedGameConditionController>()?.GetGameModeProvider(mode) as IExtendedGameModeProvider;
        var key = provider?.IsContinueGame == true ? ContinueKey : StartKey;
        // Falls back to the key itself when there is no localization or no value, so the button is
        // not left blank.
        PlayButton?.SetTitle(UiServices.Localization?.GetValueByKey(key, true) ?? key);
    }

    public void SetScore()
    {
        // Drops what an earlier show left waiting, so old steps do not mix with those queued
        // below.
        _animationQueue.Clear();
        _isClaimPlaying = false;
        QueuedSteps = [];
        var keeper = MakeKeeper();
        // Without the event manager or the gameplay services there is no score to read: labels and
        // ring stay as they were, with no steps queued.
        if (keeper is null)
        {
            return;
        }

        var best = keeper.BestScore;
        var prev = keeper.GetPreviousBestScore();
        BestScoreValue = best;
        PreviousBestScore = prev;
        if (best < 1)
        {
            SetFill(0);
            BestScoreGroup?.SetActive(false);
        }
        else
        {
            BestScoreGroup?.SetActive(true);
            SetText(BestScore, best);
        }

        var scores = keeper.GetPrizeScores();
        SetText(BronzeScore, scores.Bronze);
        SetText(SilverScore, scores.Silver);
        SetText(GoldScore, scores.Gold);
        var rotate = CurrentEventType == ProjectEventType.Rotate;
        if (DisabledMedal is not null)
        {
            DisabledMedal.Sprite = TypeSprite(3);
        }

        if (Medal is not null)
        {
            Medal.Sprite = TypeSprite(0);
        }

        for (var i = 0; i < Math.Max(RotateIcons.Length, AdvancedBlocksIcons.Length); i++)
        {
            if (i < RotateIcons.Length)
            {
                RotateIcons[i].Node.SetActive(rotate);
            }

            if (i < AdvancedBlocksIcons.Length)
            {
                AdvancedBlocksIcons[i].Node.SetActive(!rotate);
            }
        }

        // Undoes what ShowGoldAtRest hides, so a show for a new event does not inherit the
        // finished state of the last one.
        DisabledMedal?.Node.SetActive(true);
        Progress?.Node.SetActive(true);
        ProgressHead?.Node.SetActive(true);
        Medal?.Node.SetActive(false);
        MedalAnimator?.Rebind();
        // The ring rests at the previous best, not the new one, so the steps have somewhere to
        // start. With thresholds 100, 300 and 600, a previous best of 150 lies in the 100 to 300
        // segment: fill 0.25, silver named. A score equal to a threshold belongs to the next
        // segment.
        if (prev < scores.Bronze)
        {
            SetProgressInstantly(prev, 0, scores.Bronze);
            SetMedalName(EventPrize.Bronze);
        }
        else if (prev < scores.Silver)
        {
            SetProgressInstantly(prev, scores.Bronze, scores.Silver);
            SetMedalName(EventPrize.Silver);
        }
        else if (prev < scores.Gold)
        {
            SetProgressInstantly(prev, scores.Silver, scores.Gold);
            SetMedalName(EventPrize.Gold);
        }
        else
        {
            Medal?.Node.SetActive(true);
        }

        // With thresholds 100, 300 and 600, going from 50 to 350 queues three steps: fill 0.5 to 1
        // with bronze, 0 to 1 with silver, then 0 to about 0.17 with no medal. When the best did
        // not rise and is below gold, neither branch runs and the ring stays at rest.
        if (prev < best && prev < scores.Gold)
        {
            QueuedSteps = EventClaimSteps.Build(prev, best, scores);
            foreach (var step in QueuedSteps)
            {
                _animationQueue.Enqueue(() => SetProgressAnimated(step));
            }
        }
        else if (best >= scores.Gold)
        {
            ShowGoldAtRest();
        }

        // Stored before the steps play, so leaving midway does not replay them at the next show.
        // It must come after the previous best is read; the steps already hold their own numbers.
        keeper.SetPreviousBestScore(best);
        // Starts one step; the rest wait for OnEventFinished. A step without a medal ends the
        // list, so nothing waits behind it.
        RunNextStep();
    }

    /// <summary>The ring at a score's place in a segment (0 to 1, a segment of no width full).</summary>
    public void SetProgressInstantly(int currentScore, int previousTarget, int targetScore) =>
        SetFill(EventClaimSteps.Fraction(currentScore, previousTarget, targetScore));

    public void SetProgressAnimated(ClaimStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        TargetPrize = step.TargetPrize;
        _progressTween?.Kill();
        var from = step.From;
        var to = step.To;
        // Puts the ring at the start at once instead of leaving it at the last step's end until
        // the tween first writes.
        SetFill(from);
        _progressTween = Tweens.Value(from, to, ProgressTweenDuration, SetFill).OnComplete(() =>
        {
            _progressTween = null;
            if (!step.ShouldShowMedal)
            {
                return;
            }

            if (Medal is not null)
            {
                // For a claim, CurrentScore is the threshold just reached, not the player's best,
                // so the sprite belongs to this step's medal even when the best lies further on.
                Medal.Sprite = GetWinSprite(step.CurrentScore);
                Medal.Node.SetActive(true);
            }

            // Raised before Play, so an end reported during that call would still count.
            _isClaimPlaying = true;
            MedalAnimator?.Play(step.AnimationName);
        });
    }

    /// <summary>The claim animation shows its medal: the ring empties for the next segment, which the name now tells.</summary>
    public void OnMedalShowed()
    {
        // Score 0 in a segment from 0 to 1 is a fill of 0, which also brings the head back to the
        // top.
        SetProgressInstantly(0, 0, 1);
        SetMedalName(TargetPrize);
    }

    /// <summary>The claim animation ended: the next step, if any (once per claim, however often the end is reported).</summary>
    public void OnEventFinished()
    {
        if (!_isClaimPlaying)
        {
            return;
        }

        _isClaimPlaying = false;
        RunNextStep();
    }

    public Sprite? GetWinSprite(int score) => EventUtils.GetPrizeByScore(score) switch
    {
        EventPrize.Bronze => TypeSprite(2),
        EventPrize.Silver => TypeSprite(1),
        _ => TypeSprite(0),
    };

    public static string GetMedalKey(EventPrize prize) => prize switch
    {
        EventPrize.Bronze => BronzeMedalKey,
        EventPrize.Silver => SilverMedalKey,
        _ => GoldMedalKey,
    };

    /// <summary>The ring's fill as drawn (0 to 1).</summary>
    public float Fill => Progress?.FillAmount ?? 0f;

    protected override void OnDestroy()
    {
        StopTimer();
        // Covers destruction without Unsubscribe: a tween left running would go on writing to this
        // screen's parts.
        _progressTween?.Kill();
        base.OnDestroy();
    }

    private void ShowGoldAtRest()
    {
        DisabledMedal?.Node.SetActive(false);
        if (Medal is not null)
        {
            Medal.Sprite = TypeSprite(0);
            Medal.Node.SetActive(true);
        }

        SetMedalName(EventPrize.Gold);
        Progress?.Node.SetActive(false);
        ProgressHead?.Node.SetActive(false);
        // The claim flag stays down here, so the end of this animation does not advance the queue.
        MedalAnimator?.Play(ProgressGoldState);
    }

    private void RunNextStep()
    {
        if (_animationQueue.Count > 0)
        {
            // The step leaves the queue before it runs, so PendingSteps does not count the one
            // being played.
            _animationQueue.Dequeue()();
        }
    }

    private void SetFill(float value)
    {
        // Ring and head take the same clamped value, which keeps the dot at the end of the fill;
        // change both through here.
        var c = Math.Clamp(value, 0f, 1f);
        if (Progress is not null)
        {
            Progress.FillAmount = c;
        }

        if (ProgressHead is not null)
        {
            // the head sits where the fill ends, clockwise from the top; the mirrored view turns it with the ring
            ProgressHead.Rotation = Math.Max(MaxRotation, MaxRotation * c);
        }
    }

    private void SetMedalName(EventPrize prize) => MedalName?.UpdateValueWithKey(GetMedalKey(prize));

    private Sprite? TypeSprite(int index)
    {
        var sprites = CurrentEventType == ProjectEventType.Rotate ? RotateSprites : AdvancedBlocksSprites;
        // An array that is too short, such as the empty default, gives null instead of throwing.
        return index < sprites.Length ? sprites[index] : null;
    }

    private EventScoreManager? MakeKeeper()
    {
        var events = ProjectContext.GetInstance<ProjectEventManager>();
        var services = ProjectContext.GetInstance<GameplayServices>();
        if (events is null || services is null)
        {
            return null;
        }

        var id = events.GetCurrentEventId();
        // The type chosen by Show picks the keeper, while the id is read afresh from the manager.
        // Each call makes a new keeper, so SetScore uses one instance for its reads and its write.
        return CurrentEventType == ProjectEventType.Rotate
            ? new RotateEventScoreManager(services.Prefs, services.Events, id, events.score)
            : new AdvancedBlocksEventScoreManager(services.Prefs, services.Events, id, events.score);
    }

    private void StopTimer()
    {
        StopTask(_timerTask);
        _timerTask = null;
    }

    private IEnumerator TimerLoop()
    {
        // Runs until StopTimer ends the task. The label is written before the wait, so the first
        // value does not come a second late.
        while (true)
        {
            if (Timer is not null)
            {
                Timer.UpdateValue(EventUtils.GetLocalEventTimerValue());
            }

            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// The invariant culture keeps the number's form the same whatever the device's regional
    /// settings.
    /// </summary>
    private static void SetText(LocalizedTextField? label, int value) => label?.UpdateValue(value.ToString(CultureInfo.InvariantCulture));
}
