/*
 * Tests the loader beneath the icon caches, which turns the manifest's bytes into a list of bundle
 * families and opens bundle files from the persistent or the shipped folder. Its load methods
 * return before the work is done, so tests step frames until a recorder has received a callback,
 * and often step on to show that no second one follows. IsIconsUpdateProcess is set during a load
 * of all icons, and both a second such load and an unload depend on it. IconsBundlesNames is the
 * family list that later requests share.
 */
using Awards;
using Engine.Bundles;
using Engine.Imaging;
using Game.Tests.Core;

namespace Game.Tests.Achievements;

/// <summary>The icon loader: the manifest's bundle list, all icons of a size, one icon, and the unload that waits for a load.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AchievementsIconsControllerTests : IDisposable
{
    private readonly IconBundlesFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Keeps each callback's arguments, so a test can tell a callback that never came from one with
    /// empty lists or one that came twice.
    /// </summary>
    private sealed class AllIconsCalls
    {
        public List<(List<AssetBundle> Bundles, List<Sprite> Sprites)> Calls { get; } = [];

        public void Add(List<AssetBundle> bundles, List<Sprite> sprites) => Calls.Add((bundles, sprites));
    }

    /// <summary>
    /// Both parts may be null, because a request whose bundle or sprite is not found still calls
    /// back.
    /// </summary>
    private sealed class OneIconCalls
    {
        public List<(AssetBundle? Bundle, Sprite? Sprite)> Calls { get; } = [];

        public void Add(AssetBundle? bundle, Sprite? sprite) => Calls.Add((bundle, sprite));
    }

    /// <summary>
    /// The sprites a full load should return, which come only from the families in the catalogue
    /// although the other families' bundles are opened too.
    /// </summary>
    private static string[] CatalogueSprites => [.. IconBundlesFixture.CatalogueFamilies.SelectMany(IconBundlesFixture.Sprites)];

    /// <summary>
    /// The last two numbers are texture widths, which reveal the folder a sprite came from. In the
    /// 240 size the score sprites are 5 wide from the persistent copy and the others 2. The 600
    /// size has no persistent copy, so all are 3.
    /// </summary>
    [Theory]
    [InlineData(AchievementsIconsVariant.Medium, "240", 5, 2)] // the persistent copy of ach.score.240 wins over the shipped one
    [InlineData(AchievementsIconsVariant.High, "600", 3, 3)]
    public void All_icons_of_a_size_come_from_every_family_and_dependency_bundle_opened_four_frames_apart(AchievementsIconsVariant variant, string suffix,
        int scoreSize, int otherSize)
    {
        IconBundlesFixture.WriteBundle(_f.PersistentBundles, "ach.score.240", 5, IconBundlesFixture.Sprites("ach.score"));
        var icons = _f.NewIconsController();
        var calls = new AllIconsCalls();
        var start = _f.Host.Host.Time.FrameCount;

        icons.LoadAchievementsIconsAsync(_f.Manifest, variant, calls.Add);

        Assert.True(icons.IsIconsUpdateProcess);
        Assert.True(_f.Host.StepUntil(() => calls.Calls.Count > 0));
        var elapsed = _f.Host.Host.Time.FrameCount - start;
        // Runs on after the first callback so that Assert.Single can catch a repeated one.
        _f.Host.Step(10);
        var (bundles, sprites) = Assert.Single(calls.Calls);
        Assert.False(icons.IsIconsUpdateProcess);
        // The dependency bundle ach.common comes after all the families, and the opened bundles
        // keep this same order.
        Assert.Equal([.. IconBundlesFixture.Families, "ach.common"], icons.IconsBundlesNames!);
        Assert.Equal([.. IconBundlesFixture.Families.Select(n => n + "." + suffix), "ach.common." + suffix], bundles.Select(b => b.Name));
        // Ten bundles have nine gaps of four frames between them, so the last cannot open before
        // frame 36.
        Assert.True(elapsed >= 4 * 9, $"the tenth bundle opened after {elapsed} frames");
        Assert.Equal(CatalogueSprites.Order(StringComparer.Ordinal), sprites.Select(s => s.Name).Order(StringComparer.Ordinal));
        Assert.All(sprites, s => Assert.Equal(s.Name.StartsWith("ach.score.", StringComparison.Ordinal) ? scoreSize : otherSize, s.Texture.Width));
    }

    [Fact]
    public void A_second_load_of_all_icons_while_one_runs_is_dropped_and_its_callback_never_called()
    {
        var icons = _f.NewIconsController();
        var first = new AllIconsCalls();
        var second = new AllIconsCalls();

        icons.LoadAchievementsIconsAsync(_f.Manifest, AchievementsIconsVariant.Medium, first.Add);
        // Six frames are too few for ten bundles opened four frames apart, so the first load is
        // still running.
        _f.Host.Step(6);
        // Asks for another size, so its bundles could not be mistaken for those of the first load.
        icons.LoadAchievementsIconsAsync(_f.Manifest, AchievementsIconsVariant.High, second.Add);
        Assert.True(_f.Host.StepUntil(() => first.Calls.Count > 0));
        // A full load needs at least 36 frames, so sixty would be enough for a queued second load
        // to report.
        _f.Host.Step(60);

        Assert.Single(first.Calls);
        Assert.Empty(second.Calls);

        // once the first has ended a new load runs again
        icons.LoadAchievementsIconsAsync(_f.Manifest, AchievementsIconsVariant.High, second.Add);
        Assert.True(_f.Host.StepUntil(() => second.Calls.Count > 0));
        Assert.All(Assert.Single(second.Calls).Bundles, b => Assert.EndsWith(".600", b.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unload_asked_during_a_load_of_all_icons_runs_after_it_and_a_second_one_meanwhile_is_dropped()
    {
        var icons = _f.NewIconsController();
        var now = new List<AssetBundle> { Open("ach.cups.240") };
        // With no load running, the unload is done inside the call and empties the caller's list.
        icons.UnloadAchievementsIcons(now, false);
        Assert.Empty(now);

        var calls = new AllIconsCalls();
        var first = Open("ach.score.240");
        var second = Open("ach.combo.240");
        List<AssetBundle> firstList = [first];
        List<AssetBundle> secondList = [second];
        icons.LoadAchievementsIconsAsync(_f.Manifest, AchievementsIconsVariant.Medium, calls.Add);
        _f.Host.Step(3);

        // Only one unload can wait for the running load. The first request takes that place, and
        // the second is dropped without touching its list or bundle.
        icons.UnloadAchievementsIcons(firstList, true);
        icons.UnloadAchievementsIcons(secondList, true);
        _f.Host.Step(3);
        Assert.False(first.IsUnloaded);

        Assert.True(_f.Host.StepUntil(() => calls.Calls.Count > 0));
        // The waiting unload is checked two frames after the load's callback, not in the same
        // frame.
        _f.Host.Step(2);
        Assert.True(first.IsUnloaded);
        Assert.Empty(firstList);
        Assert.False(second.IsUnloaded);
        // The caller of a dropped request still holds its bundle and has to ask again to release
        // it.
        Assert.Equal([second], secondList);

        // the wait has ended: the next request is served again, at once
        icons.UnloadAchievementsIcons(secondList, true);
        Assert.True(second.IsUnloaded);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("not a bundle")]
    [InlineData("bundle without manifest")]
    [InlineData("no icon names")]
    public void A_load_without_a_manifest_or_icon_names_ends_quietly_without_a_callback(string what)
    {
        // The first three cases give no readable list. The last uses the real manifest and fails
        // later, because the catalogue names no icons.
        var manifest = what switch
        {
            "none" => null,
            "not a bundle" => "<html>"u8.ToArray(),
            "bundle without manifest" => IconBundlesFixture.BundleBytes([("other", [1, 2, 3])]),
            _ => _f.Manifest,
        };
        if (what == "no icon names")
        {
            // The remaining entry has a name but no icon names set, so the loader finds no sprites
            // to look for.
            _f.Model.AchievementsData.Clear();
            _f.Model.AchievementsData.Add(new AchievementsInfo { Name = "ach.score.1" });
        }

        var icons = _f.NewIconsController();
        var all = new AllIconsCalls();
        var one = new OneIconCalls();

        icons.LoadAchievementsIconsAsync(manifest, AchievementsIconsVariant.Medium, all.Add);
        icons.LoadAchievementIconAsync(manifest, "ach.score.1.on", AchievementsIconsVariant.Medium, one.Add);
        _f.Host.Step(60);

        Assert.Empty(all.Calls);
        Assert.Empty(one.Calls);
        // A failed load must clear the flag, or later loads of all icons would be dropped as if
        // one were still running.
        Assert.False(icons.IsIconsUpdateProcess);
        // The list is kept only where the manifest could be read, which is the case without icon
        // names.
        Assert.Equal(what == "no icon names", icons.IconsBundlesNames is not null);
        if (what != "no icon names")
        {
            // an unread manifest is read again by the next request
            icons.LoadAchievementIconAsync(_f.Manifest, "ach.score.1.on", AchievementsIconsVariant.Medium, one.Add);
            Assert.True(_f.Host.StepUntil(() => one.Calls.Count > 0));
            Assert.Equal("ach.score.1.on", one.Calls[0].Sprite?.Name);
        }
    }

    [Fact]
    public void The_bundle_list_is_read_once_and_kept_for_later_requests()
    {
        var icons = _f.NewIconsController();
        var one = new OneIconCalls();
        icons.LoadAchievementIconAsync(_f.Manifest, "ach.score.1.on", AchievementsIconsVariant.Medium, one.Add);
        Assert.True(_f.Host.StepUntil(() => one.Calls.Count == 1));
        var names = icons.IconsBundlesNames;

        // A null manifest gives no callback on a new loader, as the "none" case above shows. Here
        // it works because the list is already held.
        icons.LoadAchievementIconAsync(null, "ach.cups.1.on", AchievementsIconsVariant.Medium, one.Add);
        Assert.True(_f.Host.StepUntil(() => one.Calls.Count == 2));

        Assert.Same(names, icons.IconsBundlesNames);
        Assert.Equal(["ach.score.1.on", "ach.cups.1.on"], one.Calls.Select(c => c.Sprite?.Name));
    }

    /// <summary>
    /// The size is the texture's width: 1 for Low, 2 for Medium, 3 for High, and 0 where no sprite
    /// is expected. As an example of the match, ach.score.1.off shares nine characters with
    /// ach.score but only five, "ach.s", with ach.streak.
    /// </summary>
    [Theory]
    [InlineData("ach.highscore.2.on", AchievementsIconsVariant.Medium, "ach.highscore.240", 2)]
    [InlineData("ach.score.1.off", AchievementsIconsVariant.High, "ach.score.600", 3)]
    [InlineData("ach.score.1.on", AchievementsIconsVariant.Low, "ach.score.100", 1)]
    [InlineData("ach.cups.2.on", AchievementsIconsVariant.Medium, "ach.cups.240", 2)]
    [InlineData("ach.score.7.on", AchievementsIconsVariant.Medium, "ach.score.240", 0)] // the bundle lacks the sprite
    [InlineData("ach.combo.1.on", AchievementsIconsVariant.Low, null, 0)] // no such file in either folder
    [InlineData("zzz.1.on", AchievementsIconsVariant.Medium, null, 0)] // no family shares a beginning with it
    public void One_icon_comes_from_the_family_bundle_sharing_the_longest_beginning_with_its_name(string sprite, AchievementsIconsVariant variant,
        string? bundle, int size)
    {
        var icons = _f.NewIconsController();
        var one = new OneIconCalls();

        icons.LoadAchievementIconAsync(_f.Manifest, sprite, variant, one.Add);
        // The wait also ends in the failing rows, because the callback then comes with nulls.
        Assert.True(_f.Host.StepUntil(() => one.Calls.Count > 0));
        _f.Host.Step(10);

        var call = Assert.Single(one.Calls);
        // A bundle that lacks the sprite is still handed over with a null sprite, while a missing
        // file or an unknown family gives null for both.
        Assert.Equal(bundle, call.Bundle?.Name);
        Assert.Equal(size == 0 ? null : sprite, call.Sprite?.Name);
        Assert.Equal(size, call.Sprite?.Texture.Width ?? 0);
    }

    [Fact]
    public void A_missing_bundle_ends_a_load_of_all_icons_and_the_bundles_that_report_afterwards_are_let_go()
    {
        var icons = _f.NewIconsController();
        var calls = new AllIconsCalls();

        // only ach.score exists in the small size: the load ends at the second family
        icons.LoadAchievementsIconsAsync(_f.Manifest, AchievementsIconsVariant.Low, calls.Add);
        _f.Host.Step(20);

        var (bundles, sprites) = Assert.Single(calls.Calls);
        // The ach.score bundle exists in this size, yet it is not handed over, so the caller gets
        // all the bundles or none.
        Assert.Empty(bundles);
        Assert.Empty(sprites);
        Assert.False(icons.IsIconsUpdateProcess);

        // not left marked as running: a load of another size goes through
        var next = new AllIconsCalls();
        icons.LoadAchievementsIconsAsync(_f.Manifest, AchievementsIconsVariant.Medium, next.Add);
        Assert.True(_f.Host.StepUntil(() => next.Calls.Count > 0));
        // Exactly ten, so nothing left from the failed load is mixed into this one.
        Assert.Equal(10, next.Calls[0].Bundles.Count);
    }

    /// <summary>
    /// Opens a shipped bundle without the loader, so a test holds its own reference and can watch
    /// IsUnloaded.
    /// </summary>
    private AssetBundle Open(string fileName) => AssetBundle.LoadFromFile(Path.Combine(_f.ShippedBundles, fileName))!;
}
