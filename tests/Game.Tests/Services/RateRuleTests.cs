/*
 * Checks when the rate request is offered, whether as the custom popup or the native dialog, and
 * what each answer records. Start writes the remote config and brings the services up; a test then
 * sets the static count of finished records and calls TryShowRateDialog. The popup needs a couple
 * of frames to open, so tests step before they read the top window. Analytics events, preference
 * keys and native calls then show which path was taken.
 */
using Game.Tests.Core;
using ModuleWrapperManagers;
using Orvane.UI;
using Orvane.Utils;
using Platform.Desktop;
using UI;

namespace Game.Tests.Services;

[Collection(CoreStaticsCollection.Name)]
public sealed class RateRuleTests : IDisposable
{
    /// <summary>
    /// The native dialog is made available, so a test that finds no RateDialogShow call proves the
    /// rule chose otherwise, not that the dialog was missing.
    /// </summary>
    private readonly PlatformHost _p = new(s => s.RateDialogAvailable = true);

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// The config file has to be on disk before StartConfig loads it, and the window root has to
    /// exist before a popup can open. The utilities come last and are returned for the test to
    /// call.
    /// </summary>
    private ProjectVeskUtils Start(int enabled, int start, int interval)
    {
        _p.WriteDataFile(DesktopPlatform.RemoteConfigFileName,
            $"{{\"custom_rate_enabled\":{enabled},\"custom_rate_start\":{start},\"custom_rate_interval\":{interval}}}");
        _p.StartConfig();
        _p.StartAnalytics();
        _p.MakeWindowRoot();
        return _p.StartUtils();
    }

    /// <summary>
    /// With start 3 and interval 2 the rule holds at 3, 5, 7 and so on: the count must reach the
    /// start, and its distance from the start must divide by the interval. So 4 fails by one, and 2
    /// fails because it is below the start.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(2, false)]
    public void The_custom_rule_holds_from_the_start_at_every_interval(int finishedRecords, bool holds)
    {
        var utils = Start(1, 3, 2);
        ProjectAnalyticsManager.FinishRecordSessionsCount = finishedRecords;

        Assert.Equal(holds, utils.CanShowCustomRate());
    }

    /// <summary>
    /// The show count is stored in the preferences, so it outlives the session, and the event
    /// carries the value after the increase: the first show reports 1.
    /// </summary>
    [Fact]
    public void The_custom_popup_opens_in_place_of_the_native_dialog_and_counts_its_shows()
    {
        var utils = Start(1, 1, 1);
        ProjectAnalyticsManager.FinishRecordSessionsCount = 2;

        Assert.True(utils.TryShowRateDialog());
        _p.Step(2);
        Assert.IsType<AndroidRateUsPopupController>(WindowsManager.GetTop());
        Assert.Empty(_p.StandIns.CallsNamed("RateDialogShow"));
        var shown = Assert.Single(_p.StandIns.Analytics(), a => a.Event == "custom_rate_popup_shown");
        Assert.Equal("{\"count\":\"1\",\"viewCount\":\"1\"}", shown.Payload);
        Assert.Equal(1, _p.Host.Prefs.GetInt(OverrideVeskUtilsAndroid.CustomRateCountKey));
    }

