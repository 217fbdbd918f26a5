/*
 * Checks what a move clears on the nine by nine board and what it scores: lines, squares, combos,
 * streaks, the point where the score is shown and the list of matched cells. Most tests parse a
 * board from text, place a piece through a whole game and read the round's last matches. The
 * preview and resume tests drive FieldMatchesController directly, because they need marked cells
 * or two controllers over the same services.
 */
using System.Numerics;
using GameCore;
using GameCore.Ports;
using LevelGenerator;

namespace Game.Tests.Gameplay;

public class MatchesTests
{
    /// <summary>
    /// One match is worth 18 and two are worth 36, while three give 108, twice 3 * 18. In board
    /// text '#' is an occupied cell, and rows left out or cut short are empty.
    /// </summary>
    public static TheoryData<string[], string, int, int, int, bool, int> Clears => new()
    {
        // board, piece placed at (0,0), rows, columns, squares, combo, score
        { [".########"], "1", 1, 0, 0, false, 18 },
        // row 0 and column 0 at once: the corner cell counts once
        { [".########", "#", "#", "#", "#", "#", "#", "#", "#"], "1", 1, 1, 0, true, 36 },
        // row 0, column 0 and the top-left square
        { [".########", "###", "###", "#", "#", "#", "#", "#", "#"], "1", 1, 1, 1, true, 108 },
        // two rows with a vertical two, 1 cell outside nothing
        { [".########", ".########"], "1\n1", 2, 0, 0, true, 36 },
        // a square alone
        { [".##", "###", "###"], "1", 0, 0, 1, false, 18 },
        // no clear: the piece's cells
        { [], "111\n100", 0, 0, 0, false, 4 },
    };

    /// <summary>
    /// Place takes the slot, then x, then y. The distinct count guards against a cell being listed
    /// twice where a row, a column and a square overlap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clears))]
    public void Simultaneous_clears_score_exactly(string[] rows, string piece, int r, int c, int s, bool combo, int score)
    {
        var game = Boards.Game(Boards.Parse(rows), GameModeCollection.Value.Default, piece, "1", "1");
        Assert.True(game.Place(0, 0, 0));
        var m = game.Round.LastMatches;
        Assert.Equal((r, c, s, combo, score), (m.CurrentHorizontalLinesCount, m.CurrentVerticalLinesCount, m.CurrentSquaresCount, m.IsCombo, m.Score));
        Assert.Equal(m.MatchesCellsList!.Count, m.MatchesCellsList.Distinct().Count());
    }

    /// <summary>
    /// Row 2 has 9 cells and column 5 has 9, and they share (5,2), so 9 + 9 - 1 = 17 are listed.
    /// Both piece cells lie in a match, which leaves none outside, and two lines score 2 * 18 = 36.
    /// </summary>
    [Fact]
    public void Row_two_and_column_five_list_the_crossing_once_and_count_the_rest_of_the_piece()
    {
        var rows = new string[9];
        for (var y = 0; y < 9; y++)
        {
            // Row 2 is full except at x = 5; the other rows hold just their column 5 cell.
            rows[y] = y == 2 ? "#####.###" : ".....#...";
        }

        rows[2] = "#####.###";
        rows[3] = "........."; // the piece fills (5,2) and (5,3); (5,3) completes the column
        var game = Boards.Game(Boards.Parse(rows), GameModeCollection.Value.Default, "1\n1", "1", "1");
        Assert.True(game.Place(0, 5, 2));
        var m = game.Round.LastMatches;
        Assert.Equal(2, m.CurrentLinesCount);
        Assert.True(m.IsCombo);
        Assert.Equal(0, m.OutOfMatchCellsCount);
        Assert.Equal(36, m.Score);
        Assert.Single(m.MatchesCellsList!, c => c.x == 5 && c.y == 2);
        Assert.Equal(17, m.MatchesCellsList!.Count);
    }

    /// <summary>
    /// Rows 0, 3 and 6 each lack x = 8, so each of the three moves clears one row. The first scores
    /// 18 and is no streak yet; the next two score 18 + 9 = 27. The total counts those two moves,
    /// not the first, and stays at 2 when the dry move sets the current count to 0.
    /// </summary>
    [Fact]
    public void Streaks_count_clearing_moves_in_a_row_and_a_dry_move_ends_them()
    {
        var game = Boards.Game(Boards.Parse("########.", "", "", "########.", "", "", "########."), GameModeCollection.Value.Default, "1", "1", "1");
        var seen = new List<(int, bool, int)>();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(game.Place(i, 8, i * 3));
            var m = game.Round.LastMatches;
            seen.Add((m.CurrentStreaksCount, m.IsStreak, m.Score));
        }

