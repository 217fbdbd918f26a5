using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Desktop;

/// <summary>
/// Desktop stand-in of the game-services platform. Its account comes from the "game_services" object of
/// "native-settings.json": {"available": true, "player_id": "...", "display_name": "...", "leaderboard_score": 0,
/// "leaderboard_rank": 1}; without one, sign-in fails as on a device with no account.
/// </summary>
public sealed class DesktopGameServices : INativeModule
{
    public const string ClassName = "com.orvane.games.rig.GamesPlugin";
    public const string SettingsFileName = "native-settings.json";

    private bool _isSignedIn;

    public bool IsAvailable { get; set; }

    public string PlayerId { get; set; } = string.Empty;

    public string DisplayName { get; set; } = string.Empty;

    /// <summary>The player's leaderboard score; none when the player has never posted one.</summary>
    public long? LeaderboardScore { get; set; }

    public int LeaderboardRank { get; set; } = 1;

    public int AuthenticateCalls { get; private set; }

    public static DesktopGameServices Register(NativeBridge bridge, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var module = Load(dataFolder);
        bridge.Register(ClassName, module);
        return module;
    }

    public static DesktopGameServices Load(string? dataFolder)
    {
        var module = new DesktopGameServices();
        var path = string.IsNullOrEmpty(dataFolder) ? null : Path.Combine(dataFolder, SettingsFileName);
        if (path is null || !File.Exists(path))
        {
            return module;
        }

        try
        {
            if (JObject.Parse(File.ReadAllText(path))["game_services"] is JObject settings)
            {
                module.IsAvailable = settings.Value<bool?>("available") ?? false;
                module.PlayerId = settings.Value<string?>("player_id") ?? string.Empty;
                module.DisplayName = settings.Value<string?>("display_name") ?? string.Empty;
                module.LeaderboardScore = settings.Value<long?>("leaderboard_score");
                module.LeaderboardRank = settings.Value<int?>("leaderboard_rank") ?? 1;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning(SettingsFileName + ": game services settings ignored (" + e.GetType().Name + ")");
        }

        return module;
    }

    public object? Call(string method, object?[] args) => method switch
    {
        "Activate" => null,
        "IsAuthenticated" => _isSignedIn,
        "Authenticate" => Authenticate(),
        "GetLocalUserName" => _isSignedIn ? DisplayName : string.Empty,
        "GetLocalUserId" => _isSignedIn ? PlayerId : string.Empty,
        "LoadPlayerScore" => PlayerScore(),
        _ => Unknown(method),
    };

    private string Authenticate()
    {
        AuthenticateCalls++;
        _isSignedIn = IsAvailable && !string.IsNullOrEmpty(PlayerId);
        return _isSignedIn ? "success" : "no game-services account on this machine";
    }

    private string PlayerScore()
    {
        if (!_isSignedIn)
        {
            return "{\"status\":\"failed\"}";
        }

        if (LeaderboardScore is not { } score)
        {
            return "{\"status\":\"success\"}";
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"status\":\"success\",\"score\":{score},\"rank\":{LeaderboardRank},\"date\":{DateTimeOffset.UtcNow.ToUnixTimeSeconds()}}}");
    }

    private static object? Unknown(string method)
    {
        Log.Warning("game services: unknown call " + method);
        return null;
    }
}
