namespace Events;

/// <summary>A notification of the live-ops library: id, title, text and the local time to show it.</summary>
public sealed class NotificationData
{
    public uint Id { get; set; }

    public string Title { get; set; } = string.Empty;

    public string Text { get; set; } = string.Empty;

    public DateTime TimeToShow { get; set; }
}
