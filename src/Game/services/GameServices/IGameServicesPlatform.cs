namespace Orvane.BackendModule;

/// <summary>The game-services platform: sign-in of the local player and the game's leaderboard.</summary>
public interface IGameServicesPlatform
{
    bool IsAuthenticated { get; }

    string LocalUserName { get; }

    string LocalUserId { get; }

    /// <summary>Default client configuration with debug logging, then activation.</summary>
    void Activate();

    /// <summary>Signs the local player in; the callback gets the success flag and an error text.</summary>
    void Authenticate(Action<bool, string> callback);

    /// <summary>Shows the platform's leaderboard screen; false when it cannot (not signed in).</summary>
    bool ShowLeaderboard(string leaderboardId);

    /// <summary>Posts a score to a leaderboard; false when it was not taken.</summary>
    bool ReportScore(string leaderboardId, long score);

    /// <summary>Loads the player's own row of a leaderboard: around the player, one row, public, all time.</summary>
    void LoadPlayerScore(string leaderboardId, Action<LeaderboardScoreAnswer> callback);
}
