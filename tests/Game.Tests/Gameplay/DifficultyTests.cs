/*
 * Checks how the difficulty controller picks a player's segment and moves it as scores and session
 * activity come in. Each test builds its own controller through the Make helper, on in-memory
 * services with a clock that moves only when told to, then plays a sequence of AddScore,
 * OnGameSessionStart and CheckActivityTimer calls and looks at the segment, the events and the
 * windows. Five scores come first in the movement tests, because no segment is assigned before the
 * fifth. The popup test instead calls the popup controller directly, and a small content wrapper
 * supplies a table with a single segment.
 */
using GameCore;
using GameCore.Ports;

namespace Game.Tests.Gameplay;

public class DifficultyTests
{
    /// <summary>
    /// The clock handed back is the same object the services hold, so advancing it in a test moves
    /// the time the controller sees. Without a content argument the content comes from
    /// Boards.Services().
    /// </summary>
    private static (GameDifficultyController Controller, GameplayServices Services, ManualClock Clock) Make(AutoDifficultyGroup group = AutoDifficultyGroup.Hidden, IGameContent? content = null)
    {
        var clock = new ManualClock(new DateTime(2024, 3, 1, 10, 0, 0, DateTimeKind.Local));
        var services = new GameplayServices { Clock = clock, Content = content ?? Boards.Services().Content };
        return (new GameDifficultyController(services, group), services, clock);
    }

    [Fact]
    public void The_content_table_has_five_segments_and_iq_stages()
    {
        // No score has been added, so the thresholds read here are the ones used before any
        // assignment: 1000 and 2500, the Medium stages.
        var (c, _, _) = Make();
        Assert.Equal(DifficultiesCollection.Keys, c.Table.Keys.Select(DifficultiesCollection.ToKey));
        Assert.Equal([1000, 2500], c.GetDifficulty(GameModeCollection.Value.Default));
        Assert.Equal([200, 400], c.GetDifficulty(GameModeCollection.Value.Iq));
        // A range text becomes a pair, "10-40" giving (10, 40). The second range is left unset and
        // the third has no dash, so this line also requires that building the item copes with
        // both.
        Assert.Equal((10, 40), new DifficultyStagesItem(new() { DifficultyName = "x" }, new() { PercentsStageRange0 = "10-40", PercentsStageRange2 = "25" }).PercentsStageRange0);
    }

    /// <summary>
    /// Each score is cut at 1000 and 2500 and the parts are summed per band before the shares are
    /// taken. The first row lies wholly in band 0 (100, 0, 0). The second sums to 4700, 300 and 0
    /// of 5000, so 94, 6, 0. The last sums to 5000, 7500 and 33000 of 45500, so 10, 16, 72 after
    /// cutting the fractions.
    /// </summary>
    [Theory]
    [InlineData(new[] { 200, 300, 250, 400, 150 }, DifficultiesCollection.Value.Basic)]
    [InlineData(new[] { 1200, 900, 1100, 800, 1000 }, DifficultiesCollection.Value.Easy)]
    [InlineData(new[] { 3000, 3000, 3000, 3000, 3000 }, DifficultiesCollection.Value.Hard)]
    [InlineData(new[] { 9000, 8000, 12000, 7000, 9500 }, DifficultiesCollection.Value.Expert)]
    public void The_fifth_classic_game_assigns_a_segment_from_the_band_shares(int[] scores, DifficultiesCollection.Value expected)
    {
        var (c, _, _) = Make();
        var changes = new List<DifficultiesCollection.Value>();
        c.OnDifficultyChanged += changes.Add;
        foreach (var s in scores)
        {
            // Checked before each score is added, so the last pass proves that four games are
            // still not enough.
            Assert.False(c.IsDifficultyAssigned);
            c.AddScore(s);
        }

        Assert.True(c.IsDifficultyAssigned);
        Assert.Equal([expected], changes);
        Assert.Equal(expected, c.CurrentDifficulty);
        // The five scores that chose the segment must not count towards its first window; the
        // sixth score, added next, is the first to land there.
        Assert.All(c.Table.Values, item => Assert.Empty(item.CurrentMedian.ScoreList));
        c.AddScore(100);
        Assert.Single(c.Table[expected].CurrentMedian.ScoreList);
    }

