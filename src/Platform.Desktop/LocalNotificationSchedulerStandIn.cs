using System.Globalization;
using Engine;
using Newtonsoft.Json;

namespace Platform.Desktop;

/// <summary>
/// The system's local-notification scheduler: what is scheduled goes to "notifications.json" in the data folder
/// (rewritten whole, through a temporary file) instead of the tray. A tap that opened the app is simulated by
/// <see cref="NativeSettings.TappedNotificationId"/> or <see cref="SimulateTap"/>; its id is handed out once.
/// </summary>
public sealed class LocalNotificationSchedulerStandIn : NativeModule
{
    public const string NativeClass = "platform.notifications.LocalNotifications";
    public const string FileName = "notifications.json";

    private readonly List<ScheduledNotification> _scheduled = [];
    private int _tappedId;

    public LocalNotificationSchedulerStandIn(DesktopPlatform platform)
        : base(platform) => _tappedId = platform.Settings.TappedNotificationId;

    public override string ClassName => NativeClass;

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public int CancelCount { get; private set; }

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "Schedule":
                Schedule(args);
                return null;
            case "CancelAll":
                CancelCount++;
                _scheduled.Clear();
                Save();
                return null;
            case "GetLaunchData":
                return TakeLaunchData();
            default:
                return Unknown(method);
        }
    }

    /// <summary>The player taps notification <paramref name="id"/>: it is reported at the next read of the launch data.</summary>
    public void SimulateTap(int id) => _tappedId = id;

    private string? TakeLaunchData()
    {
        if (_tappedId < 0)
        {
            return null;
        }

        var id = _tappedId;
        _tappedId = -1;
        return id.ToString(CultureInfo.InvariantCulture);
    }

    // arguments: delay in seconds, title, message, id, small icon, icon colour, sound
    private void Schedule(object?[] args)
    {
        if (!double.TryParse(Text(args, 0), NumberStyles.Float, CultureInfo.InvariantCulture, out var delay) || delay < 0
            || !int.TryParse(Text(args, 3), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            Log.Warning("[desktop] a notification with an unreadable delay or id was not scheduled");
            return;
        }

        var module = Platform.Modules.Values.OfType<NotificationsPluginStandIn>().FirstOrDefault();
        var entry = new ScheduledNotification
        {
            Id = id,
            Title = module?.Fill(Text(args, 1)) ?? Text(args, 1),
            Message = module?.Fill(Text(args, 2)) ?? Text(args, 2),
            DelaySeconds = delay,
            Due = DateTime.Now.AddSeconds(delay),
            SmallIcon = Text(args, 4),
            IconColor = Text(args, 5),
            Sound = Text(args, 6).Equals("true", StringComparison.OrdinalIgnoreCase),
        };

        // the system keeps one notification per id
        _scheduled.RemoveAll(n => n.Id == id);
        _scheduled.Add(entry);
        Save();
    }

    private void Save()
    {
        var path = Path.Combine(Platform.DataDir, FileName);
        if (!DataFile.WriteAtomic(path, JsonConvert.SerializeObject(_scheduled, Formatting.Indented), out var error))
        {
            Log.Warning($"[desktop] {FileName} not written: {error}");
        }
    }
}
