namespace GameCore;

/// <summary>The empty base of the modes' stored state records.</summary>
public class GameStateData
{
}
