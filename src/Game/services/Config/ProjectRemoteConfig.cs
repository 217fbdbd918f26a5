using GameCore.Ports;

namespace ModuleWrapperManagers;

/// <summary>The rules' view of remote configuration, over <see cref="ProjectConfigManager"/>.</summary>
public sealed class ProjectRemoteConfig : IRemoteConfig
{
    public int GetInt(string key, int defaultValue) => ProjectConfigManager.Instance.GetConfigValue(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => ProjectConfigManager.Instance.GetConfigValue(key, defaultValue);
}
