using System.Numerics;
using Engine;
using Engine.Tweening;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The loading window's view: the loading icon grows from 80 % to full size over 5 s once shown.</summary>
public sealed class LoadingWindowView : CustomAbstractWindowView
{
    public const string ScreenId = "loading_window";
    public const float StartScale = 0.8f;
    public const float GrowSeconds = 5f;

    private Tween? _delayAnimTween;
    private Tween? _loadingAnimTween;

    public RectTransform? _loadingIconRt { get; set; }

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
    }

    public override void Unsubscribe()
    {
    }

    /// <summary>After <paramref name="delay"/> seconds of real time, the icon starts at 0.8 and grows to 1 over 5 s.</summary>
    public void OnStartLoadingAnimation(float delay)
    {
        OnStopLoadingAnimation();
        _delayAnimTween = Tweens.DelayedCall(delay, () =>
        {
            _delayAnimTween = null;
            if (_loadingIconRt is not { } icon || !IsAlive)
            {
                return;
            }

            icon.LocalScale = new Vector2(StartScale, StartScale);
            _loadingAnimTween = icon.TweenScale(1f, GrowSeconds);
        }, ignoreTimeScale: true);
    }

    public void OnStopLoadingAnimation()
    {
        _delayAnimTween?.Kill();
        _delayAnimTween = null;
        _loadingAnimTween?.Kill();
        _loadingAnimTween = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnStopLoadingAnimation();
    }
}
