/*
 * Plays one toast at a time for an owner that supplies the content. Init must set the owner first;
 * ShowToast then fills the parts and starts the animation at the end of the frame, and the
 * sequence's completion hides the banner and clears IsShowing. The owner polls IsShowing before it
 * takes the next toast from its queue. DoFinalize ends a toast early through the same completion
 * step, whether or not its animation has begun.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Awards;
using Engine;
using Engine.Imaging;
using Engine.Tweening;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>One toast: badge icon, description and milestone text; slides down from the top, stays, slides back.</summary>
public sealed class AchievementsToastsView : Component
{
    public const string InProgressKey = "awards.toast.inprogress.msg";
    public const string FinishedKey = "awards.toast.finish.msg";
    /// <summary>
    /// Used for both slides, so an undisturbed toast lasts 1 + 3 + 1 = 5.
    /// </summary>
    public const float AnimShowDuration = 1f;
    public const float AnimStayDuration = 3f;
    public const string AnalyticsEvent = "achievement_ui_toast";

    private IAchievementsToastsOwner? _controller;
    /// <summary>
    /// Null while no animation exists, which DoFinalize uses to tell a pending toast from a running
    /// one.
    /// </summary>
    private Sequence? _showSequence;
    /// <summary>
    /// Set only between ShowToast and the end of that frame.
    /// </summary>
    private FrameTask? _startTask;
    /// <summary>
    /// Reset for each toast; a tap sets it so that completion does not report the toast as skipped.
    /// </summary>
    private bool _isClicked;
    private bool _isInitialized;
    /// <summary>
    /// Holds the left-to-right X positions, captured once, so that repeated direction changes start
    /// from the same values.
    /// </summary>
    private List<(RectTransform Rect, float X)>? _sideXs;

    public bool IsShowing { get; private set; }

    /// <summary>The milestone percentage shown, as sent with analytics.</summary>
    public string ProgressValue { get; private set; } = string.Empty;

    public Image? BadgeIcon { get; set; }

    public SimpleButton? ToastButton { get; set; }

    public LocalizedTextField? DescriptionText { get; set; }

    public LocalizedTextField? ProgressText { get; set; }

    public Node? ToastNode { get; set; }

    public RectTransform? ToastRect { get; set; }

    public RectTransform? SafeAreaRect { get; set; }

    public string CurrentAchievementKey { get; private set; } = string.Empty;

    public bool IsPaused => _showSequence?.IsPaused == true;

    /// <summary>
    /// The owner calls this again after an orientation change. The controller reference is renewed
    /// each time, but the banner is hidden on the first call only.
    /// </summary>
    public void Init(IAchievementsToastsOwner controller)
    {
        _controller = controller ?? throw new ArgumentNullException(nameof(controller));
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        ToastNode?.SetActive(false);
    }

    public void ShowToast(string id, float progress, string description, string spriteName, Sprite? sprite)
    {
        _ = spriteName;
        IsShowing = true;
        _isClicked = false;
        CurrentAchievementKey = id ?? string.Empty;
        DescriptionText?.UpdateValue(description ?? string.Empty);
        if (BadgeIcon is not null)
        {
            BadgeIcon.Sprite = sprite;
        }

        SetProgress(progress);
        ApplyDirection();
        // Clearing first keeps a single handler when toasts follow one another, so one tap gives
        // one call.
        ToastButton?.UnsubscribeAll();
        ToastButton?.Subscribe(OnToastClick);
        ToastNode?.SetActive(true);
        // hidden until the animation puts it above the screen
        if (ToastRect is not null)
        {
            ToastRect.WorldPosition = GetMovePoints().Hidden;
        }

        // A start still pending from an earlier call is stopped, so only one animation begins at
        // the frame's end.
        if (_startTask is not null)
        {
            StopTask(_startTask);
        }

        _startTask = StartTask(AnimateAtFrameEnd());
    }

    /// <summary>
    /// Takes percent, while the milestones are fractions. The text shows the highest milestone
    /// reached, not the exact progress: with milestones of 0.25, 0.5, 0.75 and 1, a progress of 60
    /// would show 50. Anything below the second milestone shows the first.
    /// </summary>
    public void SetProgress(float progress)
    {
        var s = AchievementsSettings.Instance;
        var p = progress / 100f;
        var localization = UiServices.Localization;
        if (p >= s.AchToastMilestone3)
        {
            ProgressValue = Percent(s.AchToastMilestone3).ToString(CultureInfo.InvariantCulture);
            ProgressText?.UpdateValue(localization?.GetValueByKey(FinishedKey, true) ?? string.Empty);
            return;
        }

        var milestone = p >= s.AchToastMilestone2 ? s.AchToastMilestone2 : p >= s.AchToastMilestone1 ? s.AchToastMilestone1 : s.AchToastMilestone0;
        var percent = Percent(milestone);
        ProgressValue = percent.ToString(CultureInfo.InvariantCulture);
        var format = localization?.GetValueByKey(InProgressKey, true) ?? string.Empty;
        string text;
        try
        {
            // A missing translation gives an empty format and a malformed one throws; either way
            // the text is empty while ProgressValue stays set for analytics.
            text = string.Format(CultureInfo.InvariantCulture, format, percent);
        }
        catch (FormatException)
        {
            text = string.Empty;
        }

        ProgressText?.UpdateValue(text);
    }

    /// <summary>The toast's centre above the screen (hidden) and below its top edge and the safe area (shown), in screen pixels.</summary>
    public (Vector2 Hidden, Vector2 Shown) GetMovePoints()
    {
        var k = Canvas.Of(Node)?.ScaleFactor ?? 1f;
        var h = ToastRect?.Size.Y ?? 0f;
        var sx = Math.Abs(ToastRect?.LocalScale.X ?? 1f);
        var s = SafeAreaRect?.Size.Y ?? 0f;
        var w = (float)Host.Screen.Width;
        var screenH = (float)Host.Screen.Height;
        // Half the banner's height in pixels; Abs keeps it positive under a mirrored scale. With
        // scale 1, height 220 and a 1920 high screen it is 110, so hidden is at 2030 and shown at
        // 1810, or 1760 with a safe area of 50.
        var a = k * h * 0.5f * sx;
        return (new Vector2(w / 2, screenH + a), new Vector2(w / 2, screenH - a - (k * s)));
    }

    public void DoToastAnimation()
    {
        if (ToastRect is not { } rect)
        {
            return;
        }

        _showSequence?.Kill();
        // The points are computed once per run and do not follow a later screen change; the owner
        // finalizes the toast when the orientation changes.
        var (hidden, shown) = GetMovePoints();
        rect.WorldPosition = hidden;
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => rect.WorldPosition, v => rect.WorldPosition = v, shown, AnimShowDuration).SetEase(Ease.OutCubic));
        sequence.AppendInterval(AnimStayDuration);
        sequence.Append(Tweens.To(() => rect.WorldPosition, v => rect.WorldPosition = v, hidden, AnimShowDuration).SetEase(Ease.InCubic));
        sequence.SetTarget(this);
        sequence.OnComplete(OnSequenceComplete);
        _showSequence = sequence;
    }

    public void SetPause(bool isPaused)
    {
        if (_showSequence is not { IsActive: true } sequence)
        {
            return;
        }

        if (isPaused)
        {
            sequence.Pause();
        }
        else
        {
            sequence.Play();
        }
    }

    public void OnToastClick()
    {
        // The animation keeps running after a tap. The flag is set and the handler removed before
        // the owner is called, so its reaction already sees the toast as clicked and a second tap
        // does nothing.
        _isClicked = true;
        ToastButton?.UnsubscribeAll();
        _controller?.OnToastClick();
    }

    /// <summary>Completes the running toast at once; its completion hides it.</summary>
    public void DoFinalize()
    {
        if (_startTask is not null)
        {
            StopTask(_startTask);
            _startTask = null;
            // The toast was filled but never began to move, so there is no sequence to complete
            // and the end step is run directly. If a sequence exists, the Complete call below does
            // that instead.
            if (IsShowing && _showSequence is null)
            {
                OnSequenceComplete();
            }
        }

        _showSequence?.Complete();
    }

    internal void SendAnalytics(string action) =>
        ModuleWrapperManagers.ProjectAnalyticsManager.SendEventParams(AnalyticsEvent, new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["action"] = action,
            ["progress"] = ProgressValue,
        });

    protected override void OnDestroy()
    {
        // The tweens write to the banner's position, so they must not outlive the node.
        _showSequence?.Kill();
        base.OnDestroy();
    }

    /// <summary>
    /// Rounds before the cast, which would otherwise cut: 0.666 gives 67, not 66. Exact halves go
    /// to the even number, so 0.125 gives 12.
    /// </summary>
    private static int Percent(float milestone) => (int)MathF.Round(milestone * 100f);

    private IEnumerator AnimateAtFrameEnd()
    {
        yield return Wait.EndOfFrame;
        // Cleared before the animation starts, so that DoFinalize no longer treats the toast as
        // pending.
        _startTask = null;
        DoToastAnimation();
    }

    private void OnSequenceComplete()
    {
        _showSequence = null;
        if (!_isClicked)
        {
            SendAnalytics("skip");
        }

        _controller?.TryToUnloadResources();
        ToastButton?.UnsubscribeAll();
        ToastNode?.SetActive(false);
        // Until this is false the owner leaves its queue alone, so the next toast starts only
        // after the cleanup above.
        IsShowing = false;
    }

    /// <summary>The badge leads the reading side: left, or right in Arabic, with the texts beside it.</summary>
    private void ApplyDirection()
    {
        if (ToastRect is null)
        {
            return;
        }

        if (_sideXs is null)
        {
            _sideXs = [];
            foreach (var node in new Node?[] { BadgeIcon?.Node, DescriptionText?.Node, ProgressText?.Node })
            {
                if (node is not null)
                {
                    _sideXs.Add((node.Rect, node.Rect.AnchoredPosition.X));
                }
            }
        }

        var arabic = UiServices.Localization?.IsArabic == true;
        foreach (var (rect, x) in _sideXs)
        {
            // In a toast 1000 wide, an x of 115 becomes 885 in Arabic; otherwise the stored x is
            // put back.
            rect.AnchoredPosition = rect.AnchoredPosition with { X = arabic ? ToastRect.SizeDelta.X - x : x };
        }
    }
}
