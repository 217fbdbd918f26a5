using GameCore;
using Orvane.DI;

namespace Events;

/// <summary>The bound event manager as an event round sees it; no running event without one.</summary>
public sealed class RoundEvents : IRoundEvents
{
    private static ProjectEventManager? Manager => ProjectContext.GetInstance<ProjectEventManager>();

    public int CurrentEventId => Manager?.GetCurrentEventId() ?? -1;

    public bool IsRotateEvent => Manager?.GetCurrentEventTypeEnum() == ProjectEventType.Rotate;
}
