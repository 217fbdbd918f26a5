using Engine;
using GameCore;

namespace ProjectUI;

/// <summary>Shows the full background without ads and the one that leaves the banner space with ads.</summary>
public sealed class BannerSpaceBackgroundController : Component
{
    private bool _subscribed;

    public Node? FullBackground { get; set; }

    public Node? BannerBackground { get; set; }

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
        FullBackground?.SetActive(!isAdsEnabled);
        BannerBackground?.SetActive(isAdsEnabled);
    }
}
