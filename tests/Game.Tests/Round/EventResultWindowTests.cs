/*
 * Checks what follows a finished event game: the medal window, the progress window, the plain
 * game-over window, and where Restart and Continue lead. No event game is played; a helper starts
 * a classic round, switches it to the event mode, seeds the scores and loads the end scene. The
 * tests then wait for the window and work on its view or controller. Whether the event is still
 * the same is decided against the bound event manager, which the tests change while the window is
 * open.
 */
using Events;
using Game.Tests.Core;
using GameCore;
using GameCore.ScoreManagers;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;
using ProjectUI.EventScreen;

namespace Game.Tests.Round;

/// <summary>Scene "GameOver" after a seasonal-event game: the result window with the medals added or the progress.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class EventResultWindowTests : IDisposable
{
    private readonly RoundHost _round = new();

    public void Dispose()
    {
        EventUtils.ResetForTests();
        _round.Dispose();
    }

    /// <summary>
    /// Sets up the end of an event game and returns its score keeper. The medals depend on the
    /// previous best and the score, so the two are passed separately from the best now stored.
    /// </summary>
    private EventScoreManager EndEventGame(int previousBest, int best, int score)
    {
        _round.Start(GameModeCollection.Value.Default, 3);
        // Uses the event manager already bound, or binds a new one, so the code under test and the
        // later assertions share one instance.
        var events = ProjectContext.GetInstance<ProjectEventManager>() ?? new ProjectEventManager();
        ProjectContext.Bind(events);
        // The running event is set before the mode change below, which has to yield an event score
        // keeper; the type assertion stops the test if it does not.
        events.CurrentEventId = 7;
        events.CurrentEventType = ProjectEventType.Rotate;
        var conditions = ProjectContext.GetInstance<IExtendedGameConditionController>()!;
        conditions.ChangeGameMode(GameModeCollection.Value.EventRotate);
        var keeper = Assert.IsAssignableFrom<EventScoreManager>(conditions.ScoreManager);
        var prefs = ProjectContext.GetInstance<GameCore.Ports.GameplayServices>()!.Prefs;
        // Written under the keeper's own keys before the scene loads, so the window finds these
        // scores when it opens.
        prefs.SetInt(keeper.ScoreKey, score);
        prefs.SetInt(keeper.BestScoreKey, best);
        keeper.SetPreviousBestScore(previousBest);
        ProjectContext.GetInstance<EndedRoundHandOver>()!.Last = new EndOfRound { Mode = GameModeCollection.Value.EventRotate, ScoreData = new ScoreData(score, best, score >= best) };
        Orvane.Utils.SceneLoadHelper.LoadScene(Orvane.Utils.Scenes.GameOver);
        return keeper;
    }

    /// <summary>
    /// Waits up to 400 frames for the window, then steps five more before handing out the view, so
    /// that callers do not read it in the frame it appears.
    /// </summary>
    private EventGameOverWindowView ResultView()
    {
        Assert.True(_round.StepUntil(() => WindowsManager.GetTop() is EventGameOverWindowController, 400), "no event result window");
        _round.Host.Step(5);
        return WindowsManager.GetWindow<EventGameOverWindowView>()!;
    }

    [Fact]
    public void Two_medals_added_show_bronze_and_silver_with_the_silver_title_and_the_win_effects()
    {
        // A score of 3600 passes the thresholds 2000 and 3500 from a previous best of 0, which
        // makes two medals.
        EndEventGame(0, 3600, 3600);
        var view = ResultView();

        Assert.Equal(2, view.EarnedMedals);
        Assert.All(view.TwoMedals, m => Assert.True(m.Node.ActiveSelf));
        // The comparison is ordered: bronze has to come first and silver second.
        Assert.Equal([view.PrizeSpritesFinish[EventPrize.Bronze], view.PrizeSpritesFinish[EventPrize.Silver]], view.TwoMedals.Select(m => m.Sprite));
        Assert.False(view.SingleMedal!.Node.ActiveSelf);
        Assert.Equal(EventGameOverWindowView.SilverMedalEarnedKey, view.AdditionalWinTitle!.Key);
        Assert.True(view.WinButtons!.ActiveSelf);
        Assert.False(view.LoseButtons!.ActiveSelf);
        Assert.Equal(EventGameOverWindowView.SoundWin, view.PlayingSound);
        Assert.False(view.ProgressFront!.Node.ActiveSelf);
    }

    /// <summary>
    /// 1500 of 2000 is 75 percent. In the second row bronze is already held, so the target is 3500,
    /// and 2600 / 3500 = 0.743 shows as 74.
    /// </summary>
    [Theory]
    [InlineData(0, 1500, 1500, "75")]
    [InlineData(2500, 2500, 2600, "74")]
    public void Without_a_medal_the_window_shows_the_share_of_the_next_threshold(int previousBest, int best, int score, string percent)
    {
        EndEventGame(previousBest, best, score);
        var view = ResultView();

        Assert.Equal(0, view.EarnedMedals);
        Assert.Contains(percent + "%", view.LoseTitle!.TextField!.Text, StringComparison.Ordinal);
        Assert.True(view.LoseButtons!.ActiveSelf);
        Assert.False(view.WinButtons!.ActiveSelf);
        Assert.Equal(EventGameOverWindowView.SoundLose, view.PlayingSound);
        // These images have a random alpha, so a range is checked and not a value.
        Assert.All(view.ActiveLoseAnimation!.RandomAlphaImages, i => Assert.InRange(i.Color.A, 0.15f, 0.7f));

        // the bar fills after its delay toward score / next threshold
        _round.Host.Step(60 * 4);
        // The ceiling comes from the larger of score and best. The second row gives 2600 / 3500,
        // about 0.743, compared to three decimals.
        Assert.Equal(score / (float)EventUtils.GetCeilScore(Math.Max(score, best)), view.ProgressFront!.FillAmount, 3);
    }

    [Fact]
    public void A_best_past_gold_without_a_new_medal_opens_the_plain_game_over_window()
    {
        // The previous best of 5200 is already past gold, so 3000 can add no medal and there is no
        // higher threshold to show progress toward.
        var keeper = EndEventGame(5200, 5200, 3000);
        Assert.True(_round.StepUntil(() => WindowsManager.GetTop() is GameOverWindowController, 400),
            $"no game-over window: {WindowsManager.GetTop()} best {keeper.BestScore} previous {keeper.GetPreviousBestScore()} gold {keeper.PrizeScores.Gold}");

        // the same event still runs: restarting counts a play of it and starts a new event game
        var window = (GameOverWindowController)WindowsManager.GetTop()!;
        var events = ProjectContext.GetInstance<ProjectEventManager>()!;
        // Asked with the mode of the ended game: the rotate event is still the current one, so
        // another event mode counts as changed.
        Assert.False(window.DidEventChange(GameModeCollection.Value.EventRotate));
        Assert.True(window.DidEventChange(GameModeCollection.Value.EventAdvancedBlocks));
        window.OnRestart();
        // Checked right after the restart call, before a frame is stepped, so the play has to be
        // counted at once and not when the new scene loads.
        Assert.Equal(1, events.CurrentEventPlayCount);
        Assert.True(_round.StepUntil(() => _round.Host.Scenes.ActiveScene.Name == "Game", 400), "no new event game");
    }

    [Fact]
    public void Restarting_after_the_event_ended_takes_the_menu_path_and_counts_no_play()
    {
        EndEventGame(0, 1500, 1500);
        var view = ResultView();
        var controller = (EventGameOverWindowController)WindowsManager.GetTop()!;
        var events = ProjectContext.GetInstance<ProjectEventManager>()!;
        // Shows that the event counts as unchanged at first, so the true below comes from the new
        // event type alone.
        Assert.False(controller.DidEventChange());

        events.CurrentEventType = ProjectEventType.AdvancedBlocks;
        Assert.True(controller.DidEventChange());
        controller.OnRestart();
        Assert.True(_round.StepUntil(() => _round.Host.Scenes.ActiveScene.Name == "Init", 400), "the menu path did not load Init");
        // Read after the Init scene is active, so a play counted anywhere along the menu path
        // would show.
        Assert.Equal(0, events.CurrentEventPlayCount);
    }

    [Theory]
    [InlineData(true, false)]   // the event runs and its screens are bound: they open over the end scene
    [InlineData(true, true)]    // the event changed meanwhile: the menu
    [InlineData(false, false)]  // no event screens bound: the menu
    public void Continue_opens_the_bound_event_screen_only_while_the_same_event_runs(bool bound, bool changed)
    {
        EndEventGame(0, 1500, 1500);
        ResultView();
        var controller = (EventGameOverWindowController)WindowsManager.GetTop()!;
        var screens = new EventScreensSpy();
        if (bound)
        {
            // Bound after the window has opened, so the controller has to look the screens up when
            // Continue is pressed and not when it is created.
            ProjectContext.Bind<IEventScreens>(screens);
        }

        if (changed)
        {
            ProjectContext.GetInstance<ProjectEventManager>()!.CurrentEventType = ProjectEventType.AdvancedBlocks;
        }

        controller.OnContinue();
        if (bound && !changed)
        {
            Assert.True(_round.StepUntil(() => screens.Opened > 0, 400), "the event screen was not opened");
            // The event screen opens on top of the end scene, so no scene change may have
            // happened.
            Assert.Equal("GameOver", _round.Host.Scenes.ActiveScene.Name);
        }
        else
        {
            Assert.True(_round.StepUntil(() => _round.Host.Scenes.ActiveScene.Name == "Init", 400), "the menu path did not load Init");
        }

        // Also rules out a second opening, and an opening on the menu path.
        Assert.Equal(bound && !changed ? 1 : 0, screens.Opened);
    }

    /// <summary>
    /// Stands in for the event screens and counts the calls, which is all the Continue test needs
    /// to tell the two paths apart.
    /// </summary>
    private sealed class EventScreensSpy : IEventScreens
    {
        public int Opened { get; private set; }


        public void OpenEventScreen() => Opened++;
    }
}
