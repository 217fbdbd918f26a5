using Game.Tests.Core;
using GameCore;
using GameCore.Time;
using ModuleWrapperManagers;
using Platform.Desktop;

namespace Game.Tests.Services;

[Collection(CoreStaticsCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    private readonly PlatformHost _p = new();
    private readonly SettableTime _time = new(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));

    public AnalyticsTests()
    {
        // Set before analytics starts, so that start-up already runs on the test's clock.
        ProjectTime.Provider = _time;
        _p.StartAnalytics();
    }

    public void Dispose()
    {
        // The provider is static and would otherwise stay in place for later tests.
        ProjectTime.ResetForTests();
        _p.Dispose();
    }

    [Fact]
    public void A_game_start_is_one_json_line_with_its_parameters_in_order()
    {
        ProjectAnalyticsManager.GameSessionStart(false, GameModeCollection.Value.Iq);

        var line = Assert.Single(_p.StandIns.Analytics());
        Assert.Equal("g_start", line.Event);
        Assert.Equal(["source", "balance_ver", "game_count", "is_prank", "is_dc", "skin_id", "is_event", "segment"], line.Params.Select(p => p.Key));
        // These values are strings, so counts and flags are quoted, unlike those of the typed
        // event below. Iq is reported as is_prank 1.
        Assert.Equal("{\"source\":\"new game\",\"balance_ver\":\"\",\"game_count\":\"1\",\"is_prank\":\"1\",\"is_dc\":\"0\",\"skin_id\":\"Light\",\"is_event\":\"0\",\"segment\":\"Medium\"}", line.Payload);
        Assert.Equal(1, ProjectAnalyticsManager.GameSessionsCount);
    }

    [Fact]
    public void A_restart_in_an_event_with_a_tournament_carries_its_difficulty()
    {
        // Bound before the start, because the event takes its difficulty from this source.
        Orvane.DI.ProjectContext.Bind<ITournamentDifficultySource>(new FixedTournamentDifficulty("hard"));
        ProjectAnalyticsManager.GameSessionStart(true, GameModeCollection.Value.EventAdvancedBlocks);

        var line = _p.StandIns.Analytics().Single();
        Assert.Equal("continue", line["source"]);
        Assert.Equal("2", line["is_event"]);
        Assert.Equal("hard", line.Params[^1].Value);
    }

    [Fact]
    public void Values_from_outside_are_escaped_and_read_back_whole()
    {
        // Quotes, braces, a comma and a backslash would each upset naive JSON writing or
        // splitting; the payload check covers the escaping and the indexer check the way back.
        ProjectAnalyticsManager.SendEventParams("custom", new Dictionary<string, string> { ["name"] = "a \"quoted\", {braced} \\ name" });
        ProjectAnalyticsManager.SendEvent("plain");

        var lines = _p.StandIns.Analytics();
        Assert.Equal("{\"name\":\"a \\\"quoted\\\", {braced} \\\\ name\"}", lines[0].Payload);
        Assert.Equal("a \"quoted\", {braced} \\ name", lines[0]["name"]);
        Assert.Equal("{}", lines[1].Payload);
    }

    [Fact]
    public void The_settings_events_go_to_the_utilities_class_only_when_sent_without_parameters()
    {
        // The same name takes two routes: bare, it goes to LogSettingsEvent; with a parameter, to
        // the analytics plugin. Both still reach the file, where Via tells them apart.
        ProjectAnalyticsManager.SendEvent("app_settings_click");
        ProjectAnalyticsManager.SendEventParam("app_settings_click", "k", "v");

        Assert.Equal(["app_settings_click"], _p.StandIns.CallsTo(RigUtilsStandIn.NativeClass, "LogSettingsEvent").Select(c => c.Arg0));
        var sent = Assert.Single(_p.StandIns.CallsTo(AnalyticsPluginStandIn.NativeClass));
        Assert.Equal(["app_settings_click", "{\"k\":\"v\"}"], sent.Args);
        Assert.Equal(["settings", null], _p.StandIns.Analytics().Select(a => a.Via));
    }

    [Fact]
    public void Numbers_and_booleans_go_bare_and_lower_cased_and_a_missing_key_is_refused()
    {
        var e = Orvane.Analytics.OrvaneAnalytics.Create("typed").AddParam("n", 5).AddParam("b", true).AddParam("big", 1e20).AddParam("t", "x");
        e.Send(false);

        // .NET would print True and 1E+20, so the lower-casing shows in both; only the string is
        // quoted.
        Assert.Equal("{\"n\":5,\"b\":true,\"big\":1e+20,\"t\":\"x\"}", _p.StandIns.Analytics().Single().Payload);
        Assert.Throws<ArgumentNullException>(() => e.AddParam(null!, "v"));
    }

    /// <summary>
    /// Single and repeating milestones add up: 30 sends its own and every30game, 150 is a multiple
    /// of both 30 and 50, and 4 matches none.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "attempt_completed_1st" })]
    [InlineData(4, new string[0])]
    [InlineData(10, new[] { "attempt_completed_10th" })]
    [InlineData(30, new[] { "attempt_completed_30th", "every30game" })]
    [InlineData(50, new[] { "attempt_completed_50th", "every50game" })]
    [InlineData(60, new[] { "every30game" })]
    [InlineData(150, new[] { "every30game", "every50game" })]
    public void A_game_end_sends_the_milestones_of_the_game_count(int count, string[] expected)
    {
        ProjectAnalyticsManager.GameSessionsCount = count;
        ProjectAnalyticsManager.GameSessionFinish(GameModeCollection.Value.Default);

        Assert.Equal(expected, _p.StandIns.AnalyticsEvents());
    }

    /// <summary>
    /// One day later sends both date events, two days only the nearest2Days one, and the same day
    /// or three days neither.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "start_session_2", "session_2ndDay", "session_nearest2Days" })]
    [InlineData(2, new[] { "start_session_2", "session_nearest2Days" })]
    [InlineData(0, new[] { "start_session_2" })]
    [InlineData(3, new[] { "start_session_2" })]
    public void The_second_session_on_a_following_day_sends_the_date_events_once(int daysLater, string[] expected)
    {
        ProjectAnalyticsManager.AppNewAppSession();
        Assert.Equal(["start_session_1"], _p.StandIns.AnalyticsEvents());
        _time.Now = _time.Now.AddDays(daysLater);
        // Removes the lines of the first session, so the final check sees only what follows the
        // clock change.
        File.Delete(Path.Combine(_p.DataDir, DesktopPlatform.AnalyticsFileName));

        ProjectAnalyticsManager.AppNewAppSession();
        // A third session at the same moment adds only start_session_3, which shows that the date
        // events are not repeated.
        ProjectAnalyticsManager.AppNewAppSession();

        Assert.Equal(expected.Append("start_session_3"), _p.StandIns.AnalyticsEvents());
    }

    [Fact]
    public void A_damaged_first_session_time_reads_as_file_time_zero()
    {
        _p.Host.Prefs.SetString(ProjectAnalyticsManager.FirstSessionTimeKey, "not a number");

        // File time zero is the start of 1601 in UTC. Without the conversion, a machine west of
        // UTC would show 1600.
        Assert.Equal(1601, ProjectAnalyticsManager.FirstSessionTime.ToUniversalTime().Year);
    }

    [Fact]
    public void Daily_solves_send_their_milestones_once()
    {
        for (var i = 0; i < 10; i++)
        {
            // The flag is false for the first eight solves and true for the last two. The fifth
            // solve sends the 5 level event, the ninth the month event and the tenth the 10 level
            // event, with no second month event.
            ProjectAnalyticsManager.DcUniqueLevelFinish(i >= 8);
        }

        Assert.Equal(["5levelsDCsolved", "1monthDCsolved", "10levelsDCsolved"], _p.StandIns.AnalyticsEvents());
    }

    [Fact]
    public void An_opened_screen_is_remembered_and_handed_to_the_ads_module()
    {
        var utils = _p.StartUtils();
        // Analytics is started again with the utilities, which is what lets the screen name reach
        // the ads module. That module gets it lower-cased, while LastOpenedScreen keeps the case.
        _p.StartAnalytics(utils);
        ProjectAnalyticsManager.OpenScreen("GameOver_Window");

        Assert.Equal("GameOver_Window", ProjectAnalyticsManager.LastOpenedScreen);
        Assert.Equal(["gameover_window"], _p.StandIns.Get<AdsPluginStandIn>().Screens);
    }

    private sealed class SettableTime(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;

        /// <summary>
        /// Fixed to UTC so that counting days does not depend on the machine's time zone.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}

internal sealed class FixedTournamentDifficulty(string difficulty) : ITournamentDifficultySource
{
    public string? TournamentDifficulty => difficulty;
}
