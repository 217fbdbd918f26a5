/*
 * Checks how the generation manager turns a level's piece table and the current score into drawn
 * pieces. Tests build a small table with the Table helper, wrap a score in a stub round, and ask
 * the manager for pieces, columns or usage counts. Where a row has weight in just one column, the
 * name of the drawn piece tells which weight column was used, whatever the random source gives.
 * Constructing the manager also tidies the level passed in, and one test reads the level itself
 * for that reason.
 */
using GameCore;
using GameCore.Elements;
using GameCore.Ports;
using LevelGenerator;

namespace Game.Tests.Gameplay;

public class GenerationTests
{
    /// <summary>
    /// A round in which only the score is real; the other actions do nothing. The setter lets a
    /// test lower the score in the middle of a game, which AddScore would not express as plainly.
    /// </summary>
    private sealed class FixedScore(int score) : IGameRound
    {
        public int Score { get; set; } = score;

        public bool IsTutorial => false;

        public ScoreData CalculateScoreData() => new(Score, 0, false);

        public void AddScore(int score) => Score += score;

        public void FinalizeElementPutting(FieldMatches fieldMatches, bool isGameOver, bool isTargetsCompleted) { }

        public void OnRemoveElementByBooster() { }

        public void SaveLevelSettings() { }

        public void SetContinueGame(bool isContinueGame, bool isSaveNeeded) { }

        public void DoGameOver(bool isTargetsCompleted) { }

        public void SetRemoveCells(IReadOnlyList<ProjectVectors.Vector2Int> removingCells) { }
    }

    /// <summary>
    /// The first weight becomes the generation chance and the other two the additional chances,
    /// giving columns 0, 1 and 2. Every piece is a single cell, because these tests tell pieces
    /// apart by name.
    /// </summary>
    private static LevelSettings Table(int[]? thresholds, params (string Name, int W0, int W1, int W2)[] rows) => new()
    {
        ScoreDifficulties = thresholds,
        AllElements = [.. rows.Select(r => new ElementSettings(r.Name, "1", [new(0, 0)], r.W0, [r.W1, r.W2], "1.0.0"))],
    };

    /// <summary>
    /// A threshold belongs to the column it opens: 499 is still column 0, 500 is column 1, and from
    /// 1500 on the last column holds however high the score goes.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(499, "a")]
    [InlineData(500, "b")]
    [InlineData(1499, "b")]
    [InlineData(1500, "c")]
    [InlineData(99999, "c")]
    public void The_score_chooses_the_column_by_thresholds(int score, string expected)
    {
        var level = Table([500, 1500], ("a", 1, 0, 0), ("b", 0, 1, 0), ("c", 0, 0, 1));
        var generator = new ElementsGenerationManager(new FixedScore(score), level, GameModeCollection.Value.Default, false, false, new GameplayServices());
        Assert.Equal(expected, generator.GetRandomElement().Name);
    }

    [Fact]
    public void More_than_two_thresholds_still_use_the_last_column()
    {
        var level = Table([10, 20, 30], ("a", 1, 0, 0), ("c", 0, 0, 1));
        var generator = new ElementsGenerationManager(new FixedScore(35), level, GameModeCollection.Value.Default, false, false, new GameplayServices());
        // A score of 35 passes all three thresholds, so the index is 3 while a row has only
        // columns 0 to 2. The draw has to cap the index, not the method that reports it.
        Assert.Equal(3, generator.GetDifficultyByScores());
        Assert.Equal("c", generator.GetRandomElement().Name);
    }

    [Fact]
    public void An_empty_column_falls_back_to_column_zero_and_zero_weights_add_the_default_piece()
    {
        // Both thresholds are 0, so a score of 10 selects column 2, where the only piece has
        // weight 0. The draw then uses column 0 instead of failing.
        var level = Table([0, 0], ("a", 1, 1, 0));
        var generator = new ElementsGenerationManager(new FixedScore(10), level, GameModeCollection.Value.Default, false, false, new GameplayServices());
        Assert.Equal("a", generator.GetRandomElement().Name);

        // Here column 0 itself is empty, so there is nothing to fall back to and the built-in
        // piece is put in. The weights of 5 in the other columns do not prevent that.
        var zero = new ElementsGenerationManager(null, Table(null, ("a", 0, 5, 5)), GameModeCollection.Value.Default, false, false, new GameplayServices());
        Assert.Equal(["Default"], zero.Columns[0]);
        Assert.Equal("01\n11", zero.GetRandomElement().CellsKey);
    }

