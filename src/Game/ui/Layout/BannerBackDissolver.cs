using Engine;
using GameCore;
using Orvane.Extensions;

namespace Orvane.Utils;

/// <summary>Dissolves the bottom of a background up to the top of the banner while ads are on.</summary>
public sealed class BannerBackDissolver : Component
{
    private FrameTask? _enableTask;
    private bool _subscribed;

    public HeightDissolveImage? DissolveImage { get; set; }

    public RectTransform? BannerRt { get; set; }

    /// <summary>At the end of this frame: the banner's and the navigation bar's height as a fraction of the image's.</summary>
    public void EnableDissolve()
    {
        Optimize.SafeStopCoroutine(this, _enableTask);
        _enableTask = Optimize.DoAfterFrame(this, () =>
        {
            if (DissolveImage is null)
            {
                return;
            }

            float imageHeight = DissolveImage.Rect.Height;
            float covered = LayoutServices.BottomSafeArea + (BannerRt?.Height ?? 0f);
            DissolveImage.DissolveHeigh = imageHeight > 0 ? covered / imageHeight : 0f;
        });
    }

    public void DisableDissolve()
    {
        Optimize.SafeStopCoroutine(this, _enableTask);
        _enableTask = null;
        if (DissolveImage is not null)
        {
            DissolveImage.DissolveHeigh = 0f;
        }
    }

    protected override void Start()
    {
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
        if (isAdsEnabled)
        {
            EnableDissolve();
        }
        else
        {
            DisableDissolve();
        }
    }
}
