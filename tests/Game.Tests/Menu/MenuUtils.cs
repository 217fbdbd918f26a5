/*
 * Answers the utilities interface with fixed values, apart from connection, tablet, landscape and
 * simplified, which a test can change at any moment.
 */
using Orvane.Utils;

namespace Game.Tests.Menu;

/// <summary>The utilities service with the device facts a test sets.</summary>
public sealed class MenuUtils : IExtendedUtils
{
    public bool IsInternetConnection { get; set; } = true;

    public bool IsTablet { get; set; }

    public bool IsLandscape { get; set; }

    public bool Simplified { get; set; }

    public void InitUtils(bool isLogEnabled)
    {
    }

    public float GetTopSafeAreaSize() => 0;

    public float GetBottomSafeAreaSize() => 0;

    public int GetClickedLocalNotification() => -1;

    public bool CanShowCustomRate() => false;

    public string GetUserDefaultParam(string key) => string.Empty;

    /// <summary>
    /// Groups and configuration count as ready from the start, so code that checks for them can go
    /// on, although GetAbGroup names no group for any key.
    /// </summary>
    public bool AreAbGroupsSet() => true;

    public bool IsConfigLoaded() => true;

    public string GetAbGroup(string key) => string.Empty;

    /// <summary>
    /// The group is dropped, so GetAbGroup still returns an empty string afterwards.
    /// </summary>
    public void ApplyAbGroup(string key, string group)
    {
    }

    public string GetPlayerId() => string.Empty;

    public string GetGamePlayerId() => string.Empty;

    public string GetTeamPlayerId() => string.Empty;

    public string GetAdvertisingId() => string.Empty;

    public string GetInstallationId() => "test-installation";

    public string GetVeskAppId() => string.Empty;

    public bool IsGameSimplified() => Simplified;
}
