using System.Numerics;
using Engine;
using Engine.UI;
using GameCore;
using Orvane.Extensions;

namespace Orvane.Utils;

/// <summary>The strip behind the bottom banner: as wide as the screen and as high as the banner and the navigation bar.</summary>
public sealed class BannerBackHelper : Component
{
    public const float _RoundingSizeOffset = 30f;

    private Canvas? _parentCanvas;
    private FrameTask? _enableTask;
    private bool _subscribed;

    public RectTransform? BannerBackRt { get; set; }

    public RectTransform? BannerRt { get; set; }

    /// <summary>Sizes the strip at the end of this frame, once the banner spacer has its height.</summary>
    public void Enable()
    {
        Optimize.SafeStopCoroutine(this, _enableTask);
        _enableTask = Optimize.DoAfterFrame(this, () =>
        {
            if (BannerBackRt is null)
            {
                return;
            }

            float scale = _parentCanvas?.ScaleFactor ?? 1f;
            float height = LayoutServices.BottomSafeArea + (BannerRt?.Height ?? 0f) + _RoundingSizeOffset;
            BannerBackRt.SetSizeWithCurrentAnchors(0, Host.Screen.Width / scale);
            BannerBackRt.SetSizeWithCurrentAnchors(1, height);
        });
    }

    public void Disable()
    {
        Optimize.SafeStopCoroutine(this, _enableTask);
        _enableTask = null;
        BannerBackRt?.SetSizeWithCurrentAnchors(1, 0);
    }

    protected override void Start()
    {
        _parentCanvas = Canvas.Of(Node.Parent ?? Node);
        Apply(GameSettings.IsAdsEnabled);
        GameSettings.IsAdsEnabledStatusUpdated += Apply;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            GameSettings.IsAdsEnabledStatusUpdated -= Apply;
        }
    }

    private void Apply(bool isAdsEnabled)
    {
        if (!isAdsEnabled || LayoutServices.Device?.IsTablet == true)
        {
            Disable();
        }
        else
        {
            Enable();
        }
    }
}
