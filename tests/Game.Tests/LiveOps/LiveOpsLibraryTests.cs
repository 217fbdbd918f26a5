/*
 * Tests the live-ops library without the full game start-up: its locator, pack keys, controller,
 * banner animation and progress store. MakeController wires a real controller to a MemoryPack,
 * whose list of reads shows when the pack was touched and when it was not. LiveOpsLibraryTests
 * resets the static LiveOpsContext before and after each test. LiveOpsProgressTests needs only a
 * store in memory that counts writes.
 */
using System.Text;
using Engine;
using Game.Tests.Core;
using GameCore.Ports;
using LiveOps;
using LiveOpsModuleProject;
using Orvane.Data;
using Orvane.DataManagement;

namespace Game.Tests.LiveOps;

/// <summary>A pack in memory that counts its reads.</summary>
internal sealed class MemoryPack : ILiveOpsPack
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive whatever the culture.
    /// </summary>
    private readonly Dictionary<string, byte[]> _items = new(StringComparer.Ordinal);

    public List<string> Reads { get; } = [];

    /// <summary>
    /// Returns the pack itself so that calls can be chained. A key given twice keeps the later
    /// text.
    /// </summary>
    public MemoryPack With(string key, string text)
    {
        _items[key] = Encoding.UTF8.GetBytes(text);
        return this;
    }

    public byte[]? Read(string key)
    {
        // Noted before the lookup, so a key that is not in the pack still counts as a read.
        Reads.Add(key);
        return _items.TryGetValue(key, out var b) ? b : null;
    }
}

