using GameCore;

namespace LevelGenerator;

/// <summary>The three first-run boards: each is cleared by one placement of its prepared piece.</summary>
public static class TutorialBoards
{
    public static IReadOnlyList<LevelSettings> Create(IReadOnlyList<ElementSettings> pieceTable)
    {
        ElementSettings Piece(string name) => new(pieceTable.First(p => p.Name == name));

        // step 0: a row with a three-cell gap, filled by the horizontal three
        var step0 = Board((x, y) => y == 4 && (x < 3 || x > 5), Piece("3"));

        // step 1: a column with a four-cell gap, filled by the vertical four
        var step1 = Board((x, y) => x == 4 && (y < 2 || y > 5), Piece("7"));

        // step 2: the centre square missing an L of four cells
        var step2 = Board((x, y) => x >= 3 && x <= 5 && y >= 3 && y <= 5 && !(x == 3 && y >= 3) && !(x == 4 && y == 5), Piece("19"));
        return [step0, step1, step2];
    }

    private static LevelSettings Board(Func<int, int, bool> filled, ElementSettings piece)
    {
        var level = LevelsDataUtils.GetNewLevelSettings();
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                if (filled(x, y))
                {
                    level.Field![x, y] = new CellSettings(x, y, false, false);
                }
            }
        }

        level.StartElements = [piece];
        level.AllElements = [new ElementSettings(piece)];
        return level;
    }
}
