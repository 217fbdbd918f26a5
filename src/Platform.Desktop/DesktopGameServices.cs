/*
 * Answers the game-services calls from the settings and a score file in the data folder.
 * "Authenticate" decides the signed-in state, which gates names, scores and leaderboards: without
 * it names are empty, loading a score fails, and reporting or showing returns false. ReportScore
 * reads the file, raises one entry and rewrites the whole table. PlayerScore and ShowLeaderboard
 * read the file afresh on each call, so no scores are held in memory between calls.
 */
using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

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

    /// <summary>The highest score a leaderboard takes; a kept one above it is not believed.</summary>
    public const long MaxScore = 99_999_999;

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
        // Worked out anew on each call, so a repeat after the settings have changed can also sign
        // the player out.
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
        // The settings' score is a floor under a kept one: with 800 in the settings, a kept 500
        // gives 800 and a kept 900 gives 900. With nothing kept the settings' value is used as it
        // is, and null there means the player has no score.
        long? best = kept > 0 ? Math.Max(kept, Settings.GameServicesLeaderboardScore ?? 0) : Settings.GameServicesLeaderboardScore;
        if (best is not { } score)
        {
            // Still a success: the player is signed in but has no score, so the score members are
            // absent.
            return "{\"status\":\"success\"}";
        }

        // The time of this call, since the file keeps no time for a score.
        long date = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"status\":\"success\",\"score\":{score},\"rank\":{Settings.GameServicesLeaderboardRank},\"date\":{date}}}");
    }

    private bool ReportScore(string leaderboardId, string scoreText)
    {
        // Both ends of the range are allowed: 99999999 is taken, 100000000 refused. ReadScores
        // accepts the same range, so a score written here is not dropped when it is read back.
        if (!_isSignedIn || !long.TryParse(scoreText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score) || score < 0 || score > MaxScore)
        {
            return false;
        }

        var scores = ReadScores(out var keep);
        // The table may lack scores the file still holds, and writing it would lose them.
        if (keep)
        {
            return false;
        }

        var key = Key(leaderboardId);
        // A score that is no improvement counts as reported without a write: with 500 kept, 400
        // returns true and 500 stays. A missing entry reads as 0, so a first score of 0 is not
        // stored either.
        if (scores.GetValueOrDefault(key) >= score)
        {
            return true;
        }

        scores[key] = score;
        var path = Path.Combine(Platform.DataDir, ScoresFileName);
        if (!DataFile.WriteAtomic(path, JsonConvert.SerializeObject(scores, Formatting.Indented), out var error))
        {
            Log.Warning($"[desktop] {ScoresFileName} not written: {error}");
            return false;
        }

        return true;
    }

    private bool ShowLeaderboard(string leaderboardId)
    {
        if (!_isSignedIn)
        {
            return false;
        }

        ShownLeaderboards.Add(leaderboardId);
        // Only the kept score is logged, as 0 when there is none; the settings' score that
        // PlayerScore weighs in plays no part here.
        var best = ReadScores().GetValueOrDefault(Key(leaderboardId));
        Log.Info($"[desktop] leaderboard {leaderboardId}: {Settings.GameServicesDisplayName} best {best.ToString(CultureInfo.InvariantCulture)}");
        return true;
    }

    /// <summary>
    /// Joining player and leaderboard lets several accounts share one file: player "p1" on
    /// leaderboard "main" is kept under "p1/main".
    /// </summary>
    private string Key(string leaderboardId) => Settings.GameServicesPlayerId + "/" + leaderboardId;

    /// <summary>The kept scores; a damaged file is set aside and counts as empty, a score out of range is left out.</summary>
    private Dictionary<string, long> ReadScores() => ReadScores(out _);

    // keep: the file could be neither read nor set aside, so it must not be written over
    private Dictionary<string, long> ReadScores(out bool keep)
    {
        var path = Path.Combine(Platform.DataDir, ScoresFileName);
        var scores = new Dictionary<string, long>(StringComparer.Ordinal);
        var read = DataFile.Read(path, DataFile.SmallLimit, setAside: true);
        keep = read.Status == ReadStatus.Unreadable;
        if (read.Bytes is null)
        {
            return scores;
        }

        try
        {
            // Valid JSON of another kind, such as an array, is sent to the handler below and
            // treated like broken text.
            if (JToken.Parse(System.Text.Encoding.UTF8.GetString(read.Bytes)) is not JObject obj)
            {
                throw new JsonSerializationException("not an object");
            }

            foreach (var p in obj.Properties())
            {
                // Json.NET holds a whole number as a long, so 12.5, a quoted "12" or a number too
                // big for a long fails the pattern and is left out. Once EntryLimit scores are
                // held, further ones are left out too.
                if (p.Name.Length <= NativeSettingsCheck.TextLimit && p.Value is JValue { Value: long score }
                    && score is >= 0 and <= MaxScore && scores.Count < DesktopPlatform.EntryLimit)
                {
                    scores[p.Name] = score;
                }
                else
                {
                    Log.Warning($"[desktop] {ScoresFileName}: {Log.Shorten(p.Name)} = {Log.Shorten(p.Value.ToString(Formatting.None))} is not a score of 0..{MaxScore}; left out");
                }
            }

            return scores;
        }
        catch (JsonException e)
        {
            var aside = DataFile.SetAside(path);
            Log.Warning($"[desktop] {ScoresFileName} is damaged ({Log.Shorten(e.Message, 200)}); " + (aside is null ? "it could not be set aside" : "set aside as " + Path.GetFileName(aside)));
            return new Dictionary<string, long>(StringComparer.Ordinal);
        }
    }
}
