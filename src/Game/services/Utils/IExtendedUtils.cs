namespace Orvane.Utils;

/// <summary>The game's extension of the utilities: device facts, safe areas, the rate rule, A/B groups and ids.</summary>
public interface IExtendedUtils : IDeviceLayout
{
    bool IsInternetConnection { get; }

    void InitUtils(bool isLogEnabled);

    int GetClickedLocalNotification();

    bool CanShowCustomRate();

    string GetUserDefaultParam(string key);

    bool AreAbGroupsSet();

    bool IsConfigLoaded();

    string GetAbGroup(string key);

    void ApplyAbGroup(string key, string group);

    string GetPlayerId();

    string GetGamePlayerId();

    string GetTeamPlayerId();

    string GetAdvertisingId();

    string GetInstallationId();

    string GetVeskAppId();

    bool IsGameSimplified();
}
