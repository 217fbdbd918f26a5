/*
 * Builds a desktop platform host for the seasonal-event tests: it installs a settable clock,
 * writes the remote configuration file, starts the configuration and steps once. Tests then call
 * Manager and afterwards SetEventDates on the result, which builds the schedule from that
 * configuration. The clock, the dispatcher and the container are process-wide, so Dispose resets
 * the clock before it closes the host.
 */
using System.Globalization;
using Events;
using Extensions.EventDispatcher;
using Game.Tests.Services;
using Game.Tests.Services.Notifications;
using GameCore.Time;
using ModuleWrapperManagers;
using Newtonsoft.Json;
using Orvane;
using Orvane.DI;
using Platform.Desktop;

namespace Game.Tests.SeasonalEvents;

/// <summary>
/// The platform host with remote configuration from "remote-config.json" (the "events" value and thresholds), a
/// settable local clock in UTC, and a log of the schedule's bus events.
/// </summary>
internal sealed class EventsFixture : IDisposable
{
    public EventsFixture(DateTime localNow, string? events, IDictionary<string, object>? values = null)
    {
        P = new PlatformHost();
        Clock = new NotificationsFixture.LocalClock(localNow);
        ProjectTime.Provider = Clock;
        // Copied, so that adding "events" below leaves the caller's dictionary unchanged.
        var config = new Dictionary<string, object>(values ?? new Dictionary<string, object>());
        // A null leaves the key out of the file altogether, which differs from passing an unusable
        // value.
        if (events is not null)
        {
            config["events"] = events;
        }

        // The file must be on disk before StartConfig, or the configuration would start without
        // these values.
        P.WriteDataFile(DesktopPlatform.RemoteConfigFileName, JsonConvert.SerializeObject(config));
        Config = P.StartConfig();
        P.Step();
        // Subscribed before a manager exists, so the "started" sent by the first SetEventDates is
        // already recorded in Bus.
        EventDispatcher.Instance.Subscribe(EventKey.EventEnded, _ => Bus.Add("ended"));
        EventDispatcher.Instance.Subscribe(EventKey.EventStarted, _ => Bus.Add("started"));
    }

    public PlatformHost P { get; }

    public NotificationsFixture.LocalClock Clock { get; }

    public ProjectConfigManager Config { get; }

    public List<string> Bus { get; } = [];

    public Engine.PreferenceStore Prefs => P.Host.Prefs;

    /// <summary>One remote record.</summary>
    public static string Ev(string start, double duration, int type) =>
        string.Format(CultureInfo.InvariantCulture, "{{\"start_date\":\"{0}\",\"duration\":{1},\"type\":{2}}}", start, duration, type);

    public static string List(params string[] records) => "[" + string.Join(",", records) + "]";

    /// <summary>Four reminder templates of one event type, ids first..first+3.</summary>
    public static List<EventScriptableNotification> Templates(int first, string prefix) =>
        [.. Enumerable.Range(0, 4).Select(i => new EventScriptableNotification { notifIntId = first + i, Title = prefix + i + ".title", Message = prefix + i + ".message" })];

    /// <summary>
    /// Binds the same instance under its class and its interface, so code asking for either one
    /// gets this schedule. The dates are not set here; the caller does that.
    /// </summary>
    public ProjectEventManager Manager(List<EventScriptableNotification>? rotate = null, List<EventScriptableNotification>? advanced = null)
    {
        var manager = new ProjectEventManager(Config, UpdateManager.Instance, rotate, advanced);
        ProjectContext.Bind(manager);
        ProjectContext.Bind<IEventsManager>(manager);
        return manager;
    }

    public void Dispose()
    {
        ProjectTime.ResetForTests();
        P.Dispose();
    }
}
