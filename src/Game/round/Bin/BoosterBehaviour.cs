/*
 * Runs the bin from a piece's approach to its removal. Init measures the areas and resets or keeps
 * the use count; the distance tests tell whether a point or piece is over the bin, and enter and
 * exit blend its colours. OnTryBooster locks the bin and either spends from the stock or opens the
 * ad popup, and both ways end by giving the stored callback one answer. Use counts, stock and
 * tooltip interval live in LevelsModeController, and UpdateUI redraws counter, basket and limit
 * lock from them. OnDestroy stops the tweens and the hint task.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.Tweening;
using Engine.UI;
using GameCore;
using GameCore.Elements;
using GameCore.LevelsMode;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;
using ProjectUI.Services;

/// <summary>
/// The bin beside the board: a piece dropped on it is thrown away. Uses beyond the stock cost a rewarded ad
/// (the bin-booster popup); a remote limit caps the uses per game. Shows a tooltip now and then, a hint at the limit,
/// the uses left and a basket that fills up.
/// </summary>
public sealed class BoosterBehaviour : Component
{
    public const float EnterExitDuration = 0.25f;
    public const float ToolTipFade = 1f;
    public const float LimitHintTime = 3f;
    public const float RemovingHintFade = 0.25f;
    public const float RemovingHintTravel = 3f;

    private Tween? _enterExit;
    private Tween? _toolTip;
    private Tween? _toolTipHide;
    private FrameTask? _limitHintTask;
    /// <summary>
    /// The answer owed for the removal in progress; null when none is pending.
    /// </summary>
    private Action<bool>? _callback;
    /// <summary>
    /// World sizes are measured once in Init, while the areas' positions are read at each test.
    /// Moving the bin is therefore followed, but resizing it is not.
    /// </summary>
    private Vector2 _touchSize;
    private Vector2 _visibleSize;
    private GameSceneManager? _round;
    private IExtendedGameConditionController? _conditions;
    /// <summary>
    /// Limits the tooltip of a continued game to one showing per component.
    /// </summary>
    private bool _isContinueToolTipShown;
    private Sequence? _removingHint;
    private IReadOnlyList<IFieldElement> _actualElements = [];

    /// <summary>The bin was used since the app started (process-wide).</summary>
    public static bool IsBoosterUsedInAppSession { get; set; }

    public RectTransform? TouchArea { get; set; }

    public RectTransform? VisibleArea { get; set; }

    public Node? Center { get; set; }

    public SimpleButton? Button { get; set; }

    /// <summary>The removal hint: a pointer that travels from a piece to the bin.</summary>
    public CanvasGroup? RemovingHint { get; set; }

    public Image? Basket { get; set; }

    public Image? BasketOval { get; set; }

    public Node? AdIcon { get; set; }

    public Node? Counter { get; set; }

    public TextLabel? CounterText { get; set; }

    public Image? CounterOval { get; set; }

    public CanvasGroup? ToolTipGroup { get; set; }

    public CanvasGroup? HintGroup { get; set; }

    /// <summary>The basket's four sprites: empty, used once, half used, full.</summary>
    public Sprite?[] BasketSprites { get; set; } = new Sprite?[4];

    /// <summary>Colours by theme key: "trash_highlighted", "trash_inactive", "trash_active", "bg_active", "bg_highlight", "counter_active", "counter_inactive".</summary>
    public Func<string, Color> Colours { get; set; } = _ => Color.White;

    /// <summary>
    /// True from OnTryBooster until the answer, so also while the ad popup is open.
    /// </summary>
    public bool IsBoosterLockedByRemoving { get; private set; }

    public bool IsBoosterLockedByLimit { get; private set; }

    public bool IsBoosterLockedByAds => false;

    /// <summary>
    /// Zero or less means no cap, and UpdateUI then shows the ad icon in place of the counter.
    /// </summary>
    public int Limit => Remote(GameSettings.BoosterLimitKey, GameSettings.BoosterLimit);

    public int BoostersUsed => _conditions is null ? 0 : LevelsModeController.GetBoostersUsed(_conditions);

    public bool IsLimitHintShown => _limitHintTask is { IsRunning: true };

    /// <summary>
    /// Covers fading in, the wait and fading out; the opacity test also catches a tooltip made
    /// visible by other means.
    /// </summary>
    public bool IsToolTipShowing => _toolTip is { IsActive: true } || _toolTipHide is { IsActive: true } || (ToolTipGroup?.Alpha ?? 0) > 0;

    /// <summary>The sprite index the basket shows (0 to 3).</summary>
    public int BasketState { get; private set; }

    public Vector2 BoosterCenterPosition => Center?.Rect.WorldPosition ?? Node.Rect.WorldPosition;

    public void Init(GameSceneManager round)
    {
        ArgumentNullException.ThrowIfNull(round);
        _conditions = ProjectContext.GetInstance<IExtendedGameConditionController>();
        _round = round;
        _touchSize = Size(TouchArea);
        _visibleSize = Size(VisibleArea);
        SetBasketColours(Colours("bg_active"), Colours("trash_active"));
        // A continued game keeps its use count and does not touch the tooltip interval.
        if (!(_conditions?.IsContinueGame ?? false))
        {
            if (_conditions != null)
            {
                // Reset before UpdateUI, so the counter starts from the full limit.
                LevelsModeController.SetBoostersUsed(_conditions, 0);
            }

            // With an interval of 3, a new game shows the tooltip and sets 3, the next three games
            // count down to 0, and the one after shows it again. Once the bin has been used in
            // this app session, Init no longer shows it.
            if (LevelsModeController.BoosterCurrentToolTipInterval <= 0 && !IsBoosterUsedInAppSession)
            {
                LevelsModeController.BoosterCurrentToolTipInterval = Remote(GameSettings.BoosterToolTipIntervalKey, GameSettings.BoosterToolTipInterval);
                UpdateUI();
                ShowToolTip();
                return;
            }

            LevelsModeController.BoosterCurrentToolTipInterval -= 1;
        }

        UpdateUI();
    }

    public bool IsTouchDistanceEntrance(Vector2 point) => Contains(TouchArea, _touchSize, point);

    /// <summary>
    /// A plain overlap test of two rectangles; ones that merely touch at an edge do not count.
    /// </summary>
    public bool IsElementDistanceEntrance(Rect bounds)
    {
        if (VisibleArea is null)
        {
            return false;
        }

        var c = VisibleArea.WorldPosition;
        var area = new Rect(c.X - (_visibleSize.X / 2), c.Y - (_visibleSize.Y / 2), _visibleSize.X, _visibleSize.Y);
        return area.X < bounds.X + bounds.Width && bounds.X < area.X + area.Width && area.Y < bounds.Y + bounds.Height && bounds.Y < area.Y + area.Height;
    }

    public bool IsBoosterLocked() => IsBoosterLockedByLimit || IsBoosterLockedByRemoving || IsBoosterLockedByAds;

    /// <summary>The pieces now in the slots (the round sets them).</summary>
    public void SetActualElements(IReadOnlyList<IFieldElement>? elements) => _actualElements = elements ?? [];

    public bool IsShowRemovinHintSequencePlaying() => _removingHint is { IsActive: true };

    /// <summary>From a piece chosen at random, the hint fades in, travels to the bin's centre and fades out.</summary>
    public void OnShowRemovingHint()
    {
        if (IsShowRemovinHintSequencePlaying() || RemovingHint is not { } hint || _actualElements.Count == 0)
        {
            return;
        }

        // Index 0 is used when Init has not yet supplied a round.
        var index = _round?.Services.Random.Next(_actualElements.Count) ?? 0;
        var rect = hint.Node.Rect;
        // A piece that is not a scene component has no position, so the hint starts at the bin
        // itself.
        rect.WorldPosition = (_actualElements[index] as Component)?.Node.Rect.WorldPosition ?? BoosterCenterPosition;
        hint.Alpha = 0;
        hint.Node.SetActive(true);
        // Fade in, travel and fade out take 0.25 + 3 + 0.25 = 3.5 seconds. The target is read now,
        // so the pointer heads for where the bin stood at the start.
        _removingHint = Tweens.Sequence()
            .Append(Tweens.To(() => hint.Alpha, a => hint.Alpha = a, 1f, RemovingHintFade))
            .Append(Tweens.To(() => rect.WorldPosition, p => rect.WorldPosition = p, BoosterCenterPosition, RemovingHintTravel))
            .Append(Tweens.To(() => hint.Alpha, a => hint.Alpha = a, 0f, RemovingHintFade));
    }

    public void OnBoosterEnter()
    {
        if (IsShowRemovinHintSequencePlaying())
        {
            // Completing first brings the pointer to its final, invisible state; killing it alone
            // could leave it visible halfway.
            _removingHint!.Complete();
            _removingHint.Kill();
        }

        UiServices.Audio?.PlaySoundById("BlockPutOnTrash");
        Blend(Colours("bg_highlight"), Colours("trash_highlighted"));
    }

    public void OnBoosterExit() =>
        Blend(Colours("bg_active"), IsBoosterLockedByLimit ? Colours("trash_inactive") : Colours("trash_active"));

    /// <summary>Asks to throw the piece away; the callback gets the answer.</summary>
    public void OnTryBooster(string? elementId, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Set before either path, so IsBoosterLocked reports true while the answer is pending.
        IsBoosterLockedByRemoving = true;
        _callback = callback;
        // Stock is spent at once, without an ad; the popup is for an empty stock.
        if (LevelsModeController.BoostersCount > 0)
        {
            OnRemoveElement(elementId);
            return;
        }

        // The time played so far is added up before the popup opens, and Completed sets a new time
        // point when it answers.
        _round?.UpdateTotalLevelTime();
        WindowsManager.Open<BoosterPopUpWindowController, object?[]>(
        [
            (Action)(() => Completed(elementId, true)),
            (Action)(() => Completed(elementId, false)),
        ], true);
    }

    public void ShowToolTip()
    {
        if (ToolTipGroup is not { } group || _toolTip is { IsActive: true } || _toolTipHide is { IsActive: true })
        {
            return;
        }

        _toolTip = Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, ToolTipFade);
        var stay = Remote(GameSettings.BoosterToolTipTimeKey, GameSettings.BoosterToolTipTime);
        // The hide call is timed from the start of the fade-in: with a stay of 5 seconds, fading
        // out begins at 6 and ends at 7. It replaces _toolTip, so OnDestroy can kill that second
        // fade as well.
        _toolTipHide = Tweens.DelayedCall(ToolTipFade + stay, () => _toolTip = Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, ToolTipFade), true);
    }

    public void OnContinueShowToolTip()
    {
        if (_isContinueToolTipShown || IsBoosterLockedByLimit)
        {
            return;
        }

        _isContinueToolTipShown = true;
        ShowToolTip();
    }

    public void ShowLimitHint()
    {
        if (IsLimitHintShown)
        {
            return;
        }

        if (HintGroup != null)
        {
            HintGroup.Alpha = 1;
        }

        // The task is kept so that IsLimitHintShown can block a second showing while it runs.
        _limitHintTask = StartTask(LimitHint());
    }

    public void UpdateUI()
    {
        var limit = Limit;
        var used = BoostersUsed;
        if (limit > 0)
        {
            Counter?.SetActive(true);
            AdIcon?.SetActive(false);
            if (CounterText != null)
            {
                // Clamped because a remote limit can drop below the uses already made: limit 2
                // with 3 uses shows 0.
                CounterText.Text = Math.Max(0, limit - used).ToString(CultureInfo.InvariantCulture);
            }
        }
        else
        {
            Counter?.SetActive(false);
            AdIcon?.SetActive(true);
        }

        if (BasketOval != null)
        {
            BasketOval.Color = Colours("bg_active");
        }

        var counterColour = Colours("counter_active");
        var basketColour = Colours("trash_active");
        if (used == 0)
        {
            SetBasket(0);
        }
        else if (limit > 0)
        {
            // Tested before the half-way rule, so with a limit of 1 the first use shows the full
            // basket.
            if (used >= limit)
            {
                SetBasket(3);
                basketColour = Colours("trash_inactive");
                counterColour = Colours("counter_inactive");
                IsBoosterLockedByLimit = true;
            }
            else
            {
                // The first use always shows sprite 1, later ones sprite 2 from half the limit on.
                // With a limit of 5, uses 1 and 2 give sprite 1, 3 and 4 give sprite 2, and 5
                // gives the full one.
                SetBasket(used == 1 ? 1 : used * 2 >= limit ? 2 : 1);
            }
        }
        else
        {
            SetBasket(1);
            IsBoosterLockedByLimit = false;
        }

        if (Basket != null)
        {
            Basket.Color = basketColour;
        }

        if (CounterOval != null)
        {
            CounterOval.Color = counterColour;
        }

        // UpdateUI runs after each removal, so the old handler is dropped first; otherwise one tap
        // would run several. Handlers added elsewhere to this button are dropped too.
        Button?.UnsubscribeAll();
        Button?.Subscribe(() =>
        {
            if (IsBoosterLockedByLimit)
            {
                ShowLimitHint();
            }
            else
            {
                ShowToolTip();
            }
        });
        // A redraw must not cut short a limit hint that is still on screen.
        if (HintGroup != null && !IsLimitHintShown)
        {
            HintGroup.Alpha = 0;
        }
    }

    protected override void OnDestroy()
    {
        _enterExit?.Kill();
        _toolTip?.Kill();
        _toolTipHide?.Kill();
        _removingHint?.Kill();
        StopTask(_limitHintTask);
    }

    /// <summary>
    /// Called by the popup's two actions. A granted reward adds one to the stock, which
    /// OnRemoveElement takes off again, so the ad pays for exactly this removal.
    /// </summary>
    private void Completed(string? elementId, bool granted)
    {
        _round?.UpdateLastTimePoint();
        if (granted)
        {
            LevelsModeController.BoostersCount += 1;
            ProjectAnalyticsManager.SendEventParam("g_get_hint", "count", "1");
            OnRemoveElement(elementId);
            return;
        }

        // no reward: the piece goes back and nothing is counted or stored
        OnBoosterExit();
        var callback = _callback;
        // Cleared before the call, so the same request cannot be answered twice and a callback may
        // start a new one.
        _callback = null;
        IsBoosterLockedByRemoving = false;
        callback?.Invoke(false);
    }

    private void OnRemoveElement(string? elementId)
    {
        // Using the bin restarts the countdown to the next tooltip.
        LevelsModeController.BoosterCurrentToolTipInterval = Remote(GameSettings.BoosterToolTipIntervalKey, GameSettings.BoosterToolTipInterval);
        LevelsModeController.BoostersCount -= 1;
        // The new count is stored before the saves below, and the same number goes into the
        // report.
        var used = BoostersUsed + 1;
        if (_conditions != null)
        {
            LevelsModeController.SetBoostersUsed(_conditions, used);
        }

        _round?.SaveLevelSettings();
        _conditions?.SaveGame();
        ProjectAnalyticsManager.SendEventParams("g_spend_hint", new Dictionary<string, string>
        {
            ["count"] = used.ToString(CultureInfo.InvariantCulture),
            ["blocks_deleted"] = elementId ?? string.Empty,
            ["remove_ad"] = GameSettings.IsAdsEnabled ? "0" : "1",
        });
        // Must come before OnBoosterExit, which picks the inactive colour from the limit lock that
        // UpdateUI may just have set.
        UpdateUI();
        OnBoosterExit();
        var callback = _callback;
        _callback = null;
        // Here the removal lock is still on while the callback runs; on a refusal it is lifted
        // beforehand.
        callback?.Invoke(true);
        IsBoosterLockedByRemoving = false;
        IsBoosterUsedInAppSession = true;
    }

    private IEnumerator LimitHint()
    {
        // Unscaled time lets the hint run out even when game time is paused.
        var start = Host.Time.UnscaledTime;
        // One frame passes before input is checked, so a press seen in the opening frame does not
        // close the hint at once.
        yield return null;
        while (Host.Time.UnscaledTime - start < LimitHintTime && !Host.Input.GetMouseButton(PointerButton.Left) && Host.Input.Touches.Count == 0)
        {
            yield return null;
        }

        if (HintGroup != null)
        {
            HintGroup.Alpha = 0;
        }

        _limitHintTask = null;
    }

    private void SetBasket(int state)
    {
        // The state is recorded even when its sprite is missing, in which case the previous
        // picture stays.
        BasketState = state;
        if (Basket != null && state < BasketSprites.Length && BasketSprites[state] is { } sprite)
        {
            Basket.Sprite = sprite;
        }
    }

    private void SetBasketColours(Color oval, Color basket)
    {
        if (BasketOval != null)
        {
            BasketOval.Color = oval;
        }

        if (Basket != null)
        {
            Basket.Color = basket;
        }
    }

    private void Blend(Color oval, Color basket)
    {
        _enterExit?.Kill();
        // Starts from the colours now on screen, so leaving the bin halfway through the enter
        // blend turns back without a jump.
        var fromOval = BasketOval?.Color ?? oval;
        var fromBasket = Basket?.Color ?? basket;
        _enterExit = Tweens.Value(0f, 1f, EnterExitDuration, t => SetBasketColours(Color.Lerp(fromOval, oval, t), Color.Lerp(fromBasket, basket, t)));
    }

    /// <summary>
    /// Before Init there is no round, so the built-in default is returned.
    /// </summary>
    private int Remote(string key, int fallback) => _round?.Services.RemoteConfig.GetInt(key, fallback) ?? fallback;

    private static Vector2 Size(RectTransform? rect)
    {
        if (rect is null)
        {
            return Vector2.Zero;
        }

        // Corners 0 and 2 are opposite each other; the absolute value keeps the size positive if
        // the area is mirrored.
        var c = rect.GetWorldCorners();
        return new Vector2(MathF.Abs(c[2].X - c[0].X), MathF.Abs(c[2].Y - c[0].Y));
    }

    private static bool Contains(RectTransform? rect, Vector2 size, Vector2 point)
    {
        if (rect is null)
        {
            return false;
        }

        var c = rect.WorldPosition;
        // Edges count as inside: in an area 100 wide, a point 50 from the centre still hits.
        return MathF.Abs(point.X - c.X) <= size.X / 2 && MathF.Abs(point.Y - c.Y) <= size.Y / 2;
    }
}
