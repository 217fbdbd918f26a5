/*
 * Plays a round up to the point where it is interrupted or left, then checks the names, order and
 * parameters of the events that RoundHost has recorded. The tests read them through Names, which
 * keeps the recorded order, and Single, which gives one event's parameters. Leaving goes through
 * ReturnToStartScreen; the event test also steps the host until the Init scene is active and
 * counts openings with a stub bound in the shared project context.
 */
using Extensions.EventDispatcher;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Round;

/// <summary>The round's reports around the board: the session's end, seasonal events, daily challenges.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class RoundReportsTests : IDisposable
{
    private readonly RoundHost _round = new();

    public void Dispose() => _round.Dispose();

    /// <summary>
    /// Builds a new list at each call, so a test that keeps the result in a variable does not see
    /// later events. Positions in the list stand for the order of the events.
    /// </summary>
    private List<string> Names => _round.Events.Select(e => e.Name).ToList();

    /// <summary>
    /// Throws unless exactly one event has this name, so reading the parameters also proves that
    /// the event was not sent twice.
    /// </summary>
    private Dictionary<string, string> Single(string name) => _round.Events.Single(e => e.Name == name).Params;

    [Fact]
    public void When_the_session_may_stop_the_game_so_far_is_reported_as_quit_and_play_goes_on()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        // One piece is placed before the message arrives, which is why the quit must report a
        // block_count of 1.
        var (x, y) = _round.FreePlaceFor(0);
        _round.DragPiece(0, _round.ReleasePointFor(0, x, y));
        var utils = ModuleWrapperManagers.ProjectVeskUtils.Instance;

        // The state message is delivered by node name and method name. The state "merged" must not
        // report a quit, so the event found later can come only from "may_stop".
        _round.Host.Native.SendMessage(utils.Node.Name, "VLSessionStateChanged", "merged");
        _round.Host.Step(3);
        Assert.DoesNotContain("g_quit_game", Names);

        _round.Host.Native.SendMessage(utils.Node.Name, "VLSessionStateChanged", "may_stop");
        _round.Host.Step(3);
        var quit = Single("g_quit_game");
        Assert.Equal("1", quit["block_count"]);
        // the common parameters of a quit: balance, ads switch and segment come before the game's own
        var keys = quit.Keys.ToList();
        // IndexOf gives -1 for a missing key, so a missing balance_ver would pass the first
        // comparison. Reading its value on the next line catches that case.
        Assert.True(keys.IndexOf("balance_ver") < keys.IndexOf("segment") && keys.IndexOf("segment") < keys.IndexOf("time_s"), string.Join(",", keys));
        Assert.False(string.IsNullOrEmpty(quit["balance_ver"]));
        Assert.Equal("Game", _round.Host.Scenes.ActiveScene.Name);
        Assert.True(_round.Round.IsGamePlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_an_event_round_reports_the_event_level_first_and_opens_the_event_screen_unless_the_event_ended(bool ended)
    {
        var opened = 0;
        try
        {
            _round.Start(GameModeCollection.Value.EventRotate, 5);
            // Bound once the round is running, so opened counts the event screens asked for from
            // here on.
            Orvane.DI.ProjectContext.Bind<ProjectUI.IFeatureScreens>(new EventScreenCounter(() => opened++));
            if (ended)
            {
                // The event ends while the round is still being played; the round must have noted
                // it in DidEventEnd before it is left.
                this.SendEvent(EventKey.EventEnded);
            }

            Assert.Equal(ended, _round.Round.DidEventEnd);
            _round.Round.ReturnToStartScreen();
            Assert.True(_round.StepUntil(() => _round.Host.Scenes.ActiveScene.Name == "Init", 200), "the round did not leave");
            _round.Host.Step(10);

            var names = Names;
            // The check for >= 0 is needed because a missing event has index -1, which would count
            // as coming before the quit.
            Assert.True(names.IndexOf("liveops_level_finish") >= 0 && names.IndexOf("liveops_level_finish") < names.IndexOf("g_quit_game"), string.Join(",", names));
            var finish = Single("liveops_level_finish");
            // Compares the whole key list in order, so an added, dropped or moved parameter fails
            // here.
            Assert.Equal(["id", "difficulty_level", "level_num", "time_1s"], finish.Keys);
            Assert.Equal("1", Single("g_quit_game")["is_event"]);
            Assert.Equal(ended ? 0 : 1, opened);
            Assert.Equal(ended ? 0 : 1, names.Count(n => n == "liveops_popup_open"));
        }
        finally
        {
            // The project context is static and outlives this test. Clearing the binding in the
            // finally block keeps the stub from reaching later tests even when an assertion fails.
            Orvane.DI.ProjectContext.Bind<ProjectUI.IFeatureScreens?>(null);
        }
    }

    [Fact]
    public void Leaving_a_daily_round_sends_the_quit_and_then_the_daily_quit_with_the_level_and_its_target_score()
    {
        _round.Start(GameModeCollection.Value.Dc, 5);
        // today's board: a score target, or on the days without targets the dynamic one
        var targets = Orvane.DI.ProjectContext.GetInstance<IExtendedGameConditionController>()!.LevelSettings!.Targets!.Values;
        var target = _round.Round.GetTargetScoreValue();
        Assert.True(target > 0);
        if (targets.OfType<ScoreLevelTarget>().FirstOrDefault() is { } score)
        {
            Assert.Equal(score.Value, target);
        }
        else
        {
            Assert.Single(targets.OfType<DynamicScoreLevelTarget>());
        }

        _round.Round.ReturnToStartScreen();
        var names = Names;
        // A missing g_quit_game would pass this comparison with index -1, but the Single call
        // below would then throw.
        Assert.True(names.IndexOf("g_quit_game") < names.IndexOf("g_quit_dailyChallenge"), string.Join(",", names));
        Assert.Equal("1", Single("g_quit_game")["is_dc"]);
        var daily = Single("g_quit_dailyChallenge");
        // The order is fixed here for the first six keys; miss_block0 is read by name further
        // down.
        Assert.Equal(["level_id", "diff", "remove_ad", "best_score", "tutorial_shown", "level_score"], daily.Keys.Take(6));
        var running = DcModuleProject.ProjectDcModuleManager.GetDcRunningLevel(_round.Services.Prefs)!.LevelId;
        // Without this check, an empty stored id and an empty reported id would count as a match.
        Assert.False(string.IsNullOrEmpty(running));
        Assert.Equal(running, daily["level_id"]);
        Assert.Equal(target.ToString(System.Globalization.CultureInfo.InvariantCulture), daily["level_score"]);
        // The expected value is the text "null", so the key must be present in the event.
        Assert.Equal("null", daily["miss_block0"]);
    }

    /// <summary>
    /// Runs the given action when the event screen is opened. The other methods do nothing, so
    /// asking for another screen has no effect on the count.
    /// </summary>
    private sealed class EventScreenCounter(Action opened) : ProjectUI.IFeatureScreens
    {
        public void OpenEventScreen() => opened();

        public void OpenTournamentWindow()
        {
        }

        public void OpenTournamentLockedWindow(int gamesLeft)
        {
        }

        public void OpenEventOverPopup(int eventId)
        {
        }

        public void OpenAwards()
        {
        }
    }
}