/// <summary>
/// Shares a collection with the other tests that use the static state, because xUnit does not run
/// classes of one collection in parallel.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class LiveOpsLibraryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// locator is reset.
    /// </summary>
    private readonly CoreHost _host = new();

    public LiveOpsLibraryTests() => LiveOpsContext.ResetForTests();

    public void Dispose()
    {
        LiveOpsContext.ResetForTests();
        _host.Dispose();
    }

    [Fact]
    public void The_locator_gives_nothing_for_an_unbound_type_and_refuses_a_second_binding()
    {
        Assert.Null(LiveOpsContext.GetInstance<IJsonProvider2>());
        var store = new MemoryKeyValueStore();
        LiveOpsContext.Bind<IDataProvider>(store);
        Assert.Same(store, LiveOpsContext.GetInstance<IDataProvider>());
        // The refused binding throws and leaves the first one in place, as the next line checks.
        Assert.Throws<InvalidOperationException>(() => LiveOpsContext.Bind<IDataProvider>(new MemoryKeyValueStore()));
        Assert.Same(store, LiveOpsContext.GetInstance<IDataProvider>());
    }

    /// <summary>
    /// Private to this class and bound nowhere, so looking it up has to give null.
    /// </summary>
    private interface IJsonProvider2;

    /// <summary>
    /// Accepted keys are plain names joined by single forward slashes. Dot segments, a leading or
    /// doubled slash, backslashes, a drive prefix and the empty key are refused, so a key cannot
    /// climb out of the pack folder.
    /// </summary>
    [Theory]
    [InlineData("levels/summer_1", true)]
    [InlineData("pictures/medal_gold", true)]
    [InlineData("config", true)]
    [InlineData("../config", false)]
    [InlineData("levels/../../etc/passwd", false)]
    [InlineData("/levels/summer_1", false)]
    [InlineData("levels//summer_1", false)]
    [InlineData("levels\\summer_1", false)]
    [InlineData("C:/x", false)]
    [InlineData("levels/./summer_1", false)]
    [InlineData("", false)]
    public void A_key_is_a_plain_pack_key_or_it_is_refused(string key, bool accepted) => Assert.Equal(accepted, LiveOpsResourceManager.IsPackKey(key));

    /// <summary>
    /// Builds a controller with one store shared by the resource manager, the controller's data and
    /// the progress. The objects are handed over directly, not through LiveOpsContext.
    /// </summary>
    private (LiveOpsController Controller, MemoryPack Pack, LiveOpsResourceManager Resources) MakeController(MemoryPack pack, bool enabled = true)
    {
        var json = new ProjectDotNetJsonProvider();
        var store = new MemoryKeyValueStore();
        // Level ids are looked up under this folder, so a1 is read as levels/a1.
        var settings = new LiveOpsSettings { ZyvPackFolder = "levels", TimeToLoadConfig = 0 };
        var resources = new LiveOpsResourceManager(store, json, new LiveOpsBackendApi(settings, json), settings, new StorageInfoProvider(), pack);
        var controller = new Node("c").AddComponent<LiveOpsController>();
        controller.Settings = settings;
        // Has to be set before Initialize, which does nothing with the data while the controller
        // is disabled.
        controller.IsEnabled = enabled;
        controller.Initialize(new LiveOpsInitializationData
        {
            DataProvider = store,
            ResourceManager = resources,
            JsonProvider = json,
            ProgressCollection = new LiveOpsProgress(store),
        });
        return (controller, pack, resources);
    }

    /// <summary>
    /// One stage with one level and no frames, so stage 0 is both the first and the last.
    /// </summary>
    private const string Config = """
        {"event_id": 3, "local_prefix": "pets", "start": "2026-01-01T00:00:00", "end": "2027-01-01T00:00:00",
         "stages": [{"levels": ["a1"], "reward": {"id": 1, "frame_style": "Gold", "reward_value": "Gold", "picture": "m"}}],
         "frames": {}}
        """;

    [Fact]
    public void A_level_is_read_from_the_level_folder_and_an_empty_or_escaping_id_reads_nothing()
    {
        var (controller, pack, _) = MakeController(new MemoryPack().With("config", Config).With("levels/a1", "{\"FieldSizeX\":9}"));
        Assert.Equal("{\"FieldSizeX\":9}", controller.GetLevelString("a1"));

        // Drops the reads made by initialising and by the valid lookup, so the empty list below
        // speaks only for the three refused ids.
        pack.Reads.Clear();
        Assert.Null(controller.GetLevelString(string.Empty));
        Assert.Null(controller.GetLevelString(null));
        Assert.Null(controller.GetLevelString("../../prefs"));
        Assert.Empty(pack.Reads);
    }

    [Fact]
    public void Before_an_event_has_resources_there_is_no_frame()
    {
        // An empty pack has no configuration, so no event is built and each frame style has to
        // give null instead of throwing.
        var (controller, _, _) = MakeController(new MemoryPack());
        Assert.Null(controller.CurrentEvent);
        foreach (var style in Enum.GetValues<FrameStyle>())
        {
            Assert.Null(controller.GetFrame(style));
        }
    }

    [Fact]
    public void Initialising_again_or_while_disabled_does_nothing_but_keep_the_node_across_scenes()
    {
        var (off, offPack, _) = MakeController(new MemoryPack().With("config", Config), enabled: false);
        // The node is marked even when the controller is disabled, while no data is taken and no
        // pack entry is read.
        Assert.True(off.Node.KeepAcrossScenes);
        Assert.Null(off.Data);
        Assert.Empty(offPack.Reads);

        var (on, pack, _) = MakeController(new MemoryPack().With("config", Config));
        var first = on.Data;
        pack.Reads.Clear();
        // Empty data would show up as a changed Data object if the second call were not ignored.
        on.Initialize(new LiveOpsInitializationData());
        Assert.Same(first, on.Data);
        Assert.Empty(pack.Reads);
    }

    [Fact]
    public void A_configuration_that_does_not_parse_gives_no_event_and_no_crash()
    {
        var (controller, _, _) = MakeController(new MemoryPack().With("config", "{ not json"));
        Assert.Null(controller.CurrentEvent);
    }

    /// <summary>
    /// Adds nothing to Component; it only gives the animation a component to run on.
    /// </summary>
    private sealed class FrameHost : Component;

    [Fact]
    public void Showing_an_active_banner_and_hiding_an_inactive_one_complete_at_once()
    {
        var banner = new Node("banner");
        banner.AddComponent<Engine.UI.CanvasGroup>();
        var animation = new LiveOpsBannerAnimation(banner, null, t => t, t => t, banner.AddComponent<FrameHost>());
        var calls = new List<string>();
        // The banner is already active, so the callback runs before Show returns and no animation
        // is started.
        animation.Show(() => calls.Add("shown"));
        Assert.Equal(["shown"], calls);
        Assert.False(animation.IsAnimating);

        banner.SetActive(false);
        animation.Hide(() => calls.Add("hidden"));
        Assert.Equal(["shown", "hidden"], calls);
        Assert.False(animation.IsAnimating);
    }

    /// <summary>
    /// A real hide takes several frames, and the order at its end is fixed: first the callback,
    /// then the static event, both within one frame. Each records the frame number so that the two
    /// can be compared.
    /// </summary>
    [Fact]
    public void The_static_hide_event_comes_after_the_hide_callback_at_the_end_of_that_frame()
    {
        var strip = new Node("strip");
        var banner = new Node("banner", strip);
        banner.Rect.SizeDelta = new System.Numerics.Vector2(440, 250);
        banner.AddComponent<Engine.UI.CanvasGroup>();
        // The host sits on the parent strip, not on the banner, which the hide itself switches
        // off.
        var host = strip.AddComponent<FrameHost>();
        var animation = new LiveOpsBannerAnimation(banner, null, t => t, t => t, host);
        var calls = new List<string>();
        // The event is static, so handlers left from elsewhere would add to the count. The reset
        // in the finally block drops this test's handler even when an assertion fails.
        LiveOpsBannerAnimation.ResetForTests();
        LiveOpsBannerAnimation.OnHideCompleteEvent += () => calls.Add("event " + _host.Host.Time.FrameCount);
        try
        {
            animation.Hide(() => calls.Add("callback " + _host.Host.Time.FrameCount));
            Assert.True(animation.IsAnimating);
            Assert.True(_host.StepUntil(() => calls.Count == 2), "the hide did not finish");
            Assert.False(banner.ActiveSelf);
            // Whatever the animation does to the size on the way, the banner ends with the one it
            // started with.
            Assert.Equal(new System.Numerics.Vector2(440, 250), banner.Rect.SizeDelta);
            Assert.StartsWith("callback", calls[0], StringComparison.Ordinal);
            // Takes the frame number after the space, so "callback 12" has to be followed by
            // "event 12".
            Assert.Equal("event " + calls[0].Split(' ')[1], calls[1]);
        }
        finally
        {
            LiveOpsBannerAnimation.ResetForTests();
        }
    }

    /// <summary>
    /// Stages count from 0, and an index outside the list, negative ones included, gives null
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void Postcard_levels_by_stage_give_nothing_past_the_last_stage()
    {
        var (controller, _, _) = MakeController(new MemoryPack().With("config", Config));
        var ev = controller.CurrentEvent!;
        Assert.Equal(["a1"], ev.GetLevels(0));
        Assert.Null(ev.GetLevels(1));
        Assert.Null(ev.GetLevels(-1));
    }
}

