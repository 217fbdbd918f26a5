namespace LevelGenerator;

/// <summary>The knobs of one generated level.</summary>
public sealed record LevelSpec(
    int FilledCells,
    int LifeCells,
    int BlockerCells,
    int ScoreTarget,
    int ComboTarget,
    bool WithTargets,
    int PieceCount,
    int[] ScoreThresholds,
    bool IsFastComplete);
