using System.Globalization;
using Engine;
using GameCore;
using ModuleWrapperManagers;
using Newtonsoft.Json;
using Orvane.Native;

namespace Orvane.Utils;

/// <summary>The game's extension of the utilities on this platform: device facts, safe areas, A/B groups and ids.</summary>
public sealed class VeskExtendUtilsAndroid : Component, IExtendedUtils
{
    public const string AbTestClass = "com.orvane.abtest.rig.AbTestPlugin";

    /// <summary>The maker's id of the app (a setting of the build).</summary>
    public static string VeskAppId { get; set; } = "100000";

    /// <summary>
    /// The data text of the notification that opened the app, as the scheduler reports it; null when none did. The
    /// scheduler hands it out once, so a tap is reported at one return only.
    /// </summary>
    public static string? ReadSchedulerLaunchData() => NativeCalls.CallText(PlatformClasses.LocalNotifications, "GetLaunchData");

    private volatile Dictionary<string, string> _abGroups = new(StringComparer.Ordinal);
    private volatile bool _areAbGroupsSet;

    public bool IsInited { get; private set; }

    public bool IsInternetConnection => NativeCalls.CallBool(PlatformClasses.System, "IsInternetReachable");

    public bool IsTablet => NativeCalls.CallText(VeskUtilsAndroid.UtilsClass, "GetDeviceType") == "tablet";

    public bool IsLandscape => false;

    public void InitUtils(bool isLogEnabled)
    {
        _abGroups = new Dictionary<string, string>(StringComparer.Ordinal);
        NativeCalls.Call(AbTestClass, "AbTestInit", "{\"logs\" : " + NativeText.Quote(NativeText.Word(isLogEnabled)) + ", \"rigObject\": " + NativeText.Quote(Node.Name) + "}");
        IsInited = true;
    }

    public float GetTopSafeAreaSize() => NativeCalls.CallInt(VeskUtilsAndroid.UtilsClass, "GetStatusBarHeight");

    public float GetBottomSafeAreaSize() => NativeCalls.CallInt(VeskUtilsAndroid.UtilsClass, "GetNavigationBarHeight");

    public int GetClickedLocalNotification() =>
        int.TryParse(ReadSchedulerLaunchData(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;

    public bool CanShowCustomRate() => OverrideVeskUtilsAndroid.CanShowCustomRate(Host.Prefs);

    public string GetUserDefaultParam(string key) => Host.Prefs.GetString("theme_id", "Light");

    public bool AreAbGroupsSet() => _areAbGroupsSet;

    public bool IsConfigLoaded() => ProjectConfigManager.Instance.IsConfigReady;

    public string GetAbGroup(string key) => key is not null && _abGroups.TryGetValue(key, out var group) ? group ?? string.Empty : string.Empty;

    public void ApplyAbGroup(string key, string group) => NativeCalls.Call(AbTestClass, "ApplyAbGroup", key, group);

    public string GetPlayerId() => throw new NotSupportedException("not available on this platform");

    public string GetGamePlayerId() => throw new NotSupportedException("not available on this platform");

    public string GetTeamPlayerId() => throw new NotSupportedException("not available on this platform");

    public string GetAdvertisingId() => NativeCalls.CallText(VeskUtilsAndroid.UtilsClass, "GetAdvertisingId") ?? string.Empty;

    public string GetInstallationId() => NativeCalls.CallText(VeskUtilsAndroid.UtilsClass, "GetInstallationId") ?? string.Empty;

    public string GetVeskAppId() => VeskAppId;

    public bool IsGameSimplified() => GameSettings.IsGameSimplified;

    /// <summary>The A/B module's report: test key to group name; an empty text keeps the groups but marks them set.</summary>
    public void VABTestUpdated(string message)
    {
        if (!string.IsNullOrEmpty(message))
        {
            try
            {
                var groups = JsonConvert.DeserializeObject<Dictionary<string, string>>(message);
                if (groups is not null)
                {
                    _abGroups = new Dictionary<string, string>(groups, StringComparer.Ordinal);
                }
            }
            catch (JsonException e)
            {
                Log.Warning($"A/B groups not read: {e.Message}");
            }
        }

        Log.Error("AB_GROUPS SET");
        _areAbGroupsSet = true;
    }
}
