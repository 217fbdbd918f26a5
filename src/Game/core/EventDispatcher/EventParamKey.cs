/*
 * Shared constants for the names under which event values are stored in a context; a reader using
 * another spelling gets the default.
 */
namespace Extensions.EventDispatcher;

/// <summary>Value names of the bus's events.</summary>
public static class EventParamKey
{
    public const string EventType = "event_type";
    public const string EventConfigName = "event_config_name";
    public const string EventConfigGroup = "event_config_group";
    public const string CurrentScore = "current_score";
    public const string ProjectAwardsEventType = "awards_event_type";
}