        Assert.Equal([(1, false, 18), (2, true, 27), (3, true, 27)], seen);
        Assert.Equal(2, game.Round.LastMatches.TotalStreaksCount);
        // The three pieces are spent by now, so the slots hold new ones. Place wants a slot index,
        // hence the search for the position of the first filled slot.
        var refill = game.Slots.Slots.First(s => s != null)!;
        Assert.True(game.Place(Array.IndexOf(game.Slots.Slots.ToArray(), refill), 0, 8));
        Assert.Equal(0, game.Round.LastMatches.CurrentStreaksCount);
        Assert.Equal(2, game.Round.LastMatches.TotalStreaksCount);
    }

    /// <summary>
    /// A line brings 13, a streak adds 1 and the move itself costs 3: 10, then 11, then -3 for a
    /// move that clears nothing. The score of a move may thus be negative in this mode.
    /// </summary>
    [Fact]
    public void Iq_scores_groups_streaks_and_the_move()
    {
        var game = Boards.Game(Boards.Parse("########.", "########."), GameModeCollection.Value.Iq, "1", "1", "1");
        Assert.True(game.Place(0, 8, 0));
        Assert.Equal(13 - 3, game.Round.LastMatches.Score);
        Assert.True(game.Place(1, 8, 1));
        Assert.Equal(13 + 1 - 3, game.Round.LastMatches.Score);
        Assert.True(game.Place(2, 0, 5));
        Assert.Equal(-3, game.Round.LastMatches.Score);
    }

    /// <summary>
    /// The block fills x 6 to 8 in rows 6 to 8, which completes three rows and the three bottom
    /// squares together. Of the six matches the last row decides the point: its middle, x = 4, y =
    /// 8.
    /// </summary>
    [Fact]
    public void Rows_and_a_square_at_once_caption_at_the_last_row()
    {
        var game = Boards.Game(Boards.Parse("", "", "", "", "", "", "######...", "######...", "######..."), GameModeCollection.Value.Default, "111\n111\n111", "1", "1");
        Assert.True(game.Place(0, 6, 6));
        Assert.Equal(new Vector2(4, 8), game.Round.LastMatches.ScoreCoords);
        Assert.Equal((3, 3), (game.Round.LastMatches.CurrentLinesCount, game.Round.LastMatches.CurrentSquaresCount));
    }

    /// <summary>
    /// The column at x = 0 lacks its cell at y = 4, which is also its middle. The square spans x 3
    /// to 5 and y 0 to 2, so its point is (4,1) although the piece lands in its corner at (5,2).
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0f, 4f)]
    public void A_lone_column_and_a_lone_square_have_their_points(int x, int y, float cx, float cy)
    {
        var col = Enumerable.Range(0, 9).Select(r => r == 4 ? "." : "#").ToArray();
        var game = Boards.Game(Boards.Parse(col), GameModeCollection.Value.Default, "1");
        Assert.True(game.Place(0, x, y));
        Assert.Equal(new Vector2(cx, cy), game.Round.LastMatches.ScoreCoords);

        var square = Boards.Game(Boards.Parse("...###", "...###", "...##."), GameModeCollection.Value.Default, "1");
        Assert.True(square.Place(0, 5, 2));
        Assert.Equal(new Vector2(4, 1), square.Round.LastMatches.ScoreCoords);
    }

    /// <summary>
    /// Marked cells stand in for a piece that is not placed yet, so they complete matches without
    /// being listed. Row 0 gives 8 occupied cells and the square 8, with 3 shared: 8 + 8 - 3 = 13.
    /// A preview scores 0.
    /// </summary>
    [Fact]
    public void The_preview_counts_marked_gaps_and_sorts_by_row()
    {
        var level = Boards.Parse("####.####", "###......", "##.......");
        var services = new GameplayServices();
        var fc = new FieldMatchesController(level.Field!, new FieldSettings(9, 9), GameModeCollection.Value.Default, false, services);
        level.Field![4, 0].IsMarked = true;
        level.Field[2, 2].IsMarked = true;
        var preview = fc.FindMatches(true, null);
        // row 0 is full with its marked gap and the top-left square with its marked (2,2): only occupied cells are listed
        Assert.Equal(13, preview.MatchesCellsList!.Count);
        Assert.DoesNotContain(preview.MatchesCellsList, c => (c.x == 4 && c.y == 0) || (c.x == 2 && c.y == 2));
        Assert.Equal(preview.MatchesCellsList.OrderBy(c => c.y).ThenBy(c => c.x), preview.MatchesCellsList);
        Assert.Equal(0, preview.Score);
    }

    /// <summary>
    /// The controllers share one services object, through which the streak passes; the fourth
    /// constructor argument decides whether it is picked up. With true the count goes on from 1,
    /// with false it starts at 0 over the same board.
    /// </summary>
    [Fact]
    public void A_resumed_game_continues_its_streak_from_the_last_move_file()
    {
        var services = new GameplayServices();
        var level = Boards.Parse("########.", "########.");
        var first = new FieldMatchesController(level.Field!, new FieldSettings(9, 9), GameModeCollection.Value.Default, false, services);
        // No game places a piece here, so the cell is filled by hand before the search; without it
        // row 0 would not be full and there would be no streak to resume.
        level.Field![8, 0] = new CellSettings(8, 0, false, false);
        first.FindMatches(false, [Boards.V(8, 0)]);
        var resumed = new FieldMatchesController(level.Field, new FieldSettings(9, 9), GameModeCollection.Value.Default, true, services);
        Assert.Equal(1, resumed.CurrentFieldMatches.CurrentStreaksCount);
        var fresh = new FieldMatchesController(level.Field, new FieldSettings(9, 9), GameModeCollection.Value.Default, false, services);
        Assert.Equal(0, fresh.CurrentFieldMatches.CurrentStreaksCount);
    }
}
