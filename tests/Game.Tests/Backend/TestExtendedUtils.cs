/*
 * Gives the backend fixed answers, so requests and events built from them are the same on each
 * run. Only the configuration and connection flags can be changed by a test.
 */
using Orvane.Utils;

namespace Game.Tests.Backend;

/// <summary>The utilities the backend reads: ids, the app id and the configuration state.</summary>
internal sealed class TestExtendedUtils : IExtendedUtils
{
    public bool ConfigLoaded { get; set; } = true;

    public bool IsInternetConnection { get; set; } = true;

    public bool IsTablet => false;

    public bool IsLandscape => false;

    public bool IsConfigLoaded() => ConfigLoaded;

    public string GetAdvertisingId() => "ad-1234";

    public string GetInstallationId() => "install-5678";

    /// <summary>
    /// Uses the test server's own constant, so the client and the server agree on the app id.
    /// </summary>
    public string GetVeskAppId() => BackendTestServer.AppId;

    public void InitUtils(bool isLogEnabled)
    {
    }

    public float GetTopSafeAreaSize() => 0;

    public float GetBottomSafeAreaSize() => 0;

    public int GetClickedLocalNotification() => -1;

    public bool CanShowCustomRate() => false;

    public string GetUserDefaultParam(string key) => string.Empty;

    public bool AreAbGroupsSet() => true;

    public string GetAbGroup(string key) => string.Empty;

    public void ApplyAbGroup(string key, string group)
    {
    }

    /// <summary>
    /// The three player id getters throw instead of returning a constant, so code that starts to
    /// read an id from here shows up as an exception rather than as a plausible value.
    /// </summary>
    public string GetPlayerId() => throw new NotImplementedException();

    public string GetGamePlayerId() => throw new NotImplementedException();

    public string GetTeamPlayerId() => throw new NotImplementedException();

    public bool IsGameSimplified() => false;
}
