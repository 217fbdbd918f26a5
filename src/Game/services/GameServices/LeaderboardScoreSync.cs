/*
 * Acts on one leaderboard answer in two independent steps: a positive score goes to a score
 * manager built on the spot, then an analytics event is sent whether or not the load succeeded.
 * The services are looked up at each call, so nothing is kept between calls.
 */
using System.Globalization;
using GameCore;
using GameCore.Ports;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.Themes;

namespace Orvane.BackendModule;

/// <summary>What a loaded leaderboard score does: a higher one becomes the local best; the load is reported to analytics.</summary>
public static class LeaderboardScoreSync
{
    public static void Apply(LeaderboardScoreAnswer answer)
    {
        if (answer is { Success: true, HasScore: true })
        {
            // The score arrives as a long but the local best takes an int, so 3000000000 becomes
            // 2147483647 and does not wrap to a negative number.
            int value = (int)Math.Clamp(answer.Value, int.MinValue, int.MaxValue);
            if (value > 0 && ProjectContext.GetInstance<GameplayServices>() is { } services)
            {
                new DefaultScoreManager(services, ProjectContext.GetInstance<GameDifficultyController>()).SyncLeaderboardToLocalBestScore(value);
            }
        }

        var attempts = ProjectAnalyticsManager.GameSessionsCount;
        ProjectAnalyticsManager.SendEventParams("leaderboard_initialized", new Dictionary<string, string>
        {
            ["initialized_failed"] = answer.Success ? "0" : "1",
            ["score"] = answer is { Success: true, HasScore: true } ? answer.Value.ToString(CultureInfo.InvariantCulture) : "0",
            ["rating_current"] = answer.HasScore ? answer.Rank.ToString(CultureInfo.InvariantCulture) : string.Empty,
            ["attempts"] = attempts.ToString(CultureInfo.InvariantCulture),
            ["skin_id"] = (ProjectContext.GetInstance<IThemesManager>()?.Actual ?? Themes.Themes.Light).ToString(),
        });
    }
}
