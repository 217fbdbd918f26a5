using Orvane.ZYV;

namespace ModuleWrapperManagers;

/// <summary>The packs' remote text values, over <see cref="ProjectConfigManager"/>.</summary>
public sealed class ProjectRemoteTextConfig : IRemoteTextConfig
{
    public string GetText(string key, string defaultValue) => ProjectConfigManager.Instance.GetConfigValue(key, defaultValue);
}