    [Fact]
    public void With_medium_stages_1000_and_2500_a_score_of_3000_splits_1000_1500_500()
    {
        // 3000 alone: shares 33, 50, 16; band 2 keeps Medium and Hard, band 1 both, band 0 drops Medium (40-75)
        var (c, _, _) = Make();
        Assert.Equal(DifficultiesCollection.Value.Hard, c.AssignSegment([3000]));
        // 3000 and 0: shares 33, 50, 16 again, since the shares are of the summed bands
        Assert.Equal(DifficultiesCollection.Value.Hard, c.AssignSegment([3000, 0]));
    }

    [Fact]
    public void Score_windows_move_the_segment_one_step_and_a_visible_change_waits_for_the_player()
    {
        var (c, services, _) = Make(AutoDifficultyGroup.Visible);
        foreach (var s in new[] { 1500, 1500, 1500, 1500, 1500 })
        {
            c.AddScore(s);
        }

        var start = c.CurrentDifficulty;
        Action<bool>? accept = null;
        var up = false;
        // The handler only stores the direction and the callback in the outer locals, so the test
        // can look at the state between the proposal and the player's answer.
        c.OnDifficultyGoingChanged += (increase, a) => (up, accept) = (increase, a);
        for (var i = 0; i < 10; i++)
        {
            c.AddScore(1000);
        }

        // Ten games at 1000 have nothing higher or lower to be compared with and raise no
        // proposal. The ten at 2000 that follow do, with the increase flag set.
        Assert.Null(accept);
        for (var i = 0; i < 10; i++)
        {
            c.AddScore(2000);
        }

        Assert.NotNull(accept);
        Assert.True(up);
        // In the Visible group the analytics event is sent at the proposal, but the segment stays
        // put until the callback gets true. The step is start + 1, so the enum values must stay
        // ordered from easier to harder.
        Assert.Equal(start, c.CurrentDifficulty);
        Assert.Contains(((NullAnalyticsSink)services.Analytics).Events, e => e.Name == "g_difficulty_auto_change");
        accept!(true);
        Assert.Equal(start + 1, c.CurrentDifficulty);
    }

    [Fact]
    public void A_falling_activity_steps_the_segment_down()
    {
        var (c, _, clock) = Make(AutoDifficultyGroup.Hidden);
        foreach (var s in new[] { 1500, 1500, 1500, 1500, 1500 })
        {
            c.AddScore(s);
        }

        var start = c.CurrentDifficulty;
        // Ten session starts fall into the first 49 hours and only one into the next 49. The order
        // matters: the check between them closes the busy window, and the second check compares
        // the quiet one with it and steps down.
        for (var i = 0; i < 10; i++)
        {
            c.OnGameSessionStart();
        }

        clock.Advance(TimeSpan.FromHours(49));
        c.CheckActivityTimer();   // first check opens the second window
        c.OnGameSessionStart();
        clock.Advance(TimeSpan.FromHours(49));
        c.CheckActivityTimer();
        Assert.Equal(start - 1, c.CurrentDifficulty);
    }

    [Fact]
    public void A_table_without_the_current_segment_falls_back_to_medium()
    {
        var (c, services, _) = Make();
        services.Prefs.SetString(GameDifficultyController.CurrentGameDifficultyKey, "Legendary");
        Assert.Equal(DifficultiesCollection.Value.Medium, c.CurrentDifficulty);

        var partial = new PartialContent(Boards.Services().Content);
        var (p, ps, _) = Make(AutoDifficultyGroup.Hidden, partial);
        ps.Prefs.SetString(GameDifficultyController.CurrentGameDifficultyKey, "Expert");
        Assert.False(p.Table.ContainsKey(DifficultiesCollection.Value.Expert));
        Assert.Equal([1000, 2500], p.GetDifficulty(GameModeCollection.Value.Default));
        // No assertion follows the loop: it passes if adding scores does not throw while the
        // stored segment, Expert, has no row in the table.
        for (var i = 0; i < 8; i++)
        {
            p.AddScore(500);
        }
    }

