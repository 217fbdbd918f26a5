namespace Orvane.BackendModule;

/// <summary>The tournament analytics the backend client reports its answers to; the tournament feature sends them.</summary>
public interface ITournamentAnalytics
{
    /// <summary>A login went through.</summary>
    void LogAuthSuccess();

    /// <summary>The account answered with the player's name.</summary>
    void LogNameChange(string? name);

    /// <summary>A game that ended its session was accepted and the tournament is up to date.</summary>
    void LogSessionEnd();
}
