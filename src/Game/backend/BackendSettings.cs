using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvane.BackendModule;

/// <summary>
/// Where the backend lives and the salt of the request signature. Built-in defaults, overridden by
/// "servers.json" in the data folder: {"auth": "...", "tournaments": "...", "signing_salt": "..."}.
/// </summary>
public sealed class BackendSettings
{
    public const string FileName = "servers.json";
    public const string DefaultAuthAddress = "https://auth.ninebynine.games";
    public const string DefaultTournamentsAddress = "https://tournaments.ninebynine.games";

    // shared with the tournament server, which checks "X-VESK-HASH" with it
    private const string DefaultSigningSalt = "9x9-t0urn4m3nt-s";

    public BackendSettings(string authAddress, string tournamentsAddress, string signingSalt)
    {
        AuthAddress = authAddress;
        TournamentsAddress = tournamentsAddress;
        SigningSalt = signingSalt;
    }

    public static BackendSettings Defaults { get; } = new(DefaultAuthAddress, DefaultTournamentsAddress, DefaultSigningSalt);

    /// <summary>Origin of the authentication server, without a trailing slash.</summary>
    public string AuthAddress { get; }

    /// <summary>Origin of the tournament server, without a trailing slash.</summary>
    public string TournamentsAddress { get; }

    /// <summary>Never logged.</summary>
    public string SigningSalt { get; }

    public override string ToString() => $"auth {AuthAddress}, tournaments {TournamentsAddress}";

    /// <summary>The defaults with what "servers.json" in <paramref name="dataFolder"/> overrides; a bad file or value is logged and ignored.</summary>
    public static BackendSettings Load(string? dataFolder)
    {
        if (string.IsNullOrEmpty(dataFolder))
        {
            return Defaults;
        }

        var text = DataFile.ReadText(Path.Combine(dataFolder, FileName), DataFile.SmallLimit, setAside: true);
        if (text is null)
        {
            return Defaults;
        }

        JObject json;
        try
        {
            json = JObject.Parse(text);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidCastException)
        {
            Log.Warning(FileName + " ignored: not a JSON object (" + e.GetType().Name + ")");
            return Defaults;
        }

        var auth = Address(json, "auth", DefaultAuthAddress);
        var tournaments = Address(json, "tournaments", DefaultTournamentsAddress);
        var salt = DefaultSigningSalt;
        if (json.TryGetValue("signing_salt", StringComparison.Ordinal, out var saltToken))
        {
            if (saltToken.Type == JTokenType.String && !string.IsNullOrEmpty((string?)saltToken))
            {
                salt = (string)saltToken!;
            }
            else
            {
                Log.Warning(FileName + ": \"signing_salt\" ignored, not a non-empty text");
            }
        }

        return new BackendSettings(auth, tournaments, salt);
    }

    private static string Address(JObject json, string name, string fallback)
    {
        if (!json.TryGetValue(name, StringComparison.Ordinal, out var token))
        {
            return fallback;
        }

        var text = token.Type == JTokenType.String ? (string?)token : null;
        var origin = ToOrigin(text);
        if (origin is null)
        {
            Log.Warning(FileName + ": \"" + name + "\" ignored, not an https address (http only on this machine's loopback)");
            return fallback;
        }

        return origin;
    }

    /// <summary>
    /// The address without a trailing slash, or nothing when it is not an absolute https address (plain http is taken only
    /// for the loopback, so tokens never cross a network unencrypted).
    /// </summary>
    public static string? ToOrigin(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }

        bool allowed = uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
        if (!allowed || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
        {
            return null;
        }

        return uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
    }
}
