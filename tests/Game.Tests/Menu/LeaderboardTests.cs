using Game.Tests.Core;
using GameCore;
using Orvane.UI;
using Platform.Desktop;
using ProjectManagers;
using ProjectUI;
using ProjectUI.Popups;

namespace Game.Tests.Menu;

[Collection(CoreStaticsCollection.Name)]
public sealed class LeaderboardTests
{
    /// <summary>
    /// The settings are filled in by a callback handed to the platform host. Without an account the
    /// id and name are empty and sign-in is refused; a null score leaves the service with no score
    /// to offer.
    /// </summary>
    private static MenuFixture Fixture(bool account, long? score = null) => new(s =>
    {
        s.GameServicesAvailable = account;
        s.GameServicesPlayerId = account ? "p-7" : string.Empty;
        s.GameServicesDisplayName = account ? "Rin" : string.Empty;
        s.GameServicesLeaderboardScore = score;
    });

    private static void TapLeaderboard(MenuFixture m)
    {
        var view = m.OpenStartScreen().View!;
        MenuFixture.Press(view._leaderboard);
        m.Step(3);
    }

    [Fact]
    public void Offline_the_tap_reports_a_failure_shows_the_alert_and_locks_the_tab_bar()
    {
        using var m = Fixture(account: true);
        // The account is available, so the alert can only come from the missing connection. The
        // zero sign-in calls checked below show that the connection is tested before any sign-in.
        m.Utils.IsInternetConnection = false;
        TapLeaderboard(m);

        var opened = Assert.Single(m.Analytics(), a => a.Event == "leaderboard_opened");
        Assert.Equal("1", opened["initialized_failed"]);
        var alert = m.Top<CommonAlertPopupController>();
        Assert.Equal(SocialManager.NoInternetWindowId, alert.GetCustomView()!.WindowId);
        Assert.True(MenuFixture.TabBar.IsLocked);
        Assert.Equal(0, m.StandIns.Get<DesktopGameServices>().AuthenticateCalls);
    }

    [Fact]
    public void Signed_out_the_tap_signs_in_then_shows_the_leaderboard_once_and_adopts_a_higher_score()
    {
        using var m = Fixture(account: true, score: 5000);
        m.Services.Prefs.SetInt("9x9.BestScore", 1000);
        TapLeaderboard(m);

        var services = m.StandIns.Get<DesktopGameServices>();
        Assert.Equal(1, services.AuthenticateCalls);
        Assert.Single(services.ShownLeaderboards);
        Assert.False(SocialManager.Instance.IsLeaderboardWaiting);
        var events = m.Analytics();
        // One tap gives two reports: "1" while the player is still signed out, then "0" when the
        // leaderboard is shown after the sign-in.
        Assert.Equal(["1", "0"], events.Where(a => a.Event == "leaderboard_opened").Select(a => a["initialized_failed"]));
        var initialized = Assert.Single(events, a => a.Event == "leaderboard_initialized");
        Assert.Equal(("0", "5000"), (initialized["initialized_failed"], initialized["score"]));
        // The service's 5000 beats the stored 1000 and replaces it.
        Assert.Equal(5000, m.Services.Prefs.GetInt("9x9.BestScore"));

        // signed in: the next tap shows it at once
        MenuFixture.Press(m.Top<StartScreenWindowController>().View!._leaderboard);
        m.Step(3);
        // The sign-in count stays at 1 while the shown count rises to 2, so the second tap used
        // the existing session.
        Assert.Equal(1, services.AuthenticateCalls);
        Assert.Equal(2, services.ShownLeaderboards.Count);
    }

    [Fact]
    public void A_refused_sign_in_shows_nothing_and_the_request_waits_for_the_next_sign_in()
    {
        using var m = Fixture(account: false);
        TapLeaderboard(m);

        var services = m.StandIns.Get<DesktopGameServices>();
        Assert.Equal(1, services.AuthenticateCalls);
        Assert.Empty(services.ShownLeaderboards);
        Assert.True(SocialManager.Instance.IsLeaderboardWaiting);
        Assert.DoesNotContain(m.Analytics(), a => a.Event == "leaderboard_initialized");
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());

        m.StandIns.Settings.GameServicesAvailable = true;
        m.StandIns.Settings.GameServicesPlayerId = "p-8";
        // Signs in directly, without another tap, so the leaderboard shown next can only come from
        // the request kept since the refusal.
        SocialManager.Instance.Authenticate();
        m.Step(3);
        Assert.Single(services.ShownLeaderboards);
        Assert.False(SocialManager.Instance.IsLeaderboardWaiting);
    }

    [Fact]
    public void Reported_scores_are_kept_per_player_in_the_data_folder_and_only_grow()
    {
        using var m = Fixture(account: true);
        var platform = SocialManager.Instance.Platform;
        Assert.False(platform.ReportScore("board", 10)); // not signed in yet
        SocialManager.Instance.Authenticate();
        m.Step(2);
        Assert.True(platform.ReportScore("board", 300));
        // Reporting 200 after 300 also returns true, but the file keeps 300: the result tells that
        // the report was accepted, not that the score rose.
        Assert.True(platform.ReportScore("board", 200));
        var file = Path.Combine(m.DataDir, DesktopGameServices.ScoresFileName);
        Assert.Contains("\"p-7/board\": 300", File.ReadAllText(file), StringComparison.Ordinal);

        // An unreadable file is set aside with the suffix .damaged and the scores start afresh.
        // That is why 50 is written although 300 had been reported earlier.
        File.WriteAllText(file, "{ broken");
        Assert.True(platform.ReportScore("board", 50));
        Assert.True(File.Exists(file + ".damaged"));
        Assert.Contains("\"p-7/board\": 50", File.ReadAllText(file), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are the largest int, a number beyond the range of long, a negative number and a
    /// number written as a JSON string. In each the best score must stay at 1000.
    /// </summary>
    [Theory]
    [InlineData("2147483647")]
    [InlineData("99999999999999999999")]
    [InlineData("-5")]
    [InlineData("\"5000\"")]
    public void A_kept_score_out_of_range_in_the_stand_in_file_never_becomes_the_best(string kept)
    {
        using var m = Fixture(account: true);
        m.Services.Prefs.SetInt("9x9.BestScore", 1000);
        // The key joins the player id from Fixture and the board id, so both must match for the
        // entry to be found. The value is inserted raw, which lets the quoted case reach the file
        // as a string.
        File.WriteAllText(Path.Combine(m.DataDir, DesktopGameServices.ScoresFileName),
            "{\"p-7/" + GameSettings.LeaderboardId + "\": " + kept + ", \"p-7/other\": 20}");
        TapLeaderboard(m);

        // A bad kept score must not stop the leaderboard itself from being shown.
        Assert.Single(m.StandIns.Get<DesktopGameServices>().ShownLeaderboards);
        Assert.Equal(1000, m.Services.Prefs.GetInt("9x9.BestScore"));
    }
}
