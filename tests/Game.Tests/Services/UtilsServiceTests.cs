using Game.Tests.Core;
using ModuleWrapperManagers;
using Orvane.Themes;
using Orvane.Utils;
using Platform.Desktop;

namespace Game.Tests.Services;

[Collection(CoreStaticsCollection.Name)]
public sealed class UtilsServiceTests : IDisposable
{
    /// <summary>
    /// The name native messages are addressed to. It must equal the rigObject sent in the Init
    /// texts, or the reports would find no receiver.
    /// </summary>
    private const string Node = "ModuleWrapperManagers.ProjectVeskUtils";
    private PlatformHost _p = new();

    public void Dispose() => _p.Dispose();

    [Fact]
    public void Init_starts_the_lifecycle_rate_consent_and_ab_modules_with_their_exact_texts()
    {
        var utils = _p.StartUtils();

        var calls = _p.StandIns.Calls.Where(c => c.Method.EndsWith("Init", StringComparison.Ordinal)).ToList();
        // The texts are compared literally and in call order because the modules do not share one
        // format: the consent flag is a lower-case false beside a capital False, and the A/B text
        // quotes its flag and has extra spaces.
        Assert.Equal(
        [
            "com.orvane.lifecycle.rig.LifecyclePlugin.LifecycleInit({\"rigObject\":\"" + Node + "\",\"logs\":False})",
            "com.orvane.rate.rig.RateDialogPlugin.RateInit({\"rigObject\":\"" + Node + "\",\"logs\":False})",
            "com.orvane.consent.rig.ConsentPlugin.ConsentInit({\"rigObject\":\"" + Node + "\",\"logs\":False,\"custom_consent_ui\":false})",
            "com.orvane.abtest.rig.AbTestPlugin.AbTestInit({\"logs\" : \"False\", \"rigObject\": \"" + Node + "\"})",
        ], calls.Select(c => c.ToString()));
        Assert.True(utils.IsInitialized);
        Assert.True(utils.IsStatusBarShowLastInvoke);
    }

    /// <summary>
    /// The top inset is the status bar plus 20, so 48 gives 68 and 0 still gives 20; the bottom
    /// inset is the navigation bar height unchanged. "Tablet" with a capital does not count as a
    /// tablet.
    /// </summary>
    [Theory]
    [InlineData("phone", 48, 30, false, 68f, 30f)]
    [InlineData("tablet", 0, 0, true, 20f, 0f)]
    [InlineData("Tablet", 24, 96, false, 44f, 96f)]
    public void Device_facts_come_from_the_native_utilities_at_every_read(string type, int statusBar, int navigation, bool tablet, float top, float bottom)
    {
        _p.Dispose();
        _p = new PlatformHost(s =>
        {
            s.DeviceType = type;
            s.StatusBarHeight = statusBar;
            s.NavigationBarHeight = navigation;
        });
        var utils = _p.StartUtils();

        Assert.Equal(tablet, utils.IsTablet);
        Assert.Equal(top, utils.GetTopSafeAreaSize());
        Assert.Equal(bottom, utils.GetBottomSafeAreaSize());
        // The setting is flipped after the start to show that IsTablet asks again at each read and
        // keeps no earlier answer.
        _p.Settings.DeviceType = tablet ? "phone" : "tablet";
        Assert.Equal(!tablet, utils.IsTablet);
        Assert.Equal(-1, utils.GetClickedLocalNotification());
    }

    [Fact]
    public void The_ab_report_fills_the_groups_and_an_empty_one_keeps_them_but_still_marks_them_set()
    {
        _p.WriteDataFile(DesktopPlatform.AbGroupsFileName, """{"ab_level_mode":"ab_level_mode_on_classic_test","inter_delay":"inter_delay_30"}""");
        var utils = _p.StartUtils();
        // The file is there, but the groups count as set only once the report has been delivered
        // by a Step.
        Assert.False(utils.AreAbGroupsSet());
        _p.Step();

        Assert.True(utils.AreAbGroupsSet());
        Assert.Equal("inter_delay_30", utils.GetAbGroup("inter_delay"));
        // An empty report must not wipe the groups already known, and neither must the unreadable
        // one sent further down.
        _p.Host.Native.SendMessage(Node, "VABTestUpdated", string.Empty);
        _p.Step();
        Assert.Equal("ab_level_mode_on_classic_test", utils.GetAbGroup("ab_level_mode"));
        // A group missing from the report reads as an empty string, not null.
        Assert.Equal(string.Empty, utils.GetAbGroup("ab_notifications"));
        _p.Host.Native.SendMessage(Node, "VABTestUpdated", "{not json");
        _p.Step();
        Assert.Equal("inter_delay_30", utils.GetAbGroup("inter_delay"));
    }

