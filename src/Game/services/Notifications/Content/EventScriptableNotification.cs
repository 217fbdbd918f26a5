/// <summary>A seasonal event's notification definition.</summary>
#pragma warning disable CA1050
public class EventScriptableNotification : ScriptableNotification
#pragma warning restore CA1050
{
    /// <summary>
    /// Left unset, this is DateTime.MinValue, the first day of year 1, not null.
    /// </summary>
    public DateTime EventDate;

    public string? Title;

    public string? Message;

    public int eventId;
}
