/*
 * Checks that a new best survives when the process dies just as the round is stored as ended, and
 * that the end windows still report it as new. A seeded, unplayable board makes the round end at
 * once. The kill test polls the files on disk after each frame, copies the data folder at the
 * first match, restarts on that copy and reads the best from the new game's score keeper. The
 * helpers open their own stores on the files, so they see what was written and not what the
 * running game holds in memory.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Core;
using GameCore;
using Orvane.DI;

namespace Game.Tests.Round;

/// <summary>
/// A round ends with a new best; the process dies on the first frame the round is stored as ended (the data folder is
/// put back to what it held then, as after a hard kill). The best must already be on disk, and the next start keeps it.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class EndedRoundBestTests : IDisposable
{
    /// <summary>
    /// Must stay above the seeded best, so that the resumed round ends with a new best of 150 over
    /// 100.
    /// </summary>
    private const int SeededScore = 150;
    private const int SeededBest = 100;

    // no piece fits the free column: the resumed round ends at once
    private static readonly string[] Full = ["####.####", "####.####", "####.####", "####.####", "#########", "####.####", "####.####", "####.####", "####.####"];

    // fits the free column in no rotation
    private const string Square = "11\n11";

    private readonly RoundHost _round = new();

    public void Dispose() => _round.Dispose();

    /// <summary>
    /// Each row joins a mode with the preference keys to seed for its score and its best. They have
    /// to match the keys that mode's score keeper reads, or the seeded values never reach the
    /// round.
    /// </summary>
    public static TheoryData<GameModeCollection.Value, string, string> Modes => new()
    {
        { GameModeCollection.Value.Default, "9x9.SavedScore", "9x9.BestScore" },
        { GameModeCollection.Value.Iq, "9x9.IqSavedScore", "9x9.IqBestScore" },
        { GameModeCollection.Value.LevelMode, "9x9.LevelModeSavedScore", "9x9.LevelModeBestScore" },
        { GameModeCollection.Value.EventRotate, "9x9.RotateEventSavedScore-1", "9x9.RotateEventBestScore-1" },
        { GameModeCollection.Value.EventAdvancedBlocks, "9x9.AdvancedBlocksEventSavedScore-1", "9x9.AdvancedBlocksEventSavedBestScore-1" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_kill_right_after_the_round_is_stored_as_ended_keeps_its_new_best(GameModeCollection.Value mode, string scoreKey, string bestKey)
    {
        var services = _round.StoreServices();
        SavedRounds.Save(services, SavedRounds.Level(Full, Square, Square, Square), mode, secondChanceUsed: true);
        services.Prefs.SetInt(scoreKey, SeededScore);
        services.Prefs.SetInt(bestKey, SeededBest);
        // Score and best are committed before the start, because the resumed round takes them from
        // the store.
        services.Prefs.Commit();
        _round.Start(mode, 3);
        Assert.True(_round.StepUntil(() => StoredAsEnded(mode), 600), "the round was never stored as ended");

        // Taken with no frame stepped since the match, so a best written one frame later is
        // missing from the copy and the next assertion fails.
        var atKill = Snapshot();
        Assert.True(StoredBest(atKill, mode, bestKey) >= SeededScore, $"best on disk when the round was stored as ended: {StoredBest(atKill, mode, bestKey)}");

        // the kill: what the folder held at that frame is all the next start finds
        _round.Restart(() => PutBack(atKill));
        _round.Start(mode, 4);
        var keeper = ProjectContext.GetInstance<IExtendedGameConditionController>()!.ScoreManager!;
        // The new game has its own score, so a best of 150 can only come from the files put back.
        Assert.Equal(SeededScore, keeper.GetScoreData().BestScore);
        Assert.True(_round.Round.IsGamePlaying);
        Directory.Delete(atKill, recursive: true);
    }

    [Fact]
    public void The_end_windows_still_show_the_ended_round_as_a_new_best()
    {
        var services = _round.StoreServices();
        SavedRounds.Save(services, SavedRounds.Level(Full, "11", "11", "11"), GameModeCollection.Value.Iq, secondChanceUsed: true);
        services.Prefs.SetInt("9x9.IqSavedScore", SeededScore);
        services.Prefs.SetInt("9x9.IqBestScore", SeededBest);
        services.Prefs.Commit();
        _round.Start(GameModeCollection.Value.Iq, 3);
        Assert.True(_round.StepUntil(() => ProjectContext.GetInstance<EndedRoundHandOver>()?.Last is not null, 900), "no end scene");

        // The hand-over pairs the score of 150 with the old best of 100 and the new-best flag.
        // Storing the best early must not turn this into 150 against 150.
        Assert.Equal(new ScoreData(SeededScore, SeededBest, true), ProjectContext.GetInstance<EndedRoundHandOver>()!.Last!.ScoreData);
        Assert.Equal("1", _round.Events.Last(e => e.Name == "g_finish").Params["best_score"]);
    }

    private string PrefsPath => Path.Combine(_round.DataDir, "prefs.json");

    /// <summary>
    /// Opens a new store on each call to read the current file. An empty copy gives false, and so
    /// does a record without the field, since null does not equal false; only an explicit false
    /// counts as ended.
    /// </summary>
    private bool StoredAsEnded(GameModeCollection.Value mode)
    {
        var copy = new PreferenceStore(PrefsPath).GetString("9x9.GameStateCopy." + GameModeCollection.ToKey(mode), string.Empty);
        return copy.Length > 0 && JsonNode.Parse(copy)?["IsContinueGame"]?.GetValue<bool>() == false;
    }

    /// <summary>
    /// Takes the best from the preferences in the given folder. For the classic mode it also looks
    /// in the document database and returns the larger one: 100 in the preferences and 150 in the
    /// database give 150.
    /// </summary>
    private static int StoredBest(string dir, GameModeCollection.Value mode, string bestKey)
    {
        var best = new PreferenceStore(Path.Combine(dir, "prefs.json")).GetInt(bestKey);
        if (mode == GameModeCollection.Value.Default)
        {
            // with best scores per difficulty the classic best lives in the document database
            var record = new Orvane.Data.DocDbDataProvider(Path.Combine(dir, "ProjectDb")).GetValue<DifficultyBestScoreData?>(DefaultScoreManager.BestScoreDataKey, null);
            // A missing record falls back to 0 through the null operator, and an empty score list
            // through DefaultIfEmpty, without which Max would throw.
            best = Math.Max(best, record?.Scores.Select(s => s.Score).DefaultIfEmpty(0).Max() ?? 0);
        }

        return best;
    }

    /// <summary>
    /// Copies the files that lie directly in the data folder, not its subfolders, into a temporary
    /// folder. The GUID in the name keeps runs from sharing one.
    /// </summary>
    private string Snapshot()
    {
        var copy = Path.Combine(Path.GetTempPath(), "game-killed-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(_round.DataDir))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        return copy;
    }

    /// <summary>
    /// Deletes before it copies, so that files written after the snapshot do not survive and
    /// File.Copy, which does not overwrite here, finds no existing target. Runs inside the restart
    /// callback.
    /// </summary>
    private void PutBack(string copy)
    {
        foreach (var file in Directory.GetFiles(_round.DataDir))
        {
            File.Delete(file);
        }

        foreach (var file in Directory.GetFiles(copy))
        {
            File.Copy(file, Path.Combine(_round.DataDir, Path.GetFileName(file)));
        }
    }
}
