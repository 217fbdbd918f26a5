using Engine;
using Engine.Bundles;
using Engine.Imaging;
using Orvane.AssetBundles;

namespace Awards;

/// <summary>Loads achievement icons from the family bundles named by the icon-bundle manifest.</summary>
public sealed class AchievementsIconsController
{
    public AchievementsIconsController(Component host, AchievementsController achievementsController, AssetBundleProvider provider)
    {
        _ = (host, achievementsController, provider);
    }

    /// <summary>Every icon of a size; the callback gets a copy of the loaded bundles and the loaded sprites.</summary>
    public void LoadAchievementsIconsAsync(byte[]? assetBundlesManifestBytes, AchievementsIconsVariant variant, Action<List<AssetBundle>, List<Sprite>>? callback)
    {
        _ = (assetBundlesManifestBytes, variant, callback);
    }

    /// <summary>One icon; the callback gets the bundle and the sprite, both nothing when the icon is missing.</summary>
    public void LoadAchievementIconAsync(byte[]? assetBundlesManifestBytes, string? spriteName, AchievementsIconsVariant variant, Action<AssetBundle?, Sprite?>? callback)
    {
        _ = (assetBundlesManifestBytes, spriteName, variant, callback);
    }

    public void UnloadAchievementsIcons(List<AssetBundle>? bundles, bool unloadAllLoadedObjects) => _ = (bundles, unloadAllLoadedObjects);

    public void UnloadAchievementIcon(AssetBundle? bundle, bool unloadAllLoadedObjects) => _ = (bundle, unloadAllLoadedObjects);
}
