using System.Globalization;
using Engine;
using GameCore;
using GameCore.Ports;
using Orvane.BackendModule;
using Orvane.DI;

namespace Project.GameplayPorts;

/// <summary>
/// The game-services leaderboard: a best score goes to the platform the sign-in uses (the backend client's) when the
/// player is signed in; signed out it is only logged, and the sign-in's reconciliation reports a higher local best.
/// </summary>
public sealed class ProjectLeaderboard(IGameServicesPlatform? platform = null) : ILeaderboard
{
    private IGameServicesPlatform Platform =>
        platform ?? ProjectContext.GetInstance<BackendManager>()?.GameServicesPlatform ?? new NativeGameServicesPlatform();

    public void ReportScore(long score)
    {
        var text = score.ToString(CultureInfo.InvariantCulture);
        var games = Platform;
        if (!games.IsAuthenticated)
        {
            Log.Info("[Leaderboard] not signed in; score " + text + " not reported");
            return;
        }

        Log.Info(games.ReportScore(GameSettings.LeaderboardId, score)
            ? "[Leaderboard] score " + text + " reported"
            : "[Leaderboard] score " + text + " not taken");
    }
}
