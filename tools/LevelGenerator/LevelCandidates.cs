/*
 * Turns a LevelSpec into a random level. BuildCandidate scatters filled, life and blocker cells
 * over the 9 by 9 board, then picks the pieces, the opening hand and the targets. Its random
 * choices come from the one source passed in, so a seed gives the same level only while the order
 * and number of draws stay the same.
 */
using System.Globalization;
using GameCore;
using GameCore.Ports;
using ProjectVectors;

namespace LevelGenerator;

/// <summary>Random candidate boards for a spec: obstacles that complete no group, a piece subset, the targets.</summary>
public sealed class LevelCandidates(IReadOnlyList<ElementSettings> pieceTable)
{
    public LevelSettings BuildCandidate(SeededRandomSource random, LevelSpec spec)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(spec);
        var level = LevelsDataUtils.GetNewLevelSettings();
        var field = level.Field!;
        // Shared by the three Put calls below, so a cell taken by one kind is not offered to the
        // next.
        var free = new List<Vector2Int>();
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                free.Add(new Vector2Int(x, y));
            }
        }

        void Put(Func<Vector2Int, CellSettings> make, int count)
        {
            for (var i = 0; i < count && free.Count > 0; i++)
            {
                // A cell that would complete a row, column or square is undone and another is
                // drawn. After 20 failures that obstacle is skipped, so a crowded board can end
                // with fewer than count.
                for (var tries = 0; tries < 20; tries++)
                {
                    var index = random.Next(free.Count);
                    var p = free[index];
                    field[p.x, p.y] = make(p);
                    if (!CompletesAGroup(field, p))
                    {
                        free.RemoveAt(index);
                        break;
                    }

                    field[p.x, p.y] = new CellSettings(p.x, p.y, true, false);
                }
            }
        }

        Put(p => new CellSettings(p.x, p.y, false, false), spec.FilledCells);
        Put(p =>
        {
            // Next excludes its bound, so lives run from 1 to MaxCellLifesCount. A rejected try
            // uses up this draw as well.
            var lives = 1 + random.Next(GameSettings.MaxCellLifesCount);
            return new LifeCell(lives, lives, p.x, p.y, false, false);
        }, spec.LifeCells);
        Put(p => new BlockerCell(true, p.x, p.y, false, false), spec.BlockerCells);

        var pieces = PickPieces(random, spec.PieceCount);
        level.AllElements = pieces;
        // Pieces may repeat here, each as its own copy. An empty pick would throw, so PieceCount
        // must be above 0 and the table must hold a piece with a positive GenerationChance.
        level.StartElements = [.. Enumerable.Range(0, GameSettings.MaxFiguresCount).Select(_ => new ElementSettings(pieces[random.Next(pieces.Count)]))];
        level.ScoreDifficulties = spec.ScoreThresholds;
        level.IsFastComplete = spec.IsFastComplete;
        if (spec.WithTargets)
        {
            level.Targets = new OrderedDictionary<string, LevelTarget?>(StringComparer.Ordinal)
            {
                [nameof(ScoreLevelTarget)] = new ScoreLevelTarget { Value = spec.ScoreTarget },
            };
            if (spec.ComboTarget > 0)
            {
                level.Targets[nameof(ComboLevelTarget)] = new ComboLevelTarget { Value = spec.ComboTarget };
            }
        }

        return level;
    }

    /// <summary>
    /// Removing each pick from the pool prevents repeats; a count above the pool's size returns the
    /// whole pool. Names must be whole numbers, or the final sort throws.
    /// </summary>
    private List<ElementSettings> PickPieces(SeededRandomSource random, int count)
    {
        ArgumentNullException.ThrowIfNull(random);
        var pool = pieceTable.Where(p => p.GenerationChance > 0).ToList();
        var picked = new List<ElementSettings>();
        while (picked.Count < count && pool.Count > 0)
        {
            var index = random.Next(pool.Count);
            picked.Add(new ElementSettings(pool[index]));
            pool.RemoveAt(index);
        }

        // keep the table's order so a level reads like its table
        return [.. picked.OrderBy(p => int.Parse(p.Name!, CultureInfo.InvariantCulture))];
    }

    /// <summary>
    /// Checking the three groups through p is enough, since a single placement changes no other
    /// group.
    /// </summary>
    private static bool CompletesAGroup(CellSettings[,] field, Vector2Int p)
    {
        bool Filled(int x, int y) => !field[x, y].IsFree;
        var row = Enumerable.Range(0, 9).All(x => Filled(x, p.y));
        var column = Enumerable.Range(0, 9).All(y => Filled(p.x, y));
        // Integer division finds the square's corner: p = (7, 4) gives (6, 3), and i = 5 then
        // tests (8, 4).
        int sx = p.x / 3 * 3, sy = p.y / 3 * 3;
        var square = Enumerable.Range(0, 9).All(i => Filled(sx + (i % 3), sy + (i / 3)));
        return row || column || square;
    }
}
