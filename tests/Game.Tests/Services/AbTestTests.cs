/*
 * Checks how reported A/B groups become stored ones, and how the feature switches read what is
 * stored. The timing tests call Start, which writes the group file, starts configuration and
 * utilities and runs AbTestUtils.Init, and then move the host's clock with Seconds. The switch
 * tests skip start-up and write groups into prefs with Store. Each test enum has two pref keys,
 * the group in force (Actual) and the group last reported (LastSeen), and the restart tests depend
 * on the two differing.
 */
using Game.Tests.Core;
using GameCore;
using ModuleWrapperManagers;
using Platform.Desktop;
using Utils;
using Mode = GameCore.GameModeCollection.Value;

namespace Game.Tests.Services;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because AbTestUtils is
/// reached through static members that other tests could change at the same time.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AbTestTests : IDisposable
{
    private const string AbClass = AbTestPluginStandIn.NativeClass;
    private PlatformHost _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// Reads the group in force from prefs; it is empty until a group has been taken.
    /// </summary>
    private string Actual<T>() where T : struct, Enum => _p.Host.Prefs.GetString(AbTestUtils.GetActualAbGroupKey<T>());

    /// <summary>
    /// Reads the last reported group, which may be one that is not in force yet.
    /// </summary>
    private string LastSeen<T>() where T : struct, Enum => _p.Host.Prefs.GetString(AbTestUtils.AbTestConfigSaveKey<T>());

    /// <summary>Starts the services as start-up does, with the given native groups.</summary>
    private void Start(string? groups, bool withConfig = true)
    {
        if (groups is not null)
        {
            _p.WriteDataFile(DesktopPlatform.AbGroupsFileName, groups);
        }

        if (withConfig)
        {
            _p.StartConfig();
        }

        // The same utilities object fills both parameters of Init, and it has to be started before
        // Init can receive it.
        var utils = _p.StartUtils();
        AbTestUtils.Init(utils, utils);
    }

    /// <summary>
    /// Writes under the key that Actual reads, so a switch sees the group without a report, Init or
    /// any passing of time.
    /// </summary>
    private void Store<T>(string group) where T : struct, Enum => _p.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<T>(), group);

    [Fact]
    public void First_start_takes_the_reported_group_once_configuration_has_loaded()
    {
        Start("""{"ab_level_mode":"ab_level_mode_on_endless_test"}""");
        // The two steps bracket the moment of taking: nothing is stored at 2.7 seconds, and the
        // group is there at 2.9.
        _p.Seconds(2.7f);
        Assert.Equal(string.Empty, Actual<ab_level_mode>());
        _p.Seconds(0.2f);

        Assert.Equal("ab_level_mode_on_endless_test", Actual<ab_level_mode>());
        Assert.Equal("ab_level_mode_on_endless_test", LastSeen<ab_level_mode>());
        Assert.Equal(1, _p.Host.Prefs.GetInt(AbTestUtils.AbTestFirstStartKey<ab_level_mode>()));
        // The filter is needed because other tests may be applied in the same start; exactly one
        // call may name ab_level_mode.
        var applied = Assert.Single(_p.StandIns.CallsTo(AbClass, "ApplyAbGroup"), c => c.Arg0 == "ab_level_mode");
        Assert.Equal(["ab_level_mode", "ab_level_mode_on_endless_test"], applied.Args);
        Assert.True(AbTestUtils.IsLevelModeEnabled);
    }

    [Fact]
    public void First_start_without_a_report_or_configuration_stores_the_out_groups_after_3_8_seconds()
    {
        _p.Dispose();
        _p = new PlatformHost(s => s.SendAbGroups = false);
        Start(null, withConfig: false);
        // Brackets the 3.8 second limit: no call at 3.7 seconds, all of them at 3.9.
        _p.Seconds(3.7f);
        Assert.Empty(_p.StandIns.CallsTo(AbClass, "ApplyAbGroup"));
        _p.Seconds(0.2f);

        // The comparison is ordered, so adding or moving a test in AbTestUtils changes this list.
        // A group name is not simply the key plus "_out": ab_event_test_old takes
        // ab_event_old_out.
        Assert.Equal(
        [
            "inter_delay=inter_delay_out", "ab_notifications=ab_notifications_out", "ab_event_test_old=ab_event_old_out",
            "ab_event_test=ab_event_out", "ab_level_mode=ab_level_mode_out", "ab_level_mode_old=ab_level_mode_old_out",
            "ab_level_mode_new=ab_level_mode_new_out", "ab_event_new=ab_event_new_out", "ab_liveops_old=ab_liveops_old_out",
            "ab_auto_difficulty=ab_auto_difficulty_out", "ab_auto_difficulty_old=ab_auto_difficulty_old_out", "ab_dc_rewarded=ab_dc_rewarded_out",
        ], _p.StandIns.CallsTo(AbClass, "ApplyAbGroup").Select(c => c.Args[0] + "=" + c.Args[1]));
    }

    /// <summary>
    /// Without a file both default groups apply. A file naming only the difficulty replaces that
    /// one and leaves the level mode at its default, and the last row replaces both.
    /// </summary>
    [Theory]
    [InlineData(null, "ab_level_mode_on_classic_test", "ab_auto_difficulty_visible")]
    [InlineData("""{"ab_auto_difficulty":"ab_auto_difficulty_hidden"}""", "ab_level_mode_on_classic_test", "ab_auto_difficulty_hidden")]
    [InlineData("""{"ab_level_mode":"ab_level_mode_out","ab_auto_difficulty":"ab_auto_difficulty_out"}""", "ab_level_mode_out", "ab_auto_difficulty_out")]
    public void A_desktop_hands_out_groups_that_turn_the_features_on_and_every_group_its_file_names_applies(string? file, string levelMode, string difficulty)
    {
        _p.Dispose();
        _p = new PlatformHost(s => s.DefaultAbGroups = true);
        Start(file);
        _p.Seconds(4);

        Assert.Equal((levelMode, difficulty), (Actual<ab_level_mode>(), Actual<ab_auto_difficulty>()));
        var on = levelMode != "ab_level_mode_out";
        Assert.Equal(on, AbTestUtils.IsLevelModeEnabled);
        Assert.Equal(on, AbTestUtils.IsBoosterEnabled(Mode.LevelMode));
        Assert.Equal(difficulty == "ab_auto_difficulty_visible", AbTestUtils.AbTestAutoDifficulty.DifficultyGroup == GameCore.AutoDifficultyGroup.Visible);
    }

    [Fact]
    public void A_changed_group_is_taken_only_when_the_next_start_reports_it_again()
    {
        // Restart keeps the prefs but begins a new record of native calls, so the call checks
        // after each Run concern that run alone.
        void Run(string group)
        {
            _p.Restart();
            Start("{\"inter_delay\":\"" + group + "\"}");
            _p.Seconds(4);
        }

        Start("""{"inter_delay":"inter_delay_15"}""");
        _p.Seconds(4);
        Assert.Equal("inter_delay_15", Actual<inter_delay>());

        // A first differing report only moves the last seen group: 15 stays in force while 30 is
        // remembered.
        Run("inter_delay_30");
        Assert.Equal(("inter_delay_15", "inter_delay_30"), (Actual<inter_delay>(), LastSeen<inter_delay>()));
        Assert.Empty(_p.StandIns.CallsTo(AbClass, "ApplyAbGroup"));

        // 60 differs from the remembered 30, so the wait begins again; two different changes in a
        // row do not confirm each other.
        Run("inter_delay_60");
        Assert.Equal(("inter_delay_15", "inter_delay_60"), (Actual<inter_delay>(), LastSeen<inter_delay>()));

        // Now the report equals the remembered 60, so it becomes the group in force and is applied
        // once.
        Run("inter_delay_60");
        Assert.Equal(("inter_delay_60", "inter_delay_60"), (Actual<inter_delay>(), LastSeen<inter_delay>()));
        Assert.Equal(["inter_delay", "inter_delay_60"], _p.StandIns.CallsTo(AbClass, "ApplyAbGroup").Single().Args);

        // The report matches the group in force, so nothing is applied again.
        Run("inter_delay_60");
        Assert.Empty(_p.StandIns.CallsTo(AbClass, "ApplyAbGroup"));
    }

    [Fact]
    public void Later_starts_wait_for_configuration_without_a_limit()
    {
        Start("""{"inter_delay":"inter_delay_15"}""");
        _p.Seconds(4);
        _p.Restart();
        // Marking 30 as already seen makes the coming report its second one, leaving the missing
        // configuration as the only thing that holds it back.
        _p.Host.Prefs.SetString(AbTestUtils.AbTestConfigSaveKey<inter_delay>(), "inter_delay_30");
        Start("""{"inter_delay":"inter_delay_30"}""", withConfig: false);
        // Far beyond the 3.8 seconds after which a first start stops waiting, yet the old group
        // stays.
        _p.Seconds(30);
        Assert.Equal("inter_delay_15", Actual<inter_delay>());

        _p.StartConfig();
        _p.Seconds(1);
        Assert.Equal("inter_delay_30", Actual<inter_delay>());
    }

    // level mode, its old test, the new test, mode -> level mode on, start screen default, booster, second chance, is new
    [Theory]
    [InlineData(0, 0, 0, Mode.Default, false, false, false, false, false)]
    [InlineData(1, 3, 0, Mode.Dc, true, true, true, true, false)]
    [InlineData(1, 3, 0, Mode.Default, true, true, false, false, false)]
    [InlineData(1, 0, 0, Mode.LevelMode, true, false, true, true, true)]
    [InlineData(2, 0, 0, Mode.Dc, false, false, false, false, true)]
    [InlineData(4, 0, 0, Mode.Default, true, true, true, true, true)]
    [InlineData(4, 0, 0, Mode.Iq, true, true, false, false, true)]
    [InlineData(3, 0, 3, Mode.Dc, false, false, false, true, true)]
    [InlineData(3, 0, 3, Mode.Default, false, false, false, false, true)]
    [InlineData(4, 0, 1, Mode.Default, true, false, false, true, true)]
    [InlineData(3, 0, 2, Mode.LevelMode, false, false, false, true, true)]
    [InlineData(0, 4, 0, Mode.LevelMode, true, true, true, true, false)]
    public void Level_mode_switches_follow_the_stored_groups(int levelMode, int old, int newTest, Mode mode,
        bool enabled, bool startScreen, bool booster, bool secondChance, bool isNew)
    {
        // The rows give numbers, but prefs hold member names. Enum.GetName returns null for an
        // undefined number, so each number in a row has to be a defined member.
        Store<ab_level_mode>(Enum.GetName((ab_level_mode)levelMode)!);
        Store<ab_level_mode_old>(Enum.GetName((ab_level_mode_old)old)!);
        Store<ab_level_mode_new>(Enum.GetName((ab_level_mode_new)newTest)!);

        // Only booster and second chance depend on the mode: groups 1, 3, 0 turn both on in Dc and
        // off in Default, while the other three values stay the same. A new test group can also
        // split the switches, as 4, 0, 1 keeps level mode and second chance on but turns the
        // booster off.
        Assert.Equal(
            (enabled, startScreen, booster, secondChance, isNew),
            (AbTestUtils.IsLevelModeEnabled, AbTestUtils.LevelModeStartScreenDefault, AbTestUtils.IsBoosterEnabled(mode),
                AbTestUtils.IsSecondChanceActiveIn(mode), AbTestUtils.AbTestLevelsMode.IsNew));
    }

    /// <summary>
    /// An off in the old test beats an on in the new one (second row), while an old group of out
    /// leaves the new test's on standing (first row).
    /// </summary>
    [Theory]
    [InlineData("ab_event_new_on", "ab_liveops_old_out", true)]
    [InlineData("ab_event_new_on", "ab_liveops_old_off", false)]
    [InlineData("", "ab_liveops_old_on", true)]
    [InlineData("ab_event_new_off", "", false)]
    public void Live_ops_are_on_only_when_the_larger_group_is_on(string eventNew, string liveOpsOld, bool on)
    {
        Store<ab_event_new>(eventNew);
        Store<ab_liveops_old>(liveOpsOld);

        Assert.Equal(on, AbTestUtils.AbTestLiveOps.IsEventEnabled);
    }

    /// <summary>
    /// A visible group from the old test wins over hidden in the current one. The text "3" is read
    /// as a number and comes out as Default, and the unknown name beside it does not change that.
    /// </summary>
    [Theory]
    [InlineData("ab_auto_difficulty_hidden", "ab_auto_difficulty_old_visible", AutoDifficultyGroup.Visible)]
    [InlineData("ab_auto_difficulty_hidden", "", AutoDifficultyGroup.Hidden)]
    [InlineData("3", "nonsense", AutoDifficultyGroup.Default)]
    [InlineData("", "", AutoDifficultyGroup.Out)]
    public void The_auto_difficulty_group_is_handed_to_the_difficulty_service(string current, string old, AutoDifficultyGroup expected)
    {
        Store<ab_auto_difficulty>(current);
        Store<ab_auto_difficulty_old>(old);

        var difficulty = new GameDifficultyController(GameCore.Ports.GameplayServices.CreateHeadless(1), AbTestUtils.AbTestAutoDifficulty.DifficultyGroup);
        Assert.Equal(expected, difficulty.Group);
        // Of the groups tried here, only Visible makes the difficulty visible.
        Assert.Equal(expected == AutoDifficultyGroup.Visible, difficulty.IsDifficultyVisible);
    }

    [Fact]
    public void The_other_switches_and_the_help_centre_list()
    {
        Store<ab_dc_rewarded>("ab_dc_rewarded_on");
        Store<ab_notifications>("ab_notifications_on");
        Store<ab_level_mode>("ab_level_mode_on_classic_test");
        Store<inter_delay>("inter_delay_30");
        Store<ab_auto_difficulty>("ab_auto_difficulty_visible");

        Assert.True(AbTestUtils.IsDcRewardedEnabled);
        Assert.False(AbTestUtils.IsAchievementsEnabled);
        // Five groups are stored but three are listed: ab_dc_rewarded and ab_auto_difficulty are
        // left out, and the order is the list's own, not the order of storing.
        Assert.Equal(["inter_delay_30", "ab_notifications_on", "ab_level_mode_on_classic_test"], AbTestUtils.GetActualAbGroups());
    }
}
