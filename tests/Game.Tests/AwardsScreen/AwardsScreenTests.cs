/*
 * Drives the awards screen through a menu fixture that runs the windows in stepped frames: a test
 * taps node centres or calls the awards manager, advances time, then reads the top window from
 * WindowsManager. The constructor builds the manager on a database inside the fixture's data
 * folder, and Collection supplies an events controller loaded from a catalogue and stored medals.
 * Window stack and settings are static, so the class sits in the collection of tests that share
 * core statics. A transition has to be given its time before its outcome is read, except where a
 * test looks at the slide while it runs.
 */
using System.Numerics;
using AwardsModule;
using Engine;
using Events;
using Game.Tests.Core;
using Game.Tests.Menu;
using Orvane.Data;
using Orvane.UI;
using ProjectUI;

namespace Game.Tests.AwardsScreen;

/// <summary>
/// The awards screen on the menu screens: from the start screen's tab bar to the cups, the events, an award's popup,
/// back and the main tab; the tab list and the service's silent refusals; the cups by year.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AwardsScreenTests : IDisposable
{
    private readonly MenuFixture _m = new();
    private readonly DocDbDataProvider _db;
    private readonly ProjectAwardsManager _awards;

    /// <summary>
    /// Field initialisers run before this body, so the fixture's data folder and Utils already
    /// exist when the database and the manager are built on them.
    /// </summary>
    public AwardsScreenTests()
    {
        _db = new DocDbDataProvider(Path.Combine(_m.DataDir, "ProjectDb"));
        _awards = new Node("AwardsManager").AddComponent<ProjectAwardsManager>();
        _awards.InitForTests(_m.Utils, _db);
        // Bound before a test opens a window, so that code which resolves IFeatureScreens from the
        // project context gets this implementation.
        Orvane.DI.ProjectContext.Bind<IFeatureScreens>(new Game.Boot.FeatureScreens());
    }

    public void Dispose() => _m.Dispose();

    [Fact]
    public void Taps_lead_from_the_start_screen_to_the_cups_the_events_an_award_s_popup_and_back_out()
    {
        var collection = Collection(out var wonName);
        // The collection is handed over before any window opens, because the events tab lists what
        // it holds.
        _awards.EventsData = collection;
        _m.OpenStartScreen();
        var input = new InputSimulator(_m.Host);

        input.Click(Centre(MenuFixture.TabView._awards!.Node));
        // Transitions take frames; reading the top window right after the tap would still find the
        // start screen.
        _m.Seconds(1);
        var window = Assert.IsType<AwardsWindowController>(WindowsManager.GetTop());
        var view = window.View!;
        Assert.Equal(["CupsTab", "EventsTab"], view.Tabs.Select(t => t.TabKey));
        Assert.Equal(0, view.ActiveTabIdx);
        Assert.True(view.Tabs[0].Node.ActiveInHierarchy);
        Assert.Equal(TabBarTab.Awards, MenuFixture.TabBar.GetActiveTab());

        input.Click(Centre(view._tabsButtonsHelper!.Buttons[1].Node));
        _m.Seconds(1);
        Assert.Equal(1, view.ActiveTabIdx);
        var events = Assert.IsType<EventsAwardsWindowTabView>(view.Tabs[1]);
        // Switching tabs has to deactivate the old tab's node as well as activate the new one, or
        // both would be drawn and take taps.
        Assert.True(events.Node.ActiveInHierarchy && !view.Tabs[0].Node.ActiveInHierarchy);
        // Views with an empty award name hold no award and are left out of the comparison. Ordinal
        // order reversed puts event.rotate.gold before event.advancedblocks.bronze.
        var shown = events.Blocks.SelectMany(b => b.ItemViews).Where(i => i.AwardName.Length > 0).ToList();
        // the past medal not won is left out, and its empty category with it
        Assert.Equal([wonName, "event.advancedblocks.bronze"], shown.Select(i => i.AwardName).Order(StringComparer.Ordinal).Reverse());
        Assert.Equal(["Completed", "Default"], events.Blocks.Select(b => b.BlockName).Order(StringComparer.Ordinal));
        var won = shown.Single(i => i.AwardName == wonName);
        // The bracket belongs to the medal name, which the description adds to the event's text.
        Assert.Contains("(", won.DescriptionText, StringComparison.Ordinal);
        Assert.False(won.IsTimerIconShown);
        var running = shown.Single(i => i.AwardName != wonName);
        Assert.True(running.IsTimerIconShown);

        input.Click(Centre(running.Node));
        _m.Seconds(2);
        var info = Assert.IsType<RewardInfoPopupController>(WindowsManager.GetTop());
        var infoLook = Assert.IsType<EventInfoPopupView>(info.View);
        Assert.Equal("EventInfoAnimation", infoLook.PlayedState);
        // The popup shows the text in its one-line form, so a line break in the item is compared
        // as a space.
        Assert.Equal(running.DescriptionText.Replace("\n", " ", StringComparison.Ordinal), infoLook.DescriptionText);
        input.Click(Centre(infoLook._exitButton!.Node));
        _m.Seconds(1);
        // Closing the popup must uncover the very window instance that was below it, with its open
        // tab, and not build a new one.
        Assert.Same(window, WindowsManager.GetTop());

        input.Click(Centre(won.Node));
        _m.Seconds(2);
        var popup = Assert.IsType<RewardInfoPopupController>(WindowsManager.GetTop());
        var look = Assert.IsType<EventOwnedPopupView>(popup.View);
        // A popup opened by a tap fades the blur in over this time; the repeated Show further down
        // passes false and gets 0.
        Assert.Equal(EventsAwardsWindowTabView.BlurDelation, popup.LastBlurSeconds);
        Assert.Equal("EventWonAnimation", look.PlayedState);
        // PlayedFrom is a fraction of the animation: 0 plays it from the start, 1 draws its end at
        // once.
        Assert.Equal(0f, look.PlayedFrom);
        Assert.Equal(won.DescriptionText.Replace("\n", " ", StringComparison.Ordinal), look.DescriptionText);
        // Collection starts the event on 1 March 2025 and completes the medal three days later,
        // hence 4 March.
        Assert.Equal(AwardsUtils.ToLocalizedDate(new DateTime(2025, 3, 4)), look.DateText);
        Assert.Equal(_m.Localization.GetValueByKey(RewardInfoPopupController.ClaimedOkKey, true), look.MainButtonText);

        // the same popup shown again: no fade, the animation drawn at its end
        popup.Show(false, null);
        Assert.Equal(0f, popup.LastBlurSeconds);
        Assert.Equal(1f, look.PlayedFrom);

        input.Click(Centre(look._exitButton!.Node));
        _m.Seconds(1);
        Assert.Same(window, WindowsManager.GetTop());

        input.Click(Centre(MenuFixture.TabView._main!.Node));
        _m.Seconds(1);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
    }

    [Fact]
    public void The_game_over_button_opens_the_cups_tab_and_back_leads_to_the_start_screen()
    {
        _m.OpenStartScreen();
        // The handler runs on a controller that was never shown, so it must reach the awards
        // window without relying on its own view.
        new GameOverWindowController().OnAwards();
        _m.Seconds(1);
        var window = Assert.IsType<AwardsWindowController>(WindowsManager.GetTop());
        // The key is read through the active index, because the index of a tab depends on which
        // tabs are enabled.
        Assert.Equal("CupsTab", window.View!.Tabs[window.ActiveTabIdx].TabKey);

        WindowsManager.OnEscape?.Invoke(); // what the back key runs
        _m.Seconds(1);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
    }

    [Fact]
    public void Tabs_come_in_order_without_the_disabled_ones_and_every_refusal_is_silent()
    {
        var settings = AwardsSettings.Instance!;
        Assert.Equal(["CupsTab", "EventsTab"], _awards.CreateTabs().Select(t => t.TabKey));
        // Each call replaces the disabled list and does not add to it: after the next call
        // EventsTab is available again, which the opening of that tab further down relies on. The
        // settings object is a shared instance, so the list is set back to the one the other tests
        // expect.
        settings.SetDisabledTabsByKeys(["AhievementsTab", "EventsTab"]);
        Assert.Equal(["CupsTab"], _awards.CreateTabs().Select(t => t.TabKey));
        settings.SetDisabledTabsByKeys(["AhievementsTab"]);

        _m.OpenStartScreen();
        // Three ways to be refused: a disabled tab, a key no tab has, and null.
        foreach (var key in new[] { "AhievementsTab", "NoSuchTab", null })
        {
            _awards.OpenAwardsWindow(key, null, null);
            _m.Seconds(1);
            Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
            // Opening a window may darken the screen, so a refusal has to leave the fade layer
            // fully clear, or the player would be stuck behind it.
            Assert.Equal(0f, Orvane.Utils.SceneLoadHelper.FadeLayer!.Alpha, 2);
        }

        var completions = 0;
        _awards.OpenAwardsWindow("CupsTab", null, () => completions++);
        _m.Seconds(1);
        var window = Assert.IsType<AwardsWindowController>(WindowsManager.GetTop());
        // The completion has run exactly once by the time the window is open; the count must stay
        // at 1 through the second request.
        Assert.Equal(1, completions);

        // again while it is on top: the same window shows the asked tab, the completion does not run again
        _awards.OpenAwardsWindow("EventsTab", null, () => completions++);
        _m.Seconds(1);
        Assert.Same(window, WindowsManager.GetTop());
        Assert.Equal(1, window.ActiveTabIdx);
        Assert.Equal(1, completions);

        // a tab tap reaches the window as a tap, not at once
        _awards.ShowTab(0, false, true);
        // Read before any frame is stepped, so this sees the slide just as it starts; after a
        // second it would be over.
        Assert.True(window.View!._tabsButtonsHelper!.IsSliding);
        _awards.ShowTab(1, false, true); // a second tap cuts the slide and starts another from the previous tab
        Assert.True(window.View._tabsButtonsHelper.IsSliding);
        _m.Seconds(1);
        Assert.False(window.View._tabsButtonsHelper.IsSliding);
        // The moving highlight is visible only during a slide, so it has to be switched off when
        // the slide ends.
        Assert.False(window.View._tabsButtonsHelper.AnimatedHighlight!.ActiveSelf);
        // With two tabs and the second opened, the first button's separator touches the opened one
        // and the last button has none.
        Assert.Equal([false, false], window.View._tabsButtonsHelper.Buttons.Select(b => b.IsSeparatorShown));
    }

    [Theory]
    [InlineData(AwardsDeviceLayout.Phone, false, false)]
    [InlineData(AwardsDeviceLayout.Tablet, true, false)]
    [InlineData(AwardsDeviceLayout.TabletLandscape, true, true)]
    [InlineData(AwardsDeviceLayout.Phone, false, true)] // a phone keeps its templates whatever the orientation
    public void The_templates_follow_the_device_and_on_a_tablet_the_orientation(AwardsDeviceLayout expected, bool tablet, bool landscape)
    {
        // The layout is picked while the tabs are created, so both flags are set before CreateTabs
        // and SelectedLayout is read after it.
        _m.Utils.IsTablet = tablet;
        _m.Utils.IsLandscape = landscape;
        _awards.CreateTabs();
        Assert.Equal(expected, _awards.SelectedLayout);
    }

    [Fact]
    public void The_cups_run_by_year_newest_on_top_and_a_trophy_lights_only_its_month_and_year()
    {
        // The tab is built straight from its template, without a window or manager, so the test
        // controls its dates completely.
        var tab = AwardsTabsTemplates.BuildCupsTab(new Node("Parent"), AwardsDeviceLayout.Phone);
        tab.Init(false);
        // Today replaces the clock and must be set before UpdateCupsData, which lays out one cup
        // for each month from the first date to today: November 2023 to February 2025 gives 2 + 12
        // + 2.
        tab.Today = () => new DateTime(2025, 2, 10);
        tab.UpdateCupsData(new DateTime(2023, 11, 5), [new DateTime(2024, 3, 1)]);
        _m.Step(4);
        var blocks = tab.Blocks;
        Assert.Equal(["2025", "2024", "2023"], blocks.Select(b => b.CategoryName));
        // Only the first ItemsCount views stand for months, and they run backwards from the
        // newest.
        Assert.Equal([[2, 1], [12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1], [12, 11]], blocks.Select(b => b.ItemViews.Take(b.ItemsCount).Select(i => i.Month).ToArray()));
        // In rows of three, 2 cups need 1 filler and 12 need none; that makes 1, 4 and 1 rows.
        Assert.Equal([1, 0, 1], blocks.Select(b => b.FillersCount));
        Assert.Equal([1, 4, 1], blocks.Select(b => b.RowsCount));
        // The newest block, here the current year, has no title; the older ones do.
        Assert.Equal([false, true, true], blocks.Select(b => b.IsTitleShown));
        Assert.Equal(["2024-3"], blocks.SelectMany(b => b.ItemViews.Where(i => i.IsActive).Select(i => b.CategoryName + "-" + i.Month)));

        // Moving today to December 2025 gives both years a March. Before this, only 2024 had one,
        // so a match on the month alone would have passed unnoticed.
        tab.Today = () => new DateTime(2025, 12, 1);
        tab.UpdateCupsData(new DateTime(2024, 1, 1), [new DateTime(2024, 3, 1)]);
        Assert.Equal(["2024-3"], tab.Blocks.SelectMany(b => b.ItemViews.Where(i => i.IsActive).Select(i => b.CategoryName + "-" + i.Month)));

        // A first date in today's month gives a single cup padded with two fillers, and a null
        // trophy list is accepted.
        tab.UpdateCupsData(new DateTime(2025, 12, 1), null);
        Assert.Equal([(1, 2)], tab.Blocks.Select(b => (b.ItemsCount, b.FillersCount)));
    }

    private static Vector2 Centre(Node node) => node.Rect.WorldRect.Center;

    /// <summary>The shipped catalogue and a store with a won gold medal and a silver one not won, of a past event.</summary>
    private EventsDataController Collection(out string wonName)
    {
        // The catalogue is copied into the host's own folder before the controller is created, so
        // that loading finds it there.
        var events = Path.Combine(_m.Host.Paths.ShippedFiles, "Events");
        Directory.CreateDirectory(events);
        File.Copy(Path.Combine(Game.Tests.Round.BuiltContent.ShippedFiles, "Events", "EventsServerDataAndroid.json"), Path.Combine(events, "EventsServerDataAndroid.json"), true);
        var start = new DateTime(2025, 3, 1, 9, 0, 0);
        var json = new ProjectDotNetJsonProvider();
        // The won flag sets category, completion flag and completion date together, so a medal
        // cannot be half won. Both medals run from 1 to 8 March 2025.
        EventsProgressInfo Medal(string name, int prize, bool won) => new()
        {
            Name = name,
            Category = won ? "Completed" : "Coming",
            EventPrize = prize,
            IsCompleted = won,
            StartDate = EventsInfo.ToStorageDateTime(start),
            EndDate = EventsInfo.ToStorageDateTime(start.AddDays(7)),
            CompletedDate = won ? EventsInfo.ToStorageDateTime(start.AddDays(3)) : null,
        };
        // Stored before the controller exists, as JSON passed through the binary serializer, with
        // the same kinds of provider and serializer the controller receives. The bronze event runs
        // from yesterday to six days ahead of the current time, so it is running on whatever day
        // the test is run.
        _db.SetValue("EventsProgressServerData.json", new ProjectBinarySerializer().Serialize(json.ToJson(new EventsServerProgressData
        {
            EventsProgressData =
            [
                Medal("event.rotate.gold", 4, true),
                Medal("event.rotate.silver", 3, false),
                new EventsProgressInfo
                {
                    Name = "event.advancedblocks.bronze", Category = "Default", EventPrize = 2,
                    StartDate = EventsInfo.ToStorageDateTime(GameCore.Time.ProjectTime.LocalNow.AddDays(-1)),
                    EndDate = EventsInfo.ToStorageDateTime(GameCore.Time.ProjectTime.LocalNow.AddDays(6)),
                },
            ],
        })));
        var collection = new EventsDataController(_awards, null, _db, json, new ProjectBinarySerializer(), new EventsSettingsScrObj());
        Assert.True(_m.Host is not null);
        // Loading finishes over several frames, so the loop steps until it is done and gives up
        // after 120; the assertion below then names the failure instead of leaving an empty
        // collection to puzzle over.
        for (var i = 0; i < 120 && !collection.IsDataLoaded; i++)
        {
            _m.Step();
        }

        Assert.True(collection.IsDataLoaded, "the collection read its catalogue");
        wonName = "event.rotate.gold";
        return collection;
    }
}
