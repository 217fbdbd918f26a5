namespace GameCore;

/// <summary>The board's geometry in the board view's local units.</summary>
public class FieldSettings(int countX, int countY)
{
    public int CountX { get; } = countX;

    public int CountY { get; } = countY;

    public float LeftLocalFieldExtremeX { get; set; }

    public float RightLocalFieldExtremeX { get; set; }

    public float TopLocalFieldExtremeY { get; set; }

    public float BottomLocalFieldExtremeY { get; set; }

    public float FieldCellSize { get; set; }

    /// <summary>A board laid out with its top-left corner at (0, 0), y pointing up, in cells of the given size.</summary>
    public static FieldSettings CreateUnitBoard(int countX, int countY, float cellSize) => new(countX, countY)
    {
        LeftLocalFieldExtremeX = 0,
        RightLocalFieldExtremeX = countX * cellSize,
        TopLocalFieldExtremeY = 0,
        BottomLocalFieldExtremeY = -countY * cellSize,
        FieldCellSize = cellSize,
    };
}
