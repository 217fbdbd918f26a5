namespace Extensions.EventDispatcher;

/// <summary>Kept beside the event names; holds nothing.</summary>
public sealed class EventStructs
{
}
