/*
 * Flags of this mode's game, all false after a reset.
 */
namespace GameCore;

public class IqGameStateData : GameStateData
{
    public bool IsContinueGame { get; set; }

    public bool IsNewSessionCompletedPrev { get; set; }

    public bool IsSecondChanceUsed { get; set; }
}
