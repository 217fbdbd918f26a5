/*
 * Checks the achievements model from loading to storing, using ModelRig, which supplies the packs,
 * a store that counts its writes and a host whose frames can be stepped. Stored progress has to be
 * planted through the rig's "before" callback, ahead of the model's creation, and Loaded() then
 * brings the packs in. Tests change progress through the model and compare three things: the entry
 * in memory, the events raised and the JSON in the store. Calling UpdateAchievementsData again
 * rebuilds the lists from catalogue and store, which shows what would survive a restart.
 */
using System.Text;
using Awards;
using Game.Tests.Core;

namespace Game.Tests.Achievements;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because the
/// core state they use is static.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AchievementsModelTests
{
    /// <summary>
    /// A stored record whose name is not in the catalogue. Its value, claim and date are all set,
    /// so losing any of them would show when the text is compared.
    /// </summary>
    private const string Gone = """{"Name":"ach.gone.1","CurrentValue":7,"IsClaimed":true,"ClaimDate":"123"}""";

    [Fact]
    public void Load_waits_for_the_packs_then_reads_catalogue_categories_and_tells_its_listeners()
    {
        using var rig = new ModelRig();
        var updates = new List<int>();
        rig.Model.OnAchievementsDataUpdated += list => updates.Add(list.Count);
        // The packs are not in yet, so this call only starts a wait. The steps below show that
        // time alone does not end it.
        rig.Model.UpdateAchievementsData();
        Assert.True(rig.Model.IsUpdateProcess);
        rig.Core.Step(3);
        Assert.True(rig.Model.IsUpdateProcess);
        Assert.Empty(updates);
        Assert.Empty(rig.Model.AchievementsData);

        rig.Packs.LoadData(withAchievements: true);
        Assert.True(rig.Core.StepUntil(() => !rig.Model.IsUpdateProcess));
        // One event with three entries: the listeners are told once, and only after the list is
        // filled.
        Assert.Equal([3], updates);
        Assert.Equal(["ach.score.1", "ach.score.2", "ach.combo.1"], rig.Model.AchievementsData.Select(i => i.Name));
        Assert.Equal(10, rig.Info("ach.score.1").TargetValue);
        Assert.True(rig.Info("ach.score.1").IsShowProgress);
        Assert.Equal(["awards.category.score", "awards.category.combo"], rig.Model.AchievementsCategories);
    }

    [Fact]
    public void A_load_after_the_packs_are_in_runs_at_once_and_replaces_the_lists()
    {
        using var rig = new ModelRig().Loaded();
        var first = rig.Model.AchievementsData;
        rig.Model.UpdateAchievementProgress("ach.score.1", 4);
        rig.Model.UpdateAchievementsData();
        // No frame was stepped, so with the packs present the load finishes inside the call.
        Assert.False(rig.Model.IsUpdateProcess);
        // The reload builds a new list, so a reference taken earlier no longer shows the model's
        // current entries.
        Assert.NotSame(first, rig.Model.AchievementsData);
        // The 4 comes back because the update stored it and the reload merged it into the fresh
        // catalogue entry.
        Assert.Equal(4, rig.Info("ach.score.1").CurrentValue);
    }

    [Fact]
    public void A_host_that_runs_no_tasks_still_loads_once_the_packs_are_in()
    {
        using var rig = new ModelRig().Loaded();
        // With its component disabled the host runs no frame tasks, so the reload below must
        // finish without one.
        rig.HostComponent.Enabled = false;
        rig.Model.UpdateAchievementProgress("ach.score.1", 4);
        rig.Model.UpdateAchievementsData();
        Assert.False(rig.Model.IsUpdateProcess);
        Assert.Equal(4, rig.Info("ach.score.1").CurrentValue);
    }

    /// <summary>
    /// The merge takes the greater value, is claimed if either side is, and takes the later date.
    /// So 5 against 3 gives 5, 0 against -4 gives 0, and "100" against "200" gives "200". On equal
    /// dates, or when the stored one can't be read, the catalogue's text stays.
    /// </summary>
    [Theory]
    // catalogue value/claimed/date; stored value/claimed/date; merged value/claimed/date
    [InlineData(0, false, null, 12, false, null, 12, false, null)] // above the target: not capped
    [InlineData(5, false, null, 3, false, null, 5, false, null)]
    [InlineData(0, true, "200", 0, false, "100", 0, true, "200")]
    [InlineData(0, false, "100", 0, true, "200", 0, true, "200")]
    [InlineData(0, false, "0", 0, false, "", 0, false, "0")] // both 1601-01-01: the catalogue's text remains
    [InlineData(0, false, "300", 0, false, "later?", 0, false, "300")]
    [InlineData(0, false, null, -4, false, null, 0, false, null)]
    public void Stored_progress_merges_into_the_catalogue(int value, bool claimed, string? date, int storedValue, bool storedClaimed, string? storedDate,
        int mergedValue, bool mergedClaimed, string? mergedDate)
    {
        // With two dollar signs only double braces insert a value, so the JSON's single braces
        // stay literal. The booleans are spelled out because C# would write "True", which is not
        // valid JSON.
        var catalogue = $$"""[{"Name":"ach.score.1","TargetValue":10,"CurrentValue":{{value}},"IsClaimed":{{(claimed ? "true" : "false")}},"ClaimDate":{{Json(date)}}}]""";
        using var rig = new ModelRig(catalogue, before: s => s.SetValue(AchievementsController.ProgressKey, Encoding.UTF8.GetBytes(
            $$"""{"AchievementsProgressData":[{"Name":"ach.score.1","CurrentValue":{{storedValue}},"IsClaimed":{{(storedClaimed ? "true" : "false")}},"ClaimDate":{{Json(storedDate)}}}]}"""))).Loaded();
        var info = rig.Info("ach.score.1");
        Assert.Equal((mergedValue, mergedClaimed, mergedDate), (info.CurrentValue, info.IsClaimed, info.ClaimDate));
    }

    /// <summary>
    /// Gives the bare word null for a missing text and quotes any other. It escapes nothing, so the
    /// text must not contain quotes or backslashes.
    /// </summary>
    private static string Json(string? text) => text is null ? "null" : "\"" + text + "\"";

    [Fact]
    public void A_stored_value_above_the_target_stays_until_an_update_completes_it()
    {
        using var rig = new ModelRig(before: s => s.SetValue(AchievementsController.ProgressKey,
            """{"AchievementsProgressData":[{"Name":"ach.score.1","CurrentValue":12,"IsClaimed":false,"ClaimDate":null}]}"""u8.ToArray())).Loaded();
        Assert.Equal(12, rig.Info("ach.score.1").CurrentValue);
        var completed = new List<string?>();
        rig.Model.OnAchievementComplete += i => completed.Add(i.Name);
        // The stored 12 is not equal to the target 10, so the achievement doesn't yet count as
        // completed and the update is accepted. It caps 20 to 10 and announces the completion.
        rig.Model.UpdateAchievementProgress("ach.score.1", 20);
        Assert.Equal(10, rig.Info("ach.score.1").CurrentValue);
        Assert.Equal(["ach.score.1"], completed);
    }

    /// <summary>
    /// An update is refused only when the value equals the target or the achievement is claimed.
    /// Otherwise it may also lower the value, even below zero, and is capped at the target, so 99
    /// becomes 10. Reaching the target raises the completion event in place of the progress event.
    /// </summary>
    [Theory]
    // start value, claimed, update to; expected value, event ("progress:previous", "complete" or "none")
    [InlineData(4, false, 7, 7, "progress:4")]
    [InlineData(4, false, 4, 4, "progress:4")] // the same value is announced and stored again
    [InlineData(6, false, 0, 0, "progress:6")] // runs fall back
    [InlineData(6, false, -5, -5, "progress:6")]
    [InlineData(6, false, 10, 10, "complete")]
    [InlineData(6, false, 99, 10, "complete")]
    [InlineData(10, false, 3, 10, "none")] // a completed achievement no longer moves
    [InlineData(4, true, 7, 4, "none")]
    public void Updates_follow_the_rules_and_announce_after_the_change(int start, bool claimed, int update, int expected, string expectedEvent)
    {
        using var rig = new ModelRig().Loaded();
        var info = rig.Info("ach.score.1");
        // Set directly on the entry, which raises no event and writes nothing, so only the update
        // below is measured.
        info.CurrentValue = start;
        info.IsClaimed = claimed;
        var events = new List<string>();
        var seen = new List<int>();
        rig.Model.OnAchievementProgress += (i, previous) =>
        {
            events.Add("progress:" + previous);
            // Records the value as the listener finds it, which proves that the entry was changed
            // before the event was raised.
            seen.Add(i.CurrentValue);
        };
        rig.Model.OnAchievementComplete += i =>
        {
            events.Add("complete");
            seen.Add(i.CurrentValue);
        };
        // Taken as a baseline, so that only writes made by the update are counted.
        int writes = rig.Store.Writes;
        rig.Model.UpdateAchievementProgress("ach.score.1", update);

        Assert.Equal(expected, info.CurrentValue);
        Assert.Equal(expectedEvent == "none" ? [] : [expectedEvent], events);
        Assert.Equal(expectedEvent == "none" ? [] : [expected], seen);
        // An accepted update writes exactly once, even if the value is unchanged, and a refused
        // one does not write.
        Assert.Equal(expectedEvent == "none" ? 0 : 1, rig.Store.Writes - writes);
        if (expectedEvent != "none")
        {
            // The stored value is the capped one, so the update to 99 is stored as 10.
            Assert.Contains($$"""{"Name":"ach.score.1","CurrentValue":{{expected}},""", rig.StoredProgress, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// "ach.score" is the beginning of real names and "ach.score.9" differs from them only in its
    /// number, so a lookup by anything less than the whole name would fail here.
    /// </summary>
    [Theory]
    [InlineData("ach.score")]
    [InlineData("ach.score.9")]
    [InlineData("")]
    [InlineData(null)]
    public void Names_missing_from_the_catalogue_change_nothing(string? name)
    {
        using var rig = new ModelRig().Loaded();
        int events = 0;
        rig.Model.OnAchievementProgress += (_, _) => events++;
        rig.Model.OnAchievementComplete += _ => events++;
        rig.Model.OnAchievementClaimed += _ => events++;
        int writes = rig.Store.Writes;
        rig.Model.UpdateAchievementProgress(name, 5);
        rig.Model.ClaimAchievement(name);
        rig.Model.ResetAchievementProgress(name);
        Assert.Equal(0, events);
        // An unknown name must not cause a write either, or the store would gain a record for it.
        Assert.Equal(writes, rig.Store.Writes);
        Assert.All(rig.Model.AchievementsData, i => Assert.Equal((0, false), (i.CurrentValue, i.IsClaimed)));
    }

    [Fact]
    public void The_stored_document_is_the_progress_json_as_bytes_in_its_member_order()
    {
        using var rig = new ModelRig().Loaded();
        // The second achievement is updated first, so the expected text shows that records stand
        // in the order they were first stored, not in catalogue order. The third call changes its
        // record in place and adds none.
        rig.Model.UpdateAchievementProgress("ach.score.2", 4);
        rig.Model.UpdateAchievementProgress("ach.score.1", 3);
        rig.Model.UpdateAchievementProgress("ach.score.2", 5);
        Assert.Equal("""{"AchievementsProgressData":[{"Name":"ach.score.2","CurrentValue":5,"IsClaimed":false,"ClaimDate":null},"""
            + """{"Name":"ach.score.1","CurrentValue":3,"IsClaimed":false,"ClaimDate":null}]}""", rig.StoredProgress);
        // The document is stored as bytes, so looking for a string under the same key finds
        // nothing.
        Assert.False(rig.Store.Has<string>(AchievementsController.ProgressKey));
    }

    [Fact]
    public void A_stored_record_without_a_catalogue_entry_survives_every_later_store()
    {
        using var rig = new ModelRig(before: s => s.SetValue(AchievementsController.ProgressKey,
            Encoding.UTF8.GetBytes("""{"AchievementsProgressData":[""" + Gone + "]}"))).Loaded();
        // Goes through an update, a claim, a reset of all, a reload and another update, as each of
        // them could rebuild the document and lose the record.
        rig.Model.UpdateAchievementProgress("ach.score.1", 2);
        rig.Model.ClaimAchievement("ach.combo.1");
        rig.Model.ResetAchievementsProgress();
        rig.Model.UpdateAchievementsData();
        rig.Model.UpdateAchievementProgress("ach.score.2", 1);
        // The record is still first and unchanged to the letter. Even the reset of all
        // achievements leaves it alone, because it covers only catalogue entries.
        Assert.StartsWith("""{"AchievementsProgressData":[""" + Gone + ",", rig.StoredProgress, StringComparison.Ordinal);
        Assert.DoesNotContain(rig.Model.AchievementsData, i => i.Name == "ach.gone.1");
    }

    [Fact]
    public void Claiming_an_unfinished_achievement_stamps_the_present_time_once()
    {
        using var rig = new ModelRig().Loaded();
        var claimed = new List<(string? Name, bool IsClaimed)>();
        rig.Model.OnAchievementClaimed += i => claimed.Add((i.Name, i.IsClaimed));
        // A second of allowance on either side keeps the range check from depending on exact
        // timing.
        var before = DateTime.Now.AddSeconds(-1);
        rig.Model.ClaimAchievement("ach.score.2");
        var after = DateTime.Now.AddSeconds(1);
        var info = rig.Info("ach.score.2");
        Assert.Equal([("ach.score.2", true)], claimed);
        // Claiming does not require completion and leaves the value as it was.
        Assert.Equal(0, info.CurrentValue);
        Assert.InRange(AchievementsInfo.FromStorageDateTime(info.ClaimDate), before, after);
        Assert.Contains($$"""{"Name":"ach.score.2","CurrentValue":0,"IsClaimed":true,"ClaimDate":"{{info.ClaimDate}}"}""", rig.StoredProgress, StringComparison.Ordinal);

        var date = info.ClaimDate;
        int writes = rig.Store.Writes;
        // A repeated claim raises no event, writes nothing and keeps the first date.
        rig.Model.ClaimAchievement("ach.score.2");
        Assert.Single(claimed);
        Assert.Equal(date, info.ClaimDate);
        Assert.Equal(writes, rig.Store.Writes);

        // the stored claim comes back after a restart of the model
        rig.Model.UpdateAchievementsData();
        Assert.True(rig.Info("ach.score.2").IsClaimed);
        Assert.Equal(date, rig.Info("ach.score.2").ClaimDate);
    }

    [Fact]
    public void Resetting_one_stores_it_quietly_and_resetting_all_stores_once_and_announces_the_list()
    {
        using var rig = new ModelRig().Loaded();
        // This set-up comes before the handlers are attached, so its own events are not counted.
        rig.Model.UpdateAchievementProgress("ach.score.1", 10);
        rig.Model.ClaimAchievement("ach.score.1");
        rig.Model.UpdateAchievementProgress("ach.combo.1", 2);
        int events = 0;
        var updated = new List<List<AchievementsInfo>>();
        rig.Model.OnAchievementProgress += (_, _) => events++;
        rig.Model.OnAchievementComplete += _ => events++;
        rig.Model.OnAchievementClaimed += _ => events++;
        rig.Model.OnAchievementsDataUpdated += updated.Add;

        int writes = rig.Store.Writes;
        rig.Model.ResetAchievementProgress("ach.score.1");
        var one = rig.Info("ach.score.1");
        // A reset leaves the claim date as an empty text, not as the null of an entry that was
        // never claimed.
        Assert.Equal((0, false, ""), (one.CurrentValue, one.IsClaimed, one.ClaimDate));
        Assert.Equal(writes + 1, rig.Store.Writes);
        Assert.Contains("""{"Name":"ach.score.1","CurrentValue":0,"IsClaimed":false,"ClaimDate":""}""", rig.StoredProgress, StringComparison.Ordinal);
        // Resetting one achievement tells no listener, so a view that shows it has to refresh
        // itself.
        Assert.Empty(updated);

        writes = rig.Store.Writes;
        rig.Model.ResetAchievementsProgress();
        // One write covers the whole list, however many entries were reset.
        Assert.Equal(writes + 1, rig.Store.Writes);
        // The listeners receive the model's own list, not a copy.
        Assert.Same(rig.Model.AchievementsData, Assert.Single(updated));
        Assert.Equal(0, events);
        Assert.All(rig.Model.AchievementsData, i => Assert.Equal((0, false, ""), (i.CurrentValue, i.IsClaimed, i.ClaimDate)));

        // a reset is not undone by the next load's merge
        rig.Model.UpdateAchievementsData();
        // The merge takes the greater value, so the earlier 2 would return here if the reset had
        // not stored its zero.
        Assert.Equal(0, rig.Info("ach.combo.1").CurrentValue);
    }

    [Fact]
    public void Two_catalogue_entries_of_one_name_every_operation_and_the_merge_reach_the_first()
    {
        const string catalogue = """[{"Name":"ach.score.1","TargetValue":10},{"Name":"ach.score.1","TargetValue":50}]""";
        using var rig = new ModelRig(catalogue, before: s => s.SetValue(AchievementsController.ProgressKey,
            """{"AchievementsProgressData":[{"Name":"ach.score.1","CurrentValue":3,"IsClaimed":false,"ClaimDate":null}]}"""u8.ToArray())).Loaded();
        var first = rig.Model.AchievementsData[0];
        var second = rig.Model.AchievementsData[1];
        // The stored 3 goes to the first entry only, and the second keeps its catalogue value.
        Assert.Equal((3, 0), (first.CurrentValue, second.CurrentValue));

        rig.Model.UpdateAchievementProgress("ach.score.1", 20);
        // The update is capped by the first entry's target of 10, although the second one's 50
        // would have allowed 20.
        Assert.Equal((10, 0), (first.CurrentValue, second.CurrentValue));
        rig.Model.ClaimAchievement("ach.score.1");
        // The first entry is already claimed, but the repeated claim does not move on to the
        // second.
        rig.Model.ClaimAchievement("ach.score.1");
        Assert.Equal((true, false), (first.IsClaimed, second.IsClaimed));
        rig.Model.ResetAchievementProgress("ach.score.1");
        // Gives the second entry a value of its own, so a reset that reached it would turn the 7
        // into 0.
        second.CurrentValue = 7;
        rig.Model.ResetAchievementProgress("ach.score.1");
        Assert.Equal(7, second.CurrentValue);
        // The name occurs once in the stored text, so the two entries share a single record.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(rig.StoredProgress, "ach.score.1"));
    }

    [Fact]
    public void The_first_model_removes_stored_catalogue_copies_and_keeps_the_progress()
    {
        using var rig = new ModelRig();
        // Building the rig has already created the first model, so the removal is done by now.
        Assert.True(rig.Model.IsMigrated);
        // The list holds only the two catalogue copies, which also shows that the stored progress
        // was not deleted.
        Assert.Equal(["AchievementsServerData.json", "AchievementsCategoriesServerData.json"], rig.Store.Deleted);
        Assert.Equal(1, rig.Core.Host.Prefs.GetInt("9x9.IsAchievementsControllerMigrated.1.8.0", 0));

        rig.Store.Deleted.Clear();
        // The second model uses the same store and finds the flag set by the first, so it deletes
        // nothing.
        _ = new AchievementsController(rig.HostComponent, rig.Packs, rig.Store, new Orvane.Json.DotNetJsonProvider(), new Orvane.Data.ProjectBinarySerializer(),
            new Backend.FakeServerProvider());
        Assert.Empty(rig.Store.Deleted);
    }

    [Fact]
    public void No_bytes_and_unreadable_bytes_give_no_document()
    {
        using var rig = new ModelRig();
        Assert.Null(rig.Model.GetAchievementsData<AchievementsServerProgressData>(null));
        Assert.Null(rig.Model.GetAchievementsData<AchievementsServerProgressData>([]));
        // This JSON breaks off after the member's name. The parse error is not passed on, and the
        // caller gets null, as for missing or empty bytes.
        Assert.Null(rig.Model.GetAchievementsData<AchievementsServerProgressData>("{\"AchievementsProgressData\":"u8.ToArray()));
        // Unknown members such as "Other" and "More" are ignored, and a null for IsClaimed is read
        // as false instead of spoiling the whole document.
        var doc = rig.Model.GetAchievementsData<AchievementsServerProgressData>(
            """{"AchievementsProgressData":[{"Name":"a","CurrentValue":2,"IsClaimed":null,"Other":1}],"More":[]}"""u8.ToArray());
        Assert.Equal(("a", 2, false), (doc!.AchievementsProgressData![0].Name, doc.AchievementsProgressData[0].CurrentValue, doc.AchievementsProgressData[0].IsClaimed));
    }
}
