/*
 * Checks how achievement text is turned into data and what happens when it cannot be read. The
 * first class calls the static readers of AchievementsController directly and flattens each result
 * to one string, so it needs no store or model. The second class seeds a store with progress bytes
 * before the model loads, then looks at what the load put under the .bad key and what a later
 * progress update wrote.
 */
using System.Text;
using Awards;
using Game.Tests.Core;

namespace Game.Tests.Achievements;

public sealed class AchievementsReadersTests
{
    /// <summary>
    /// Bad input is handled at two levels. A null entry is skipped and a null or absent TargetValue
    /// reads as 0, but a value of the wrong type empties the whole list, not just its own entry.
    /// 99999999999 counts as such an error because it is above the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("""[{"Name":"a","TargetValue":2}]""", "a:2")]
    [InlineData("""{"AchievementsData":[{"Name":"a","TargetValue":2},{"Name":"b"}]}""", "a:2,b:0")]
    [InlineData("\uFEFF{ \"AchievementsData\" :\r\n [ { \"Name\" : \"ach score\", \"TargetValue\" : 2 } ]\n}\n", "achscore:2")] // every run of white space goes
    [InlineData("""[{"Name":"a","TargetValue":null,"Unknown":[1,{}],"Category":null}]""", "a:0")]
    [InlineData("""[null,{"Name":"a"}]""", "a:0")]
    [InlineData("""{"x":[1],"AchievementsData":[{"Name":"a"}]}""", "")] // first "[" to last "]" is not one array
    [InlineData("""[{"Name":"a","TargetValue":"ten"}]""", "")]
    [InlineData("""[{"Name":"a","TargetValue":99999999999}]""", "")]
    [InlineData("""[{"Name":"a"}""", "")]
    [InlineData("""]{"Name":"a"}[""", "")]
    [InlineData("not json", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_catalogue_reader_takes_the_array_and_gives_empty_on_any_error(string? text, string expected)
    {
        var list = AchievementsController.ReadCatalogue(text);
        Assert.Equal(expected, string.Join(",", list.Select(i => i.Name + ":" + i.TargetValue)));
    }

    /// <summary>
    /// White space is removed inside names too, so "b b" comes back as "bb". A null item is
    /// dropped, while an object among the strings makes the whole result empty.
    /// </summary>
    [Theory]
    [InlineData("""{"AchievementsCategoriesData":["awards.category.score", "awards.category.combo"]}""", "awards.category.score,awards.category.combo")]
    [InlineData("""[ "a" ,"b b" ]""", "a,bb")]
    [InlineData("""["a",null]""", "a")]
    [InlineData("""["a",{}]""", "")]
    [InlineData("""{"AchievementsCategoriesData":"a"}""", "")]
    [InlineData(null, "")]
    public void The_category_reader_reads_the_same_way(string? text, string expected) =>
        Assert.Equal(expected, string.Join(",", AchievementsController.ReadCategories(text)));

    [Fact]
    public void Every_catalogue_field_reads_by_its_name()
    {
        var info = Assert.Single(AchievementsController.ReadCatalogue("""
            [{"Name":"ach.cups.2","CurrentValue":1,"TargetValue":5,"IsClaimed":true,"ClaimDate":"42","IconActive":"ach.cups.2.on",
              "IconInactive":"ach.cups.2.off","Description":"awards.ach.cups.desc","Category":"awards.category.cups","ListOrder":3,
              "IsShowProgress":true,"TtrophyGroup":"g","TtrophyMeta":"m","TtrophyVersion":"v"}]
            """));
        // CurrentValue and TargetValue are given different numbers, 1 and 5, so reading one into
        // the other would fail here.
        Assert.Equal(("ach.cups.2", 1, 5, true, "42"), (info.Name, info.CurrentValue, info.TargetValue, info.IsClaimed, info.ClaimDate));
        Assert.Equal(("ach.cups.2.on", "ach.cups.2.off", "awards.ach.cups.desc", "awards.category.cups", 3, true),
            (info.IconActive, info.IconInactive, info.Description, info.Category, info.ListOrder, info.IsShowProgress));
        Assert.Equal(("g", "m", "v"), (info.TtrophyGroup, info.TtrophyMeta, info.TtrophyVersion));
    }
}

/// <summary>
/// The model tests touch static state shared across the process. Classes in one xUnit collection do
/// not run in parallel, which keeps them from disturbing each other.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AchievementsUnreadableProgressTests
{
    /// <summary>
    /// The cases cover broken JSON, cut-off JSON, the wrong shape, and valid JSON that has no
    /// progress list.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"AchievementsProgressData\":[{\"Name\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"AchievementsProgressData\":5}")]
    [InlineData("null")]
    [InlineData("{}")]
    public void Unreadable_stored_progress_is_kept_aside_and_logged_before_the_next_store(string stored)
    {
        var bytes = Encoding.UTF8.GetBytes(stored);
        using var log = new LogCapture();
        // The bytes must be in the store before Loaded runs, because the load is the step that
        // reads them and sets them aside.
        using var rig = new ModelRig(before: s => s.SetValue(AchievementsController.ProgressKey, bytes)).Loaded();
        Assert.Equal(bytes, rig.Store.Get<byte[]>("AchievementsProgressServerData.json.bad"));
        Assert.True(log.Has("AchievementsProgressServerData.json.bad"));
        Assert.All(rig.Model.AchievementsData, i => Assert.Equal(0, i.CurrentValue));

        // This update overwrites the progress key, so from here on the .bad entry holds the
        // unreadable bytes. Only the start of the new text is compared, which leaves the remaining
        // fields free to change.
        rig.Model.UpdateAchievementProgress("ach.score.1", 2);
        Assert.StartsWith("""{"AchievementsProgressData":[{"Name":"ach.score.1","CurrentValue":2""", rig.StoredProgress, StringComparison.Ordinal);
        Assert.Equal(bytes, rig.Store.Get<byte[]>("AchievementsProgressServerData.json.bad"));
    }

    [Fact]
    public void Readable_or_absent_progress_sets_nothing_aside()
    {
        // A missing key and an empty list are both normal states, unlike the "{}" case above,
        // where the list itself is missing.
        using var absent = new ModelRig().Loaded();
        Assert.False(absent.Store.Has<byte[]>("AchievementsProgressServerData.json.bad"));

        using var readable = new ModelRig(before: s => s.SetValue(AchievementsController.ProgressKey,
            """{"AchievementsProgressData":[]}"""u8.ToArray())).Loaded();
        Assert.False(readable.Store.Has<byte[]>("AchievementsProgressServerData.json.bad"));
    }
}
