/*
 * Sets up a headless platform with a settable clock for the notification tests and lists the
 * native calls that reached the scheduler and the module. The constructor puts the clock into the
 * static ProjectTime before it starts the utilities and analytics, then steps a frame.
 * StartManager, DayCounts and Language write to process-wide state (context bindings, day counts,
 * UiServices), so a test calls them before the action it checks.
 */
using DcModuleProject;
using Engine;
using Game.Tests.Ui;
using GameCore.Time;
using LocalNotifications;
using ModuleWrapperManagers;
using Orvane.Localization;
using Orvane.Native;
using Platform.Desktop;
using ProjectUI.Services;

namespace Game.Tests.Services.Notifications;

/// <summary>
/// The platform host with a settable local clock, the utilities and analytics started, and helpers that read
/// what the notification stand-ins received.
/// </summary>
internal sealed class NotificationsFixture : IDisposable
{
    public NotificationsFixture(DateTime localNow, Action<NativeSettings>? configure = null)
    {
        P = new PlatformHost(configure);
        Clock = new LocalClock(localNow);
        // Replaced before the services start, so anything they read from ProjectTime during
        // start-up is already the test's time.
        ProjectTime.Provider = Clock;
        Utils = P.StartUtils();
        P.StartAnalytics(Utils);
        P.Step();
    }

    public PlatformHost P { get; }

    public LocalClock Clock { get; }

    public ProjectVeskUtils Utils { get; }

    public LocalNotificationSchedulerStandIn Scheduler => P.StandIns.Get<LocalNotificationSchedulerStandIn>();

    public NotificationsPluginStandIn Module => P.StandIns.Get<NotificationsPluginStandIn>();

    public List<NativeCall> SchedulerCalls(string method) => P.StandIns.CallsTo(PlatformClasses.LocalNotifications, method);

    public List<NativeCall> ModuleCalls() => P.StandIns.CallsTo(NotificationsProviderAndroidClass);

    public const string NotificationsProviderAndroidClass = "com.orvane.notifications.rig.NotificationsPlugin";

    public ProjectNotificationsManager StartManager()
    {
        var manager = ProjectNotificationsManager.Instance;
        // Bound before Init, so the manager can find its event source from the moment it starts.
        Orvane.DI.ProjectContext.Bind<INotificationRequests>(new Events.EventNotificationRequests());
        manager.Init(Utils);
        return manager;
    }

    public static void DayCounts(int completed, int left)
    {
        ProjectDcModuleManager.SetDayCountsForTests(completed, left);
        Orvane.DI.ProjectContext.Bind<IDailyMonthCounts>(new DailyMonthCounts());
    }

    /// <summary>Binds the texts of a language from the shipped language files.</summary>
    public static LocalizationController Language(string code)
    {
        var settings = Newtonsoft.Json.JsonConvert.DeserializeObject<LocalizationFilesSettings>(
            File.ReadAllText(Path.Combine(ContentPaths.Resources, "Localization", "LocalizationFilesSettings.json")))!;
        var controller = new LocalizationController(
            new LocalizationFileDataProvider(settings, new FolderTextFileSource(ContentPaths.Resources)), code);
        UiServices.Localization = controller;
        return controller;
    }

    public static IReadOnlyList<string> LanguageCodes()
    {
        var settings = Newtonsoft.Json.JsonConvert.DeserializeObject<LocalizationFilesSettings>(
            File.ReadAllText(Path.Combine(ContentPaths.Resources, "Localization", "LocalizationFilesSettings.json")))!;
        return [.. settings.LocalizationFilesList!.Select(f => f.LanguageCode)];
    }

    public void Dispose()
    {
        // ProjectTime is static: without the reset this clock would stay in place for the next
        // test.
        ProjectTime.ResetForTests();
        P.Dispose();
    }

    /// <summary>A local clock in UTC, so local times are the times the tests name.</summary>
    internal sealed class LocalClock(DateTime localNow) : TimeProvider
    {
        /// <summary>
        /// Nothing moves this by itself: stepping frames leaves the time as it is until a test
        /// assigns a new value.
        /// </summary>
        public DateTime Now { get; set; } = localNow;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        /// <summary>
        /// SpecifyKind relabels the value without shifting it, so 10:00 stays 10:00. An unspecified
        /// kind would be read in the machine's own zone, and results would differ between machines.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Utc));
    }
}