    [Fact]
    public void Going_to_the_background_and_back_reports_app_states_and_no_session_start_at_launch()
    {
        var utils = _p.StartUtils();
        var app = new List<VeskAppState>();
        var sessions = new List<VeskSessionState>();
        utils.AppStateChanged += app.Add;
        utils.SessionStateChanged += sessions.Add;
        // Both handlers are attached before the first step, so a session start reported at launch
        // would be caught here.
        _p.Step(10);
        Assert.Empty(sessions);

        var backend = (Engine.Backends.HeadlessBackend)_p.Host.Backend;
        backend.IsMinimized = true;
        _p.Step(3);
        backend.IsMinimized = false;
        // The absence lasts only three steps, too short for a new session, so it yields the two
        // app states and no start.
        _p.Step(3);

        Assert.Equal([VeskAppState.background, VeskAppState.foreground], app);
        Assert.DoesNotContain(VeskSessionState.started, sessions);

        var lifecycle = _p.StandIns.Get<LifecyclePluginStandIn>();
        var t = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // The pause times are passed in, so an hour in the background can be played without
        // waiting, and coming back after it does start a session.
        lifecycle.OnPause(true, t);
        lifecycle.OnPause(false, t.AddHours(1));
        _p.Step(2);
        Assert.Equal(VeskSessionState.started, sessions[^1]);
    }

    /// <summary>
    /// Only the exact lower-case name counts. Enum parsing in .NET also accepts numbers as text, so
    /// "1" shows that such a value is refused.
    /// </summary>
    [Theory]
    [InlineData("background", true)]
    [InlineData("Background", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    public void Only_exact_state_names_raise_events(string text, bool raised)
    {
        var utils = _p.StartUtils();
        var count = 0;
        utils.AppStateChanged += _ => count++;
        _p.Host.Native.SendMessage(Node, "VLApplicationStateChanged", text);
        _p.Step(2);

        Assert.Equal(raised ? 1 : 0, count);
    }

    [Fact]
    public void The_status_bar_goes_through_the_native_shared_preference()
    {
        var utils = _p.StartUtils();
        utils.StatusBar = StatusBarStyle.Light;

        // Light is stored as the text "1" under theme_id on the native side; the last assertion
        // shows that the host's own preferences stay untouched.
        Assert.Equal(["theme_id", "1"], _p.StandIns.CallsNamed("SetSharedPrefString").Single().Args);
        Assert.Single(_p.StandIns.CallsNamed("UpdateStatusBarColor"));
        Assert.Equal(StatusBarStyle.Light, utils.StatusBar);
        utils.StatusBar = StatusBarStyle.Dark;
        // Dark does not read back as Dark: after it is set, the property gives Default.
        Assert.Equal(StatusBarStyle.Default, utils.StatusBar);
        Assert.False(_p.Host.Prefs.HasKey("theme_id"));
    }

    [Fact]
    public void A_screen_id_reaches_the_ads_module_lower_cased()
    {
        _p.StartUtils().SetActiveScreenToModule("Settings_Window");

        Assert.Equal(["settings_window"], _p.StandIns.Get<AdsPluginStandIn>().Screens);
    }

    [Fact]
    public void The_native_request_to_contact_support_raises_its_event()
    {
        var utils = _p.StartUtils();
        var raised = 0;
        utils.ContactSupport += () => raised++;
        _p.StandIns.Get<RigUtilsStandIn>().RequestContactSupport();
        // The request travels as a native message, so the event is expected only after the host
        // has been stepped.
        _p.Step(2);

        Assert.Equal(1, raised);
    }
}
