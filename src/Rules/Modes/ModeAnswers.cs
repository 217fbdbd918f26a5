namespace GameCore;

/// <summary>
/// The answers a mode gives by its value alone: the providers answer from here, and so does code that holds only the
/// mode (a round's hand-over to its end scene, the finished board, the headless game).
/// </summary>
public static class ModeAnswers
{
    /// <summary>Pieces in the slots turn on a tap, and the game-over test tries them turned.</summary>
    public static bool RotatesPieces(GameModeCollection.Value mode) => mode == GameModeCollection.Value.EventRotate;
}
