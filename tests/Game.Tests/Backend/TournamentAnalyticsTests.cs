/*
 * Follows the analytics events of one player over three finished games: one during calibration,
 * one after it has passed and one with a better place. Before each save the server's tournament is
 * replaced, and the test then steps until the resulting event arrives, as it is not sent within
 * the save itself. The order matters, because each game reports its change from the places the
 * previous one left.
 */
using Game.Tests.Core;

namespace Game.Tests.Backend;

[Collection(CoreStaticsCollection.Name)]
public sealed class TournamentAnalyticsTests : IDisposable
{
    private readonly TournamentScreensFixture _f = new();

    private BackendHarness H => _f.H;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Session_ends_send_the_calibration_steps_then_the_place_change_from_100_and_the_calibration_end_once()
    {
        _f.Running("t-1", 30, 8, WireJson.Calibration(3));
        H.LoginAndSettle();
        H.Backend.SaveGameResult(100, 30, true);
        Assert.True(H.StepUntil(() => H.Events.Any(e => e.Name == "liveops_onboarding")));
        Assert.Equal("14", H.Events.Single(e => e.Name == "liveops_onboarding").Params["step"]);

        _f.Running("t-1", 30, 8, WireJson.Calibration(0, "passed"));
        H.Backend.SaveGameResult(100, 30, true);
        Assert.True(H.StepUntil(() => H.Events.Any(e => e.Name == "liveops_level_finish")));
        var finish = H.Events.Single(e => e.Name == "liveops_level_finish").Params;
        // No place has been reported yet, so both previous places start at 100; the current ones
        // are the total place 30 and the best place 8.
        Assert.Equal(("100", "30", "100", "8"), (finish["previous_place_sum"], finish["current_place_sum"], finish["previous_place_best"], finish["current_place_best"]));
        Assert.Equal("5", H.Events.Single(e => e.Name == "tournament_calibration_finish").Params["level_needed"]);

        // the next game reports from the places just sent; the calibration end is not sent again
        _f.Running("t-1", 12, 8, WireJson.Calibration(0, "passed"));
        H.Backend.SaveGameResult(100, 30, true);
        Assert.True(H.StepUntil(() => H.Events.Count(e => e.Name == "liveops_level_finish") == 2));
        var second = H.Events.Last(e => e.Name == "liveops_level_finish").Params;
        // The total place moved from 30 to 12, and the previous value is the one sent a game
        // earlier, not 100 again.
        Assert.Equal(("30", "12"), (second["previous_place_sum"], second["current_place_sum"]));
        Assert.Single(H.Events, e => e.Name == "tournament_calibration_finish");
        // Three games left gives step 14 and the passed calibration gives 18; the third game adds
        // no step.
        Assert.Equal(["14", "18"], H.Events.Where(e => e.Name == "liveops_onboarding").Select(e => e.Params["step"]));
    }
}
