using LiveOpsModuleProject;
using LocalNotifications;
using Orvane.DI;
using Orvane.Utils;
using Utils;

namespace Events;

/// <summary>The seasonal events and the live-ops library as the platform services reach them, found when asked.</summary>
public sealed class EventNotificationRequests : INotificationRequests, ILastEventIdStore
{
    public void RequestNotifications()
    {
        ProjectContext.GetInstance<ProjectEventManager>()?.RequestNotifications();
        if (AbTestUtils.AbTestLiveOps.IsEventEnabled)
        {
            ProjectContext.GetInstance<ProjectLiveOpsController>()?.RequestNotifications();
        }
    }

    public void SaveLastEventId() => ProjectContext.GetInstance<ProjectEventManager>()?.SaveLastEventId();
}
