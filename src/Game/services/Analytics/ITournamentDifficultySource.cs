namespace ModuleWrapperManagers;

/// <summary>The current tournament's calibration difficulty for the game-start report; the backend client answers.</summary>
public interface ITournamentDifficultySource
{
    /// <summary>None while no tournament calibration is known.</summary>
    string? TournamentDifficulty { get; }
}
