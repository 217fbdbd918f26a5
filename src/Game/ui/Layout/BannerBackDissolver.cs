using Engine;

namespace Orvane.Utils;

/// <summary>Dissolves the bottom of a background up to the top of the banner while ads are on.</summary>
public sealed class BannerBackDissolver : BannerAdsFollower
{
    public HeightDissolveImage? DissolveImage { get; set; }

    public RectTransform? BannerRt { get; set; }

    /// <summary>At the end of this frame: the banner's and the navigation bar's height as a fraction of the image's.</summary>
    public void EnableDissolve() => FitAfterFrame(() =>
    {
        if (DissolveImage is null)
        {
            return;
        }

        float imageHeight = DissolveImage.Rect.Height;
        float covered = LayoutServices.BottomSafeArea + (BannerRt?.Height ?? 0f);
        DissolveImage.DissolveHeigh = imageHeight > 0 ? covered / imageHeight : 0f;
    });

    public void DisableDissolve()
    {
        StopFit();
        if (DissolveImage is not null)
        {
            DissolveImage.DissolveHeigh = 0f;
        }
    }

    protected override void OnAdsOn() => EnableDissolve();

    protected override void OnAdsOff() => DisableDissolve();
}
