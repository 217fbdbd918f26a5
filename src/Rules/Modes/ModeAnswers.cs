namespace GameCore;

/// <summary>
/// The answers a mode gives by its value alone: the providers answer from here, and so does code that holds only the
/// mode (a round's hand-over to its end scene, the finished board, the headless game).
/// </summary>
public static class ModeAnswers
{
    /// <summary>Pieces in the slots turn on a tap, and the game-over test tries them turned.</summary>
    public static bool RotatesPieces(GameModeCollection.Value mode) => mode == GameModeCollection.Value.EventRotate;

    /// <summary>A completed level ends the round as a win (the level and live-ops modes).</summary>
    public static bool EndsWithWin(GameModeCollection.Value mode) => mode is GameModeCollection.Value.LevelMode or GameModeCollection.Value.LiveOpsMode;

    /// <summary>The end goes to the event's own window while its medals are still to win (the events).</summary>
    public static bool EndsOnEventWindow(GameModeCollection.Value mode) => mode is GameModeCollection.Value.EventRotate or GameModeCollection.Value.EventAdvancedBlocks;

    /// <summary>A new best counts as a record session (all but the daily game and the events).</summary>
    public static bool CountsNewBestSession(GameModeCollection.Value mode) => mode != GameModeCollection.Value.Dc && !EndsOnEventWindow(mode);

    /// <summary>A new best may bring the rate popup (all but the live-ops mode).</summary>
    public static bool AsksForRatingAfterNewBest(GameModeCollection.Value mode) => mode != GameModeCollection.Value.LiveOpsMode;
}
