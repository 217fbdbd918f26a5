using Engine;
using GameCore.Ports;

namespace Project.GameplayPorts;

/// <summary>The game-services leaderboard: no sign-in exists on this platform, so a report is only logged.</summary>
public sealed class ProjectLeaderboard : ILeaderboard
{
    public void ReportScore(long score) => Log.Info("[Leaderboard] not signed in; score " + score.ToString(System.Globalization.CultureInfo.InvariantCulture) + " not reported");
}
