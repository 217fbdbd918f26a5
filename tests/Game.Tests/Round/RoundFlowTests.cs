/*
 * Checks the analytics reports and saved state a round leaves behind, once when a resumed game has
 * no move and once when the player quits. RoundHost records the events in the order they are sent.
 * Saved games and preferences have to be written before Start, which is when the round picks them
 * up.
 */
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Round;

[Collection(CoreStaticsCollection.Name)]
public sealed class RoundFlowTests : IDisposable
{
    private readonly RoundHost _round = new();

    private List<(string Name, Dictionary<string, string> Params)> Events => _round.Events;

    public void Dispose() => _round.Dispose();

    [Fact]
    public void A_resumed_round_whose_pieces_fit_nowhere_ends_at_once_with_its_finish_report()
    {
        // The only free cells are in column 4, in two runs of four split by the full middle row,
        // so no two free cells lie side by side in a row.
        string[] full = ["####.####", "####.####", "####.####", "####.####", "#########", "####.####", "####.####", "####.####", "####.####"];
        var services = _round.StoreServices();
        SavedRounds.Save(services, SavedRounds.Level(full, "11", "11", "11"));
        services.Prefs.SetInt(GameSceneManager.ContinuesCountKey, 4);
        _round.Start(GameModeCollection.Value.Default, 3);

        Assert.True(_round.StepUntil(() => _round.Host.Scenes.ActiveScene.Name == "GameOver", 400), "the round did not end");
        var names = Events.Select(e => e.Name).ToList();
        Assert.True(names.IndexOf("g_continue") < names.IndexOf("g_finish"), string.Join(",", names));
        // Resuming adds one to the stored count of 4. First also throws if the event is missing,
        // which IndexOf would only show as -1.
        Assert.Equal("5", Events.First(e => e.Name == "g_continue").Params["count"]);
        var finish = Events.First(e => e.Name == "g_finish").Params;
        Assert.Equal("7", finish["miss_block0"]);
        Assert.Equal("7", finish["miss_block2"]);
        Assert.Equal("0", finish["is_dc"]);
        // Fresh services reread the store, so this tests what was saved.
        Assert.False(_round.StoreServices().DataProvider.GetValue<DefaultGameStateData?>("Default", null)!.IsContinueGame);
    }

    [Fact]
    public void Leaving_a_round_sends_the_quit_report_with_the_game_parameters()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        var (x, y) = _round.FreePlaceFor(0);
        _round.DragPiece(0, _round.ReleasePointFor(0, x, y));
        _round.Round.ReturnToStartScreen();

        var quit = Events.Single(e => e.Name == "g_quit_game").Params;
        Assert.Equal("1", quit["block_count"]);
        // The score depends on the seeded piece, so it is compared with the saved value.
        Assert.Equal(_round.Services.Prefs.GetInt("9x9.SavedScore").ToString(System.Globalization.CultureInfo.InvariantCulture), quit["score"]);
        Assert.Equal("null", quit["miss_block0"]);
        Assert.Equal("Light", quit["skin_id"]);
        Assert.DoesNotContain(Events, e => e.Name == "g_continue");
    }
}
