using Engine;
using Engine.UI;
using GameCore;

namespace Orvane.Utils;

/// <summary>
/// A spacer as high as the bottom banner (its pixel value taken as canvas units) while ads are on, and none while
/// they are off; never more than <see cref="MaxRoom"/>, so a banner reported as huge leaves the screen to the game.
/// </summary>
public sealed class BannerHeightHelper : Component
{
    /// <summary>The most a screen gives the banner: a quarter of the reference screen's height.</summary>
    public const float MaxRoom = 1920f / 4;

    private bool _subscribed;

    /// <summary>The room the banner gets now, in canvas units.</summary>
    public static float Room => GameSettings.IsAdsEnabled ? Bounded(LayoutServices.BannerHeight) : 0f;

    /// <summary>A reported banner height kept within 0..<see cref="MaxRoom"/>.</summary>
    public static float Bounded(float bannerHeight) => float.IsFinite(bannerHeight) ? Math.Clamp(bannerHeight, 0f, MaxRoom) : 0f;

    protected override void Awake()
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
        float height = isAdsEnabled ? Bounded(LayoutServices.BannerHeight) : 0f;
        if (Node.GetComponent<LayoutElement>() is { } element)
        {
            element.PreferredHeight = height;
            element.MinHeight = height;
        }

        Rect.SetSizeWithCurrentAnchors(1, height);
    }
}
