/*
 * Creates one icon controller for each declared size up front and picks the one to use by the
 * variant argument. The controllers share the host and the AchievementsController, but sprites,
 * bundles and listeners are separate, so unloading one size leaves the others alone. Subscribe
 * before loading, because a cached sprite is reported during the LoadIconAsync call itself.
 */
using Engine;
using Engine.Imaging;

namespace Awards;

/// <summary>One icon controller per size; every operation forwards to the controller of the given size.</summary>
public sealed class AchievementsIconsBundlesManager
{
    private readonly Dictionary<AchievementsIconsVariant, AchievementsIconsBundlesController> _controllers = [];

    public AchievementsIconsBundlesManager(Component host, AchievementsController achievementsController)
    {
        foreach (var variant in Enum.GetValues<AchievementsIconsVariant>())
        {
            _controllers[variant] = new AchievementsIconsBundlesController(host, achievementsController, variant);
        }
    }

    /// <summary>
    /// Throws KeyNotFoundException for a number cast to the enum that is not a declared value.
    /// </summary>
    public AchievementsIconsBundlesController Controller(AchievementsIconsVariant variant) => _controllers[variant];

    public IReadOnlyDictionary<string, Sprite> LoadedSpritesDict(AchievementsIconsVariant variant) => Controller(variant).LoadedSpritesDict;

    public Sprite? GetSprite(AchievementsIconsVariant variant, string? spriteName) => Controller(variant).GetSprite(spriteName);

    public void LoadIconAsync(AchievementsIconsVariant variant, string? achName, string? spriteName) => Controller(variant).LoadIconAsync(achName, spriteName);

    public void LoadIconsAsync(AchievementsIconsVariant variant) => Controller(variant).LoadIconsAsync();

    public void UnloadBundles(AchievementsIconsVariant variant) => Controller(variant).UnloadBundles();

    /// <summary>
    /// With isFinalize true, bundles that arrive later are unloaded on arrival; a later call with
    /// false lifts this.
    /// </summary>
    public void UnloadBundlesAndResources(AchievementsIconsVariant variant, bool isFinalize) => Controller(variant).UnloadBundlesAndResources(isFinalize);

    public void SubscribeToSpriteLoaded(AchievementsIconsVariant variant, Action<Sprite> action) => Controller(variant).OnSpriteLoaded += action;

    /// <summary>
    /// Needs the same delegate that was subscribed; a newly written lambda removes nothing.
    /// </summary>
    public void UnsubscribeFromSpriteLoaded(AchievementsIconsVariant variant, Action<Sprite> action) => Controller(variant).OnSpriteLoaded -= action;

    public void SubscribeToSpritesLoaded(AchievementsIconsVariant variant, Action action) => Controller(variant).OnSpritesLoaded += action;

    public void UnsubscribeFromSpritesLoaded(AchievementsIconsVariant variant, Action action) => Controller(variant).OnSpritesLoaded -= action;
}
