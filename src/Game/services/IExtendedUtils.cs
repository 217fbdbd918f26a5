namespace Orvane.Utils;

/// <summary>The game's utilities service: device ids, the app id, network and configuration state.</summary>
public interface IExtendedUtils
{
    bool IsInternetConnection { get; }

    bool IsConfigLoaded();

    string GetAdvertisingId();

    string GetInstallationId();

    string GetVeskAppId();
}
