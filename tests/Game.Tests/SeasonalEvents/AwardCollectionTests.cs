/*
 * Checks the award collection from its catalogue file and stored progress through to the merged
 * list, categories and icons. Most tests first prepare the fixture (catalogue, stored records,
 * running event, icon files) and only then call Collection(), because the controller loads these
 * while it is being built. They then compare LocalData, the awards held in memory, with Stored(),
 * the progress document read back from the store. The last test goes through ProjectAwardsEvents
 * and a real event manager instead, to follow a score from the event bus to a stored medal. A few
 * tests check the shipped files or plain name functions and build no collection.
 */
using System.Text;
using Achievements;
using Events;
using Extensions.EventDispatcher;
using Game.Tests.Core;
using Game.Tests.Startup;
using Newtonsoft.Json;
using Orvane.Data;
using Orvane.DI;
using Project;

namespace Game.Tests.SeasonalEvents;

/// <summary>The award collection: catalogue, stored seasonal progress, the running event's medals, sorting, categories and icons.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AwardCollectionTests : IDisposable
{
    /// <summary>
    /// Has to equal the key the controller uses, since the tests both plant and read the document
    /// under it.
    /// </summary>
    private const string ProgressKey = "EventsProgressServerData.json";
    private readonly AwardsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Null means that nothing was ever saved, which some tests assert; a saved empty list would
    /// give bytes.
    /// </summary>
    private byte[]? StoredBytes() => _f.Store.GetValue<byte[]?>(ProgressKey, null);

    /// <summary>
    /// Call this only once something is stored: with no bytes the decoding throws instead of giving
    /// an empty list.
    /// </summary>
    private List<EventsProgressInfo> Stored() =>
        JsonConvert.DeserializeObject<EventsServerProgressData>(Encoding.UTF8.GetString(StoredBytes()!))!.EventsProgressData!;

    /// <summary>
    /// Used before Collection(), so that the first load already finds the event and adds its
    /// medals.
    /// </summary>
    private void RotateRuns() => _f.Events.Type = ProjectEventType.Rotate;

    /// <summary>
    /// Replaces the whole document, in the same form Stored() reads: JSON text as UTF-8 bytes.
    /// </summary>
    private void Store(params EventsProgressInfo[] records) =>
        _f.Store.SetValue(ProgressKey, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new EventsServerProgressData { EventsProgressData = [.. records] })));

    private static string D(DateTime date) => EventsInfo.ToStorageDateTime(date);

    [Fact]
    public void Without_a_running_event_only_the_default_awards_are_listed_and_nothing_is_stored()
    {
        var collection = _f.Collection();

        Assert.True(collection.IsDataLoaded);
        // Nine is the default catalogue: six seasonal medals, two tournament awards and the
        // welcome award, of which only the last is available by default.
        Assert.Equal(9, collection.DefaultEventsData.Count);
        Assert.Equal(["welcome.award"], collection.LocalData.Select(a => a.Name));
        // The fixture gives these entries no category, so Default is filled in by the loading.
        Assert.All(collection.DefaultEventsData.Where(e => e.Name != "welcome.award"), e => Assert.Equal("Default", e.Category));
        Assert.Null(StoredBytes());
    }

    [Fact]
    public void The_running_events_medals_join_once_per_start_and_are_stored()
    {
        RotateRuns();
        var collection = _f.Collection();

        var medals = collection.LocalData.Where(a => a.Name!.StartsWith("event.rotate.", StringComparison.Ordinal)).ToList();
        Assert.Equal(["event.rotate.bronze", "event.rotate.silver", "event.rotate.gold"], medals.Select(m => m.Name));
        // The prize numbers follow from the last part of the name: bronze 2, silver 3, gold 4.
        Assert.Equal([2, 3, 4], medals.Select(m => m.EventPrize));
        Assert.All(medals, m =>
        {
            Assert.Equal(D(_f.Events.Start), m.StartDate);
            Assert.Equal(D(_f.Events.End), m.EndDate);
            Assert.Equal("Default", m.Category);
            Assert.False(m.IsCompleted);
            Assert.Equal(string.Empty, m.CompletedDate);
        });
        // Only the medals are written; the untouched welcome award is listed in memory but not
        // stored.
        Assert.Equal(3, Stored().Count);

        // The start date is unchanged, so this second pass must find the medals already there and
        // add none.
        collection.UpdateLocalEventsData(false);
        // another event type starting at the same instant shares them
        _f.Events.Type = ProjectEventType.AdvancedBlocks;
        collection.UpdateLocalEventsData(false);
        // Four is the welcome award plus the three rotate medals; no advancedblocks medal has
        // joined.
        Assert.Equal(4, collection.LocalData.Count);
    }

    [Fact]
    public void A_medal_missing_from_the_catalogue_stops_the_adding_and_the_pass_saves_nothing()
    {
        // Silver is the second medal to be added, so its absence shows both what happens to the
        // one before it and to the one after it.
        _f.WriteCatalogue(AwardsFixture.DefaultCatalogue().Where(e => e.Name != "event.rotate.silver"));
        RotateRuns();
        var collection = _f.Collection();

        // Bronze stays in memory although the pass broke off, and gold is not tried after silver
        // fails.
        Assert.Equal(["welcome.award", "event.rotate.bronze"], collection.LocalData.Select(a => a.Name));
        Assert.Null(StoredBytes());
        // An explicit save does write the bronze medal, so it was only the broken-off pass that
        // did not store it.
        collection.SaveLocalEventsProgress();
        Assert.Equal(["event.rotate.bronze"], Stored().Select(r => r.Name));
    }

    [Fact]
    public void A_medal_won_twice_keeps_its_first_date_and_comes_back_won_after_a_restart()
    {
        RotateRuns();
        var collection = _f.Collection();
        // A medal is matched by name and event start together; the completion date is taken from
        // the fixture's clock.
        collection.UpdateLocalEventProgress("event.rotate.bronze", _f.Events.Start, true);
        var first = collection.LocalData.Single(a => a.Name == "event.rotate.bronze").CompletedDate;
        // Moving the clock five hours makes an overwritten date visible: without the move both
        // wins would carry the same text.
        _f.Clock.Now = AwardsFixture.Now.AddHours(5);
        collection.UpdateLocalEventProgress("event.rotate.bronze", _f.Events.Start, true);
        collection.UpdateLocalEventProgress("event.rotate.gold", _f.Events.Start.AddDays(1), true); // another event's start: nothing

        var bronze = collection.LocalData.Single(a => a.Name == "event.rotate.bronze");
        Assert.Equal(D(AwardsFixture.Now), first);
        Assert.Equal(first, bronze.CompletedDate);
        Assert.Equal("Completed", bronze.Category);
        Assert.False(collection.LocalData.Single(a => a.Name == "event.rotate.gold").IsCompleted);

        _f.Restart();
        // With no event running, a rotate medal in the new collection can only have come from the
        // store.
        _f.Events.Type = ProjectEventType.None;
        var again = _f.Collection();
        var restored = again.LocalData.Single(a => a.Name == "event.rotate.bronze");
        Assert.True(restored.IsCompleted);
        Assert.Equal(first, restored.CompletedDate);
        Assert.Equal("event.rotate.bronze.active", restored.IconActive);
        // The two medals not won are restored too: welcome award, bronze, silver and gold.
        Assert.Equal(4, again.LocalData.Count);
    }

    [Fact]
    public void Stored_records_restore_by_their_rules()
    {
        // All records are planted before the collection exists, and no event runs, so no fresh
        // medals mix with the restored ones.
        var start = D(new DateTime(2026, 2, 1));
        Store(
            new EventsProgressInfo { Name = "event.rotate.gold", StartDate = start, IsCompleted = true, CompletedDate = D(new DateTime(2026, 2, 2)), Category = "Completed" },
            new EventsProgressInfo { Name = "event.rotate.bronze", StartDate = string.Empty, IsCompleted = true },
            new EventsProgressInfo { Name = "postcard.gold", StartDate = start, IsLiveopsEvent = true, LiveopsEventId = 7, Category = "Coming" },
            new EventsProgressInfo { Name = "event.unknown.gold", StartDate = start },
            new EventsProgressInfo { Name = "welcome.award", StartDate = "0", IsCompleted = false, CompletedDate = D(new DateTime(2026, 1, 5)), Category = string.Empty });
        var collection = _f.Collection();

        var names = collection.LocalData.Select(a => a.Name).ToList();
        Assert.Contains("event.rotate.gold", names);
        Assert.Contains("postcard.gold", names); // a live-ops record needs no catalogue entry
        Assert.DoesNotContain("event.unknown.gold", names); // a seasonal one does
        Assert.Equal(7, collection.LocalData.Single(a => a.Name == "postcard.gold").LiveopsEventId);
        // a later completion date overwrites the text but not the flag; an empty category reads as Default
        var welcome = collection.LocalData.Single(a => a.Name == "welcome.award");
        // The record has the name and the start "0" of the default award, so it updates that award
        // in place instead of adding a second one.
        Assert.Equal(D(new DateTime(2026, 1, 5)), welcome.CompletedDate);
        Assert.False(welcome.IsCompleted);
        Assert.Equal("Default", welcome.Category);

        collection.SaveLocalEventsProgress();
        // The bronze record has an empty start date and is dropped for that, even though it is
        // marked as completed.
        Assert.DoesNotContain(Stored(), r => r.Name == "event.rotate.bronze");
        // Five records were planted, and without the bronze one four remain.
        Assert.Equal(4, Stored().Count);
    }

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x45, 0x76 })]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x00, 0x12, 0x80 })]
    [InlineData(new byte[] { 0x5B, 0x31, 0x2C, 0x32, 0x5D })]
    public void Stored_progress_that_is_not_the_document_is_kept_aside_logged_and_replaced_by_a_fresh_list(byte[] bad)
    {
        _f.Store.SetValue(ProgressKey, bad);
        // Opened before the collection is built, because the message is logged during loading.
        using var log = new LogCapture();
        // A running event gives the fresh list something to save; without one nothing would be
        // written, and the replacement could not be seen.
        RotateRuns();
        var collection = _f.Collection();

        // The copy must equal the planted bytes exactly, so nothing of the unreadable progress is
        // lost when the main key is overwritten.
        Assert.Equal(bad, _f.Store.GetValue<byte[]?>(ProgressKey + ".bad", null));
        Assert.Single(log.Lines, l => l.Contains(ProgressKey + ".bad", StringComparison.Ordinal));
        Assert.Equal(3, Stored().Count);
        // The welcome award and three new medals show that loading went on normally after the bad
        // document.
        Assert.Equal(4, collection.LocalData.Count);
    }

    [Fact]
    public void The_merged_list_puts_won_awards_first_by_date_then_the_others_by_start_and_orders_one_instant_by_prize()
    {
        RotateRuns();
        var collection = _f.Collection();
        var at = _f.Events.Start;
        // The wins are reported out of prize order and at one clock time, so neither the call
        // order nor the dates can explain the sorted result.
        foreach (var name in new[] { "event.rotate.gold", "event.rotate.bronze", "event.rotate.silver" })
        {
            collection.UpdateLocalEventProgress(name, at, true);
        }

        // a stored prize that disagrees with the name is corrected by it
        collection.LocalData.Single(a => a.Name == "event.rotate.gold").EventPrize = 0;
        // If the 0 set above were kept, gold would sort before bronze; reading the merged list
        // takes the prize from the name again, which gives 4.
        var list = collection.EventsData;

        Assert.Equal(["event.rotate.bronze", "event.rotate.silver", "event.rotate.gold", "welcome.award"], list.Select(a => a.Name));
        // ListOrder is the position in this merged list, counted from 0.
        Assert.Equal([0, 1, 2, 3], list.Select(a => a.ListOrder));
        Assert.Equal(4, list[2].EventPrize);
        // All three medals have moved to Completed, so no Default category is left; Special comes
        // from the welcome award.
        Assert.Equal(["Completed", "Special"], collection.Categories);
    }

    [Fact]
    public void Categories_put_the_known_ones_first_in_their_order_then_the_others_as_they_appear()
    {
        // Entry c names no category and so counts as Default, which must come first although c
        // starts last; Coming and Special follow in the order of a and b.
        var catalogue = new List<EventsInfo>
        {
            new() { Name = "a", AvailableByDefault = true, Category = "Coming", StartDate = D(new DateTime(2026, 1, 1)) },
            new() { Name = "b", AvailableByDefault = true, Category = "Special", StartDate = D(new DateTime(2026, 1, 2)) },
            new() { Name = "c", AvailableByDefault = true, StartDate = D(new DateTime(2026, 1, 3)) },
        };
        // The file has to be replaced before Collection(), which reads it.
        _f.WriteCatalogue(catalogue);
        var collection = _f.Collection();

        // The list itself is not needed: it is read so that the merging has run before Categories
        // is checked.
        _ = collection.EventsData;
        Assert.Equal(["Default", "Coming", "Special"], collection.Categories);
    }

    // the gold and the not-won picture of one kind, in both sizes, from the shipped icons
    private void CopyShippedIcons()
    {
        // Run this before Collection() and only once per test, because File.Copy throws when the
        // target already exists.
        var shipped = Path.Combine(StartupContent.ShippedFiles, "Events", "Icons");
        foreach (var variant in new[] { "Low", "High" })
        {
            var folder = Path.Combine(_f.ShippedDir, "Events", "Icons", variant);
            Directory.CreateDirectory(folder);
            File.Copy(Path.Combine(shipped, variant, "event.rotate.gold.active.png"), Path.Combine(folder, "event.rotate.gold.active.png"));
            // one not-won picture for every medal of the kind
            File.Copy(Path.Combine(shipped, variant, "event.rotate.inactive.png"), Path.Combine(folder, "event.rotate.inactive.png"));
        }
    }

    [Fact]
    public void Icons_load_in_both_sizes_with_the_fallback_name_and_missing_ones_give_nothing()
    {
        CopyShippedIcons();
        // The Low folder exists only because the icons were copied first. This file is present but
        // cannot be decoded, a different case from a missing one.
        File.WriteAllText(Path.Combine(_f.ShippedDir, "Events", "Icons", "Low", "event.rotate.silver.active.png"), "not an image");
        var collection = _f.Collection();

        // read, but decoded only when a screen asks: no pixels are held for icons no screen showed
        Assert.True(collection.IsIconsLoaded);
        // Loading has finished, yet the count is 0 until GetIcon is called.
        Assert.Equal(0, collection.DecodedIconCount);
        Assert.Equal(100, collection.GetIcon("event.rotate.gold.active", EventsIconsVariant.Low)!.Texture.Width);
        Assert.Equal(240, collection.GetIcon("event.rotate.gold.active", EventsIconsVariant.High)!.Texture.Width);
        // No file has this name; dropping "silver" gives event.rotate.inactive, which was copied.
        Assert.NotNull(collection.GetIcon("event.rotate.silver.inactive", EventsIconsVariant.High));
        Assert.Null(collection.GetIcon("event.rotate.silver.active", EventsIconsVariant.Low));
        Assert.Null(collection.GetIcon("event.advancedblocks.gold.active", EventsIconsVariant.Low));
        // Gold in two sizes and the fallback picture make three; the broken and the missing icon
        // add nothing to the count.
        Assert.Equal(3, collection.DecodedIconCount);
        // A repeated request returns the same object, so the picture is not decoded a second time.
        Assert.Same(collection.GetIcon("event.rotate.gold.active", EventsIconsVariant.Low), collection.GetIcon("event.rotate.gold.active", EventsIconsVariant.Low));
    }

    [Fact]
    public async Task Icons_read_ahead_at_start_up_are_the_ones_the_collection_reads_and_one_changed_since_is_read_anew()
    {
        CopyShippedIcons();

        // a file is read ahead only once it has been left unchanged for a while
        await Task.Delay(Engine.FileReadAhead.Settled + TimeSpan.FromMilliseconds(200));
        var settings = new EventsSettingsScrObj();
        try
        {
            // Awaited, so that all reading ahead is over before the count is checked and a file is
            // changed.
            await StartupPrefetch.Start(_f.Host.Paths, settings.IconsPath, settings.IconsFormat);
            // Two pictures in each of two sizes.
            Assert.Equal(4, Engine.FileReadAhead.Count);
            Assert.True(Engine.FileReadAhead.TryGet(settings.IconsPath + "High/event.rotate.gold.active" + settings.IconsFormat, 1 << 20, out _));
            // Changed after it was read ahead, so the copy in memory is now out of date.
            File.WriteAllText(Path.Combine(_f.ShippedDir, "Events", "Icons", "Low", "event.rotate.gold.active.png"), "not an image");

            var collection = _f.Collection();

            Assert.True(collection.IsIconsLoaded);
            // Null proves the file was read again: the outdated copy would still decode to the
            // gold picture.
            Assert.Null(collection.GetIcon("event.rotate.gold.active", EventsIconsVariant.Low));
            Assert.Equal(240, collection.GetIcon("event.rotate.gold.active", EventsIconsVariant.High)!.Texture.Width);
            Assert.NotNull(collection.GetIcon("event.rotate.silver.inactive", EventsIconsVariant.Low));
        }
        finally
        {
            // The files read ahead are held statically, so they are cleared even when an assertion
            // fails and cannot reach later tests.
            StartupPrefetch.Clear();
        }
    }

    [Fact]
    public void The_shipped_catalogue_names_every_medal_with_its_icons_in_both_sizes()
    {
        // Reads the real shipped catalogue, not the small one that the fixture writes.
        var folder = Path.Combine(StartupContent.ShippedFiles, "Events");
        var catalogue = JsonConvert.DeserializeObject<EventsServerData>(File.ReadAllText(Path.Combine(folder, "EventsServerDataAndroid.json")))!.EventsData!;
        var names = catalogue.Select(e => e.Name).ToList();
        foreach (var type in new[] { "rotate", "advancedblocks" })
        {
            foreach (var prize in new[] { "bronze", "silver", "gold" })
            {
                Assert.Contains("event." + type + "." + prize, names);
            }
        }

        foreach (var rank in new[] { 1, 2, 3, 4 })
        {
            foreach (var title in new[] { "Total Score", "Max Score" })
            {
                // The popup builds icon names from title and rank; all eight combinations must
                // exist in the catalogue, so renaming on one side alone fails here.
                var icon = ProjectUI.TournamentCompletePopupView.IconName(title, rank);
                Assert.Contains(catalogue, e => e.IconActive == icon);
            }
        }

        foreach (var entry in catalogue)
        {
            foreach (var variant in new[] { "Low", "High" })
            {
                // The active picture must exist under its exact name in both sizes; only the
                // not-won picture below may use the fallback.
                Assert.True(File.Exists(Path.Combine(folder, "Icons", variant, entry.IconActive + ".png")), entry.IconActive);
                var inactive = Path.Combine(folder, "Icons", variant, entry.IconInactive + ".png");
                // A name without a dot has no fallback: the null then leaves just ".png", and the
                // check rests on the exact file.
                var fallback = Path.Combine(folder, "Icons", variant, EventsDataController.GetClearIconName(entry.IconInactive) + ".png");
                Assert.True(File.Exists(inactive) || File.Exists(fallback), entry.IconInactive);
            }
        }
    }

    /// <summary>
    /// The type is what stands between the first and second dot: empty when nothing follows
    /// "event.", and the whole name when there is no dot.
    /// </summary>
    [Theory]
    [InlineData("event.rotate.gold", "rotate")]
    [InlineData("event.advancedblocks.bronze", "advancedblocks")]
    [InlineData("event.", "")]
    [InlineData("plain", "plain")]
    public void The_type_part_of_a_medal_name(string name, string type) => Assert.Equal(type, EventsDataController.GetClearLocalEventName(name));

    /// <summary>
    /// With only two parts the first one is dropped and its dot stays, so a.c gives .c; without a
    /// dot the answer is null.
    /// </summary>
    [Theory]
    [InlineData("a.b.c", "a.c")]
    [InlineData("event.rotate.gold.inactive", "event.rotate.inactive")]
    [InlineData("a.c", ".c")]
    [InlineData("abc", null)]
    public void The_fallback_icon_name_drops_the_second_to_last_part(string name, string? fallback) =>
        Assert.Equal(fallback, EventsDataController.GetClearIconName(name));

    [Fact]
    public void A_score_announced_on_the_bus_wins_each_medal_it_reaches_for_the_running_event()
    {
        // Builds its own data controller, so this test uses awards.DataController and does not
        // call _f.Collection().
        var awards = new ProjectAwardsEvents(Orvane.UpdateManager.Instance, _f.Utils, _f.Store, new ProjectDotNetJsonProvider(), new ProjectBinarySerializer(),
            new EventsSettingsScrObj(), null, null, null, Orvane.UpdateManager.Instance);
        var manager = ProjectContext.GetInstance<ProjectEventManager>()!;
        // Checks that the real manager now answers for IEventsManager, in place of the fixture's
        // RunningEvent.
        Assert.Same(manager, ProjectContext.GetInstance<IEventsManager>());
        Assert.Same(awards.DataController, ProjectContext.GetInstance<EventsDataController>());
        manager.CurrentEventId = 0;
        manager.CurrentEventType = ProjectEventType.Rotate;
        manager.EventStartTime = _f.Events.Start;
        manager.InitEventScores();
        // The medals are added here, after the type and start are set; a score can only complete
        // medals that are already in the list.
        awards.DataController.UpdateLocalEventsData(false);

        // The arguments after the event key are pairs of parameter key and value. 1999 must not
        // win even the lowest medal.
        this.SendEvent(EventKey.ScoreUpdated, EventParamKey.CurrentScore, 1999, EventParamKey.ProjectAwardsEventType, (int)ProjectEventType.Rotate);
        Assert.DoesNotContain(awards.DataController.LocalData, a => a.IsCompleted);
        // One score can win several medals: 3600 takes bronze and silver together but not gold.
        this.SendEvent(EventKey.ScoreUpdated, EventParamKey.CurrentScore, 3600, EventParamKey.ProjectAwardsEventType, (int)ProjectEventType.Rotate);

        Assert.Equal(["event.rotate.bronze", "event.rotate.silver"], awards.DataController.LocalData.Where(a => a.IsCompleted).Select(a => a.Name));
        // The test makes no save call, so winning a medal must store it by itself.
        Assert.Equal(2, Stored().Count(r => r.IsCompleted));
    }
}
