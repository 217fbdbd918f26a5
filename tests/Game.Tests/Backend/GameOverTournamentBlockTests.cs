/*
 * Checks which tournament parts of the game-over window are visible for a given backend state and
 * game mode. Each test prepares the server through the shared fixture if it needs a tournament,
 * logs in, builds a fresh view and then calls UpdateTournamentInfo, which reads the backend at
 * that moment. The login has to settle before that call, or there would be no tournament to show.
 */
using Engine;
using Engine.UI;
using Game.Tests.Core;
using GameCore;
using ProjectUI;

namespace Game.Tests.Backend;

/// <summary>The game-over window's tournament block: the calibration games left, or the player's place once calibrated.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class GameOverTournamentBlockTests : IDisposable
{
    private readonly TournamentScreensFixture _f = new();

    private BackendHarness H => _f.H;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Init runs here, after the template is built, so a test receives a view that is ready for
    /// UpdateTournamentInfo.
    /// </summary>
    private static GameOverWindowView View()
    {
        var root = new Node("Root");
        root.AddComponent<Canvas>();
        var view = GameOverWindowTemplate.Build(root);
        view.Init();
        return view;
    }

    [Theory]
    [InlineData(1, "more game to get your place")]
    [InlineData(3, "more games to get your place")]
    public void While_calibrating_the_block_shows_the_games_left(int gamesLeft, string text)
    {
        _f.Running("t-1", 7, 9, WireJson.Calibration(gamesLeft));
        H.LoginAndSettle();
        var view = View();

        view.UpdateTournamentInfo(GameModeCollection.Value.Default, H.Backend);

        Assert.All(view.CalibrationBlocks, b => Assert.True(b.ActiveSelf));
        Assert.All(view.ResultBlocks, b => Assert.False(b.ActiveSelf));
        Assert.True(view.TournamentsButton!.Node.ActiveSelf);
        var shown = view.CalibrationText!.Text;
        // The count sits inside rich-text tags, so it is checked apart from the wording. Line
        // breaks become spaces first, so the wording matches wherever the text wraps; 1 expects
        // "game" and 3 expects "games".
        Assert.Contains("<color=#FFFFFF><size=43.2>" + gamesLeft + "</size></color>", shown, StringComparison.Ordinal);
        Assert.Contains(text, shown.Replace("\n", " ", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void A_passed_calibration_shows_the_place_on_the_total_score_board_and_live_ops_shows_no_block()
    {
        _f.Running("t-1", 7, 9, WireJson.Calibration(0, "passed"));
        H.LoginAndSettle();
        var view = View();

        view.UpdateTournamentInfo(GameModeCollection.Value.Default, H.Backend);
        Assert.All(view.ResultBlocks, b => Assert.True(b.ActiveSelf));
        Assert.All(view.CalibrationBlocks, b => Assert.False(b.ActiveSelf));
        // The total-score place is 7 and the best-score place is 9, so "7" shows which board the
        // text comes from.
        Assert.Equal("7", view.PlaceText!.Text);

        // The same view is updated again, so the result blocks switched on by the call above must
        // be switched off.
        view.UpdateTournamentInfo(GameModeCollection.Value.LiveOpsMode, H.Backend);
        Assert.All(view.ResultBlocks.Concat(view.CalibrationBlocks), b => Assert.False(b.ActiveSelf));
        Assert.False(view.TournamentsButton!.Node.ActiveSelf);
    }

    [Fact]
    public void Without_a_tournament_neither_block_shows()
    {
        var view = View();
        view.UpdateTournamentInfo(GameModeCollection.Value.Default, H.Backend);
        Assert.All(view.ResultBlocks.Concat(view.CalibrationBlocks), b => Assert.False(b.ActiveSelf));
        Assert.False(view.TournamentsButton!.Node.ActiveSelf);
    }
}
