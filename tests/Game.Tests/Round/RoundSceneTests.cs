/*
 * Plays rounds in the Game scene with simulated pointer input and checks the board, the slots, the
 * score and what is stored. Most tests save a drawn board with SavedRounds before Start, so that
 * the round resumes a known position; the others take the pieces that Start deals. DragPiece and
 * ReleasePointFor turn a slot and a target cell into a pointer movement, after which the tests
 * read Field for the occupied cells and Board or Slots for what is drawn. The resume tests compare
 * text snapshots of the board together with piece keys and score, before and after a scene change,
 * a restart or a copy of the data folder.
 */
using System.Numerics;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Round;

[Collection(CoreStaticsCollection.Name)]
public sealed class RoundSceneTests : IDisposable
{
    /// <summary>
    /// The first string is y 0 and the last is y 8. Seven cells are occupied, and only columns 0
    /// and 1 of the last row are free, so a "11" piece dropped at (0, 8) completes that row.
    /// </summary>
    private static readonly string[] RowAlmostFull =
    [
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        "..#######",
    ];

    private readonly RoundHost _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void A_dragged_piece_highlights_what_would_clear_and_lands_on_the_cell_it_is_dropped_on()
    {
        SavedRounds.Save(_round.StoreServices(), SavedRounds.Level(RowAlmostFull, "11", "1", "1"));
        _round.Start(GameModeCollection.Value.Default, 3);

        // The pointer stays down, because the highlights are a state of the drag and are gone
        // after the drop.
        _round.DragPiece(0, _round.ReleasePointFor(0, 0, 8), release: false);
        var board = _round.Board;
        // the occupied cells of the row glow; the piece's own places show the mark
        Assert.Equal(Enumerable.Range(2, 7).Select(x => (x, 8)).ToHashSet(), board.CurrentCells.Select(c => (c.x, c.y)).ToHashSet());
        var glowing = board.MainCell(5, 8);
        Assert.Equal(glowing.HeighlightUpColor.A, glowing.Brightness.A, 3);
        // Rules out that the two alpha values above match only because both are 0 and nothing
        // glows.
        Assert.NotEqual(0, glowing.HeighlightUpColor.A);
        Assert.True(board.MainCell(0, 8).IsShowingMark);

        _round.Input.Release();
        _round.Host.Step(90);
        for (var x = 0; x < 9; x++)
        {
            Assert.True(_round.Field[x, 8].IsFree, $"cell {x} of the full row was not cleared");
        }

        // The slot stays empty because the other two pieces are still unplaced; the slots refill
        // only after the third.
        Assert.True(_round.Slots.Elements[0].IsEmpty);
        Assert.Empty(board.CurrentCells);
    }

    [Fact]
    public void A_piece_dropped_on_a_free_cell_becomes_blocks_there()
    {
        // A line break in a piece starts its next row, so this piece is one cell wide and two
        // high. Dropped at (4, 2), it must fill (4, 2) and (4, 3).
        SavedRounds.Save(_round.StoreServices(), SavedRounds.Level(RowAlmostFull, "1\n1", "1", "1"));
        _round.Start(GameModeCollection.Value.Default, 3);

        _round.DragPiece(0, _round.ReleasePointFor(0, 4, 2));

        Assert.False(_round.Field[4, 2].IsFree);
        Assert.False(_round.Field[4, 3].IsFree);
        // A single index runs over the 81 cells: i % 9 is the column and i / 9 the row, so 22 is
        // cell (4, 2). Taking off the seven saved cells leaves the two of the piece.
        Assert.Equal(2, Enumerable.Range(0, 81).Count(i => !_round.Field[i % 9, i / 9].IsFree) - 7);
        Assert.True(_round.Board.MainCell(4, 2).Node.ActiveSelf);
        // An occupied cell shows its block and hides the empty place behind it.
        Assert.False(_round.Board.BackCell(4, 2).Node.ActiveSelf);
    }

    [Fact]
    public void A_piece_released_off_the_board_goes_back_to_its_slot()
    {
        SavedRounds.Save(_round.StoreServices(), SavedRounds.Level(RowAlmostFull, "11", "1", "1"));
        _round.Start(GameModeCollection.Value.Default, 3);
        var slot = _round.Slots.Elements[0];
        // Taken before the drag, so the piece can be required to return to exactly this position.
        var rest = slot.CellsParentPosition;

        _round.DragPiece(0, new Vector2(540, 1880));

        Assert.False(slot.IsEmpty);
        Assert.Equal("11", slot.Settings!.CellsKey);
        Assert.Equal(rest, slot.CellsParentPosition);
        Assert.False(slot.IsDragging);
        // Still the seven saved cells, so the failed drop left nothing on the board.
        Assert.Equal(7, Enumerable.Range(0, 81).Count(i => !_round.Field[i % 9, i / 9].IsFree));
    }

