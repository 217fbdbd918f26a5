namespace BackendModule;

/// <summary>An account notification, kept as received.</summary>
public class NotificationInfo
{
    public int id { get; set; }

    public string? t { get; set; }

    public int v { get; set; }

    public PlInfo? pl { get; set; }
}