    [Fact]
    public void After_yes_nothing_is_offered_again_and_the_listing_opens()
    {
        Core.CoreHost.ResetStatics();
        GameCore.GameSettings.GooglePlayAppUrl = "https://store.example/app";
        try
        {
            var utils = Start(1, 1, 1);
            ProjectAnalyticsManager.FinishRecordSessionsCount = 1;
            // Two earlier shows are stored, so this one is the third and the yes event reports 3.
            _p.Host.Prefs.SetInt(OverrideVeskUtilsAndroid.CustomRateCountKey, 2);
            Assert.True(utils.TryShowRateDialog());
            _p.Step(2);
            ((AndroidRateUsPopupController)WindowsManager.GetTop()!).OnYes();
            _p.Step(2);

            Assert.Equal(1, _p.Host.Prefs.GetInt(OverrideVeskUtilsAndroid.RateAcceptedKey));
            Assert.Equal(["https://store.example/app"], _p.StandIns.Get<OsStandIn>().OpenedUrls);
            Assert.Equal("{\"count\":\"3\",\"viewCount\":\"3\"}", _p.StandIns.Analytics().Single(a => a.Event == "custom_rate_popup_shown_yes").Payload);
            // Clears the record so the last check sees only calls made after the rating was
            // accepted.
            _p.StandIns.ClearCalls();
            Assert.False(utils.TryShowRateDialog());
            Assert.False(utils.CanShowCustomRate());
            Assert.DoesNotContain(_p.StandIns.Calls, c => c.Method == "RateDialogShow");
        }
        finally
        {
            // The address is static and would carry over into later tests if an assertion failed
            // before this point.
            GameCore.GameSettings.GooglePlayAppUrl = string.Empty;
        }
    }

    /// <summary>
    /// The popup is closed twice, first by the escape handler and then by its own button. The
    /// source field alone tells the two apart, and the order of the events follows the order of the
    /// answers.
    /// </summary>
    [Fact]
    public void The_back_key_answers_no_with_source_2_and_the_button_with_source_1()
    {
        var utils = Start(1, 1, 1);
        ProjectAnalyticsManager.FinishRecordSessionsCount = 1;
        utils.TryShowRateDialog();
        _p.Step(2);
        WindowsManager.OnEscape!.Invoke();
        _p.Step(2);
        ProjectAnalyticsManager.FinishRecordSessionsCount = 2;
        utils.TryShowRateDialog();
        _p.Step(2);
        ((AndroidRateUsPopupController)WindowsManager.GetTop()!).OnNo();

        Assert.Equal(["2", "1"], _p.StandIns.Analytics().Where(a => a.Event == "custom_rate_popup_shown_no").Select(a => a["source"]));
    }

    [Fact]
    public void A_new_session_closes_the_popup_without_an_event()
    {
        var utils = Start(1, 1, 1);
        ProjectAnalyticsManager.FinishRecordSessionsCount = 1;
        utils.TryShowRateDialog();
        _p.Step(2);
        // Sent by node name, the way the native side reaches a component, so the node's name is
        // part of the contract.
        _p.Host.Native.SendMessage(utils.Node.Name, "VLSessionStateChanged", "started");
        _p.Step(3);

        Assert.Null(WindowsManager.GetTop());
        // The trailing underscore matters: it matches the yes and no events but not
        // custom_rate_popup_shown, which the opening did send.
        Assert.DoesNotContain(_p.StandIns.Analytics(), a => a.Event.StartsWith("custom_rate_popup_shown_", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rule is unusable either when disabled or when the interval is 0, which could not serve
    /// as a divisor. Both cases go to the native dialog with no delay, although the record count of
    /// 1 has reached the start.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 0)]
    public void Without_a_usable_custom_rule_the_native_dialog_is_asked(int enabled, int start, int interval)
    {
        var utils = Start(enabled, start, interval);
        ProjectAnalyticsManager.FinishRecordSessionsCount = 1;

        Assert.True(utils.TryShowRateDialog());
        Assert.Equal("{\"show_delay_ms\":0}", Assert.Single(_p.StandIns.CallsNamed("RateDialogShow")).Arg0);
        Assert.False(utils.CanShowCustomRate());
    }

    /// <summary>
    /// The stored acceptance is checked before the native dialog too, not just before the custom
    /// popup, which is disabled here.
    /// </summary>
    [Fact]
    public void An_accepted_rating_answers_false_without_a_native_call()
    {
        var utils = Start(0, 1, 1);
        _p.Host.Prefs.SetInt(OverrideVeskUtilsAndroid.RateAcceptedKey, 1);

        Assert.False(utils.TryShowRateDialog());
        Assert.Empty(_p.StandIns.CallsNamed("RateDialogShow"));
    }
}
