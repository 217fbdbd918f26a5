using System.Globalization;
using Engine;
using Newtonsoft.Json;

namespace Platform.Desktop;

/// <summary>
/// The game-services platform: sign-in, the leaderboard and the player's own row. The account is the settings'
/// "GameServices…" values; without one, sign-in fails as on a device with no account. Reported scores are kept
/// per player in "game-services-scores.json" of the data folder (the best one per leaderboard).
/// </summary>
public sealed class DesktopGameServices(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.games.rig.GamesPlugin";
    public const string ScoresFileName = "game-services-scores.json";

    private bool _isSignedIn;

    public override string ClassName => NativeClass;

    public int AuthenticateCalls { get; private set; }

    /// <summary>Leaderboards the player was shown, in order.</summary>
    public List<string> ShownLeaderboards { get; } = [];

    public override object? Call(string method, object?[] args) => method switch
    {
        "Activate" => null,
        "IsAuthenticated" => _isSignedIn,
        "Authenticate" => Authenticate(),
        "GetLocalUserName" => _isSignedIn ? Settings.GameServicesDisplayName : string.Empty,
        "GetLocalUserId" => _isSignedIn ? Settings.GameServicesPlayerId : string.Empty,
        "LoadPlayerScore" => PlayerScore(Text(args, 0)),
        "ReportScore" => ReportScore(Text(args, 0), Text(args, 1)),
        "ShowLeaderboard" => ShowLeaderboard(Text(args, 0)),
        _ => Unknown(method),
    };

    private string Authenticate()
    {
        AuthenticateCalls++;
        _isSignedIn = Settings.GameServicesAvailable && !string.IsNullOrEmpty(Settings.GameServicesPlayerId);
        return _isSignedIn ? "success" : "no game-services account on this machine";
    }

    private string PlayerScore(string leaderboardId)
    {
        if (!_isSignedIn)
        {
            return "{\"status\":\"failed\"}";
        }

        var kept = ReadScores().GetValueOrDefault(Key(leaderboardId));
        long? best = kept > 0 ? Math.Max(kept, Settings.GameServicesLeaderboardScore ?? 0) : Settings.GameServicesLeaderboardScore;
        if (best is not { } score)
        {
            return "{\"status\":\"success\"}";
        }

        long date = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"status\":\"success\",\"score\":{score},\"rank\":{Settings.GameServicesLeaderboardRank},\"date\":{date}}}");
    }

    private bool ReportScore(string leaderboardId, string scoreText)
    {
        if (!_isSignedIn || !long.TryParse(scoreText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score) || score < 0)
        {
            return false;
        }

        var scores = ReadScores();
        var key = Key(leaderboardId);
        if (scores.GetValueOrDefault(key) >= score)
        {
            return true;
        }

        scores[key] = score;
        var path = Path.Combine(Platform.DataDir, ScoresFileName);
        var temp = path + ".tmp";
        File.WriteAllText(temp, JsonConvert.SerializeObject(scores, Formatting.Indented));
        File.Move(temp, path, overwrite: true);
        return true;
    }

    private bool ShowLeaderboard(string leaderboardId)
    {
        if (!_isSignedIn)
        {
            return false;
        }

        ShownLeaderboards.Add(leaderboardId);
        var best = ReadScores().GetValueOrDefault(Key(leaderboardId));
        Log.Info($"[desktop] leaderboard {leaderboardId}: {Settings.GameServicesDisplayName} best {best.ToString(CultureInfo.InvariantCulture)}");
        return true;
    }

    private string Key(string leaderboardId) => Settings.GameServicesPlayerId + "/" + leaderboardId;

    /// <summary>The kept scores; a damaged file is set aside and counts as empty.</summary>
    private Dictionary<string, long> ReadScores()
    {
        var path = Path.Combine(Platform.DataDir, ScoresFileName);
        if (!File.Exists(path))
        {
            return new Dictionary<string, long>(StringComparer.Ordinal);
        }

        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, long>>(File.ReadAllText(path)) is { } read
                ? new Dictionary<string, long>(read, StringComparer.Ordinal)
                : new Dictionary<string, long>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Warning($"[desktop] {ScoresFileName} is damaged, set aside: {e.Message}");
            File.Move(path, path + ".damaged", overwrite: true);
            return new Dictionary<string, long>(StringComparer.Ordinal);
        }
    }
}
