using System.Globalization;

namespace Platform.Desktop;

/// <summary>
/// The game-services platform: sign-in and the player's own leaderboard row. The account is the settings'
/// "GameServices…" values; without one, sign-in fails as on a device with no account.
/// </summary>
public sealed class DesktopGameServices(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.games.rig.GamesPlugin";

    private bool _isSignedIn;

    public override string ClassName => NativeClass;

    public int AuthenticateCalls { get; private set; }

    public override object? Call(string method, object?[] args) => method switch
    {
        "Activate" => null,
        "IsAuthenticated" => _isSignedIn,
        "Authenticate" => Authenticate(),
        "GetLocalUserName" => _isSignedIn ? Settings.GameServicesDisplayName : string.Empty,
        "GetLocalUserId" => _isSignedIn ? Settings.GameServicesPlayerId : string.Empty,
        "LoadPlayerScore" => PlayerScore(),
        _ => Unknown(method),
    };

    private string Authenticate()
    {
        AuthenticateCalls++;
        _isSignedIn = Settings.GameServicesAvailable && !string.IsNullOrEmpty(Settings.GameServicesPlayerId);
        return _isSignedIn ? "success" : "no game-services account on this machine";
    }

    private string PlayerScore()
    {
        if (!_isSignedIn)
        {
            return "{\"status\":\"failed\"}";
        }

        if (Settings.GameServicesLeaderboardScore is not { } score)
        {
            return "{\"status\":\"success\"}";
        }

        long date = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"status\":\"success\",\"score\":{score},\"rank\":{Settings.GameServicesLeaderboardRank},\"date\":{date}}}");
    }
}
