/*
 * Gives the tutorial a state type of its own, adding nothing to the base.
 */
namespace GameCore;

public class TutorialGameStateData : GameStateData
{
}
