/*
 * Carries the cells cleared by a placement together with line, square, streak and combo counts and
 * the running totals. Assigning the struct copies the counters but shares the dictionary and list,
 * so a change to a copy's counter must be stored back, while a change inside a collection shows in
 * both.
 */
using System.Numerics;
using ProjectVectors;

namespace GameCore;

/// <summary>One placement's clears and the game's running counters; copied on assignment.</summary>
public struct FieldMatches
{
    /// <summary>
    /// Counters start at 0 and flags at false.
    /// </summary>
    public FieldMatches(Dictionary<Type, List<Vector2Int>>? matchesCells, List<Vector2Int>? matchCellsList)
    {
        MatchesCells = matchesCells;
        MatchesCellsList = matchCellsList;
    }

    public Dictionary<Type, List<Vector2Int>>? MatchesCells { get; set; }

    public bool IsMatch { get; set; }

    public int CurrentLinesCount { get; set; }

    public int CurrentHorizontalLinesCount { get; set; }

    public int CurrentVerticalLinesCount { get; set; }

    public int TotalLinesCount { get; set; }

    public int CurrentSquaresCount { get; set; }

    public int TotalSquaresCount { get; set; }

    public bool IsStreak { get; set; }

    public int CurrentStreaksCount { get; set; }

    public int TotalStreaksCount { get; set; }

    public bool IsCombo { get; set; }

    public int TotalComboCount { get; set; }

    public int Score { get; set; }

    public int OutOfMatchCellsCount { get; set; }

    public Vector2 ScoreCoords { get; set; }

    public List<Vector2Int>? MatchesCellsList { get; set; }

    /// <summary>
    /// Replaces just the two collections; counters and flags keep their values, so totals can run
    /// on from one placement to the next.
    /// </summary>
    public void SetCells(Dictionary<Type, List<Vector2Int>>? matchesCells, List<Vector2Int>? matchCellsList)
    {
        MatchesCells = matchesCells;
        MatchesCellsList = matchCellsList;
    }
}
