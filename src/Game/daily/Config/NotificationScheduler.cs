namespace Orvane.DailyChallenge;

/// <summary>The daily notifications of the configuration; nothing reads them.</summary>
public sealed class NotificationScheduler
{
    public List<DailyNotification> notifications { get; } = [];

    public DailyNotification? GetNotification(string id) => notifications.Find(n => n.id == id);
}
