/*
 * Drives the tournament windows from the outside: a test sets the server's answers, logs in or
 * saves a game result, steps the harness until the expected window is on top, then presses its
 * buttons. Checks read the window stack, the view texts, the prefs and the recorded events. The
 * window stack and the UI services are static, so the fixture resets them around each test. Popups
 * arrive some frames after their cause, so a test waits with StepUntil for what must come and uses
 * Settle to show that nothing more comes.
 */
using Game.Tests.Core;
using Orvane.BackendModule;
using Orvane.UI;
using ProjectUI;

namespace Game.Tests.Backend;

/// <summary>
/// xUnit runs the classes of one collection one after another, which the static window stack,
/// services and project flags need.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class TournamentPopupsTests : IDisposable
{
    private readonly TournamentScreensFixture _f = new();

    private BackendHarness H => _f.H;

    public void Dispose() => _f.Dispose();

    private static long Now => WireJson.Now;

    [Fact]
    public void Calibration_shows_the_games_left_follows_the_server_and_the_finish_popup_opens_once()
    {
        // Calibration still has one game left, which makes OpenTournamentScreen choose the locked
        // window instead of the leaderboard.
        _f.Running("t-1", 20, 20, WireJson.Calibration(1));
        H.LoginAndSettle();
        TournamentScreens.OpenTournamentScreen(H.Backend);
        var locked = _f.Top<TournamentLockedWindowController>();
        Assert.NotNull(locked);
        var view = locked.GetCustomView()!;
        Assert.Equal("Play <color=#3D7BF2FF><size=48>1</size></color> more game to get your place in the tournament.", view._description!.Text);

        // the server's count goes down after a game; the window shows the new count
        _f.Running("t-1", 20, 20, WireJson.Calibration(2));
        // The served count goes from 1 to 2, so the text must also turn from "game" to "games".
        // The answer to the saved result takes some frames, hence the wait for ">2<", the number
        // between its size tags.
        H.Backend.SaveGameResult(100, 30, true);
        Assert.True(H.StepUntil(() => view._description.Text.Contains(">2<", StringComparison.Ordinal)));
        Assert.Contains("more games", view._description.Text, StringComparison.Ordinal);
        Assert.Equal("t-1", H.Host.Prefs.GetString(TournamentUiRewardController._TournamentCalibrationPrefsKey));

        // calibration passes: the finished popup opens once over the window, and the stored id goes
        _f.Running("t-1", 20, 20, WireJson.Calibration(0, "passed"));
        H.Backend.SaveGameResult(100, 30, true);
        Assert.True(H.StepUntil(() => WindowsManager.GetTop() is TournamentCalibrationFinishController));
        Assert.Equal(string.Empty, H.Host.Prefs.GetString(TournamentUiRewardController._TournamentCalibrationPrefsKey));
        ((TournamentCalibrationFinishController)WindowsManager.GetTop()!).OnOk();
        // Same, not just the same type: the popup lay over the locked window, and closing it must
        // uncover that very instance.
        Assert.Same(locked, WindowsManager.GetTop());
        // The server still answers "passed" here, so a finish popup that opened on the status
        // alone would open again. Settling gives it time to do so before the stack is checked.
        H.Backend.SaveGameResult(100, 30, true);
        H.Settle(1500);
        Assert.Same(locked, WindowsManager.GetTop());

        // with the calibration passed the way in is the leaderboard; back clears the tournament flag
        locked.OnBack();
        Assert.False(Project.ProjectConditionManager.IsTournamentScreenOpened);
        TournamentScreens.OpenTournamentScreen(H.Backend);
        Assert.IsType<TournamentMainWindowController>(WindowsManager.GetTop());
    }

    /// <summary>
    /// Each board is judged alone, total score before best score. Places 1, 2 and 3 give gold,
    /// silver and bronze, place 4 gives copper, and 11 or 40 give no popup. So (2, 3) yields two
    /// popups, while (1, 11) and (40, 4) yield one each.
    /// </summary>
    [Theory]
    [InlineData(2, 3, new[] { "You took second place for total score!", "You took third place for best score!" }, new[] { "event.tournaments.total_score.silver.active", "event.tournaments.max_score.bronze.active" })]
    [InlineData(1, 11, new[] { "You took first place for total score!" }, new[] { "event.tournaments.total_score.gold.active" })]
    [InlineData(40, 4, new[] { "You took place 4 for best score!" }, new[] { "event.tournaments.max_score.copper.active" })]
    public void A_finished_tournament_opens_one_reward_popup_per_medal_in_turn(int totalPlace, int bestPlace, string[] messages, string[] icons)
    {
        Finish(totalPlace, bestPlace);
        for (var i = 0; i < messages.Length; i++)
        {
            // The popups come in turn, so the loop waits for each one afresh; the next is expected
            // only after the one before it has been collected.
            Assert.True(H.StepUntil(() => WindowsManager.GetTop() is TournamentCompletePopupController), "popup " + i + " never opened");
            var popup = (TournamentCompletePopupController)WindowsManager.GetTop()!;
            var view = popup.GetCustomView()!;
            Assert.Equal(messages[i], view._descriptionText!.Text);
            Assert.Equal(icons[i], view.MedalIconName);
            Assert.True(view._reward!.ActiveSelf);
            Assert.False(view._nextTime!.ActiveSelf);
            Assert.Equal("Collect", view._ok!.LableText!.Text);
            TournamentScreensFixture.Press(view._ok);
            // Lets the pressed popup leave the stack; otherwise the next round's wait could match
            // the old popup and compare it with the next message.
            H.Step(2);
        }

        H.Settle(1500);
        Assert.IsNotType<TournamentCompletePopupController>(WindowsManager.GetTop());
        // Open and close are logged once per medal, but the finish only once per tournament: for
        // (2, 3) that is two opens, two collects and one finish.
        Assert.Equal(messages.Length, H.Events.Count(e => e.Name == "liveops_popup_open" && e.Params["type"] == "g_event_reward"));
        Assert.Equal(messages.Length, H.Events.Count(e => e.Name == "liveops_popup_close" && e.Params["action"] == "collect"));
        Assert.Single(H.Events, e => e.Name == "liveops_finish");
    }

    [Fact]
    public void A_reward_popup_shows_the_bound_award_icon_and_asks_for_the_game_scene_input_back()
    {
        // The spy has to be bound before the result arrives, because the popup asks for its icon
        // and for the input while it is being shown.
        var surroundings = new SurroundingsSpy();
        Orvane.DI.ProjectContext.Bind<ITournamentSurroundings>(surroundings);
        // Place 40 earns nothing, so only the silver popup opens and exactly one icon name is
        // expected in the spy's list.
        Finish(2, 40);
        Assert.True(H.StepUntil(() => WindowsManager.GetTop() is TournamentCompletePopupController), "no reward popup");
        var view = ((TournamentCompletePopupController)WindowsManager.GetTop()!).GetCustomView()!;
        Assert.Equal(["event.tournaments.total_score.silver.active"], surroundings.IconsAsked);
        Assert.Same(surroundings.Icon, view._medalImage!.Sprite);
        Assert.True(surroundings.InputsEnabled > 0, "the popup left the game scene's input off");
    }

    /// <summary>
    /// Stands in for the game around the popup. It hands out one sprite for every name, so a test
    /// can check by reference that the view shows what it was given, and it keeps the names asked
    /// for in order.
    /// </summary>
    private sealed class SurroundingsSpy : ITournamentSurroundings
    {
        public Engine.Imaging.Sprite Icon { get; } =
            new(new Engine.Imaging.Texture2D(1, 1), new Engine.Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f));

        public List<string> IconsAsked { get; } = [];

        public int InputsEnabled { get; private set; }

        public void EnableGameSceneInput() => InputsEnabled++;

        public void HideTabBar()
        {
        }

        public Engine.Imaging.Sprite? AwardIcon(string name)
        {
            IconsAsked.Add(name);
            return Icon;
        }
    }

    [Fact]
    public void Places_beyond_ten_open_the_next_time_popup_once()
    {
        // Both places lie beyond ten, yet the two boards share one popup: the "next time" message
        // is given per tournament, not per board as the medals are.
        Finish(11, 25);
        Assert.True(H.StepUntil(() => WindowsManager.GetTop() is TournamentCompletePopupController));
        var view = ((TournamentCompletePopupController)WindowsManager.GetTop()!).GetCustomView()!;
        Assert.False(view._reward!.ActiveSelf);
        Assert.True(view._nextTime!.ActiveSelf);
        Assert.StartsWith("No medal this time", view._descriptionText!.Text, StringComparison.Ordinal);
        Assert.Equal("OK", view._ok!.LableText!.Text);
        TournamentScreensFixture.Press(view._ok);
        H.Settle(1500);
        // No tournament screen was opened in this test, so closing the only popup must leave an
        // empty stack; a second popup would show up here.
        Assert.Null(WindowsManager.GetTop());
        Assert.Single(H.Events, e => e.Name == "liveops_popup_open" && e.Params["type"] == "g_event_next_time");
        Assert.Single(H.Events, e => e.Name == "liveops_finish");
    }

    [Fact]
    public void A_result_while_a_game_is_played_waits_for_the_player_to_leave_it()
    {
        // Handed straight to the controller, with no login or server answer. The player's row is
        // the only one on the board, so it stands first and a reward popup is due.
        var result = new BackendModule.TournamentResultResponse
        {
            id = "t-9",
            tournament_id = "t-9",
            calibration = new BackendModule.CalibrationInfo { status = "passed" },
            leaderboards = [new BackendModule.LeaderboardInfo { title = "Total Score", data = [new BackendModule.LeaderboardUserData { u = "me", p = true, v = 50 }] }],
        };
        // Must be raised before the result comes in: the controller then holds the result back,
        // and lowering the flag further down releases it without a second event.
        TournamentUiRewardController.OnAdsShowing(true);
        TournamentUiRewardController.OnTournamentResultEvent(result);
        H.Settle(1500);
        Assert.Null(WindowsManager.GetTop());

        TournamentUiRewardController.OnAdsShowing(false);
        Assert.True(H.StepUntil(() => WindowsManager.GetTop() is TournamentCompletePopupController, 5000));
    }

    [Fact]
    public void The_onboarding_slides_step_with_the_button_and_close_after_the_last()
    {
        _f.Running("t-1", 5, 5, WireJson.Calibration(0, "passed"));
        H.LoginAndSettle();
        var closed = 0;
        // Opened directly, since the fixture marks the tutorial as already shown. The counter
        // proves that OnComplete runs once, not once per slide.
        WindowsManager.Open<TournamentsTutorialPopupController, TournamentsTutorialPopupController.OpenParams>(new() { OnComplete = () => closed++ }, true);
        var slides = _f.Top<TournamentsTutorialPopupController>()!;
        H.Step(3);
        var view = slides.GetCustomView()!;
        Assert.Equal(2, view.Marks.Count);
        Assert.True(view.Marks[0].IsActive);

        TournamentScreensFixture.Press(view._button);
        Assert.Equal(1, slides.SlideIdx);
        Assert.True(view.Marks[1].IsActive && !view.Marks[0].IsActive);
        // A swipe on the last slide must leave it in place. Had it gone back to slide 0, the next
        // press would step forward to slide 1 instead of closing the window.
        slides.OnSwipe(1);
        TournamentScreensFixture.Press(view._button);
        H.Step(2);
        Assert.Null(WindowsManager.GetTop());
        Assert.Equal(1, closed);
        // Two slides give exactly two onboarding events, steps 4 and 5, in that order; the swipe
        // must not add a third.
        Assert.Equal(["4", "5"], H.Events.Where(e => e.Name == "liveops_onboarding").Select(e => e.Params["step"]));

        // the back key closes them too
        WindowsManager.Open<TournamentsTutorialPopupController>(true);
        H.Step(2);
        WindowsManager.OnEscape!();
        Assert.Null(WindowsManager.GetTop());
    }

    /// <summary>
    /// Plays a tournament to its end in two logins. The first sees it running with calibration
    /// passed; then the list says "ending" and a result with the given places is served, and the
    /// second login picks that up. The end date stays 900 seconds ahead, so the served status ends
    /// it and not the clock. The second login is only started here: callers must step until the
    /// popup is there.
    /// </summary>
    private void Finish(int totalPlace, int bestPlace)
    {
        _f.Running("t-1", 5, 5, WireJson.Calibration(0, "passed"));
        H.LoginAndSettle();
        H.Server.TournamentsJson = WireJson.List(WireJson.Entry("t-1", "ending", Now - 100, Now + 900));
        H.Server.ResultJson["t-1"] = TournamentScreensFixture.TournamentJson("t-1", Now - 100, Now + 900, totalPlace, bestPlace, 100, "ended", "{\"status\":\"passed\"}");
        H.Backend.Login();
    }
}