    [Fact]
    public void A_row_and_a_square_clear_together_and_the_counter_shows_the_move_score()
    {
        // Only (0, 8) is missing from both the last row and the lower left 3 × 3 square. The 14
        // saved cells and the placed one all lie in one of the two, so the board must end up
        // empty.
        string[] rows = [".........", ".........", ".........", ".........", ".........", ".........", "###......", "###......", ".########"];
        // The same move is first played without a scene, and its score becomes the expected value.
        // A change in the scoring rules therefore needs no new number here.
        var expected = SavedRounds.Headless(rows, "1", "1", "1");
        Assert.True(expected.Place(0, 0, 8));
        var score = expected.Round.Score;
        // Makes sure the position really produces a combo; otherwise the combo text checked below
        // would not be the right thing to look at.
        Assert.True(expected.Round.LastMatches.IsCombo);
        SavedRounds.Save(_round.StoreServices(), SavedRounds.Level(rows, "1", "1", "1"));
        _round.Start(GameModeCollection.Value.Default, 3);

        _round.DragPiece(0, _round.ReleasePointFor(0, 0, 8));

        Assert.Equal(0, Enumerable.Range(0, 81).Count(i => !_round.Field[i % 9, i / 9].IsFree));
        Assert.Equal(score, _round.Round.CalculateScoreData().Score);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), _round.Hud.CurrentScore!.ScoreText!.Text);
        // The combo text shows the points of the move. They equal the total score because this is
        // the first move of a game starting at 0.
        Assert.Equal("+" + score.ToString(System.Globalization.CultureInfo.InvariantCulture), _round.Board.FiledMatchesAnimationBehaviour!.ComboPointsText!.Text);
    }

    [Theory]
    [InlineData(0, 3)] // "AWESOME!", the widest, at the left edge
    [InlineData(8, 0)]
    [InlineData(4, 3)]
    public void A_streak_caption_at_any_column_stays_inside_the_screen(int column, int streak)
    {
        _round.Start(GameModeCollection.Value.Default, 3);
        var captions = _round.Board.FiledMatchesAnimationBehaviour!;
        // The caption is started directly, so the column can be chosen without building a match
        // there.
        captions.OnPlayStreakAnim(40, streak, new Vector2(column, 4));
        _round.Host.Step(30);
        var text = captions.StreakText!;
        var corners = text.Rect.GetWorldCorners();
        var width = text.PreferredWidth * text.Node.Parent!.Rect.LossyScale.X; // the text at its full size
        // The midpoint of two opposite corners is the centre at whatever scale the text is drawn.
        // With the full width the real edges follow: centre 200 and width 300 reach from 50 to
        // 350.
        var centre = (corners[0].X + corners[2].X) / 2;
        Assert.InRange(centre - (width / 2), 0, _round.Width);
        Assert.InRange(centre + (width / 2), 0, _round.Width);
    }

    [Fact]
    public void Three_placed_pieces_refill_all_three_slots()
    {
        _round.Start(GameModeCollection.Value.Default, 11);
        for (var slot = 0; slot < 3; slot++)
        {
            // Before the moves the slots hold 3, 2 and then 1 piece, so no slot is refilled early.
            Assert.Equal(3 - slot, _round.Slots.GetActualElements().Count);
            var (x, y) = _round.FreePlaceFor(slot);
            _round.DragPiece(slot, _round.ReleasePointFor(slot, x, y));
            // The third slot is not checked for being empty, since placing the last piece refills
            // the slots by the time the drag returns.
            if (slot < 2)
            {
                Assert.True(_round.Slots.Elements[slot].IsEmpty, $"piece {slot} was not placed");
            }
        }

        Assert.All(_round.Slots.Elements, e => Assert.False(e.IsEmpty));
        Assert.Equal(3, _round.Slots.GetActualElements().Count);
        Assert.Equal(3, _round.Services.Prefs.GetInt(GameSceneManager.BlocksCountKey));
        Assert.True(_round.Slots.Elements.All(e => e.Node.ActiveInHierarchy));
    }

    [Fact]
    public void Pieces_that_fit_nowhere_are_greyed_and_the_others_stay_bright()
    {
        // The full column 4 leaves an area four columns wide on each side. The "11111" piece is
        // five wide and fits nowhere, while "1" and "11" still fit.
        string[] rows = ["....#....", "....#....", "....#....", "....#....", "....#....", "....#....", "....#....", "....#....", "....#...."];
        SavedRounds.Save(_round.StoreServices(), SavedRounds.Level(rows, "11111", "1", "11"));
        _round.Start(GameModeCollection.Value.Default, 3);

        var slots = _round.Slots.Elements;
        Assert.False(slots[0].IsActive);
        Assert.True(slots[1].IsActive);
        Assert.True(slots[2].IsActive);
        // Greying is done through the alpha of the cell images: 0.2 for a piece that does not fit
        // and 1 for one that does.
        Assert.All(slots[0].CellsController!.Cells, c => Assert.Equal(0.2f, c.SkinImage!.Color.A, 3));
        Assert.All(slots[1].CellsController!.Cells, c => Assert.Equal(1f, c.SkinImage!.Color.A, 3));
        Assert.Single(_round.Slots.GetInactiveElements());
    }

    [Fact]
    public void In_the_rotate_event_a_tap_turns_a_piece_that_did_not_fit_into_one_that_does()
    {
        // The full row 4 leaves four free rows above and four below, so the upright piece of five
        // fits nowhere. Turned on its side, it fits in any free row.
        string[] rows = [".........", ".........", ".........", ".........", "#########", ".........", ".........", ".........", "........."];
        SavedRounds.Save(_round.StoreServices(), SavedRounds.Level(rows, "1\n1\n1\n1\n1", "1", "1"), GameModeCollection.Value.EventRotate);
        _round.Start(GameModeCollection.Value.EventRotate, 3);
        var slot = _round.Slots.Elements[0];
        Assert.False(slot.IsActive);
        Assert.True(slot.RotateController!.IsShown);
        Assert.True(slot.RotateController.IsRotatable);

        // Pressing and releasing on the same spot makes a tap, which turns the piece; a movement
        // in between would make it a drag.
        _round.Input.MoveTo(Screens.DragPlanner.SlotCentre(0, _round.Scale));
        _round.Input.Press();
        _round.Input.Release();
        _round.Host.Step(30);

        Assert.True(slot.IsActive);
        Assert.Equal(5, slot.CellsCountX);
        Assert.Equal(1, slot.CellsCountY);
        Assert.False(slot.IsDragging);
        var (x, y) = _round.FreePlaceFor(0);
        _round.DragPiece(0, _round.ReleasePointFor(0, x, y));
        Assert.True(slot.IsEmpty);
        // The turned piece is five wide, so its last cell is at x + 4. This shows that it was
        // placed in its new shape.
        Assert.False(_round.Field[x + 4, y].IsFree);
    }

    [Fact]
    public void Leaving_for_the_menu_and_coming_back_resumes_the_same_board_pieces_and_score()
    {
        SavedRounds.Save(_round.StoreServices(), SavedRounds.Level(RowAlmostFull, "11", "1\n1", "111"));
        _round.Start(GameModeCollection.Value.Default, 3);
        // This move clears the last row, which gives a score above 0 and an empty first slot, so
        // the comparisons below cover more than the starting values.
        _round.DragPiece(0, _round.ReleasePointFor(0, 0, 8));
        var board = Snapshot(_round.Field);
        var pieces = _round.Slots.Elements.Select(e => e.IsEmpty ? "-" : e.Settings!.CellsKey).ToArray();
        var score = _round.Round.CalculateScoreData().Score;
        Assert.True(score > 0);

        _round.Hud.BackButton!.Node.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(_round.StepUntil(() => _round.Host.Scenes.ActiveScene.Name == "Init", 120), "the round did not leave for Init");
        Orvane.Utils.SceneLoadHelper.LoadScene(Orvane.Utils.Scenes.Game);
        // Waits for the field controller as well as the scene name, because the snapshot below
        // needs a field that has been built.
        Assert.True(_round.StepUntil(() => _round.Host.Scenes.ActiveScene.Name == "Game" && _round.Round.FieldController != null, 120));
        _round.Host.Step(40);

        Assert.Equal(board, Snapshot(_round.Field));
        Assert.Equal(pieces, _round.Slots.Elements.Select(e => e.IsEmpty ? "-" : e.Settings!.CellsKey).ToArray());
        Assert.Equal(score, _round.Round.CalculateScoreData().Score);
        // leaving stored the score as the best, so the best-score display shows it
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), _round.Hud.BestScore!.ScoreText!.Text);
        Assert.True(_round.Hud.BestScoreImage!.ActiveSelf);

        // Resumes once more, this time after a restart of the host. Start gets a different number
        // than before, yet the board, pieces and score must come from the saved game.
        _round.Restart();
        _round.Start(GameModeCollection.Value.Default, 99);
        Assert.Equal(board, Snapshot(_round.Field));
        Assert.Equal(pieces, _round.Slots.Elements.Select(e => e.IsEmpty ? "-" : e.Settings!.CellsKey).ToArray());
        Assert.Equal(score, _round.Round.CalculateScoreData().Score);
    }

    [Fact]
    public void A_move_is_stored_with_its_board_pieces_and_score_before_anything_else_is_saved()
    {
        SavedRounds.Save(_round.StoreServices(), SavedRounds.Level(RowAlmostFull, "11", "1\n1", "111"));
        _round.Start(GameModeCollection.Value.Default, 3);
        _round.DragPiece(0, _round.ReleasePointFor(0, 0, 8));
        // The first move clears the row and the second leaves two blocks in column 4. The "111"
        // piece remains, so the slots are not refilled and the expected pieces are "-", "-" and
        // "111".
        _round.DragPiece(1, _round.ReleasePointFor(1, 4, 0));
        var board = Snapshot(_round.Field);
        var pieces = _round.Slots.Elements.Select(e => e.IsEmpty ? "-" : e.Settings!.CellsKey).ToArray();
        var score = _round.Round.CalculateScoreData().Score;

        // the process dies here: a new start reads only what the moves wrote to the folder
        var files = Directory.GetFiles(_round.DataDir).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        using var killed = new RoundHost();
        // The stored files are put into the second host's own folder by the callback given to
        // Restart, before Start looks for a game to resume.
        killed.Restart(() =>
        {
            foreach (var (name, bytes) in files)
            {
                File.WriteAllBytes(Path.Combine(killed.DataDir, name), bytes);
            }
        });
        killed.Start(GameModeCollection.Value.Default, 99);
        Assert.Equal(board, Snapshot(killed.Field));
        Assert.Equal(pieces, killed.Slots.Elements.Select(e => e.IsEmpty ? "-" : e.Settings!.CellsKey).ToArray());
        Assert.Equal(score, killed.Round.CalculateScoreData().Score);
    }

    [Fact]
    public void A_theme_change_during_a_round_reskins_the_board_and_the_pieces()
    {
        SavedRounds.Save(_round.StoreServices(), SavedRounds.Level(RowAlmostFull, "11", "1", "1"));
        _round.Start(GameModeCollection.Value.Default, 3);
        // One image of each kind is picked: an occupied cell, an empty place and a cell of a
        // waiting piece. Their colours are kept before the change for comparison.
        var block = _round.Board.MainCell(4, 8).SkinImage!;
        var place = _round.Board.BackCell(0, 0).SkinImage!;
        var piece = _round.Slots.Elements[0].CellsController!.Cells[0].SkinImage!;
        var light = (block.Color, place.Color, piece.Color);

        ProjectUI.Services.UiServices.Themes!.SetTheme(Orvane.Themes.Themes.Wood);
        _round.Host.Step();

        Assert.NotEqual(light.Item1, block.Color);
        Assert.NotEqual(light.Item2, place.Color);
        Assert.NotEqual(light.Item3, piece.Color);
        Assert.Equal("cell_block_wood", block.Sprite?.Name);
        // The new theme must not alter which blocks are shown: the occupied (4, 8) stays visible
        // and the free (0, 8) stays hidden.
        Assert.True(_round.Board.MainCell(4, 8).Node.ActiveSelf);
        Assert.False(_round.Board.MainCell(0, 8).Node.ActiveSelf);
    }

    /// <summary>
    /// Writes the board row by row with a slash after each row, so the last row of RowAlmostFull
    /// becomes "..#######/". Only occupancy is recorded; two boards that differ in skins alone give
    /// the same text.
    /// </summary>
    private static string Snapshot(CellSettings[,] field)
    {
        var sb = new System.Text.StringBuilder();
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                sb.Append(field[x, y].IsFree ? '.' : '#');
            }

            sb.Append('/');
        }

        return sb.ToString();
    }
}