    [Fact]
    public void A_change_by_hand_needs_two_new_full_windows_before_the_next_comparison()
    {
        var (c, _, _) = Make(AutoDifficultyGroup.Hidden);
        foreach (var s in new[] { 1500, 1500, 1500, 1500, 1500 })
        {
            c.AddScore(s);
        }

        var segment = c.CurrentDifficulty;
        for (var i = 0; i < 5; i++)
        {
            c.AddScore(1000);
        }

        // Both calls name the segment that is already set, and that is enough: the window in
        // progress ends up empty and two entries stand in the median list.
        c.SetDifficulty(segment);
        c.SetDifficulty(segment);
        Assert.Equal(2, c.Table[segment].MedianScoreList.Count);
        Assert.Empty(c.Table[segment].CurrentMedian.ScoreList);
    }

    [Fact]
    public void Windows_and_rates()
    {
        var window = new DifficultyMedian { ScoreList = [new(0, 100), new(0, 200), new(0, 600)] };
        // Despite its name the median is a mean: (100 + 200 + 600) / 3 = 300, where the middle
        // value would be 200.
        Assert.Equal(300f, window.GetMedian(-1));
        var start = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local);
        var activity = new DifficultyTimeScoresDataItem { StartCheckTime = ScoreItem.ToStoraeTime(start), TimeList = [1, 2, 3] };
        // The rate is entries per started day: 1.5 days count as two, so 3 / 2 = 1.5, and ten
        // minutes count as one, so 3 / 1 = 3. Rounding up also keeps a very short span from
        // inflating the rate.
        Assert.Equal(1.5f, activity.GetMedian(start.AddDays(1.5)));
        Assert.Equal(3f, activity.GetMedian(start.AddMinutes(10)));
    }

    [Theory]
    [InlineData(true, "increase", "g_difficulty_pop_up_up_action")]
    [InlineData(false, "decrease", "g_difficulty_pop_up_down_action")]
    public void A_visible_proposal_prepares_the_alert_by_direction(bool increase, string direction, string actionEvent)
    {
        var (c, services, _) = Make(AutoDifficultyGroup.Visible);
        using var popups = new GameDifficultyPopupsController(c, services.Analytics, () => null, _ => true);
        bool? answer = null;
        popups.OnDifficultyGoingChanged(increase, a => answer = a);
        var prepared = popups.Prepared!;
        Assert.Equal("GameDifficultyChangePopup", prepared.WindowId);
        Assert.Equal(ProjectUI.Popups.AlertWindowType.All, prepared.Type);
        Assert.Equal($"difficulty.changepopup.{direction}.accept.button", prepared.AcceptButtonLocalizationKey);
        prepared.OnCancel!();
        // The answer is nullable and a null fails this assertion, so it proves that cancelling
        // really called the callback with false, rather than leaving it uncalled.
        Assert.False(answer);
        var sent = ((NullAnalyticsSink)services.Analytics).Events.Last();
        Assert.Equal((actionEvent, "no"), (sent.Name, sent.Parameters.Single().Value));
    }

    /// <summary>
    /// Passes everything through to the inner content except the two stage tables, which hold a
    /// Medium row only. Its percent ranges are all 0-100, so no band share can rule Medium out.
    /// </summary>
    private sealed class PartialContent(IGameContent inner) : IGameContent
    {
        public List<ElementSettings>? GetElements(string gameModeKey) => inner.GetElements(gameModeKey);

        public string DifficultiesIqJson => inner.DifficultiesIqJson;

        public string DifficultiesStagesScoresJson => "[{\"DifficultyName\":\"Medium\",\"ScoreStage0\":\"1000\",\"ScoreStage1\":\"2500\"}]";

        public string DifficultiesStagesPercentsJson => "[{\"DifficultyName\":\"Medium\",\"PercentsStageRange0\":\"0-100\",\"PercentsStageRange1\":\"0-100\",\"PercentsStageRange2\":\"0-100\"}]";

        public string DcJson(string name) => inner.DcJson(name);

        public string LevelModeJson(string name) => inner.LevelModeJson(name);

        public string LevelModeOrderJson => inner.LevelModeOrderJson;
    }
}
