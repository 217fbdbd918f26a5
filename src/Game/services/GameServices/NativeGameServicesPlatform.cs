/*
 * Forwards sign-in and leaderboard requests as static calls on one native class, through the
 * bridge of whichever host is running at that moment. Without a host, requests that return
 * something fall back to a refusal: false, empty text or a failed answer. Authenticate and
 * LoadPlayerScore get their result at once from the native call, but hand the callback to Later,
 * which puts it off or, when it cannot be scheduled, runs it immediately.
 */
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvane.Extensions;
using Project;

namespace Orvane.BackendModule;

/// <summary>The game-services platform through the native bridge; answers reach their callbacks at the next frame.</summary>
public sealed class NativeGameServicesPlatform : IGameServicesPlatform
{
    public const string ClassName = "com.orvane.games.rig.GamesPlugin";

    private static NativeBridge? Bridge => GameHost.Current?.Native;

    public bool IsAuthenticated => Bridge?.CallStatic<bool>(ClassName, "IsAuthenticated") ?? false;

    public string LocalUserName => Bridge?.CallStatic<string>(ClassName, "GetLocalUserName") ?? string.Empty;

    public string LocalUserId => Bridge?.CallStatic<string>(ClassName, "GetLocalUserId") ?? string.Empty;

    public void Activate() => Bridge?.CallStatic(ClassName, "Activate", "{\"debugLog\":true}");

    public void Authenticate(Action<bool, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var answer = Bridge?.CallStatic<string>(ClassName, "Authenticate");
        bool success = answer == "success";
        // Text other than "success" is passed on as the error, so "cancelled" gives (false,
        // "cancelled"); the fixed message stands in only for a null answer.
        Later(() => callback(success, success ? string.Empty : answer ?? "game services not available"));
    }

    public bool ShowLeaderboard(string leaderboardId) =>
        Bridge?.CallStatic<bool>(ClassName, "ShowLeaderboard", leaderboardId ?? string.Empty) ?? false;

    public bool ReportScore(string leaderboardId, long score) =>
        Bridge?.CallStatic<bool>(ClassName, "ReportScore", leaderboardId ?? string.Empty,
            score.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? false;

    public void LoadPlayerScore(string leaderboardId, Action<LeaderboardScoreAnswer> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var answer = Parse(Bridge?.CallStatic<string>(ClassName, "LoadPlayerScore", leaderboardId ?? string.Empty));
        Later(() => callback(answer));
    }

    /// <summary>{"status":"success","score":N,"rank":R,"date":unix seconds}; no score members when the player has none; anything else failed.</summary>
    public static LeaderboardScoreAnswer Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            // The default answer has Success and HasScore both false, which callers read as a
            // failed load.
            return default;
        }

        try
        {
            var json = JObject.Parse(text);
            if ((string?)json["status"] != "success")
            {
                return default;
            }

            var score = json["score"];
            // A missing score, or one that is not a whole number, such as 1.5 or a quoted "12", is
            // still a successful load, just without a score.
            if (score is null || score.Type != JTokenType.Integer)
            {
                return new LeaderboardScoreAnswer(true, false, 0, 0, 0);
            }

            // Rank and date are optional and become 0 when absent or not integers. A number too
            // large for its type throws in the cast, and the catch then turns the whole answer
            // into a failed one.
            var rank = json["rank"];
            var date = json["date"];
            return new LeaderboardScoreAnswer(true, true, (long)score, rank?.Type == JTokenType.Integer ? (int)rank : 0,
                date?.Type == JTokenType.Integer ? (long)date : 0);
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or OverflowException or ArgumentException)
        {
            return default;
        }
    }

    private static void Later(Action action)
    {
        var host = GameHost.Current is null ? null : AppConditions.TaskHost;
        // A null result is taken as not scheduled; running the action here keeps the callback from
        // being lost, but it then runs before the requesting method returns.
        if (Optimize.DoAfterFrame(host, action) is null)
        {
            action();
        }
    }
}
