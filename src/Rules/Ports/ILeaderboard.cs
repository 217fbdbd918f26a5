namespace GameCore.Ports;

/// <summary>The game-services leaderboard; the result of a report is ignored.</summary>
public interface ILeaderboard
{
    void ReportScore(long score);
}
