/*
 * Shared constants for the event names that senders and subscribers pass to the bus, which matches
 * them ordinally, so case and spelling must agree exactly.
 */
namespace Extensions.EventDispatcher;

/// <summary>Event names of the bus.</summary>
public static class EventKey
{
    public const string ScoreUpdated = "score_updated";
    public const string TutorialStarted = "tutorial_started";
    public const string EventStarted = "on_event_started";
    public const string EventEnded = "on_event_ended";
    public const string EventChanged = "on_event_changed";
    public const string ConfigLoaded = "config_loaded";
    public const string EventLoadedFromConfig = "event_loaded_from_config";
}
