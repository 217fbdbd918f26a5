using Orvane.Config;
using Orvane.DI;

namespace ModuleWrapperManagers;

/// <summary>Remote configuration: values read by key at every use, the caller's default when there is no usable value.</summary>
public sealed class ProjectConfigManager : ActorSingleton<ProjectConfigManager>
{
    private IConfigController? _configController;

    /// <summary>The native module has reported values at least once in this process.</summary>
    public bool IsConfigReady => _configController?.IsConfigLoaded() ?? false;

    /// <summary>Adds the configuration component to this node and starts the native module (once).</summary>
    public void Init()
    {
        _configController ??= Node.GetComponent<ConfigControllerAndroid>() ?? Node.AddComponent<ConfigControllerAndroid>();
        _configController.Init(true);
    }

    /// <summary>The remote value of <paramref name="key"/> as an integer, float or text; the default before <see cref="Init"/>.</summary>
    public T GetConfigValue<T>(string key, T defaultValue) =>
        _configController is null ? defaultValue : _configController.GetConfigValue(key, defaultValue);
}
