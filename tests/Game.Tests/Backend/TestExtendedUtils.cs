using Orvane.Utils;

namespace Game.Tests.Backend;

internal sealed class TestExtendedUtils : IExtendedUtils
{
    public bool ConfigLoaded { get; set; } = true;

    public bool IsInternetConnection { get; set; } = true;

    public bool IsConfigLoaded() => ConfigLoaded;

    public string GetAdvertisingId() => "ad-1234";

    public string GetInstallationId() => "install-5678";

    public string GetVeskAppId() => BackendTestServer.AppId;
}
