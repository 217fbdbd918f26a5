using Engine;
using Orvane.Utils;

namespace Events;

/// <summary>The seasonal events' reminder templates, four per event type (start, second day, fifth day, last day).</summary>
public sealed class EventNotificationTemplates
{
    public const string FileName = "Events/EventNotifications.json";

    public List<EventScriptableNotification>? Rotate;

    public List<EventScriptableNotification>? AdvancedBlocks;

    /// <summary>The templates under the resources folder; empty lists (logged) when the file is missing or unreadable.</summary>
    public static EventNotificationTemplates Load(string resourcesFolder)
    {
        var path = Path.Combine(resourcesFolder, FileName);
        var read = DataUtils.ReadJsonFromFile<EventNotificationTemplates>(path);
        if (read is null)
        {
            Log.Warning("[Events] no reminder templates in " + FileName + "; no event reminders");
        }

        return new EventNotificationTemplates
        {
            Rotate = [.. (read?.Rotate ?? []).Where(n => n is not null)],
            AdvancedBlocks = [.. (read?.AdvancedBlocks ?? []).Where(n => n is not null)],
        };
    }
}
