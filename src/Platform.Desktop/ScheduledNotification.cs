namespace Platform.Desktop;

/// <summary>One notification the scheduler stand-in holds, as written to "notifications.json".</summary>
public sealed class ScheduledNotification
{
    public int Id { get; set; }

    public string Title { get; set; } = string.Empty;

    public string Message { get; set; } = string.Empty;

    /// <summary>Local time at which the notification would show.</summary>
    public DateTime Due { get; set; }

    public double DelaySeconds { get; set; }

    public string SmallIcon { get; set; } = string.Empty;

    public string IconColor { get; set; } = string.Empty;

    public bool Sound { get; set; }
}
