using DcModuleProject;

namespace GameCore;

/// <summary>A mode's state and save, and how its round goes: the second chance, the targets, the end and the way out.</summary>
public interface IGameModeProvider
{
    T? GetState<T>() where T : GameStateData;

    void StartGame();

    void SaveGame();

    void LoadGame();

    void ResetGame();

    void DoFinalize();

    /// <summary>Whether the game being played took its second chance; modes without one read true.</summary>
    /// <param name="dayRecord">The day's record the round plays (daily games keep the flag there).</param>
    bool IsSecondChanceUsed(DcLevelProgress? dayRecord);

    /// <summary>Marks the second chance taken or offered again; modes without one ignore it.</summary>
    void SetSecondChanceUsed(DcLevelProgress? dayRecord, bool used);

    RoundEndFlow EndFlow { get; }

    EndIntro EndIntro { get; }

    RoundTargets Targets { get; }

    RoundResults Results { get; }

    /// <summary>The day's record holds the round's progress and best, saved with each move.</summary>
    bool KeepsDayRecord { get; }

    RoundExit Exit { get; }

    /// <summary>Pieces in the slots turn on a tap, and the game-over test tries them turned.</summary>
    bool RotatesPieces { get; }

    /// <summary>A completed level ends the round as a win.</summary>
    bool EndsWithWin { get; }

    /// <summary>The end goes to the event's own window while its medals are still to win.</summary>
    bool EndsOnEventWindow { get; }

    /// <summary>A new best counts as a record session.</summary>
    bool CountsNewBestSession { get; }

    /// <summary>A new best may bring the rate popup.</summary>
    bool AsksForRatingAfterNewBest { get; }
}
