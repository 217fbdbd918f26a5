/*
 * Turns rows of text into the levels, pieces and games the benchmarks run on. Game parses the
 * rows, adds the three PieceKeys as start elements and a single cell as the one entry of
 * AllElements, then builds a HeadlessGame from the level.
 */
using GameCore;
using GameCore.Ports;
using LevelGenerator;
using Utils;

namespace Benchmarks;

/// <summary>A crowded board (about two thirds full, no full line) and three pieces that do not fit unturned.</summary>
internal static class GameplayBoards
{
    /// <summary>
    /// Each row holds 6 of 9 cells, 54 of 81 in all. The gaps move one column per row, so no two
    /// empty cells share a side and only single cells fit.
    /// </summary>
    public static readonly string[] Crowded =
    [
        "##.##.##.",
        "#.##.##.#",
        ".##.##.##",
        "##.##.##.",
        "#.##.##.#",
        ".##.##.##",
        "##.##.##.",
        "#.##.##.#",
        ".##.##.##",
    ];

    public static readonly string[] PieceKeys = ["1111", "111\n100", "11111"];

    public static LevelSettings Parse(string[] rows)
    {
        var level = LevelsDataUtils.GetNewLevelSettings();
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                // The row index is y and the character index x; other characters leave the cell as
                // the new level has it.
                if (rows[y][x] == '#')
                {
                    level.Field![x, y] = new CellSettings(x, y, false, false);
                }
            }
        }

        return level;
    }

    public static ElementSettings Piece(string key, string name) => new(name, key, ElementCellsUtils.ToCellsSet(key), 10, [10, 10], "1.0.0");

    public static HeadlessGame Game(string[] rows, GameModeCollection.Value mode, GameplayServices services)
    {
        var level = Parse(rows);
        // The names run from "1" to "3" by position, so "5" for the single cell stays distinct.
        level.StartElements = [.. PieceKeys.Select((k, i) => (ElementSettings?)Piece(k, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)))];
        level.AllElements = [Piece("1", "5")];
        return new HeadlessGame(level, mode, services);
    }
}
