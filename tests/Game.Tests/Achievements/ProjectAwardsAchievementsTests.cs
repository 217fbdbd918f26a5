/*
 * Checks the service that owns the achievement model, icon caches and completion popup, above all
 * the small stored list from which it picks the nearest achievement. The tests feed it progress
 * and completion calls, then often build a second service over the same store to see what was
 * really saved. Make resets the project context before each construction, because the service
 * binds its parts there. The host, store and awards manager live as long as the test object.
 */
using System.Globalization;
using Awards;
using AwardsModule;
using Engine;
using Game.Tests.AwardsScreen;
using Game.Tests.Backend;
using Game.Tests.Core;
using Orvane.Data;
using Orvane.DI;
using Project;

namespace Game.Tests.Achievements;

/// <summary>The achievement services' owner on a headless host: what it binds, the stored nearest-achievement record, the tab's tutorial flag.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class ProjectAwardsAchievementsTests : IDisposable
{
    /// <summary>
    /// Set by the first initializer, so the switch is on before the host, the store and the awards
    /// manager are created.
    /// </summary>
    private readonly IDisposable _on = Utils.AbTestUtils.OverrideAchievementsForTests(true);
    private readonly CoreHost _host = new();
    private readonly DocDbDataProvider _store;
    private readonly ProjectAwardsManager _awards;

    public ProjectAwardsAchievementsTests()
    {
        // Kept under the host's data folder and shared by every service a test makes, which is
        // what lets a later service see an earlier one's records.
        _store = new DocDbDataProvider(Path.Combine(_host.DataDir, "ProjectDb"));
        _awards = new Node("AwardsManager").AddComponent<ProjectAwardsManager>();
    }

    public void Dispose()
    {
        _host.Dispose();
        _on.Dispose();
    }

    [Fact]
    public void It_binds_the_model_the_icon_caches_and_the_completion_popup_with_its_settings_active()
    {
        var settings = new AchievementsSettingsScrObj { PrefsPrefix = "t." };
        var service = Make(settings);

        // Constructing the service is enough to make the passed settings the global ones.
        Assert.Same(settings, AchievementsSettings.Instance);
        Assert.Same(service.Controller, ProjectContext.GetInstance<AchievementsController>());
        Assert.Same(service.IconsBundlesManager, ProjectContext.GetInstance<AchievementsIconsBundlesManager>());
        Assert.Same(service.CompleteAlert, ProjectContext.GetInstance<AchievementsCompleteAlertController>());
    }

    /// <summary>
    /// Going from 0 to 1 of 10 is a change of 0.10 and is kept; 40 to 45 of 100 is 0.05, so the old
    /// item stays. From 2 to 5 of 10 gives previous 0.20 and change 0.30, replacing the item. A
    /// fall from 6 to 0 removes it. A hidden achievement, a negative value or a target of 0 leaves
    /// nothing.
    /// </summary>
    [Theory]
    // target, shown, stored item (value before, after or none), previous value, new value: the item kept afterwards
    [InlineData(10, true, "", 0, 1, "a 0.00 0.10")]
    [InlineData(10, true, "", 1, 1, "")]
    [InlineData(100, true, "a 0.20 0.20", 40, 45, "a 0.20 0.20")]
    [InlineData(10, true, "a 0.00 0.60", 6, 0, "")]
    [InlineData(10, true, "a 0.00 0.20", 2, 5, "a 0.20 0.30")]
    [InlineData(10, true, "", 0, -1, "")]
    [InlineData(10, false, "", 0, 5, "")]
    [InlineData(0, true, "", 0, 5, "")]
    public void A_progress_of_at_least_a_tenth_of_the_target_replaces_the_achievement_s_record(int target, bool shown, string stored, int previous,
        int current, string expected)
    {
        var service = Make();
        if (stored.Length > 0)
        {
            // Puts in an earlier record through the service's own property, so it takes the usual
            // path into the store.
            service.NearestAchievementsData = new NearestAchievementsProgressData { Items = [Item(stored)] };
        }

        service.OnAchievementProgress(new AchievementsInfo { Name = "a", TargetValue = target, CurrentValue = current, IsShowProgress = shown }, previous);

        // Read through a new service, so the result comes from the store and not from the first
        // one's memory; no items give an empty text.
        Assert.Equal(expected, string.Join(", ", Make().NearestAchievementsData.Items.Select(Text)));
    }

    [Fact]
    public void A_completion_drops_its_record_and_the_largest_change_is_the_nearest()
    {
        var service = Make();
        // With no records there is no nearest achievement, and null is returned.
        Assert.Null(service.NearestProgress);
        // The changes are 0.2 for a, 0.5 for b and 0.3 for c. The share of the target decides, not
        // the raw value, where c's 30 would win.
        service.OnAchievementProgress(Info("a", 10, 2), 0);
        service.OnAchievementProgress(Info("b", 10, 5), 0);
        service.OnAchievementProgress(Info("c", 100, 30), 0);
        Assert.Equal("b", Make().NearestProgress?.Name);

        service.OnAchievementComplete(Info("b", 10, 10));
        // Completing an achievement that has no record must leave the others as they are.
        service.OnAchievementComplete(Info("x", 10, 10));

        // Sorted before comparing, since the order of the stored items is not part of the check.
        Assert.Equal(["a", "c"], Make().NearestAchievementsData.Items.Select(i => i.Name).Order(StringComparer.Ordinal));
        // With b gone, c's 0.3 beats a's 0.2.
        Assert.Equal("c", service.NearestProgress?.Name);
    }

    [Fact]
    public void Only_the_achievements_tab_with_achievements_parameters_takes_them_and_sets_the_tutorial_flag_once()
    {
        var service = Make();
        var tab = new Node("AchievementsTab").AddComponent<AchievementsAwardsWindowTabView>();
        var cups = AwardsTabsTemplates.BuildCupsTab(null, AwardsDeviceLayout.Phone);

        // Three calls that must not set the flag: the right tab with general parameters, the right
        // tab with null, and another tab with achievements parameters.
        service.SetAchievementsTabParams(tab, new AwardsWindowTabOpenParams());
        service.SetAchievementsTabParams(tab, null);
        service.SetAchievementsTabParams(cups, new AchievementsAwardsWindowTabOpenParams { Source = OpenWindowSource.Main });
        Assert.False(AchievementsCurrentPreferences.IsAchievementsTutorialShowed);

        service.SetAchievementsTabParams(tab, new AchievementsAwardsWindowTabOpenParams { Source = OpenWindowSource.Toast });
        Assert.True(AchievementsCurrentPreferences.IsAchievementsTutorialShowed);
        // Looks at the raw preference too, so a change of the key or of its stored form shows up
        // here.
        Assert.Equal(1, _host.Host.Prefs.GetInt("9x9.IsAchievementsTutorialShowed"));
    }

    /// <summary>
    /// The match is against the given family keys; a family outside the list and a null name both
    /// give false.
    /// </summary>
    [Theory]
    [InlineData("ach.cups.3", true)]
    [InlineData("ach.dcpassing.1", true)]
    [InlineData("ach.comeback.2", false)]
    [InlineData("ach.score.1", false)]
    [InlineData(null, false)]
    public void The_daily_families_are_told_by_their_keys(string? name, bool isDaily) =>
        Assert.Equal(isDaily, ProjectAwardsAchievements.IsAchievementFromCategory(name, ["ach.dcpassing", "ach.cups"]));

    private ProjectAwardsAchievements Make(AchievementsSettingsScrObj? settings = null)
    {
        // Must come before the constructor, which binds its services into this context again.
        ProjectContext.ResetForTests();
        return new ProjectAwardsAchievements(_awards, new ProjectZyvResourcesLoadController(() => { }, new ModuleWrapperManagers.ProjectRemoteTextConfig()),
            _store, new ProjectDotNetJsonProvider(), new FakeServerProvider(), new ProjectBinarySerializer(), new FakeTexts([]),
            settings ?? new AchievementsSettingsScrObj());
    }

    private static AchievementsInfo Info(string name, int target, int current) =>
        new() { Name = name, TargetValue = target, CurrentValue = current, IsShowProgress = true };

    /// <summary>
    /// Reads "name previous change", for example "a 0.20 0.30"; the counterpart of Text, with the
    /// invariant culture so the decimal point works under any system language.
    /// </summary>
    private static NearestAchievementProgress Item(string text)
    {
        var parts = text.Split(' ');
        return new NearestAchievementProgress
        {
            Name = parts[0],
            PrevProgress = float.Parse(parts[1], CultureInfo.InvariantCulture),
            ProgressDelta = float.Parse(parts[2], CultureInfo.InvariantCulture),
        };
    }

    /// <summary>
    /// Two decimals hide float rounding, so 0.3 compares equal however it was computed.
    /// </summary>
    private static string Text(NearestAchievementProgress i) =>
        string.Create(CultureInfo.InvariantCulture, $"{i.Name} {i.PrevProgress:0.00} {i.ProgressDelta:0.00}");
}
