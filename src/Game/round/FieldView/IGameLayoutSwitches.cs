namespace GameCore;

/// <summary>The device and A/B answers the game screen's spacers depend on.</summary>
public interface IGameLayoutSwitches
{
    bool IsTablet { get; }

    /// <summary>Whether the bin shows in the current game mode.</summary>
    bool IsBoosterEnabled { get; }
}
