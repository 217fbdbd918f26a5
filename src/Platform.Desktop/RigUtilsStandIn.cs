/*
 * Answers the game's utility calls by method name, mostly straight from the settings or by raising
 * a counter that other code can read. String preferences live in a dictionary that is filled from
 * a JSON file on first use and written back whole after each change. If that file turns out to be
 * unreadable, the dictionary still serves the running program, but nothing is written over the
 * file. Messages back to the game go through the platform's Send, either to a receiver named in
 * the call or to the shared utilities object name.
 */
using System.Globalization;
using Engine;
using Newtonsoft.Json;

namespace Platform.Desktop;

/// <summary>
/// The native utilities class: device facts from the settings, the native shared preferences (their own file),
/// settings events into the analytics file, and the support desk (logged; the ticket fields are never written,
/// since one of them is the player's backend token).
/// </summary>
public sealed class RigUtilsStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.rig.RigUtils";
    public const string SharedPrefsFileName = "native-shared-prefs.json";

    /// <summary>
    /// Null until the first preference call; go through SharedPrefs(), which loads it.
    /// </summary>
    private Dictionary<string, string>? _sharedPrefs;
    /// <summary>
    /// Set by the load in SharedPrefs() and obeyed by SaveSharedPrefs(), so a load has to come
    /// before any save.
    /// </summary>
    private bool _keepFile;

    public override string ClassName => NativeClass;

    public int HelpCenterShows { get; private set; }

    public int UnreadCountRequests { get; private set; }

    public int StatusBarUpdates { get; private set; }

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "GetDeviceType":
                return Settings.DeviceType;
            case "GetStatusBarHeight":
                return Settings.StatusBarHeight;
            case "GetNavigationBarHeight":
                return Settings.NavigationBarHeight;
            case "GetAdvertisingId":
                return Settings.AdvertisingId;
            case "GetInstallationId":
                return Settings.InstallationId;
            case "GetLocale":
                return Locale();
            case "GetSharedPrefString":
                // A missing key gives an empty string, so the game cannot tell it from a stored
                // empty value.
                return SharedPrefs().TryGetValue(Text(args, 0), out var v) ? v : string.Empty;
            case "SetSharedPrefString":
                // SharedPrefs() loads the file before the value is set, so the save below writes
                // the old entries too and already knows whether the file must be kept.
                SharedPrefs()[Text(args, 0)] = Text(args, 1);
                SaveSharedPrefs();
                return null;
            case "UpdateStatusBarColor":
                StatusBarUpdates++;
                return null;
            case "LogSettingsEvent":
                AnalyticsLog.Append(Platform, Text(args, 0), "{}", "settings");
                return null;
            case "ShowHelpCenter" or "ShowUserTickets":
                HelpCenterShows++;
                Log.Info($"[desktop] help centre ({method}) opened with {LenientJson.ReadObject(Text(args, 0)).Count} ticket fields");
                return null;
            case "CheckTicketsInZendeskFromRig":
                UnreadCountRequests++;
                // With the setting off the request is counted but the game gets no answer.
                if (Settings.AnswerUnreadMessages)
                {
                    Platform.Send(Text(args, 0), Text(args, 1), Settings.UnreadMessagesCount.ToString(CultureInfo.InvariantCulture));
                }

                return null;
            case "CrashFatal":
                Log.Warning("[desktop] a crash was requested; ignored on desktop");
                return null;
            default:
                return Unknown(method);
        }
    }

    /// <summary>The native side asks to contact support (a debug trigger on desktop).</summary>
    public void RequestContactSupport() => Platform.Send(Platform.UtilsObjectName, "VContactSupport", string.Empty);

    private string Locale()
    {
        // A locale from the settings is returned as written; only the fallback is cut to a
        // language code, so "pt-BR" from the system becomes "pt".
        if (!string.IsNullOrWhiteSpace(Settings.Locale))
        {
            return Settings.Locale;
        }

        var culture = CultureInfo.CurrentUICulture;
        // The invariant culture has an empty name and "iv" as its language code, hence the fixed
        // "en".
        return string.IsNullOrEmpty(culture.Name) ? "en" : culture.TwoLetterISOLanguageName;
    }

    private Dictionary<string, string> SharedPrefs()
    {
        if (_sharedPrefs is not null)
        {
            return _sharedPrefs;
        }

        _sharedPrefs = new Dictionary<string, string>(StringComparer.Ordinal);
        var values = Platform.ReadObjectFile(SharedPrefsFileName, true, DesktopPlatform.RemoteValueLimit, out var status);
        foreach (var p in values)
        {
            _sharedPrefs[p.Key] = p.Value;
        }

        // a file that could be neither read nor set aside is kept as it is
        _keepFile = status == ReadStatus.Unreadable;
        return _sharedPrefs;
    }

    private void SaveSharedPrefs()
    {
        var path = Path.Combine(Platform.DataDir, SharedPrefsFileName);
        // The new value stays in the dictionary and can be read until the program ends, but it is
        // not there at the next start.
        if (_keepFile)
        {
            Log.Warning($"[desktop] shared preferences not saved: {SharedPrefsFileName} cannot be read and is kept as it is");
            return;
        }

        if (!DataFile.WriteAtomic(path, JsonConvert.SerializeObject(_sharedPrefs), out var error))
        {
            Log.Warning($"[desktop] shared preferences not saved: {error}");
        }
    }
}
