using Awards;
using Engine.Imaging;

namespace AwardsModule;

/// <summary>The icon cache of one size as the popups and toasts use it.</summary>
public interface IAchievementIcons
{
    event Action<Sprite>? OnSpriteLoaded;

    Sprite? GetSprite(string? spriteName);

    void LoadIconAsync(string? achName, string? spriteName);

    void UnloadBundlesAndResources(bool isFinalize);

    void UnloadBundles();
}

/// <summary>The icon controller of one size behind <see cref="IAchievementIcons"/>.</summary>
public sealed class BundleAchievementIcons(AchievementsIconsBundlesController controller) : IAchievementIcons
{
    public event Action<Sprite>? OnSpriteLoaded
    {
        add => controller.OnSpriteLoaded += value;
        remove => controller.OnSpriteLoaded -= value;
    }

    public Sprite? GetSprite(string? spriteName) => controller.GetSprite(spriteName);

    public void LoadIconAsync(string? achName, string? spriteName) => controller.LoadIconAsync(achName, spriteName);

    public void UnloadBundlesAndResources(bool isFinalize) => controller.UnloadBundlesAndResources(isFinalize);

    public void UnloadBundles() => controller.UnloadBundles();
}
