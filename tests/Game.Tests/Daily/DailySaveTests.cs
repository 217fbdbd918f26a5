using DcModuleProject;
using Game.Tests.Core;
using Newtonsoft.Json.Linq;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Model;
using Orvane.DailyChallenge.View;
using Orvane.Data;
using static Game.Tests.Daily.DailyClocks;

namespace Game.Tests.Daily;

/// <summary>
/// What a daily save leaves on disk: the day's record and the calendar's progress after a win, after a kill at each
/// point of the save, after damage to the stored progress, and with a day stored twice.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class DailySaveTests : IDisposable
{
    private static readonly DateTime Day = D(2026, 11, 9);

    private readonly CoreHost _host = new();
    private readonly TempDir _dir = new();
    private readonly FakeDcPack _pack = FakeDcPack.WithYear();
    private readonly DcClock _clock = AtLocal("utc", D(2026, 11, 9, 15)).Clock;
    private readonly List<bool> _solved = [];

    public enum SavePoint
    {
        BeforeTheSave,
        AfterTheDayRecord,
        AfterBoth,
    }

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    private string DbPath => _dir.Combine("ProjectDb");

    private DcLevelsProgressStore Store => new(DbPath);

    private static KilledPreferences Prefs()
    {
        var prefs = new KilledPreferences();
        prefs.SetInt(ProjectDcModuleLevelController.RecoveredFlagKey, 1);
        prefs.SetInt(ProjectDcModuleLevelController.ReplacedFlagKey, 1);
        prefs.SetInt(DCData.FormatFlagKey, 1);
        prefs.Commit();
        return prefs;
    }

    private ModelProgress Module(KilledPreferences prefs) => new(new DCData(prefs, DailyConfig.Parse("{}"), _clock));

    /// <summary>A start: the module on the stored progress, the level controller with its checks of the day records.</summary>
    private ModelProgress Start(KilledPreferences prefs)
    {
        var module = Module(prefs);
        _ = new ProjectDcModuleLevelController(module, _pack, new ProjectDotNetJsonProvider(), prefs, Store, _clock);
        return module;
    }

    private ProjectDcModuleManager Manager(KilledPreferences prefs, ModelProgress module, Engine.SaveWriter? writer = null)
    {
        var manager = ProjectDcModuleManager.Instance;
        manager.Init(new DcModuleSetup(module, _pack, new ProjectDotNetJsonProvider(), prefs, DbPath, _clock, new FakeGameModes(),
            Services: new DcGameServices { CountSolvedLevel = _solved.Add, FeedDcLevelComplete = _ => { }, FeedDcCup = (_, _) => { } },
            Writer: writer));
        return manager;
    }

    /// <summary>The day started in the calendar and counted in its record, as the start of a round leaves them.</summary>
    private static DcLevelProgress StartedDay(ProjectDcModuleManager manager, ModelProgress module)
    {
        var level = (DCLevel)module.DCData.GetLevelByDate(Day);
        level.StartLevel();
        module.Save(level);
        var record = manager.LevelController!.LoadLevelProgress(Day)!;
        record.Attempt = 1;
        Assert.True(manager.LevelController.SaveLevelProgress(record));
        manager.CurrentDcLevelProgress = record;
        return record;
    }

    private static void Win(DcLevelProgress record)
    {
        record.Progress = 1;
        record.IsLevelCompleted = true;
        record.IsContinueGame = false;
        record.Score = 130;
    }

    private DcLevelProgress Stored(DateTime day)
    {
        Assert.Equal(DcStoreResult.Found, Store.Load(DcLevelProgress.ToKey(day), out var record));
        return record!;
    }

    [Fact]
    public void A_won_day_is_stored_in_its_record_and_in_the_calendar()
    {
        var prefs = Prefs();
        var module = Module(prefs);
        var manager = Manager(prefs, module);
        Win(StartedDay(manager, module));
        manager.SaveProgress(false);

        // a start after a kill reads both from disk
        var stored = Stored(Day);
        Assert.Equal((1, 130, true, false, 1f), (stored.Attempt, stored.Score, stored.IsLevelCompleted, stored.IsContinueGame, stored.Progress));
        var after = Start(prefs.AfterKill());
        Assert.True(after.DCData.DailyProgress.CheckLevelComplition(Day));
        Assert.Equal("1/30", MonthInfoPanel.ResultText(after.ModuleData.GetCompletedDatesByMonth(Day).Length, 30));
        Assert.Equal([false], _solved);
    }

    [Fact]
    public void Moves_handed_to_a_held_writer_return_at_once_are_read_back_pending_and_only_the_newest_reaches_the_file()
    {
        using var writer = new Engine.SaveWriter();
        var prefs = Prefs();
        var module = Module(prefs);
        var manager = Manager(prefs, module, writer);
        var record = StartedDay(manager, module);

        // the day's first record on disk first, then a disk that takes nothing yet: a move that waited for it would
        // find its record on disk
        writer.Flush();
        writer.Hold(true);
        for (var move = 1; move <= 3; move++)
        {
            record.Score = record.BestScore = move * 10;
            record.LevelJson = "{\"move\":" + move + "}";
            record.IsContinueGame = true;
            manager.SaveProgress(false);
        }

        Assert.Equal((1, 0, false), (Stored(Day).Attempt, Stored(Day).Score, Stored(Day).IsContinueGame));
        var read = manager.LevelController!.LoadLevelProgress(Day)!;
        Assert.NotSame(record, read);
        Assert.Equal((30, "{\"move\":3}", true, 1), (read.Score, read.LevelJson, read.IsContinueGame, read.Attempt));
        Assert.Equal(30, manager.LevelController.CalculateTotalLevelsHighScores());

        writer.Flush();
        var stored = Stored(Day);
        Assert.Equal((30, "{\"move\":3}", true, 1), (stored.Score, stored.LevelJson, stored.IsContinueGame, stored.Attempt));
        Assert.Equal(2, writer.Skipped);

        // a slow disk: the move returns long before its batch is written, and the record then appears
        writer.DelayMs = 2000;
        record.Score = 40;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        manager.SaveProgress(false);
        Assert.True(watch.ElapsedMilliseconds < 1000, $"the move waited {watch.ElapsedMilliseconds} ms for the writer");
        Assert.Equal(40, manager.LevelController.LoadLevelProgress(Day)!.Score);
        while (Stored(Day).Score != 40)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the record never reached the file");
            Thread.Sleep(50);
        }
    }

    [Theory]
    [InlineData(SavePoint.BeforeTheSave, false)]
    [InlineData(SavePoint.AfterTheDayRecord, true)]
    [InlineData(SavePoint.AfterBoth, true)]
    public void A_kill_at_each_point_of_a_winning_save_leaves_the_record_and_the_calendar_agreeing(SavePoint kill, bool won)
    {
        var prefs = Prefs();
        var module = Module(prefs);
        var manager = Manager(prefs, module);
        var record = StartedDay(manager, module);
        if (kill != SavePoint.BeforeTheSave)
        {
            Win(record);
            prefs.KillAtCommit = kill == SavePoint.AfterTheDayRecord ? 1 : 0;
            try
            {
                manager.SaveProgress(false);
            }
            catch (KilledException)
            {
            }
        }

        var after = Start(prefs.AfterKill());
        Assert.Equal(won, Stored(Day).IsLevelCompleted);
        Assert.Equal(won, after.DCData.DailyProgress.CheckLevelComplition(Day));
        Assert.True(after.DCData.DailyProgress.GetLevelByDate(Day)!.IsStarted, "the started day is kept");
        Assert.Equal(won ? 1 : 0, after.ModuleData.GetCompletedDatesByMonth(Day).Length);
    }

    [Theory]
    [InlineData(29, 0, true)]
    [InlineData(28, 0, false)]
    [InlineData(28, 1, false)]
    public void Winning_a_day_completes_its_month_only_when_every_other_day_is_solved_once(int otherDays, int storedTwice, bool monthComplete)
    {
        var progress = new StoreDataJson(D(2026, 3, 10));
        var others = Enumerable.Range(1, 30).Select(d => D(2026, 11, d)).Where(d => d != Day).Take(otherDays).ToList();
        foreach (var day in others)
        {
            var level = new DCLevel(new StoreData.Date(day));
            level.SetProgress(1f);
            progress.UpdateLevelInAssignedList(level);
        }

        // a stored text with a day entered twice
        var json = JObject.Parse(progress.ToJson());
        var days = (JArray)json["_assignedLevels"]!;
        for (var i = 0; i < storedTwice; i++)
        {
            days.Add(days[i].DeepClone());
        }

        var prefs = Prefs();
        prefs.SetString(DCData.ProgressKey, json.ToString(Newtonsoft.Json.Formatting.None));
        prefs.Commit();
        var module = Module(prefs);
        var manager = Manager(prefs, module);
        Win(StartedDay(manager, module));
        manager.SaveProgress(false);

        Assert.Equal([monthComplete], _solved);
        Assert.Equal(monthComplete, module.ModuleData.CheckMonthCompletion(Day));
        Assert.Equal(otherDays + 1, module.ModuleData.GetCompletedDatesByMonth(Day).Length);
        Assert.Equal(otherDays + 1, module.DCData.DailyProgress.GetCompletedLevelsDates().Length);
        Assert.Equal(otherDays + 1, ProjectDcModuleManager.CompletedDatesInMonthCount);
    }

    public static TheoryData<string, string, string> Damages => new()
    {
        { "a day's progress of the wrong type", "\"_progress\":1.0", "\"_progress\":\"done\"" },
        { "the trophies of the wrong type", "\"_completedMonths\":[", "\"_completedMonths\":5,\"x\":[" },
        { "the install day of the wrong type", "\"_installDate\":{\"Day\":20", "\"_installDate\":{\"Day\":\"twenty\"" },
        { "cut off in the middle", "\"_assignedLevels\":", "\"_assignedLevels\":[{\"_date\":" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_stored_progress_is_rebuilt_from_the_day_records(string damage, string find, string replace)
    {
        _ = damage;

        // September solved and its trophy collected, 2 October solved, 3 October started; installed in August
        var progress = new StoreDataJson(D(2026, 8, 20));
        var solved = Enumerable.Range(1, 30).Select(d => D(2026, 9, d)).Append(D(2026, 10, 2)).ToList();
        foreach (var day in solved)
        {
            var level = new DCLevel(new StoreData.Date(day));
            level.SetProgress(1f);
            progress.UpdateLevelInAssignedList(level);
            Assert.True(Store.Save(new DcLevelProgress(DcLevelProgress.ToKey(day)) { Attempt = 1, Progress = 1, IsLevelCompleted = true }));
        }

        var started = new DCLevel(new StoreData.Date(D(2026, 10, 3)));
        started.StartLevel();
        progress.UpdateLevelInAssignedList(started);
        Assert.True(Store.Save(new DcLevelProgress(DcLevelProgress.ToKey(D(2026, 10, 3))) { Attempt = 2 }));
        progress.OpenMonthTrophy(D(2026, 9, 1));
        var text = progress.ToJson();
        Assert.Contains(find, text, StringComparison.Ordinal);
        var damaged = text.Replace(find, replace, StringComparison.Ordinal);
        if (find == "\"_assignedLevels\":")
        {
            damaged = damaged[..damaged.IndexOf("\"_date\":", StringComparison.Ordinal)] + "\"_date\":";
        }

        var prefs = Prefs();
        prefs.SetString(DCData.ProgressKey, damaged);
        prefs.Commit();

        var module = Start(prefs);
        var data = module.DCData;
        Assert.All(solved, day => Assert.True(data.DailyProgress.CheckLevelComplition(day), day.ToShortDateString()));
        Assert.True(data.DailyProgress.GetLevelByDate(D(2026, 10, 3))!.IsStarted, "the started day");
        Assert.True(data.DailyProgress.CheckMonthTrophy(D(2026, 9, 1)), "September's trophy");
        Assert.True(data.earliestMonthDate <= D(2026, 9, 1), "September is playable: " + data.earliestMonthDate);
        Assert.Equal(damaged, prefs.GetString(DCData.ProgressAsideKey));

        // the rebuilt progress is on disk and reads whole
        var again = StoreDataJson.FromJson(prefs.AfterKill().GetString(DCData.ProgressKey), D(2026, 11, 9));
        Assert.Equal(31, again.GetCompletedLevelsDates().Length);
    }

    [Fact]
    public void Every_damage_is_kept_in_a_copy_of_its_own()
    {
        var prefs = Prefs();
        string[] damages = ["{\"_installDate\":1", "[]", "{\"_rateShows\":\"many\"}"];
        foreach (var damage in damages)
        {
            prefs.SetString(DCData.ProgressKey, damage);
            prefs.Commit();
            _ = Start(prefs);
            prefs = prefs.AfterKill();
        }

        string[] copies = [prefs.GetString("dc_progress.bad"), prefs.GetString("dc_progress.bad-1"), prefs.GetString("dc_progress.bad-2")];
        Assert.Equal(damages, copies);
        Assert.False(prefs.HasKey("dc_progress.bad-3"));
    }
}
