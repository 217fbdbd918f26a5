namespace GameCore.Ports;

/// <summary>Remote configuration values with the caller's defaults.</summary>
public interface IRemoteConfig
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);
}
