/*
 * Exercises the achievements tab through a headless menu fixture: each test ships packs, stores
 * progress, opens the awards window and reads the resulting views. The order is fixed: switch the
 * achievements override on, call Load (often through Seed), then open the start screen and the
 * window, directly or through BuiltTab. Load creates the achievement services and puts their
 * controller behind Model, so Model and the views work only after it. Windows, context bindings
 * and the override are reached through static members, while the fixture, database and awards
 * manager belong to the test instance.
 */
extern alias tool;

using System.Numerics;
using System.Text;
using Awards;
using AwardsModule;
using Engine;
using Game.Tests.Core;
using Game.Tests.Menu;
using Newtonsoft.Json;
using Orvane.Data;
using Orvane.DI;
using Orvane.UI;
using Project;
using ProjectUI;
using tool::ContentTool;
using Utils;

namespace Game.Tests.AwardsScreen;

/// <summary>
/// The achievements tab with the achievements switch on: blocks by category, the counter of achievements waiting to
/// be claimed, the three looks of an item, taps on items and the info button, single-item updates and the scroll target.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AchievementsTabTests : IDisposable
{
    private const string Score = "awards.category.score";
    private const string Cups = "awards.category.cups";

    /// <summary>
    /// Each name serves twice in Load: as the file name of a pack and as the prefix of the one
    /// resource inside it.
    /// </summary>
    private static readonly string[] OtherPacks = ["Elements", "Difficulties", "DCLevels", "LevelMode", "LevelModeOrder"];

    private readonly MenuFixture _m = new();
    private readonly DocDbDataProvider _db;
    private readonly ProjectAwardsManager _awards;
    /// <summary>
    /// Null until Load builds it, because the packs and the stored progress must exist first.
    /// </summary>
    private ProjectAwardsAchievements? _achievements;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with its own fixture,
    /// database and awards manager.
    /// </summary>
    public AchievementsTabTests()
    {
        _db = new DocDbDataProvider(Path.Combine(_m.DataDir, "ProjectDb"));
        _awards = new Node("AwardsManager").AddComponent<ProjectAwardsManager>();
        // The override ends with this block, before the test body starts. That is why each test
        // switches it on again for its own duration.
        using (AbTestUtils.OverrideAchievementsForTests(true))
        {
            _awards.InitForTests(_m.Utils, _db); // the achievements tab is not among the disabled ones
        }

        ProjectContext.Bind<IFeatureScreens>(new Game.Boot.FeatureScreens());
        // a player who has seen the tutorial the first opening offers
        AchievementsCurrentPreferences.IsAchievementsTutorialShowed = true;
    }

    /// <summary>
    /// Usable only after Load or Seed. The null-forgiving operator merely quiets the compiler, so
    /// an earlier call ends in a NullReferenceException.
    /// </summary>
    private AchievementsController Model => _achievements!.Controller;

    public void Dispose() => _m.Dispose();

    /// <summary>Three completed (one claimed), one under way, one not started.</summary>
    private void Seed() => Load([Score, Cups],
    [
        Ach("ach.score.1", Score, 30, 30, 1),
        Ach("ach.score.2", Score, 100, 100, 2),
        Ach("ach.score.3", Score, 40, 500, 3),
        Ach("ach.cups.1", Cups, 1, 1, 1, claimed: new DateTime(2025, 3, 4, 10, 0, 0)),
        Ach("ach.cups.2", Cups, 0, 5, 2),
    ]);

    /// <summary>
    /// Ships an achievements pack holding the catalogue part of <paramref name="achievements"/> and the categories,
    /// stores their progress as the model stores it, and lets the achievement services load both as start-up does.
    /// </summary>
    private void Load(string[] categories, AchievementsInfo[] achievements)
    {
        // Gives each of the other packs a file with a single one-byte entry, so the shipped folder
        // holds them all before LoadData runs.
        foreach (var pack in OtherPacks)
        {
            Ship(pack, new Dictionary<string, byte[]> { [pack + "/Marker"] = "x"u8.ToArray() });
        }

        // Carries only the fixed description of each achievement. Current value, claimed flag and
        // claim date are left out on purpose and travel through the database below. The property
        // names become the JSON keys, so renaming one changes the shipped format.
        var catalogue = new
        {
            AchievementsData = achievements.Select(a => new { a.Name, a.Category, a.TargetValue, a.ListOrder, a.IconActive, a.IconInactive, a.Description }),
        };
        Ship("Achievements", new Dictionary<string, byte[]>
        {
            ["Achievements/AchievementsServerData"] = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(catalogue)),
            ["Achievements/AchievementsCategoriesServerData"] = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new { AchievementsCategoriesData = categories })),
        });

        var json = new ProjectDotNetJsonProvider();
        var serializer = new ProjectBinarySerializer();
        var progress = new AchievementsServerProgressData
        {
            AchievementsProgressData = [.. achievements.Select(a => new AchievementsProgressInfo { Name = a.Name, CurrentValue = a.CurrentValue, IsClaimed = a.IsClaimed, ClaimDate = a.ClaimDate })],
        };
        // Written before the achievement services are built, since they load it during start-up.
        // The value goes through JSON and then the binary serializer, using the same two objects
        // that are handed to the services, so that they can read it back.
        _db.SetValue(AchievementsController.ProgressKey, serializer.Serialize(json.ToJson(progress)));

        var packs = new ProjectZyvResourcesLoadController(() => { }, new NoRemote());
        packs.LoadData(withAchievements: true);
        // Takes the pack controller only after LoadData, and the same database that was just
        // filled. The controller it exposes is then bound in the context, and the whole service is
        // handed to the awards manager, before any window opens.
        _achievements = new ProjectAwardsAchievements(_awards, packs, _db, json, new Game.Tests.Backend.FakeServerProvider(), serializer, _m.Localization,
            new AchievementsSettingsScrObj());
        ProjectContext.Bind(_achievements.Controller);
        _awards.SetAchievementsForTests(_achievements);
        // Loading goes on over several steps, so the fixture is stepped until the controller
        // reports that it is done. Reading the data sooner could see a half-loaded list.
        Assert.True(_m.StepUntil(() => !Model.IsUpdateProcess), "the achievements load finishes");
        // Proves that both halves were joined by name: the value and the claimed flag can only
        // have come from the stored progress. The comparison is ordered, so achievements must be
        // passed in the order in which the model lists them.
        Assert.Equal(achievements.Select(a => (a.Name, a.CurrentValue, a.IsClaimed)), Model.AchievementsData.Select(a => (a.Name, a.CurrentValue, a.IsClaimed)));
    }

    /// <summary>
    /// Overwrites a pack of the same name. It has an effect only when called before LoadData reads
    /// the folder.
    /// </summary>
    private void Ship(string pack, Dictionary<string, byte[]> resources) =>
        File.WriteAllBytes(Path.Combine(_m.ShippedDir, pack + ".zyv"), PackWriter.Build(resources, compressed: true));

    /// <summary>
    /// Makes one achievement whose state follows from its numbers: current equal to target is
    /// completed, and a claim date also sets the claimed flag. Without a date both the flag and the
    /// stored date stay unset, so the two can't disagree.
    /// </summary>
    private static AchievementsInfo Ach(string name, string category, int current, int target, int order, DateTime? claimed = null) => new()
    {
        Name = name,
        Category = category,
        CurrentValue = current,
        TargetValue = target,
        ListOrder = order,
        IsClaimed = claimed is not null,
        ClaimDate = claimed is { } d ? AchievementsInfo.ToStorageDateTime(d) : null,
        IconActive = name + ".on",
        IconInactive = name + ".off",
        Description = "awards.ach.desc",
    };

    /// <summary>
    /// Walks the whole path by taps, from the start screen to the popups. The steps build on each
    /// other: each popup must be closed again, and the same window be on top, before the next tap
    /// can reach an item.
    /// </summary>
    [Fact]
    public void Taps_open_the_tab_its_popups_by_the_items_state_and_the_tutorial_and_ok_closes_it()
    {
        using var on = AbTestUtils.OverrideAchievementsForTests(true);
        Seed();
        _m.OpenStartScreen();
        var input = new InputSimulator(_m.Host);
        input.Click(Centre(MenuFixture.TabView._awards!.Node));
        _m.Seconds(1);
        var window = Assert.IsType<AwardsWindowController>(WindowsManager.GetTop());
        var view = window.View!;
        Assert.Equal(["CupsTab", "EventsTab", "AhievementsTab"], view.Tabs.Select(t => t.TabKey));
        var button = view._tabsButtonsHelper!.Buttons[2];
        input.Click(Centre(button.Node));
        _m.Seconds(1);
        var tab = Assert.IsType<AchievementsAwardsWindowTabView>(view.Tabs[2]);
        Assert.True(tab.Node.ActiveInHierarchy);
        Assert.True(button.IsCounterShown);
        // Two wait to be claimed: ach.score.1 and ach.score.2. The completed ach.cups.1 is already
        // claimed and doesn't count.
        Assert.Equal("2", button.CounterText);
        Assert.Equal("2", button._counter!.Text);

        Assert.Equal([Score, Cups], tab.Blocks.Select(b => b.BlockName));
        // Items, fillers and rows. Rows are filled up to three places: three items need no filler,
        // two items need one.
        Assert.Equal([(3, 0, 1), (2, 1, 1)], tab.Blocks.Select(b => (b.ItemsCount, b.FillersCount, b.RowsCount)));
        Assert.Equal([true, false], tab.Blocks.Select(b => b._divider!.ActiveSelf));
        var items = tab.Items.ToDictionary(i => i.AchievementName);

        var toClaim = items["ach.score.1"];
        Assert.True(toClaim.IsClaimButtonShown);
        Assert.False(toClaim.IsProgressBarShown || toClaim.IsProgressTextShown);
        Assert.Equal("Claim", toClaim.ClaimButtonText);
        var label = toClaim._claimButton!.LableText!;
        // The button is sized to its text, so the expected width is computed from the label and
        // not written as a number, which would depend on the font and the language.
        Assert.Equal(label.PreferredWidth + AchievementItemView.ClaimButtonPadding, toClaim._claimButton.Node.Rect.Width, 1);

        var running = items["ach.score.3"];
        Assert.True(running.IsProgressBarShown && running.IsProgressTextShown && !running.IsClaimButtonShown);
        // 40 of 500 is 0.08. The float suffix matters, as whole-number division would give 0.
        Assert.Equal(40f / 500, running.ProgressFill, 3);
        Assert.Equal("40 / 500", running.ProgressText);

        var owned = items["ach.cups.1"];
        Assert.False(owned.IsProgressBarShown || owned.IsClaimButtonShown);
        // Formatted with the current culture, so the check holds on machines with other regional
        // settings.
        Assert.Equal(new DateTime(2025, 3, 4, 10, 0, 0).ToString("d", System.Globalization.CultureInfo.CurrentCulture), owned.ProgressText);
        // no icon has arrived: the spinners turn
        Assert.All(items.Values, i => Assert.True(i.IsSpinnerShown));

        // Covers under way, not started and claimed. The first two share one look. Completed but
        // unclaimed items are kept out of this loop, because tapping one claims it and changes the
        // state.
        foreach (var (name, look) in new[] { ("ach.score.3", typeof(AchievementInfoPopupView)), ("ach.cups.2", typeof(AchievementInfoPopupView)), ("ach.cups.1", typeof(AchievementOwnedPopupView)) })
        {
            input.Click(Centre(items[name].Node));
            _m.Seconds(2);
            var popup = Assert.IsType<RewardInfoPopupController>(WindowsManager.GetTop());
            Assert.IsType(look, popup.View);
            Assert.Equal(AchievementsAwardsWindowTabView.BlurDelation, popup.LastBlurSeconds);
            input.Click(Centre(popup.View!._exitButton!.Node));
            _m.Seconds(1);
            Assert.Same(window, WindowsManager.GetTop());
        }

        // a completed achievement not claimed yet is claimed at once: the claim popup, not the info popup
        input.Click(Centre(items["ach.score.2"].Node));
        _m.Seconds(2);
        var claimed = Assert.IsType<RewardInfoPopupController>(WindowsManager.GetTop());
        Assert.IsType<AchievementClaimPopupView>(claimed.View);
        Assert.True(Model.AchievementsData.Single(a => a.Name == "ach.score.2").IsClaimed);
        input.Click(Centre(claimed.View!._exitButton!.Node));
        _m.Seconds(1);
        Assert.Same(window, WindowsManager.GetTop());

        Assert.True(view.IsInfoButtonShown);
        input.Click(Centre(view._infoButton!.Node));
        _m.Seconds(1);
        var tutorial = Assert.IsType<AwardsTutorialController>(WindowsManager.GetTop());
        Assert.Contains(_m.Analytics(), l => l.Event == "achievement_tutorial_open");
        input.Click(Centre(tutorial.View!._okButton!.Node));
        _m.Seconds(1);
        Assert.Same(window, WindowsManager.GetTop());

        // and the back key closes it too
        input.Click(Centre(view._infoButton.Node));
        _m.Seconds(1);
        Assert.IsType<AwardsTutorialController>(WindowsManager.GetTop());
        WindowsManager.OnEscape?.Invoke();
        _m.Seconds(1);
        Assert.Same(window, WindowsManager.GetTop());
    }

    /// <summary>
    /// The name is what the analytics event must carry for the given source. The window is opened
    /// by its tab key, since a tap couldn't choose the source.
    /// </summary>
    [Theory]
    [InlineData(OpenWindowSource.Toast, "Toast")]
    [InlineData(OpenWindowSource.GameOver, "GameOver")]
    public void Opening_the_tab_reports_its_source_and_the_finished_claimed_and_running_counts(OpenWindowSource source, string name)
    {
        using var on = AbTestUtils.OverrideAchievementsForTests(true);
        Seed();
        _m.OpenStartScreen();
        _awards.OpenAwardsWindow("AhievementsTab", new AchievementsAwardsWindowTabOpenParams { Source = source }, null);
        _m.Seconds(1);
        var window = Assert.IsType<AwardsWindowController>(WindowsManager.GetTop());
        Assert.Equal("AhievementsTab", window.View!.Tabs[window.ActiveTabIdx].TabKey);
        // Single also fails when the opening is reported twice.
        var open = Assert.Single(_m.Analytics(), l => l.Event == "achievement_screen_open");
        // 3 completed of which 1 claimed; 0 of 5 counts neither as finished nor under way
        Assert.Equal(
            [new("source", name), new("achievement_finished", "2"), new("achievement_claimed", "1"), new KeyValuePair<string, string>("achievement_in_progress", "1")],
            open.Params);
        Assert.Equal("2", window.View._tabsButtonsHelper!.Buttons[window.ActiveTabIdx].CounterText);
    }

    [Fact]
    public void One_item_updated_changes_only_that_item_and_the_counter()
    {
        using var on = AbTestUtils.OverrideAchievementsForTests(true);
        Seed();
        var tab = BuiltTab();
        var before = tab.Items.ToDictionary(i => i.AchievementName);
        Assert.True(before["ach.score.3"].IsProgressBarShown);

        // changed behind the model's back (no listener told), so only the asked update can show it
        Model.AchievementsData.Single(a => a.Name == "ach.score.3").CurrentValue = 500;
        Model.AchievementsData.Single(a => a.Name == "ach.cups.2").CurrentValue = 3; // changed too, but not asked for
        tab.UpdateAchievementsView("ach.score.3", true);
        _m.Step(2);

        var after = tab.Items.ToDictionary(i => i.AchievementName);
        // The same view objects must remain, which shows that the tab was updated in place and not
        // rebuilt.
        Assert.All(before, p => Assert.Same(p.Value, after[p.Key]));
        Assert.True(after["ach.score.3"].IsClaimButtonShown);
        Assert.False(after["ach.score.3"].IsProgressBarShown);
        Assert.Equal("0 / 5", after["ach.cups.2"].ProgressText);
        Assert.True(after["ach.score.1"].IsClaimButtonShown);
        // ach.score.1 and ach.score.2 from the seed, plus ach.score.3, now at 500 of 500.
        Assert.Equal(3, tab.Items.Count(i => i.IsClaimButtonShown));
    }

    [Fact]
    public void An_achievement_without_its_category_is_left_out_and_an_empty_category_stays()
    {
        using var on = AbTestUtils.OverrideAchievementsForTests(true);
        Load([Score, Cups], [Ach("ach.score.1", Score, 1, 2, 1), Ach("ach.other.1", "awards.category.none", 1, 2, 1)]);
        var tab = BuiltTab();
        // One item gets two fillers to complete its row of three, while an empty category gets
        // none. The unlisted category produces no block.
        Assert.Equal([(Score, 1, 2), (Cups, 0, 0)], tab.Blocks.Select(b => (b.BlockName, b.ItemsCount, b.FillersCount)));
    }

    [Fact]
    public void The_scroll_target_is_centred_in_the_list()
    {
        using var on = AbTestUtils.OverrideAchievementsForTests(true);
        Load([Score], [.. Enumerable.Range(1, 30).Select(i => Ach("ach.score." + i, Score, 1, 10, i))]);

        var tab = BuiltTab();
        var target = tab.Items.Single(i => i.AchievementName == "ach.score.22");
        var viewport = tab.GetScrollRect()!.Viewport!;
        // Guards the test itself: if the target were already centred, the last check would pass
        // without any scrolling.
        Assert.True(Math.Abs(target.Node.Rect.WorldRect.Center.Y - viewport.WorldRect.Center.Y) > 100, "the target starts out of the centre");

        tab.ScrollTo("ach.score.22");
        _m.Step(2);
        Assert.Equal(viewport.WorldRect.Center.Y, target.Node.Rect.WorldRect.Center.Y, 1);
    }

    [Fact]
    public void Tapping_the_claim_button_claims_shows_the_claim_popup_with_its_sound_and_then_the_date()
    {
        using var on = AbTestUtils.OverrideAchievementsForTests(true);
        Seed();
        _m.OpenStartScreen();
        _awards.OpenAwardsWindow("AhievementsTab", new AchievementsAwardsWindowTabOpenParams { Source = OpenWindowSource.Main }, null);
        _m.Seconds(1);
        var window = Assert.IsType<AwardsWindowController>(WindowsManager.GetTop());
        var tab = Assert.IsType<AchievementsAwardsWindowTabView>(window.View!.Tabs[window.ActiveTabIdx]);
        var item = tab.Items.Single(i => i.AchievementName == "ach.score.1");
        new InputSimulator(_m.Host).Click(Centre(item._claimButton!.Node));
        _m.Seconds(2);
        var popup = Assert.IsType<RewardInfoPopupController>(WindowsManager.GetTop());
        Assert.IsType<AchievementClaimPopupView>(popup.View);
        Assert.Contains(_m.Analytics(), l => l.Event == "achievement_claim" && l["achievement_id"] == "ach.score.1");
        Assert.True(Model.AchievementsData.Single(a => a.Name == "ach.score.1").IsClaimed);
        Assert.True(item.IsProgressTextShown && !item.IsClaimButtonShown);
        // Down from 2, as only ach.score.2 is still waiting.
        Assert.Equal("1", window.View._tabsButtonsHelper!.Buttons[window.ActiveTabIdx].CounterText);
    }

    [Fact]
    public void Progress_while_shown_updates_its_item_and_a_completion_behind_the_cups_tab_rebuilds_the_tab_when_shown_again()
    {
        using var on = AbTestUtils.OverrideAchievementsForTests(true);
        Seed();
        var tab = BuiltTab();
        var window = Assert.IsType<AwardsWindowController>(WindowsManager.GetTop());
        var before = tab.Items.ToDictionary(i => i.AchievementName);
        // Goes through the model, so the shown tab hears of it. 100 stays below the target of 500,
        // so nothing is completed yet.
        Model.UpdateAchievementProgress("ach.score.3", 100);
        _m.Step(2);
        Assert.All(before, p => Assert.Same(p.Value, tab.Items.Single(i => i.AchievementName == p.Key)));
        Assert.Equal("100 / 500", before["ach.score.3"].ProgressText);

        new InputSimulator(_m.Host).Click(Centre(window.View!._tabsButtonsHelper!.Buttons[0].Node));
        _m.Seconds(1);
        Model.UpdateAchievementProgress("ach.cups.2", 5);
        Assert.True(window.IsAchievementsInfoChanged);
        Assert.DoesNotContain(_m.Analytics(), l => l.Event == "achievement_earned"); // the hidden tab does not listen

        _awards.ShowTab(2, true, false); // not a tap: only the mark makes it rebuild
        _m.Seconds(1);
        // ach.cups.2 reached 5 of 5 while hidden and joins the two seeded ones.
        Assert.Equal("3", window.View._tabsButtonsHelper.Buttons[2].CounterText);
        Assert.False(MenuFixture.TabView.IsAwardsBadgeShown);
    }

    /// <summary>The tab as the awards service makes it, shown and built, its layout pass done.</summary>
    private AchievementsAwardsWindowTabView BuiltTab()
    {
        // Needs Load or Seed and the override beforehand.
        _m.OpenStartScreen();
        _awards.OpenAwardsWindow("AhievementsTab", null, null);
        _m.Seconds(1);
        var window = Assert.IsType<AwardsWindowController>(WindowsManager.GetTop());
        var tab = Assert.IsType<AchievementsAwardsWindowTabView>(window.View!.Tabs[window.ActiveTabIdx]);
        // Positions and sizes can be trusted by callers only once layout has settled.
        Assert.False(tab.IsLayoutPending);
        return tab;
    }

    /// <summary>
    /// Read at the moment of the call, so take it after layout and just before the click.
    /// </summary>
    private static Vector2 Centre(Node node) => node.Rect.WorldRect.Center;

    private sealed class NoRemote : Orvane.ZYV.IRemoteTextConfig
    {
        /// <summary>
        /// Hands back the default for every key, so no remote value can alter what the packs load.
        /// </summary>
        public string GetText(string key, string defaultValue) => defaultValue;
    }
}
