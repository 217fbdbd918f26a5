/*
 * Redraws a day cell whenever its CalendarDay model reports a state change, and sends button taps
 * back to that model. Bind connects the two directions: StateChanged leads through Redraw to
 * SetStatus, and a click leads through RequestSelecting to the model's OnTap. SetStatus runs the
 * overridable drawing steps in a fixed order and then works out the rewarded-ad lock. Separately,
 * Animate runs the completion animator for a limited time.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

/// <summary>Draws one day cell in its state: selection, completion, progress and the rewarded-ad lock.</summary>
public class CalendarDayView : Component
{
    private CalendarDay? _model;

    public Button? button { get; set; }

    public Node? completedGraphic { get; set; }

    public Animator? completionAnimator { get; set; }

    public Node? selectionGraphic { get; set; }

    public CanvasGroup? group { get; set; }

    public Node? adLockOverlay { get; set; }

    public CalendarDayState state { get; protected set; }

    public DailyConfig? config { get; protected set; }

    public CalendarDayAdjust? adjust { get; protected set; }

    public event Action? OnSelectionRequested;

    /// <summary>Attaches the day cell model on the same node: its state changes redraw the view, taps reach it.</summary>
    public void Bind(CalendarDay model)
    {
        ArgumentNullException.ThrowIfNull(model);
        // Detaches the previous model first; otherwise it would keep redrawing this view and also
        // receive its taps. Binding draws nothing by itself, so the first drawing comes with the
        // model's next state change.
        if (_model is not null)
        {
            _model.StateChanged -= Redraw;
            OnSelectionRequested -= _model.OnTap;
        }

        _model = model;
        model.StateChanged += Redraw;
        OnSelectionRequested += model.OnTap;
    }

    public virtual void SetStatus(DCData data, CalendarDayState dayState, DateTime date, IDailyLevel? level, bool isSelected)
    {
        ArgumentNullException.ThrowIfNull(data);
        state = dayState;
        config = data.dailyConfig;
        // Null when there is no theme, so overrides that use adjust must allow for that.
        adjust = DcThemeController.GetTheme()?.GetDayAdjust(dayState);
        SetDate(config, dayState, date, isSelected);
        SetProgress(config, dayState, level, isSelected);
        SetInteraction(dayState);
        SetCompletedContent(dayState, level);
        SetSelection(level, isSelected);

        var locked = false;
        if (dayState != CalendarDayState.Incorrect && config.NeedLockPassedLevelWithRewardedAds)
        {
            var now = data.Clock.Now;
            // An install date that can't be parsed counts as today.
            var install = data.installDate.TryToDateTime(out var installDay) ? installDay : data.Clock.Today;
            var hours = config.AdsRewardedNeededRequireTime;
            if (level is not null)
            {
                // A stored level keeps the result of the check itself; a day without one is
                // checked directly and nothing is recorded.
                level.SetAdsRewardedNeed(now, install.Date, date, hours);
                locked = level.IsAdsRewardedNeeded;
            }
            else
            {
                locked = DCUtils.AdsLockingCheck(now, install.Date, date, hours);
            }
        }

        adLockOverlay?.SetActive(locked);
        if (group is not null)
        {
            group.Alpha = locked ? 0.66f : 1f;
        }
    }

    /// <summary>
    /// Empty here: a hook for derived views, called for each cell in use by
    /// CalendarController.UpdateDayViews.
    /// </summary>
    public virtual void UpdateView()
    {
    }

    public virtual void SetProgress(DailyConfig config, CalendarDayState dayState, IDailyLevel? level, bool isSelected)
    {
    }

    public virtual void SetDate(DailyConfig config, CalendarDayState dayState, DateTime date, bool isSelected)
    {
    }

    public virtual void SetInteraction(CalendarDayState dayState)
    {
        if (button is not null)
        {
            // The same two states that CalendarDay.OnTap accepts; change both together, or a
            // button may look active and do nothing.
            button.Interactable = dayState is CalendarDayState.Opened or CalendarDayState.Completed;
        }
    }

    public virtual void SetCompletedContent(CalendarDayState dayState, IDailyLevel? level)
    {
        // Leaves the previous icon in place, as does a level that returns no icon.
        if (dayState != CalendarDayState.Completed || level is null)
        {
            return;
        }

        // A failing icon is logged and not rethrown, so SetStatus still goes on to draw the
        // selection and the ad lock.
        try
        {
            if (level.GetLevelIcon(null) is { } icon && completedGraphic?.GetComponent<Image>() is { } image)
            {
                image.Sprite = icon;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            Log.Error("[CalendarDayView] completed content: " + e.Message);
        }
    }

    public virtual void SetSelection(IDailyLevel? level, bool selected) => selectionGraphic?.SetActive(selected);

    public virtual void RequestSelecting() => OnSelectionRequested?.Invoke();

    public void RemoveAllListeners() => OnSelectionRequested = null;

    /// <summary>Plays a clip of the completion animator after a delay, for a while.</summary>
    public void Animate(string clip, float delay, float animationTime)
    {
        // Ends a running animation first, whose final step would otherwise disable the animator in
        // the middle of the new clip.
        StopAllTasks();
        StartTask(AnimateTrophyComplition(clip, delay, animationTime));
    }

    public virtual IEnumerator AnimateTrophyComplition(string clip, float delay, float animationTime)
    {
        yield return Wait.Seconds(delay);
        if (completionAnimator is not null)
        {
            completionAnimator.Enabled = true;
            completionAnimator.Play(clip);
        }

        yield return Wait.Seconds(animationTime);
        // Checked again because the animator may have been cleared during the wait.
        if (completionAnimator is not null)
        {
            completionAnimator.Enabled = false;
        }
    }

    /// <summary>
    /// Draws the day as open with no level, so the model and the stored progress stay untouched.
    /// </summary>
    public virtual void HideCompletion(DCData data, DateTime date, bool isSelected) =>
        SetStatus(data, CalendarDayState.Opened, date, null, isSelected);

    protected override void OnEnable()
    {
        button?.OnClick.AddListener(RequestSelecting);
        if (completionAnimator is not null)
        {
            completionAnimator.Enabled = false;
        }
    }

    /// <summary>
    /// Pairs with OnEnable, so that enabling the view again doesn't register RequestSelecting
    /// twice.
    /// </summary>
    protected override void OnDisable() => button?.OnClick.RemoveAllListeners();

    protected override void OnDestroy()
    {
        // Without this the model would go on calling a destroyed view.
        if (_model is not null)
        {
            _model.StateChanged -= Redraw;
        }
    }

    private void Redraw(CalendarDay day)
    {
        if (day.data is { } data)
        {
            SetStatus(data, day.state, day.day, day.dailyLevel, day.isSelected);
        }
    }
}
