/*
 * Flags of this event's game, both false again after a reset.
 */
namespace GameCore;

public class EventRotateGameStateData : GameStateData
{
    public bool IsContinueGame { get; set; }

    public bool IsSecondChanceUsed { get; set; }
}
