using Engine;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>The strip behind the bottom banner: as wide as the screen and as high as the banner and the navigation bar.</summary>
public sealed class BannerBackHelper : BannerAdsFollower
{
    public const float _RoundingSizeOffset = 30f;

    private Canvas? _parentCanvas;

    public RectTransform? BannerBackRt { get; set; }

    public RectTransform? BannerRt { get; set; }

    /// <summary>Sizes the strip at the end of this frame, once the banner spacer has its height.</summary>
    public void Enable() => FitAfterFrame(() =>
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

    public void Disable()
    {
        StopFit();
        BannerBackRt?.SetSizeWithCurrentAnchors(1, 0);
    }

    protected override bool Wanted(bool isAdsEnabled) => isAdsEnabled && LayoutServices.Device?.IsTablet != true;

    protected override void OnAdsOn() => Enable();

    protected override void OnAdsOff() => Disable();

    protected override void Start()
    {
        _parentCanvas = Canvas.Of(Node.Parent ?? Node);
        base.Start();
    }
}
