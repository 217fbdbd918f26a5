/*
 * Extends the shared game state with the live-ops mode's own flags.
 */
namespace GameCore;

public class LiveOpsGameStateData : GameStateData
{
    public bool IsContinueGame { get; set; }

    public bool IsNewSessionCompletedPrev { get; set; }
}
