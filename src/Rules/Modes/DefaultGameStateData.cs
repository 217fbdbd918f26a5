/*
 * Saved as JSON under the mode's key; a reset returns flags to false, BinUsed to 0.
 */
namespace GameCore;

public class DefaultGameStateData : GameStateData, IBinUsedState
{
    public bool IsContinueGame { get; set; }

    public bool IsNewSessionCompletedPrev { get; set; }

    public bool IsSecondChanceUsed { get; set; }

    public int BinUsed { get; set; }
}
