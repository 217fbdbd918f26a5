/*
 * Fills the action sheet with pooled slots and slides its panel in and out. Init creates the pool
 * and has to run before SetParams, which without a pool only stores the parameters. ShowLogic
 * waits a frame, measures the panel and tweens it up from below the screen; HideLogic tweens it
 * down at once. Both share _showTask and _sequence, and each kills the running tween before it
 * starts its own, so two slides do not fight over the panel.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Orvane.Extensions;
using Orvane.Pool;
using Orvane.UI;

namespace ProjectUI.Popups;

/// <summary>The action sheet: a panel of slots that slides up from the bottom and down again when hidden.</summary>
public sealed class CommonActionSheetPopupView : CustomAbstractWindowView
{
    public const float AnimationDuration = 0.3f;

    private PoolManager<CommonActionSheetSlotView>? _pool;
    private CommonActionSheetPopupController.OpenParams? _params;
    private Sequence? _sequence;
    /// <summary>
    /// The slide-in still waiting for its frame. It is kept so that a hide in that gap can cancel
    /// it; otherwise the panel would slide in after being told to leave.
    /// </summary>
    private FrameTask? _showTask;

    public SimpleButton? BackButton { get; set; }

    public Node? SlotsParent { get; set; }

    public CommonActionSheetSlotView? SlotTemplate { get; set; }

    /// <summary>The sliding panel.</summary>
    public RectTransform? Panel { get; set; }

    public CanvasGroup? PanelGroup { get; set; }

    /// <summary>The rects whose heights make up the panel's height.</summary>
    public RectTransform?[] ForHeightRts { get; set; } = [];

    /// <summary>The slots in use, top to bottom.</summary>
    public IReadOnlyList<CommonActionSheetSlotView> Slots => _pool?.OutOfPool ?? [];

    public override void Init()
    {
        base.Init();
        if (SlotTemplate is not null)
        {
            _pool = new PoolManager<CommonActionSheetSlotView>(SlotTemplate);
        }
    }

    public void SetParams(CommonActionSheetPopupController.OpenParams p)
    {
        ArgumentNullException.ThrowIfNull(p);
        _params = p;
        if (_pool is null || SlotsParent is null)
        {
            return;
        }

        _pool.ReturnAllToPool();
        var keys = p.TitleLocalizationKeys ?? [];
        var actions = p.Actions ?? [];
        if (keys.Length != actions.Length)
        {
            Log.Warning($"[CommonActionSheetPopupView] {keys.Length} keys but {actions.Length} actions; the extra ones are left out");
        }

        // Pairs keys and actions by index up to the shorter array: 3 keys and 2 actions give 2
        // slots. A null array counts as empty.
        int count = Math.Min(keys.Length, actions.Length);
        for (int i = 0; i < count; i++)
        {
            var slot = _pool.Dequeue();
            slot.Node.SetParent(SlotsParent);
            // A reused slot may still hold an old place among its siblings; moving each to the end
            // makes the order on screen follow the index.
            slot.Node.SetAsLastSibling();
            slot.SetParams(i > 0, keys[i], actions[i]);
        }
    }

    public void Subscribe(CommonActionSheetPopupController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        BackButton?.Subscribe(controller.OnBack);
    }

    public override void Unsubscribe() => BackButton?.UnsubscribeAll();

    /// <summary>The panel's height: the sum of the measured rects.</summary>
    public float PanelHeight()
    {
        float h = 0;
        foreach (var rt in ForHeightRts)
        {
            h += rt?.Height ?? 0;
        }

        return h;
    }

    protected override void ShowLogic(Action? onComplete)
    {
        base.ShowLogic(onComplete);
        Optimize.SafeStopCoroutine(this, _showTask);
        // Slots added just before need a layout pass first; measured at once, the height could
        // still be that of the previous content.
        _showTask = Optimize.DoAfterFrame(this, () =>
        {
            _sequence?.Kill();
            _sequence = null;
            if (Panel is null)
            {
                return;
            }

            float h = PanelHeight();
            var panel = Panel;
            panel.AnchoredPosition = panel.AnchoredPosition with { Y = -h };
            // OutBack overshoots, so the panel rises a little past 0 before it settles; the
            // background's part below the panel shows in that gap.
            _sequence = Tweens.Sequence().Append(panel.TweenAnchoredY(0, AnimationDuration).SetEase(Ease.OutBack));
            _sequence.SetTarget(panel);
        });
    }

    protected override void HideLogic(Action? onComplete)
    {
        base.HideLogic(onComplete);
        Optimize.SafeStopCoroutine(this, _showTask);
        _sequence?.Kill();
        _sequence = null;
        if (Panel is null)
        {
            return;
        }

        float h = PanelHeight();
        var panel = Panel;
        // Starts from the fully open position, even when the hide interrupts a slide-in halfway.
        panel.AnchoredPosition = panel.AnchoredPosition with { Y = 0 };
        _sequence = Tweens.Sequence().Append(panel.TweenAnchoredY(-h, AnimationDuration).SetEase(Ease.InSine));
        _sequence.SetTarget(panel);
    }

    protected override void OnDestroy()
    {
        // A tween left running would go on moving a panel that is being destroyed.
        _sequence?.Kill();
        _sequence = null;
        base.OnDestroy();
    }

    internal Vector2 PanelPosition => Panel?.AnchoredPosition ?? Vector2.Zero;
}
