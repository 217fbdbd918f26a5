namespace Orvane.Config;

/// <summary>The remote-configuration module.</summary>
public interface IConfigController
{
    /// <summary>Raised on the main thread when the native module reports new values.</summary>
    event Action? ConfigUpdated;

    bool IsInited { get; }

    void Init(bool isLogs);

    void ConfigSetIsOldUser(bool isOldUser);

    T GetConfigValue<T>(string configParamName, T defaultValue);

    bool IsConfigLoaded();

    string? GetParamDictionaryJson();
}