    [Fact]
    public void Names_are_made_unique_and_large_shapes_fold_to_five_by_five()
    {
        var level = new LevelSettings
        {
            AllElements =
            [
                new ElementSettings("7", "1", [new(0, 0)], 1, null, null),
                new ElementSettings("7", "1", [new(0, 0)], 1, [3], null),
                new ElementSettings("", "1", [new(0, 0)], 1, null, null),
                new ElementSettings("", "1", [new(0, 0)], 1, null, null),
                new ElementSettings("big", null, [new(6, 2), new(7, 2), new(0, 0)], 1, null, null),
            ],
        };
        // The constructor is called only for its effect on the level. A blank name becomes the
        // row's index plus a suffix, and short or missing extra weights are padded, [3] to [3, 0].
        // Cell coordinates are capped at 4, not wrapped, so (6,2) and (7,2) both become (4,2) and
        // count once.
        _ = new ElementsGenerationManager(null, level, GameModeCollection.Value.Default, false, false, new GameplayServices());
        Assert.Equal(["7", "71", "2_wrongName", "3_wrongName", "big"], level.AllElements.Select(e => e.Name));
        Assert.Equal([3, 0], level.AllElements[1].GenerationChancesAdditional!);
        Assert.Equal([new(4, 2), new(0, 0)], level.AllElements[4].CellsSet!);
    }

    [Fact]
    public void Weights_give_the_draw_probabilities()
    {
        var level = Table(null, ("a", 30, 0, 0), ("b", 10, 0, 0));
        var generator = new ElementsGenerationManager(null, level, GameModeCollection.Value.Default, false, false, new GameplayServices { Random = new SeededRandomSource(7) });
        var a = Enumerable.Range(0, 4000).Count(_ => generator.GetRandomElement().Name == "a");
        // Weights 30 and 10 give 0.75, so about 3000 of 4000 draws. The standard deviation is
        // about 27, which puts the limits more than five deviations away, and the seed makes the
        // run repeatable.
        Assert.InRange(a, 2850, 3150);
    }

    [Fact]
    public void Each_draw_is_its_own_copy_so_turning_one_slot_leaves_the_others()
    {
        var level = Table(null, ("a", 1, 0, 0));
        level.AllElements![0].CellsSet = [new(0, 0), new(1, 0)];
        var generator = new ElementsGenerationManager(null, level, GameModeCollection.Value.EventRotate, false, false, new GameplayServices());
        var first = generator.GetRandomElement();
        var second = generator.GetRandomElement();
        // Both draws come from the same table row. Turning the first must change neither the
        // second nor the row, otherwise later draws would start out turned.
        first.Rotate(true, false);
        Assert.NotEqual(first.CellsSet, second.CellsSet);
        Assert.Equal([new(0, 0), new(1, 0)], level.AllElements[0].CellsSet!);
    }

    [Fact]
    public void The_iq_column_never_falls_back_within_a_game()
    {
        var services = new GameplayServices();
        var round = new FixedScore(600);
        var level = Table([500, 1500], ("a", 1, 0, 0), ("b", 0, 1, 0), ("c", 0, 0, 1));
        var generator = new ElementsGenerationManager(round, level, GameModeCollection.Value.Iq, false, false, services);
        Assert.Equal("b", generator.GetRandomElement().Name);
        // The score drops back below 500, yet column 1 stays in use. The second manager shares the
        // services and still starts at column 0, so the highest column reached is held by the
        // manager and not by the services.
        round.Score = 100;
        Assert.Equal("b", generator.GetRandomElement().Name);
        var next = new ElementsGenerationManager(round, level, GameModeCollection.Value.Iq, false, false, services);
        Assert.Equal("a", next.GetRandomElement().Name);
    }

    /// <summary>
    /// Length means characters in the text, not number of counts. "[9,2]" and "[10,2]" both hold
    /// two counts, but differ by one character, so the older text is dropped and the current one
    /// returned. Equal lengths are added place by place: [1,2] and [3,4] give [4,6].
    /// </summary>
    [Theory]
    [InlineData("[1,2]", "[3,4]", "[4,6]", "[7,10]")]
    [InlineData("[9,2]", "[10,2]", "[10,2]", "[20,4]")]
    [InlineData("", "[3,4]", "[3,4]", "[6,8]")]
    public void Used_counts_merge_only_texts_of_the_same_length(string last, string current, string expected, string mergedAgain)
    {
        var level = Table(null, ("a", 1, 0, 0), ("b", 1, 0, 0));
        var generator = new ElementsGenerationManager(null, level, GameModeCollection.Value.Default, false, false, new GameplayServices());
        var counts = current.Trim('[', ']').Split(',').Select(int.Parse).ToArray();
        for (var i = 0; i < counts[0]; i++)
        {
            generator.AddUsedElement(new SlotElement(level.AllElements![0]));
        }

        for (var i = 0; i < counts[1]; i++)
        {
            generator.AddUsedElement(new SlotElement(level.AllElements![1]));
        }

        // Counts are listed in the order of the level's piece table. Merging leaves them
        // unchanged, which is why the second merge below adds the same current counts again.
        Assert.Equal(current, generator.GetCurrentUsedElements());
        Assert.Equal(expected, generator.GetMergeOfUsedElements(last));

        // the next move merges the text this one stored
        Assert.Equal(mergedAgain, generator.GetMergeOfUsedElements(expected));
    }
}
