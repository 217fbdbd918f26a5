/*
 * Checks how live-ops rewards become won awards in the award collection, how their records and
 * pictures outlast a restart, and how the bridge controller filters and forwards rewards. Most
 * tests call Make to build a collection with a live-ops controller over it, pass rewards to
 * Handle, then read Data, Progress or the files in the picture folder. The constructor binds a
 * JSON provider and a fake picture source in the static LiveOpsContext, which has to happen before
 * a reward is handled. Rewards handed over before the collection has loaded show up in Data only
 * afterwards. After a restart Make is called again to get controllers that read the stored state.
 */
using Engine;
using Engine.Imaging;
using Events;
using Game.Tests.Core;
using Game.Tests.SeasonalEvents;
using LiveOps;
using LiveOpsModuleProject;
using Orvane.Data;
using Orvane.DI;
using Orvane.Json;
using ProjectUI;

namespace Game.Tests.LiveOps;

/// <summary>Live-ops rewards as awards and their picture cache, over the award collection and the document store.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class LiveopsAwardsTests : IDisposable
{
    private readonly AwardsFixture _f = new();
    private readonly PictureSource _pictures = new();

    public LiveopsAwardsTests()
    {
        // The context is static, so it is cleared before binding; bindings left by another test
        // would otherwise carry over into this one.
        LiveOpsContext.ResetForTests();
        LiveOpsContext.Bind<IJsonProvider>(new ProjectDotNetJsonProvider());
        LiveOpsContext.Bind<ILiveOpsResourceManager>(_pictures);
    }

    public void Dispose()
    {
        LiveOpsContext.ResetForTests();
        _f.Dispose();
    }

    /// <summary>
    /// Worked out on each use, so after a restart the path comes from the current host.
    /// </summary>
    private string Folder => Path.Combine(_f.Host.Paths.PersistentData, LiveopsEventsDataController._ImagesFolder);

    /// <summary>Pictures by name: a 4x4 square of one colour per name; "missing" has none.</summary>
    private sealed class PictureSource : ILiveOpsResourceManager
    {
        public string? LoadZyvString(string path, int packId, LiveOpsResourceType type) => null;

        public Sprite? LoadZyvSprite(string name, int packId, LiveOpsResourceType type, string inPackType)
        {
            if (name == "missing")
            {
                return null;
            }

            var image = new PixelImage(4, 4);
            // The value depends only on the length of the name and fills all four channels: "a"
            // gives 20, "abc" 60, "medal" 100. Names of equal length give equal pictures, so tests
            // that tell pictures apart need names of different lengths.
            Array.Fill(image.Rgba, (byte)(name.Length * 20));
            return Sprite.FromTexture(Texture2D.FromImage(image));
        }
    }

    /// <summary>
    /// The graphic details travel as JSON text inside the item, so what Handle receives has to be
    /// parsed first. The defaults describe a gold-framed Summertime medal.
    /// </summary>
    private static LiveOpsRewardItem Reward(int id, RewardValue value, string picture = "medal", string prefix = "Summertime", FrameStyle frame = FrameStyle.Gold) => new()
    {
        Id = id,
        Type = LiveOpsRewardType.Medal,
        Data = new ProjectDotNetJsonProvider().ToJson(new LiveOpsGraphicReward { RewardValue = value, LocalPrefix = prefix, Name = picture, FrameStyle = frame }),
    };

    private (EventsDataController Collection, LiveopsEventsDataController Liveops) Make(bool waitForLoad = true)
    {
        // The collection comes first because the live-ops controller is built over it; binding the
        // controller lets code that looks it up by type find this same instance.
        var collection = _f.Collection();
        var liveops = new LiveopsEventsDataController(Orvane.UpdateManager.Instance, _f.Store, collection, Folder);
        ProjectContext.Bind(liveops);
        if (waitForLoad)
        {
            StepUntilLoaded(collection);
        }

        return (collection, liveops);
    }

    private void StepUntilLoaded(EventsDataController collection)
    {
        // Stepping moves the host's frames, while the short sleep gives work on other threads real
        // time to finish. After 300 passes the assertion below fails the test instead of hanging
        // it.
        for (var i = 0; i < 300 && !collection.IsDataLoaded; i++)
        {
            _f.Step();
            Thread.Sleep(1);
        }

        Assert.True(collection.IsDataLoaded, "the award collection did not load");
    }

    /// <summary>
    /// The prize numbers skip 1: None is 0, then Bronze 2, Silver 3 and Gold 4. The name is the
    /// prefix in lower case, a dot and the prize, so "Summertime" with Bronze gives
    /// "summertime.bronze".
    /// </summary>
    [Theory]
    [InlineData(RewardValue.None, 0, "none")]
    [InlineData(RewardValue.Bronze, 2, "bronze")]
    [InlineData(RewardValue.Silver, 3, "silver")]
    [InlineData(RewardValue.Gold, 4, "gold")]
    public void A_reward_becomes_a_won_award_named_by_its_prefix_and_prize(RewardValue value, int prize, string suffix)
    {
        var (collection, liveops) = Make();
        liveops.Handle(7, Reward(1, value));
        var award = Assert.Single(liveops.Data);
        Assert.Equal("summertime." + suffix, award.Name);
        Assert.Equal(prize, award.EventPrize);
        Assert.Equal(prize, LiveopsEventsDataController.GetPrize(value));
        Assert.True(award.IsCompleted);
        Assert.Equal("Completed", award.Category);
        Assert.Equal((7, 1, "Gold"), (award.LiveopsEventId, award.LiveopsRewardId, award.LeveOpsFrameStyle));
        Assert.Null(award.StartDate);
        // The award must be visible in the shared collection too, not just in the live-ops
        // controller's own list.
        Assert.Contains(collection.EventsData, a => a.IsLiveopsEvent && a.Name == award.Name);
    }

    /// <summary>
    /// Names match by exact case, so "gold" falls back to None just as an unknown name or null
    /// does, and the default frame key then becomes "default_None".
    /// </summary>
    [Theory]
    [InlineData("Gold", FrameStyle.Gold)]
    [InlineData("None", FrameStyle.None)]
    [InlineData("gold", FrameStyle.None)]
    [InlineData("Platinum", FrameStyle.None)]
    [InlineData(null, FrameStyle.None)]
    public void A_frame_style_outside_the_names_is_none(string? text, FrameStyle style)
    {
        Assert.Equal(style, LiveopsEventsDataController.GetFrameStyle(text));
        Assert.Equal("default_" + style, LiveopsEventsDataController.IconDefaultFrameKey(LiveopsEventsDataController.GetFrameStyle(text)));
    }

    [Fact]
    public void The_same_reward_twice_adds_one_award_and_rewards_before_the_collection_loads_are_all_recorded_in_order()
    {
        // a collection whose catalogue read has not run: its host is not active yet
        var sleeping = new Node("sleeping");
        sleeping.SetActive(false);
        var collection = new EventsDataController(sleeping.AddComponent<Idle>(), _f.Utils, _f.Store, new ProjectDotNetJsonProvider(), new ProjectBinarySerializer(),
            new EventsSettingsScrObj());
        ProjectContext.Bind(collection);
        var liveops = new LiveopsEventsDataController(Orvane.UpdateManager.Instance, _f.Store, collection, Folder);
        Assert.False(collection.IsDataLoaded);
        liveops.Handle(7, Reward(1, RewardValue.Bronze));
        liveops.Handle(7, Reward(2, RewardValue.Silver));
        liveops.Handle(7, Reward(1, RewardValue.Bronze));
        // The three rewards are accepted but held back, since the collection they would join has
        // not loaded.
        Assert.Empty(liveops.Data);

        _f.Step(3);
        // Frames alone change nothing while the host node sleeps; the node must be active and the
        // update requested before the collection loads.
        Assert.Empty(liveops.Data);
        sleeping.SetActive(true);
        collection.UpdateLocalEventsData(false);
        _f.Step(3);
        Assert.True(collection.IsDataLoaded);
        // Three calls leave two awards: the second (7, 1) is dropped as a duplicate and the rest
        // keep the order in which they arrived.
        Assert.Equal([1, 2], liveops.Data.Select(a => a.LiveopsRewardId));
        // The duplicate check must hold after loading as well, when a reward is no longer held
        // back.
        liveops.Handle(7, Reward(2, RewardValue.Silver));
        Assert.Equal(2, liveops.Data.Count);
    }

    [Fact]
    public void Two_awards_of_one_name_keep_their_own_records_and_both_come_back_after_a_restart_without_the_catalogue()
    {
        var (_, liveops) = Make();
        // Both rewards have id 1 and yield the name "summertime.gold"; only the event ids 7 and 8
        // differ. Records keyed by name or by reward id alone would overwrite each other.
        liveops.Handle(7, Reward(1, RewardValue.Gold));
        liveops.Handle(8, Reward(1, RewardValue.Gold));
        Assert.Equal(2, liveops.Progress.Count);

        _f.Restart();
        var (_, again) = Make();
        Assert.Equal([(7, 1), (8, 1)], again.Data.Select(a => (a.LiveopsEventId, a.LiveopsRewardId)));
        Assert.All(again.Data, a => Assert.Equal("summertime.gold", a.Name));
    }

    [Fact]
    public void The_reward_picture_is_cached_under_a_key_that_keeps_the_ids_apart_and_is_read_after_a_restart()
    {
        var (_, liveops) = Make();
        // Joined without a separator, the ids 1 and 23 and the ids 12 and 3 would both give "123",
        // and one picture would replace the other. The underscore keeps them apart as "1_23" and
        // "12_3".
        liveops.Handle(1, Reward(23, RewardValue.Gold, "a"));
        liveops.Handle(12, Reward(3, RewardValue.Gold, "abc"));
        Assert.True(File.Exists(Path.Combine(Folder, "1_23")));
        Assert.True(File.Exists(Path.Combine(Folder, "12_3")));
        Assert.False(File.Exists(Path.Combine(Folder, "123")));

        _f.Restart();
        var (_, again) = Make();
        var first = again.GetIcon(again.Data[0])!;
        var second = again.GetIcon(again.Data[1])!;
        Assert.Equal(4, first.Texture.Width);
        // The fills are 20 for "a" and 60 for "abc", so equal first bytes would mean that both
        // awards read the same file.
        Assert.NotEqual(first.Texture.Handle.Pixels.Rgba[0], second.Texture.Handle.Pixels.Rgba[0]);
    }

    [Fact]
    public void A_picture_under_the_old_joined_key_is_read_when_the_new_one_is_missing()
    {
        var (_, liveops) = Make();
        liveops.Handle(4, Reward(5, RewardValue.Gold));
        // Renaming the file leaves only the key without a separator, "45" for event 4 and reward
        // 5, so GetIcon has to fall back to it.
        File.Move(Path.Combine(Folder, "4_5"), Path.Combine(Folder, "45"));
        Assert.NotNull(liveops.GetIcon(liveops.Data[0]));
    }

    [Fact]
    public void No_picture_writes_no_file_and_a_missing_or_corrupt_file_gives_none_logged_once_with_the_callback_answering()
    {
        var (_, liveops) = Make();
        // The source returns null for this name, so nothing is written, yet the award itself is
        // still added and can be asked for its icon.
        liveops.Handle(7, Reward(1, RewardValue.Gold, "missing"));
        Assert.False(File.Exists(Path.Combine(Folder, "7_1")));
        Assert.Null(liveops.GetIcon(liveops.Data[0]));

        Directory.CreateDirectory(Folder);
        // Two kinds of damage: the icon file is not compressed data at all, while the frame file
        // unpacks correctly but to three bytes that are no picture.
        File.WriteAllBytes(Path.Combine(Folder, "7_1"), [1, 2, 3, 4, 5]);
        File.WriteAllBytes(Path.Combine(Folder, "default_Gold"), GZipUtils.Compress([9, 9, 9])!);
        using var log = new LogCapture();
        Assert.Null(liveops.GetIcon(liveops.Data[0]));
        // Asked a second time on purpose: the answer must again be null, and the log must still
        // hold only one line for this key.
        Assert.Null(liveops.GetIcon(liveops.Data[0]));
        Assert.Single(log.Lines, l => l.Contains("\"7_1\"", StringComparison.Ordinal));

        var answers = new List<string>();
        // Failure must still answer the callback, with null, or a view waiting for its picture
        // would wait forever. The list also fixes the order of the answers.
        liveops.GetIconAsync(liveops.Data[0], s => answers.Add("icon " + (s is null)));
        liveops.GetDefaultFrameAsync(liveops.Data[0], s => answers.Add("frame " + (s is null)));
        liveops.GetCustomFrameAsync(liveops.Data[0], s => answers.Add("custom " + (s is null)));
        _f.Step(3);
        Assert.Equal(["icon True", "frame True", "custom True"], answers);

        var setups = new List<(Sprite?, Sprite?)>();
        // Frame and icon are delivered together, so two failures give one call with a pair of
        // nulls, not one call each.
        EventUtils.LoadLiveopsFrameAndIconAndSetup(liveops.Data[0], (frame, face) => setups.Add((frame, face)));
        _f.Step(3);
        Assert.Equal([(null, null)], setups);
    }

    [Fact]
    public void An_absent_reward_clears_only_the_awards_not_won()
    {
        var (_, liveops) = Make();
        liveops.Handle(7, Reward(1, RewardValue.Gold));
        // A null reward stands for an absent one. The Gold award is already won, so it must stay
        // in both the visible list and the stored progress.
        liveops.Handle(7, null);
        Assert.Single(liveops.Data);
        Assert.Single(liveops.Progress);
    }

    [Fact]
    public void An_event_change_before_the_award_collection_exists_refreshes_the_frames_once_it_is_bound()
    {
        var bridge = new ProjectLiveOpsController { TaskHost = Orvane.UpdateManager.Instance };
        bridge.OnEventChanged();
        _f.Step(3);
        var sink = new CountingSink();
        ProjectContext.Bind<ProjectLiveOpsController.IRewardSink>(sink);
        // Binding alone triggers nothing. The pending refresh runs while frames are stepped, and
        // then exactly once, although the event changed before there was a sink.
        Assert.Equal(0, sink.Refreshes);
        _f.Step(3);
        Assert.Equal(1, sink.Refreshes);

        // only medals and postcards become awards; hints do not
        bridge.OnApplyReward(7, [new LiveOpsRewardItem { Id = 1, Type = LiveOpsRewardType.Hint }, new LiveOpsRewardItem { Id = 2, Type = LiveOpsRewardType.Medal },
            new LiveOpsRewardItem { Id = 3, Type = LiveOpsRewardType.Postcard }]);
        bridge.OnApplyReward(7, null);
        Assert.Equal([2, 3], sink.Handled);
    }

    private sealed class Idle : Component;

    private sealed class CountingSink : ProjectLiveOpsController.IRewardSink
    {
        public int Refreshes { get; private set; }

        public List<int> Handled { get; } = [];

        /// <summary>
        /// A null reward would throw here, so the bridge's call with a null list also proves that
        /// nothing is forwarded for it.
        /// </summary>
        public void Handle(int eventId, LiveOpsRewardItem? reward) => Handled.Add(reward!.Id);

        public void UpdateDefaultFrames() => Refreshes++;
    }
}
