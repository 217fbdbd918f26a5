/*
 * Shows how far the round's score is on the way to the event's next medal, as a number beside a
 * crown that fills up. Init picks the crowns of the event, shows the one after the medal already
 * earned and subscribes to score updates. Each update passes through OnScoreUpdated and
 * UpdateScore, which restarts the fill and, when the prize has changed, calls OnPrizeAchieved to
 * empty the crown and swap it for the next. The animations share _fill, and the running one is
 * stopped before another starts, so two do not write the same fill. DoFinalize, also run on
 * destruction, ends both the subscription and the animation.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Events;
using Extensions.EventDispatcher;
using Orvane.Extensions;
using Screens;

namespace ProjectUI;

/// <summary>
/// The seasonal event's medal target on the head-up display: the next medal's threshold and a fill toward it, by the
/// running event's medals (<see cref="EventUtils"/>).
/// </summary>
public class EventTargetItemView : Component
{
    public const float FillSeconds = 1f;
    public const float EmptySeconds = 0.5f;

    /// <summary>
    /// The set Init chose, in the order bronze, silver, gold, which the indexes passed to SetFront
    /// rely on. Empty before Init.
    /// </summary>
    private Image?[] _fronts = [];
    private FrameTask? _fill;
    /// <summary>
    /// Keeps a repeated Init from subscribing twice and lets DoFinalize run more than once.
    /// </summary>
    private bool _subscribed;

    /// <summary>Bronze, silver and gold fronts of the rotate event, then of the advanced-blocks event.</summary>
    public Image[] RotateFronts { get; set; } = [];

    public Image[] AdvancedBlocksFronts { get; set; } = [];

    public Node? RotateBack { get; set; }

    public Node? AdvancedBlocksBack { get; set; }

    public TextLabel? ScoreText { get; set; }

    public Image? CurrentFront { get; private set; }

    /// <summary>The thresholds the head-up display handed in (the medals themselves come from <see cref="EventUtils"/>).</summary>
    public EventPrizeScore? PrizeScores { get; private set; }

    /// <summary>
    /// The medal already earned, not the one being filled: with None the bronze front is shown.
    /// </summary>
    public EventPrize CurrentPrize { get; private set; }

    public int CurrentScore { get; private set; }

    /// <summary>The running score of the round (the current mode's keeper).</summary>
    public Func<int>? ScoreSource { get; set; }

    public static EventTargetItemView Create(Node parent)
    {
        var node = new Node("EventTargetItem", parent);
        node.Rect.AnchorMin = node.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        node.Rect.SizeDelta = new Vector2(260, 100);
        var rotateBack = Back(node, "RotateBack");
        var advancedBack = Back(node, "AdvancedBlocksBack");
        Image[] Fronts(string type) => [Front(node, type + "Bronze", 0.80f, 0.50f, 0.20f), Front(node, type + "Silver", 0.75f, 0.77f, 0.80f), Front(node, type + "Gold", 1f, 0.80f, 0.15f)];
        var rotateFronts = Fronts("Rotate");
        var advancedFronts = Fronts("AdvancedBlocks");
        var text = GameNodes.WindowLabel(GameNodes.Placed(node, "Score", new Rect(90, 0, 150, 100)), "target_text", 48, TextAlignment.Left);
        var view = node.AddComponent<EventTargetItemView>();
        view.RotateBack = rotateBack;
        view.AdvancedBlocksBack = advancedBack;
        view.RotateFronts = rotateFronts;
        view.AdvancedBlocksFronts = advancedFronts;
        view.ScoreText = text;
        return view;
    }

    public void Init(EventPrizeScore prizeScores, ProjectEventType eventType)
    {
        ArgumentNullException.ThrowIfNull(prizeScores);
        // Any type other than Rotate takes the advanced-blocks fronts.
        _fronts = eventType == ProjectEventType.Rotate ? RotateFronts : AdvancedBlocksFronts;
        // Both sets are hidden, since an earlier Init may have left a front of the other event
        // showing.
        foreach (var f in RotateFronts.Concat(AdvancedBlocksFronts))
        {
            f.Node.SetActive(false);
        }

        AdvancedBlocksBack?.SetActive(eventType == ProjectEventType.AdvancedBlocks);
        RotateBack?.SetActive(eventType == ProjectEventType.Rotate);
        ScoreText?.Node.SetActive(eventType != ProjectEventType.None);
        PrizeScores = prizeScores;
        CurrentScore = ScoreSource?.Invoke() ?? 0;
        CurrentPrize = EventUtils.GetPrizeByScore(CurrentScore);
        // Index of the next medal: None gives 0 (bronze), Bronze 1 (silver), Silver 2 (gold). Gold
        // stays at 2, as there is no front after it.
        SetFront(CurrentPrize switch { EventPrize.None => 0, EventPrize.Bronze => 1, _ => 2 });
        if (CurrentFront != null)
        {
            CurrentFront.FillAmount = 0;
        }

        SetText(EventUtils.GetTargetScoreByPrize(CurrentPrize));
        // CurrentPrize was just worked out from this same score, so the call only starts the fill
        // from 0 and does not announce a medal.
        UpdateScore();
        if (!_subscribed)
        {
            this.SubscribeEvent(EventKey.ScoreUpdated, OnScoreUpdated);
            _subscribed = true;
        }
    }

    public void OnScoreUpdated(EventContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        CurrentScore = context.GetValue<int>("current_score");
        UpdateScore();
    }

    public void UpdateScore()
    {
        // Progress goes first: if the prize has changed to bronze or silver, OnPrizeAchieved then
        // stops this fill and empties the crown instead.
        UpdateMedalProgress();
        var prize = EventUtils.GetPrizeByScore(CurrentScore);
        if (prize != CurrentPrize)
        {
            OnPrizeAchieved(prize);
        }
    }

    public void UpdateMedalProgress()
    {
        // The new animation starts from the fill now shown, so a score that arrives midway
        // continues without a jump.
        StopTask(_fill);
        if (CurrentFront is { } front)
        {
            // the running event's medals decide; the fill never leaves 0..1
            var target = Math.Clamp(EventUtils.CalculatePercentForPrize(CurrentScore), 0f, 1f);
            _fill = Optimize.DoFloat(this, front.FillAmount, target, FillSeconds, v => front.FillAmount = Math.Clamp(v, 0f, 1f), null);
        }
    }

    public void OnPrizeAchieved(EventPrize prize)
    {
        // Recorded before the animation, so the next UpdateScore already compares with the new
        // prize.
        CurrentPrize = prize;
        // After gold nothing is left to aim at: the front and number stay, and the fill
        // UpdateMedalProgress has just started runs on.
        if (prize == EventPrize.Gold)
        {
            return;
        }

        StopTask(_fill);
        if (CurrentFront is not { } front)
        {
            return;
        }

        // The swap waits for the end of the emptying. On reaching bronze, the bronze crown drains
        // in half a second, then the silver one appears at 0 and fills to the current score's
        // share.
        _fill = Optimize.DoFloat(this, front.FillAmount, 0, EmptySeconds, v => front.FillAmount = v, () =>
        {
            front.Node.SetActive(false);
            SetFront(prize == EventPrize.Bronze ? 1 : 2);
            if (CurrentFront != null)
            {
                CurrentFront.FillAmount = 0;
            }

            SetText(EventUtils.GetTargetScoreByPrize(prize));
            UpdateMedalProgress();
        });
    }

    public void DoFinalize()
    {
        if (_subscribed)
        {
            this.TryUnsubscribeEvent(EventKey.ScoreUpdated, OnScoreUpdated);
            _subscribed = false;
        }

        StopTask(_fill);
    }

    protected override void OnDestroy() => DoFinalize();

    private void SetFront(int index)
    {
        // An index beyond the set gives null, and the callers then skip the fill. The previous
        // front is not hidden here; Init and OnPrizeAchieved do that first.
        CurrentFront = index < _fronts.Length ? _fronts[index] : null;
        CurrentFront?.Node.SetActive(true);
    }

    private void SetText(int value)
    {
        if (ScoreText != null)
        {
            ScoreText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static Node Back(Node parent, string name)
    {
        var node = GameNodes.Placed(parent, name, new Rect(0, 10, 80, 80));
        GameNodes.Image(node, "target_score_back").PreserveAspect = true;
        return node;
    }

    /// <summary>
    /// Uses the same rect as Back and is made after it, so the back shows through where the crown
    /// is not yet filled. It stays inactive until SetFront picks it.
    /// </summary>
    private static Image Front(Node parent, string name, float r, float g, float b)
    {
        var node = GameNodes.Placed(parent, name, new Rect(0, 10, 80, 80));
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Sprite = Orvane.Themes.ThemeSprites.Get("icon_crown");
        image.Color = new Color(r, g, b, 1);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        node.SetActive(false);
        return image;
    }
}
