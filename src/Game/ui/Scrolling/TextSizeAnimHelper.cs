/*
 * Runs a one-shot scale pulse on the text of its own node. StartAnimation measures the text, fixes
 * the target scale and starts a tween that steps through DoTextSizeAnim; on completion a delayed
 * call runs OnResetAnimation. Both handles are kept so that a restart, StopAnimation or
 * destruction can kill whichever stage is pending. Awake has to run first, as it fetches the label
 * and rect.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Orvane.UI;
using ProjectUI.Services;

namespace Orvane.Utils;

/// <summary>Pulses a text up to the largest scale at which it fits 90 percent of the screen width, then back.</summary>
public sealed class TextSizeAnimHelper : Component
{
    public const float _TargetScaleFactor = 0.9f;
    public const float _AnimDuration = 1f;
    public const float _AnimDelayStart = 1f;
    public const float _AnimDelayEnd = 0.2f;

    private TextLabel? _text;
    private RectTransform? _textRt;
    private Vector2 _targetScale = Vector2.One;

    private Tween? _animation;
    private Tween? _animationReset;

    public Vector2 StartScale { get; set; } = Vector2.One;

    public Vector2 TargetScale => _targetScale;

    /// <summary>The start scale as the view shows it: x negated in Arabic, where the view is mirrored (also when the text is first shown).</summary>
    private Vector2 RestScale => UiServices.Localization?.IsArabic == true ? StartScale with { X = -StartScale.X } : StartScale;

    public void StartAnimation()
    {
        if (_text is null || _textRt is null)
        {
            return;
        }

        float canvasScale = WindowsManager.GetMainCanvas()?.ScaleFactor ?? 1f;
        float width = _text.TextBounds.Width;
        // Dividing by the canvas scale turns screen pixels into canvas units: 1080 pixels at scale
        // 2 leave 540 * 0.9 = 486, so a text 600 wide gets k = 0.81. The cap at 1 keeps short
        // texts from growing, and zero width gives 1 instead of a division by zero.
        float available = Host.Screen.Width / canvasScale * _TargetScaleFactor;
        float k = width > 0 ? Math.Min(available / width, 1f) : 1f;
        bool arabic = UiServices.Localization?.IsArabic == true;
        _targetScale = new Vector2(arabic ? -k : k, k);
        var rt = _textRt;
        _animation?.Kill();
        _animationReset?.Kill();
        _animation = Tweens.Value(0f, 1f, _AnimDuration, t => DoTextSizeAnim(t))
            .SetDelay(_AnimDelayStart)
            .SetTarget(rt)
            .OnComplete(() => _animationReset = Tweens.DelayedCall(_AnimDelayEnd, OnResetAnimation).SetTarget(rt));
    }

    public void StopAnimation()
    {
        // The scale stays where the last step left it until OnResetAnimation runs.
        _animation?.Kill();
        _animationReset?.Kill();
        _animation = null;
        _animationReset = null;
    }

    public void DoTextSizeAnim(float t)
    {
        if (_textRt is not null)
        {
            _textRt.LocalScale = Vector2.Lerp(RestScale, _targetScale, t);
        }
    }

    public void OnResetAnimation()
    {
        if (_textRt is not null)
        {
            _textRt.LocalScale = RestScale;
        }
    }

    protected override void Awake()
    {
        _text = Node.GetComponent<TextLabel>();
        _textRt = Rect;
        OnResetAnimation();
    }

    /// <summary>
    /// Works the rest scale out again, so a language changed while the text was disabled shows
    /// here.
    /// </summary>
    protected override void OnEnable() => OnResetAnimation();

    protected override void OnDestroy() => StopAnimation();
}
