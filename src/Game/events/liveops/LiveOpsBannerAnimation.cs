/*
 * Animates the live-ops banner with tweens. Show widens the banner while a delayed sequence fades
 * and scales its content in; Hide fades it out and then narrows it, or just waits when there is no
 * CanvasGroup. Both end in a completion method that restores the full size, clears isAnimating and
 * raises the stored callback. They share one callback, one sequence and one tween field, while
 * ChangeView uses the sequence but carries its own callback.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using LiveOps;
using Orvane.Extensions;

namespace LiveOpsModuleProject;

/// <summary>
/// The start screen's animation of the live-ops banner: it widens into the strip and grows in when shown, fades and
/// narrows when hidden, and cross-fades between two of its views.
/// </summary>
public sealed class LiveOpsBannerAnimation : IBannerAnimation
{
    private const float _AnimTime = 0.75f;
    /// <summary>
    /// The first 0.55 of the 0.75 seconds only widen the banner; fade and scale share the remaining
    /// 0.2, so all three end together.
    /// </summary>
    private const float _AnimDelay = 0.55f;

    private readonly Node _banner;
    private readonly RectTransform _transform;
    private readonly CanvasGroup? _canvasGroup;
    private readonly HorizontalLayoutGroup? _layoutGroup;
    private readonly Func<float, float> _scaleCurve;
    private readonly Func<float, float> _layoutAnimCurve;
    private readonly Vector2 _bannerStartSize;
    private readonly Component? _frameHost;
    /// <summary>
    /// Belongs to the latest Show or Hide; a newer call replaces it without raising the older one.
    /// </summary>
    private Action? _callback;
    private Sequence? _sequence;
    private Tween? _animTween;
    private bool isAnimating;

    /// <param name="frameHost">Runs the end-of-frame notice after a hide (the app-state singleton).</param>
    public LiveOpsBannerAnimation(Node banner, CanvasGroup? canvasGroup, Func<float, float> scaleCurve, Func<float, float> layoutCurve, Component? frameHost)
    {
        ArgumentNullException.ThrowIfNull(banner);
        _banner = banner;
        _transform = banner.Rect;
        _canvasGroup = canvasGroup ?? banner.GetComponentInChildren<CanvasGroup>(true);
        _scaleCurve = scaleCurve;
        _layoutAnimCurve = layoutCurve;
        _frameHost = frameHost;
        // This is the size each completion returns to, so the banner must have its full size when
        // this object is created.
        _bannerStartSize = _transform.SizeDelta;
        // Walks up to the nearest ancestor with a layout group; if none has one, Relayout does
        // nothing.
        for (var parent = banner.Parent; parent is not null && _layoutGroup is null; parent = parent.Parent)
        {
            _layoutGroup = parent.GetComponent<HorizontalLayoutGroup>();
        }
    }

    /// <summary>Raised at the end of the frame in which a hide completed.</summary>
    public static event Action? OnHideCompleteEvent;

    public bool IsAnimating => isAnimating;

    public void Show(Action? callback)
    {
        _callback = callback;
        // An already active banner is set straight to its shown state, and the callback runs
        // before Show returns.
        if (_banner.ActiveSelf)
        {
            OnShowComplete();
            return;
        }

        isAnimating = true;
        _banner.SetActive(true);
        var height = _transform.SizeDelta.Y;
        // The first child is scaled, apart from the width change on the banner itself; a banner
        // without children is scaled directly.
        var face = _banner.ChildCount > 0 ? _banner.GetChild(0).Rect : _transform;
        var scale = face.LocalScale.X;
        if (_canvasGroup is not null)
        {
            // Keeps the content invisible during the delay, while the strip is still opening.
            _canvasGroup.Alpha = 0;
        }

        // Earlier tweens are killed before the fields are overwritten, as their handles would be
        // lost afterwards.
        DoFinalize();
        _animTween = Tweens.Value(0, _bannerStartSize.X, _AnimTime, v =>
        {
            _transform.SizeDelta = new Vector2(v, height);
            Relayout();
        }).SetEase(_layoutAnimCurve);
        _sequence = Tweens.Sequence();
        _sequence.AppendInterval(_AnimDelay);
        if (_canvasGroup is { } group)
        {
            _sequence.Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, _AnimTime - _AnimDelay));
        }

        // Insert places the scale at 0.55 seconds, beside the fade; Append would run it after the
        // fade. With a face scale of 1, v = 0.5 gives 0.5, and the completion sets the exact scale
        // wherever the curve ends.
        _sequence.Insert(_AnimDelay, Tweens.Value(0, 1, _AnimTime - _AnimDelay, v => face.LocalScale = new Vector2(scale * v, scale * v))
            .SetEase(_scaleCurve)
            .OnComplete(() => face.LocalScale = new Vector2(scale, scale)));
        _sequence.OnComplete(OnShowComplete);
    }

    public void Hide(Action? callback)
    {
        _callback = callback;
        // A hidden banner only raises its callback; OnHideCompleteEvent is not raised on this
        // path.
        if (!_banner.ActiveSelf)
        {
            RaiseCallback();
            return;
        }

        isAnimating = true;
        if (_canvasGroup is { } group)
        {
            _sequence?.Kill();
            // Blocks no raycasts while fading out; OnHideComplete turns this on again for the next
            // show.
            group.BlocksRaycasts = false;
            _sequence = Tweens.Sequence();
            _sequence.Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, LiveOpsConstants.AnimationHideLoadingBanner)
                .SetEase(Ease.InOutQuad).OnStart(() => group.Alpha = 1));
            // Appended, so the narrowing starts once the fade is over and the whole hide lasts
            // twice AnimationHideLoadingBanner.
            _sequence.Append(Tweens.Value(_bannerStartSize.X, 0, LiveOpsConstants.AnimationHideLoadingBanner, v =>
            {
                _transform.SizeDelta = new Vector2(v, _bannerStartSize.Y);
                Relayout();
            }));
            // Lets the hide run to its end even when game time is slowed or stopped.
            _sequence.SetIgnoreTimeScale();
            _sequence.OnComplete(OnHideComplete);
            return;
        }

        _animTween?.Kill();
        // With no group to fade, the banner stays as it is for one step's length and then goes
        // through the same completion.
        _animTween = Tweens.DelayedCall(LiveOpsConstants.AnimationHideLoadingBanner, OnHideComplete, true);
    }

    public void DoFinalize()
    {
        _sequence?.Kill();
        // The width tween of Show is not part of the sequence, so it has to be stopped separately.
        _animTween?.Kill();
    }

    public void ChangeView(Node from, Node to, Action? activateToObject, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        // If the new view is active and the old one is not, the change is already done and only
        // callback is raised.
        if ((to.ActiveSelf && !from.ActiveSelf) || _canvasGroup is not { } group)
        {
            callback?.Invoke();
            return;
        }

        _sequence?.Kill();
        _sequence = Tweens.Sequence();
        _sequence.Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, LiveOpsConstants.AnimationShowBanner).OnStart(() => group.Alpha = 1));
        // The views swap at alpha 0, between the two fades, so the change itself is not seen.
        _sequence.AppendCallback(() =>
        {
            from.SetActive(false);
            to.SetActive(true);
            activateToObject?.Invoke();
        });
        _sequence.Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, LiveOpsConstants.AnimationShowBanner));
        // Held by this closure and not in _callback, so a pending Show or Hide callback is left
        // alone.
        _sequence.AppendCallback(() => callback?.Invoke());
        _sequence.SetIgnoreTimeScale();
    }

    /// <summary>For animation events: raise the pending completion.</summary>
    public void OnCompleteAnimation() => RaiseCallback();

    private void OnShowComplete()
    {
        // Cleared before the callback is raised, so code in it that reads IsAnimating gets false.
        isAnimating = false;
        if (_canvasGroup is { } group)
        {
            group.Alpha = 1;
            group.BlocksRaycasts = true;
        }

        _transform.LocalScale = Vector2.One;
        // Sets the exact size, whatever width the layout curve ended on.
        _transform.SizeDelta = _bannerStartSize;
        RaiseCallback();
    }

    private void OnHideComplete()
    {
        isAnimating = false;
        if (_canvasGroup is { } group)
        {
            group.BlocksRaycasts = true;
            group.Alpha = 0;
        }

        _banner.SetActive(false);
        // Undoes the narrowing while the banner is inactive; the next Show reads its height from
        // this size.
        _transform.SizeDelta = _bannerStartSize;
        RaiseCallback();
        // The static event comes after the callback and waits for the end of the frame, run by the
        // frame host.
        Optimize.DoAfterFrame(_frameHost, () => OnHideCompleteEvent?.Invoke());
    }

    private void RaiseCallback()
    {
        var callback = _callback;
        // Cleared before the call, so a callback that starts another Show or Hide can store a new
        // one without losing it, and none is raised twice.
        _callback = null;
        callback?.Invoke();
    }

    private void Relayout()
    {
        if (_layoutGroup is not null)
        {
            // Switching the group off and on makes it place its children again for the width just
            // set.
            _layoutGroup.Enabled = false;
            _layoutGroup.Enabled = true;
        }
    }

    /// <summary>
    /// Drops the static event's subscribers, which would otherwise carry over from one test to the
    /// next.
    /// </summary>
    public static void ResetForTests() => OnHideCompleteEvent = null;
}
