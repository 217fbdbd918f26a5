/*
 * Exercises the Medium icon cache through a real AchievementsIconsBundlesManager and the bundles
 * of IconBundlesFixture. The constructor subscribes before any request, so _loaded holds the
 * sprite names announced for that size and _allLoaded counts the finished loads of all icons. A
 * request only starts work, so a test steps the host's frames until one of these shows an answer,
 * then compares the cached sprites with the bundles still held. xUnit builds a new instance for
 * each test, so both start empty.
 */
using Awards;
using Engine.Bundles;
using Engine.Imaging;
using Game.Tests.Core;
using Project;

namespace Game.Tests.Achievements;

/// <summary>The per-size icon caches: one bundle load per family, the cache, all icons of a size, unloads and finalising.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AchievementsIconsBundlesControllerTests : IDisposable
{
    private readonly IconBundlesFixture _f = new();
    private readonly AchievementsIconsBundlesManager _manager;
    private readonly List<string> _loaded = [];
    private int _allLoaded;

    public AchievementsIconsBundlesControllerTests()
    {
        _f.ReadManifest();
        _manager = new AchievementsIconsBundlesManager(ProjectConditionManager.Instance, _f.Model);
        _manager.SubscribeToSpriteLoaded(AchievementsIconsVariant.Medium, s => _loaded.Add(s.Name));
        _manager.SubscribeToSpritesLoaded(AchievementsIconsVariant.Medium, () => _allLoaded++);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looks the controller up at each use. Tests rely on getting the same one back, since sprites
    /// cached by one call are read through the next.
    /// </summary>
    private AchievementsIconsBundlesController Medium => _manager.Controller(AchievementsIconsVariant.Medium);

    /// <summary>
    /// In a row "|" separates requests and a space separates the achievement's name from its
    /// sprite's name. The first row makes two requests but expects one bundle, ach.score.240,
    /// because both sprites belong to the ach.score family.
    /// </summary>
    [Theory]
    [InlineData("ach.score.1 ach.score.1.on|ach.score.2 ach.score.2.off", "ach.score.240")]
    [InlineData("ach.cups.1 ach.cups.1.on|ach.cups.1 ach.cups.1.off|ach.cups.2 ach.cups.2.on", "ach.cups.240")]
    [InlineData("ach.score.1 ach.score.1.on|ach.cups.1 ach.cups.1.on", "ach.score.240 ach.cups.240")]
    [InlineData("ach.score.1 ach.score.1.on|ach.highscore.1 ach.highscore.1.on", "ach.score.240 ach.highscore.240")] // different family keys
    public void Requests_made_before_a_family_bundle_arrives_share_one_load_of_it(string requests, string bundles)
    {
        var asked = requests.Split('|').Select(r => r.Split(' ')).ToList();

        // No frame is stepped between the requests, so the later ones meet a load that is still
        // under way.
        foreach (var r in asked)
        {
            Medium.LoadIconAsync(r[0], r[1]);
        }

        Assert.True(_f.Host.StepUntil(() => _loaded.Count >= asked.Count));
        // The extra frames give a repeated callback time to arrive, which would make the lists
        // below differ.
        _f.Host.Step(20);

        // Both sides are sorted because the order in which sprites arrive is not part of the rule,
        // while the bundles on the next line must follow the order of the requests.
        Assert.Equal(asked.Select(r => r[1]).Order(StringComparer.Ordinal), _loaded.Order(StringComparer.Ordinal));
        Assert.Equal(bundles.Split(' '), Medium.LoadedBundles.Select(b => b.Name));
        Assert.All(asked, r => Assert.Equal(r[1], Medium.GetSprite(r[1])?.Name));
        // The caches are kept per size, so Medium requests must leave the High one empty.
        Assert.Empty(_manager.Controller(AchievementsIconsVariant.High).LoadedSpritesDict);
    }

    [Fact]
    public void A_cached_sprite_answers_at_once_and_loads_nothing()
    {
        Medium.LoadIconAsync("ach.score.1", "ach.score.1.on");
        Assert.True(_f.Host.StepUntil(() => _loaded.Count == 1));
        var cached = Medium.GetSprite("ach.score.1.on");
        // Drops the bundle but keeps the sprite, so the next request can be answered only from the
        // cache.
        Medium.UnloadBundles();

        Medium.LoadIconAsync("ach.score.1", "ach.score.1.on");

        // No frame has been stepped since the request, so the callback ran inside LoadIconAsync
        // itself.
        Assert.Equal(2, _loaded.Count);
        _f.Host.Step(20);
        Assert.Equal(2, _loaded.Count);
        Assert.Empty(Medium.LoadedBundles);
        Assert.Same(cached, _manager.GetSprite(AchievementsIconsVariant.Medium, "ach.score.1.on"));
        Assert.True(cached!.Texture.IsAlive);
    }

    [Fact]
    public void A_sprite_of_a_loaded_bundle_is_taken_from_it_a_frame_later()
    {
        Medium.LoadIconAsync("ach.score.1", "ach.score.1.on");
        Assert.True(_f.Host.StepUntil(() => _loaded.Count == 1));
        var bundle = Assert.Single(Medium.LoadedBundles);

        Medium.LoadIconAsync("ach.score.2", "ach.score.2.on");
        // Still one entry, because a sprite taken from a held bundle is not announced inside the
        // call, unlike a cached one.
        Assert.Single(_loaded);
        _f.Host.Step(2);

        Assert.Equal(["ach.score.1.on", "ach.score.2.on"], _loaded);
        Assert.Same(bundle, Assert.Single(Medium.LoadedBundles));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_finalised_a_controller_unloads_the_bundles_that_arrive(bool isFinalize)
    {
        Medium.LoadIconAsync("ach.cups.1", "ach.cups.1.on");
        // Comes before any frame step, so the bundle asked for above is still on its way. Without
        // finalising, that late arrival is kept and announced.
        Medium.UnloadBundlesAndResources(isFinalize);
        _f.Host.Step(20);

        Assert.Equal(isFinalize, Medium.IsFinalized);
        Assert.Equal(isFinalize ? [] : ["ach.cups.1.on"], _loaded);
        Assert.Equal(isFinalize ? 0 : 1, Medium.LoadedBundles.Count);

        // the arrival step itself, with a bundle of the test's own
        var bundle = AssetBundle.LoadFromFile(Path.Combine(_f.ShippedBundles, "ach.combo.240"))!;
        var sprite = bundle.LoadAsset<Sprite>("ach.combo.1.on")!;
        // When finalised, the arriving bundle is unloaded together with its sprite's texture and
        // nothing is cached. Otherwise the sprite is cached under its own name.
        Medium.OnIconLoaded(bundle, sprite);
        Assert.Equal(isFinalize, bundle.IsUnloaded);
        Assert.Equal(!isFinalize, sprite.Texture.IsAlive);
        Assert.Equal(!isFinalize, Medium.LoadedSpritesDict.ContainsKey("ach.combo.1.on"));

        // all icons of the size: nothing is kept and nobody is told
        Medium.LoadIconsAsync();
        // Waits on the loader's flag instead of _allLoaded, because a finalised controller makes
        // no callback that could end the wait.
        Assert.True(_f.Host.StepUntil(() => !_f.Model.IconsController.IsIconsUpdateProcess));
        _f.Host.Step(2);
        Assert.Equal(isFinalize ? 0 : 1, _allLoaded);
        // The count is 12 and not 13 because the list replaces the cache, so ach.combo.1.on, added
        // by hand above and not in the catalogue, is gone.
        Assert.Equal(isFinalize ? 0 : 12, Medium.LoadedSpritesDict.Count);
    }

    [Fact]
    public void All_icons_of_a_size_fill_its_cache_and_the_two_unloads_keep_or_drop_the_sprites()
    {
        // This sprite has a bundle but no catalogue entry, so it tells replacing the cache from
        // merging into it.
        Medium.LoadIconAsync("ach.streak.1", "ach.streak.1.on");
        Assert.True(_f.Host.StepUntil(() => _loaded.Count == 1));
        var single = Assert.Single(Medium.LoadedBundles);

        _manager.LoadIconsAsync(AchievementsIconsVariant.Medium);
        Assert.True(_f.Host.StepUntil(() => _allLoaded == 1));

        Assert.Equal(10, Medium.LoadedBundles.Count);
        // The bundle held from the single request is unloaded when the bundles of the full load
        // take its place.
        Assert.True(single.IsUnloaded);
        Assert.Equal(12, _manager.LoadedSpritesDict(AchievementsIconsVariant.Medium).Count);
        Assert.Null(Medium.GetSprite("ach.streak.1.on")); // not in the catalogue: the all-icons list replaces the cache
        var bundles = Medium.LoadedBundles.ToList();
        var sprites = Medium.LoadedSpritesDict.Values.ToList();

        _manager.UnloadBundles(AchievementsIconsVariant.Medium);

        Assert.Empty(Medium.LoadedBundles);
        Assert.All(bundles, b => Assert.True(b.IsUnloaded));
        Assert.Equal(12, Medium.LoadedSpritesDict.Count);
        Assert.All(sprites, s => Assert.True(s.Texture.IsAlive));

        // Both sprites are among the twelve cached ones, so these requests open no bundle. The
        // combo sprite is not, which is why exactly one bundle is held afterwards.
        Medium.LoadIconAsync("ach.cups.1", "ach.cups.1.on");
        Medium.LoadIconAsync("ach.score.2", "ach.score.2.on");
        _f.Host.Step(10);
        Medium.LoadIconAsync("ach.combo.1", "ach.combo.1.on");
        Assert.True(_f.Host.StepUntil(() => Medium.GetSprite("ach.combo.1.on") is not null));
        var combo = Medium.GetSprite("ach.combo.1.on")!;
        var comboBundle = Assert.Single(Medium.LoadedBundles);

        // Passing false empties the cache and destroys the textures without finalising, so the
        // controller can still be used.
        _manager.UnloadBundlesAndResources(AchievementsIconsVariant.Medium, false);

        Assert.Empty(Medium.LoadedSpritesDict);
        Assert.Empty(Medium.LoadedBundles);
        Assert.True(comboBundle.IsUnloaded);
        Assert.False(combo.Texture.IsAlive);
        Assert.False(Medium.IsFinalized);
    }
}