/// <summary>
/// Progress is stored under the type name, the text LiveOpsProgress_ and the id, and a list of
/// these keys is kept in the store as well. Both the values and that list are checked here.
/// </summary>
public sealed class LiveOpsProgressTests
{
    /// <summary>
    /// Records compare by value, so what is read back can be compared with a freshly built one.
    /// </summary>
    private sealed record A(int V);

    private sealed record B(string T);

    /// <summary>
    /// Passes calls on to a store in memory and counts SetValue and Delete, whether they touch a
    /// value or the key list.
    /// </summary>
    private sealed class CountingStore : IDataProvider
    {
        private readonly MemoryKeyValueStore _inner = new();

        public int Writes { get; private set; }

        public void SetValue<T>(string key, T value)
        {
            Writes++;
            _inner.SetValue(key, value);
        }

        public T GetValue<T>(string key, T defaultValue) => _inner.GetValue(key, defaultValue);

        public void Delete<T>(string key)
        {
            Writes++;
            _inner.Delete<T>(key);
        }

        public void DeleteAll() => _inner.DeleteAll();
    }

    /// <summary>
    /// The number 5 and the text "5" name the same entry, so the second A replaces the first. B has
    /// its own key because the type name is part of it.
    /// </summary>
    [Fact]
    public void Setting_an_id_twice_keeps_one_key_and_two_types_of_one_id_live_under_different_keys()
    {
        var store = new CountingStore();
        var progress = new LiveOpsProgress(store);
        progress.SetProgress(5, new A(1));
        progress.SetProgress("5", new A(2));
        progress.SetProgress(5, new B("x"));

        Assert.Equal(["ALiveOpsProgress_5", "BLiveOpsProgress_5"], progress.Keys);
        Assert.Equal(new A(2), progress.GetProgress<A>(5));
        Assert.Equal(new B("x"), progress.GetProgress<B>("5"));
        // A second instance over the same store sees the keys, so the list is saved and not just
        // held in memory.
        Assert.Equal(["ALiveOpsProgress_5", "BLiveOpsProgress_5"], new LiveOpsProgress(store).Keys);
    }

    [Fact]
    public void Deleting_an_id_never_set_answers_false_and_writes_nothing()
    {
        var store = new CountingStore();
        var progress = new LiveOpsProgress(store);
        Assert.False(progress.DeleteProgress<A>(9));
        Assert.False(progress.DeleteAll<A>());
        // Not even the key list is saved again when there was nothing to delete.
        Assert.Equal(0, store.Writes);
        Assert.Null(progress.GetProgress<A>(9));
    }

    [Fact]
    public void Get_all_has_one_element_per_key_with_defaults_for_keys_of_another_type_and_delete_all_empties_the_list()
    {
        var store = new CountingStore();
        var progress = new LiveOpsProgress(store);
        progress.SetProgress(1, new A(1));
        progress.SetProgress(2, new B("b"));
        progress.SetProgress(3, new A(3));

        // The result follows the key list: the key of id 2 belongs to B, so its place holds null
        // and callers have to expect gaps.
        Assert.Equal([new A(1), null, new A(3)], progress.GetAll<A>());
        Assert.True(progress.DeleteProgress<A>(1));
        Assert.Equal(["BLiveOpsProgress_2", "ALiveOpsProgress_3"], progress.Keys);

        // Empties the whole key list, including the key of B, but deletes only the values of A. A
        // lookup by id builds its key from type and id, so it does not depend on the list.
        Assert.True(progress.DeleteAll<A>());
        Assert.Empty(new LiveOpsProgress(store).Keys);
        Assert.Null(progress.GetProgress<A>(3));
        // another type's value stays in the store though its key left the list
        Assert.Equal(new B("b"), progress.GetProgress<B>(2));
    }
}
