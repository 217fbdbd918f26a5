using Engine;

namespace LiveOpsModuleProject;

/// <summary>The live-ops bridge, made only when live-ops events are switched on; the library is not part of this build.</summary>
public sealed class ProjectLiveOpsController
{
    public bool IsInitialized { get; private set; }

    public Events.LiveOpsNotificationAdapter NotificationAdapter { get; } = new();

    /// <summary>Would instantiate the library's window manager and controller from the two templates.</summary>
    public void InitializeLiveOps(Node? liveOpsControllerTemplate, Node? windowsManagerTemplate)
    {
        _ = liveOpsControllerTemplate;
        _ = windowsManagerTemplate;
        IsInitialized = true;
        Log.Info("[ProjectLiveOpsController] live-ops library not present; no live-ops screens");
    }

    /// <summary>Asks the notification adapter for the live-ops library's notifications.</summary>
    public void RequestNotifications() => NotificationAdapter.RequestNotifications();
}
