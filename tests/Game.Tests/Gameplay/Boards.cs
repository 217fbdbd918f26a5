/*
 * Builds boards, pieces and headless games for the gameplay tests. Parse turns text into a level,
 * and Game adds the start pieces and wraps it with fresh services; Services is for tests that need
 * the content on disk.
 */
using GameCore;
using GameCore.Ports;
using LevelGenerator;
using ProjectVectors;
using Utils;

namespace Game.Tests.Gameplay;

/// <summary>Small fixtures: boards drawn as text ('#' filled, '.' free, 'L'/'l' life cell with 2/1 lives, 'B' blocker, 'x' blocked free).</summary>
internal static class Boards
{
    /// <summary>
    /// The row number is y and the position in the row is x, so the second character of the first
    /// string lands in Field[1, 0]. Cells beyond a short row keep what the new level gave them.
    /// </summary>
    public static LevelSettings Parse(params string[] rows)
    {
        var level = LevelsDataUtils.GetNewLevelSettings();
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                level.Field![x, y] = rows[y][x] switch
                {
                    '#' => new CellSettings(x, y, false, false),
                    'L' => new LifeCell(2, 2, x, y, false, false),
                    'l' => new LifeCell(1, 1, x, y, false, false),
                    'B' => new BlockerCell(true, x, y, false, false),
                    'x' => new CellSettings(x, y, true, true),
                    _ => new CellSettings(x, y, true, false),
                };
            }
        }

        return level;
    }

    public static ElementSettings Piece(string cellsKey, string name = "7") =>
        new(name, cellsKey, ElementCellsUtils.ToCellsSet(cellsKey), 10, [10, 10], "1.0.0");

    /// <summary>
    /// Changes the level it is given: the start pieces are replaced, while a piece table is added
    /// only if the level has none.
    /// </summary>
    public static HeadlessGame Game(LevelSettings level, GameModeCollection.Value mode, params string[] pieces)
    {
        level.StartElements = [.. pieces.Select(p => (ElementSettings?)Piece(p))];
        level.AllElements ??= [Piece("1", "5")];
        return new HeadlessGame(level, mode, new GameplayServices());
    }

    public static GameplayServices Services(string? contentRoot = null) => new()
    {
        Content = new FolderGameContent(contentRoot ?? ContentRoot),
    };

    public static string ContentRoot => ContentPaths.FindContentRoot(AppContext.BaseDirectory);

    public static Vector2Int V(int x, int y) => new(x, y);
}
