using Orvane.DI;
using Orvane.Utils;

namespace ModuleWrapperManagers;

/// <summary>The local-notification manager: started once per instance with the utilities service.</summary>
public sealed class ProjectNotificationsManager : ActorSingleton<ProjectNotificationsManager>
{
    private IExtendedUtils? _extendedUtils;

    public bool IsInitialized => _extendedUtils is not null;

    /// <summary>Stores the utilities on the first call; later calls do nothing.</summary>
    public void Init(IExtendedUtils extendedUtils)
    {
        ArgumentNullException.ThrowIfNull(extendedUtils);
        _extendedUtils ??= extendedUtils;
    }
}
