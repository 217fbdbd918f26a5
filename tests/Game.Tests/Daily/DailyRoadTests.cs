using DcModuleProject;
using Engine;
using Game.Tests.Core;
using Game.Tests.Startup;
using GameCore;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.View;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;
using Screens;
using Utils;
using DcFront = Orvane.DailyChallenge.Controller.DCModule;

namespace Game.Tests.Daily;

/// <summary>
/// The daily game through the real start-up, driven only by taps and drags: start screen, calendar, a round won by
/// drags, the end window and back. What is checked is what the screens show and what lies on disk.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class DailyRoadTests : IDisposable
{
    // the level of 9 November asks only for a score of 110
    private static readonly DateTime Day = new(2026, 11, 9);

    private readonly StartupHost _s = new();
    public DailyRoadTests()
    {
        _s.Clock.Now = new DateTimeOffset(Day.AddHours(12), TimeSpan.Zero);
    }

    public void Dispose()
    {
        _s.Dispose();
        DcFront.Instance = null;
    }

    private static DcFront Front => DcFront.Instance!;

    private static UIBuilder Builder => Front.Core.ViewMaster!.Builder!;

    private string DbPath => Path.Combine(_s.DataDir, "ProjectDb");

    private bool StepUntil(Func<bool> condition, int seconds = 30)
    {
        // ads and the packs run on real time: allow it
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            _s.Step();
            Thread.Sleep(1);
        }

        return true;
    }

    private void Tap(Node node)
    {
        new InputSimulator(_s.Host).Click(node.Rect.WorldRect.Center);
        _s.Step(3);
    }

    private bool InRound() => DailyPlayer.Round is { FieldController: not null, IsGamePlaying: true }
        && _s.Host.Scenes.ActiveScene.Name == "Game" && WindowsManager.GetTop() is GameWindowController;

    /// <summary>A later run (the tutorial done on the first), the start screen open.</summary>
    private void StartOnTheStartScreen(Action? beforeSecondRun = null)
    {
        _s.RunToFirstScreen();
        beforeSecondRun?.Invoke();
        _s.Restart();
        _s.RunToFirstScreen();
        Assert.True(WindowsManager.GetTop() is StartScreenWindowController, "start screen: " + WindowsManager.GetTop());
    }

    /// <summary>The daily tab tapped; the slides and the calendar's info pages closed by their buttons.</summary>
    private void OpenCalendarFromTheTabBar(bool closeInfoPages = true)
    {
        Tap(((TabBarView)ProjectTabBarManager.Instance.View!)._dc!.Node);
        Assert.True(StepUntil(() => WindowsManager.FindInStack<DailyAdapterWindowController>() is not null && Front.IsOpen), "calendar: " + WindowsManager.GetTop());
        _s.Step(5);
        CloseOverlays(closeInfoPages);
    }

    private void CloseOverlays(bool closeInfoPages = true)
    {
        for (var i = 0; i < 12; i++)
        {
            _s.Step(30);
            if (WindowsManager.GetTop() is TutorialDcFeaturesPopupController slides)
            {
                Tap(slides.View!._button!.Node);
            }
            else if (closeInfoPages && Front.Core.ControllerMaster?.TutorController is { IsOpen: true } pages)
            {
                Tap(pages.tutorButton!.Node);
            }
            else
            {
                break;
            }
        }

        Assert.True(WindowsManager.GetTop() is DailyAdapterWindowController, "over the calendar: " + WindowsManager.GetTop());
        Assert.False(closeInfoPages && (Front.Core.ControllerMaster?.TutorController?.IsOpen ?? false), "the info pages stay open");
    }

    /// <summary>The day's cell tapped, then the play button.</summary>
    private void Play(DateTime day)
    {
        Tap(Builder.CalendarController!.GetDateTransform(day)!.Node);
        _s.Step(5);
        Assert.Equal(day, Builder.CalendarController.selectedDay);
        Tap(Builder.DCMainControls!.btnPlay!.Node);
    }

    /// <summary>Drags until the round ends in the daily end window.</summary>
    private void WinByDrags()
    {
        Assert.True(StepUntil(InRound), "no daily round: " + WindowsManager.GetTop());
        _s.Step(30);
        var player = new DailyPlayer(_s.Host);
        for (var moves = 0; moves < 80 && WindowsManager.GetTop() is not DcGameOverWindowController; moves++)
        {
            if (!InRound() || !player.PlayOneMove())
            {
                _s.Step(30);
            }
        }

        Assert.True(StepUntil(() => WindowsManager.GetTop() is DcGameOverWindowController), "no daily end window: " + WindowsManager.GetTop());
        _s.Step(10);
        var end = WindowsManager.GetWindow<DcGameOverWindowView>()!;
        Assert.True(end.ContinueButton!.Node.ActiveInHierarchy, "the day was not won");
    }

    private void ContinueToTheCalendar()
    {
        Tap(WindowsManager.GetWindow<DcGameOverWindowView>()!.ContinueButton!.Node);
        Assert.True(StepUntil(() => WindowsManager.FindInStack<DailyAdapterWindowController>() is not null && Front.IsOpen), "back to the calendar: " + WindowsManager.GetTop());
        _s.Step(5);
    }

    private string MonthCount() => Builder.CalendarController!.calendarView!.InfoPanel!.resultText!.Text;

    private CalendarDayState CellState(DateTime day) => Builder.CalendarController!.days.Single(d => d.Key == day).Value.state;

    /// <summary>The day's record as the database file holds it.</summary>
    private DcLevelProgress StoredRecord(DateTime day)
    {
        Assert.Equal(DcStoreResult.Found, new DcLevelsProgressStore(DbPath).Load(DcLevelProgress.ToKey(day), out var record));
        return record!;
    }

    /// <summary>The preferences as the file on disk holds them.</summary>
    private PreferenceStore PrefsOnDisk() => new(Path.Combine(_s.DataDir, "prefs.json"));

    private StoreData StoredModuleProgress() => StoreDataJson.FromJson(PrefsOnDisk().GetString(DCData.ProgressKey), Day);

    [Fact]
    public void A_day_won_by_drags_from_the_daily_tab_flies_into_its_cell_and_is_stored()
    {
        StartOnTheStartScreen();
        OpenCalendarFromTheTabBar();
        Assert.Equal(Day, Builder.CalendarController!.selectedDay);
        Assert.Equal("0/30", MonthCount());

        Play(Day);
        WinByDrags();
        ContinueToTheCalendar();
        CloseOverlays();

        var win = Builder.WinController!;
        Assert.True(StepUntil(() => win.IsOpen, 5), "no flight into the day's cell");
        Assert.True(StepUntil(() => !win.IsOpen && !Front.Core.RecoverAnimation, 10), "the flight never landed");
        Assert.Equal(CalendarDayState.Completed, CellState(Day));
        Assert.Equal("1/30", MonthCount());

        // on disk: the day's record and the calendar's progress, without any later save
        var record = StoredRecord(Day);
        Assert.Equal(1, record.Attempt);
        Assert.True(record.Score >= 110, "score " + record.Score);
        Assert.True(record.IsLevelCompleted);
        Assert.False(record.IsContinueGame);
        Assert.Equal(1f, record.Progress);
        Assert.True(StoredModuleProgress().CheckLevelComplition(Day), "the calendar's progress on disk");
        Assert.Equal(1, PrefsOnDisk().GetInt(ModuleWrapperManagers.ProjectAnalyticsManager.DcUniqueNumberOfRunningLevelsKey));

        // back to the start screen (a first back closes the info pages of the first visit): its daily banner reads the module's progress
        if (Builder.TutorController!.IsOpen)
        {
            WindowsManager.GetTop()!.Back();
            Assert.True(StepUntil(() => !Builder.TutorController.IsOpen, 5), "the back key left the info pages open");
            Assert.True(WindowsManager.GetTop() is DailyAdapterWindowController, "the back key left the calendar with its info pages");
        }

        WindowsManager.GetTop()!.Back();
        Assert.True(StepUntil(() => WindowsManager.GetTop() is StartScreenWindowController && !Front.IsOpen), "back: " + WindowsManager.GetTop());
        _s.Step(5);
        Assert.Equal(DCBannerState.DayCompleted, _s.Host.FindFirstObjectOfType<StartScreenDcBannerLittleController>()!.ShownState);
    }

    [Fact]
    public void A_daily_round_killed_mid_game_resumes_and_a_second_start_is_not_a_new_day()
    {
        StartOnTheStartScreen();
        OpenCalendarFromTheTabBar();
        Play(Day);
        Assert.True(StepUntil(InRound), "no daily round");
        _s.Step(30);
        var player = new DailyPlayer(_s.Host);
        Assert.True(player.PlayOneMove());
        Assert.True(player.PlayOneMove());
        _s.Step(30);
        var board = BoardText();
        var score = DailyPlayer.Round!.CalculateScoreData().Score;
        Assert.True(score > 0);

        _s.Kill();
        _s.RunToFirstScreen();
        Assert.True(WindowsManager.GetTop() is StartScreenWindowController, "start screen: " + WindowsManager.GetTop());
        var stored = StoredRecord(Day);
        Assert.Equal(1, stored.Attempt);
        Assert.True(stored.IsContinueGame, "the killed round is not resumable");

        OpenCalendarFromTheTabBar();
        Play(Day);
        Assert.True(StepUntil(InRound), "no daily round after the kill");
        _s.Step(30);
        Assert.Equal(board, BoardText());
        Assert.Equal(score, DailyPlayer.Round!.CalculateScoreData().Score);
        Assert.Equal(2, StoredRecord(Day).Attempt);
        Assert.Equal(1, PrefsOnDisk().GetInt(ModuleWrapperManagers.ProjectAnalyticsManager.DcUniqueNumberOfRunningLevelsKey));
    }

    [Fact]
    public void After_a_daily_round_the_calendar_s_play_tab_opens_the_start_screen_in_sight()
    {
        StartOnTheStartScreen();
        OpenCalendarFromTheTabBar(closeInfoPages: false);

        // the info pages that open by themselves on the first visit, closed by the back key
        Assert.True(Builder.TutorController!.IsOpen, "no info pages on the first visit");
        new InputSimulator(_s.Host).TapKey(Key.Back);
        Assert.True(StepUntil(() => !Builder.TutorController.IsOpen, 5), "the back key left the info pages open");
        Assert.True(WindowsManager.GetTop() is DailyAdapterWindowController && Front.IsOpen, "the back key left the calendar: " + WindowsManager.GetTop());

        Play(Day);
        WinByDrags();
        ContinueToTheCalendar();
        CloseOverlays();
        _s.Step(30);
        Assert.Equal("DcGameOver", _s.Host.Scenes.ActiveScene.Name);

        // the calendar over the daily round's end scene: its play tab tapped
        var bar = (TabBarView)ProjectTabBarManager.Instance.View!;
        var tab = new[] { bar._main, bar._endless }.First(b => b is { Node.ActiveInHierarchy: true })!;
        Assert.False(bar.IsLocked, "the tab bar is locked over the calendar");
        Tap(tab.Node);
        Assert.True(StepUntil(() => WindowsManager.GetTop() is StartScreenWindowController, 10),
            $"no start screen but {WindowsManager.GetTop()} in {_s.Host.Scenes.ActiveScene.Name}, fade {Orvane.Utils.SceneLoadHelper.FadeLayer?.Alpha}");
        Assert.True(StepUntil(() => Orvane.Utils.SceneLoadHelper.FadeLayer is { Alpha: 0 }, 5), "the fade stays over the start screen");
        Assert.False(Front.IsOpen, "the calendar is still shown");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void The_month_reward_s_collect_button_leaves_its_text_clear_on_the_calendar_reached_from_the_start_screen(string language)
    {
        _s.Host.Prefs.SetString("9x9.Settings.Language", language);
        StartOnTheStartScreen();
        OpenCalendarFromTheTabBar();

        // the calendar took the start screen's corners for its buttons; the reward screen places its button by them
        var view = Builder.RewardController!.View!;
        view.UpdateView(Front.Core, new DateTime(2026, 2, 1));
        _s.Step(3);
        var label = view.body!.Node.GetComponent<Engine.UI.TextLabel>()!;
        Assert.False(string.IsNullOrEmpty(label.Text));
        Assert.False(label.IsTruncated, "the body text is cut");

        var box = label.Rect.WorldRect;
        var scale = box.Height / label.Rect.Height;
        var textHeight = label.Layout.PreferredHeight * scale;
        Assert.True(textHeight <= box.Height + 1, $"{textHeight} of text in a box {box.Height} high");
        var textBottom = box.Y + ((box.Height - textHeight) / 2);
        var button = view.continueButton!.WorldRect;
        Assert.True(textBottom >= button.Y + button.Height, $"the collect button (top {button.Y + button.Height}) covers the text (bottom {textBottom})");
    }

    [Fact]
    public void A_past_day_behind_the_ad_starts_only_when_the_ad_completes()
    {
        // a day later: the won-able day is untouched and more than 24 hours old
        StartOnTheStartScreen(() =>
        {
            _s.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_dc_rewarded>(), nameof(ab_dc_rewarded.ab_dc_rewarded_on));
            _s.Clock.Now += TimeSpan.FromDays(2);
        });
        OpenCalendarFromTheTabBar();

        _s.Platform.Settings.RewardedReady = false;
        Play(Day);
        _s.Step(60);
        Assert.False(InRound());
        Assert.True(Front.IsOpen, "the calendar stays");
        // the message that no ad is ready, closed by its button
        Assert.True(StepUntil(() => WindowsManager.GetWindow<ProjectUI.Popups.AdsRewardAlertPopupView>() is not null, 10), "no ad message: " + WindowsManager.GetTop());
        Tap(WindowsManager.GetWindow<ProjectUI.Popups.AdsRewardAlertPopupView>()!.OkButton!.Node);
        Assert.True(StepUntil(() => WindowsManager.GetTop() is DailyAdapterWindowController, 10), "over the calendar: " + WindowsManager.GetTop());

        Assert.False(StoredModuleProgress().GetLevelByDate(Day)?.IsAdsRewardedShown ?? false);

        _s.Platform.Settings.RewardedReady = true;
        Play(Day);
        Assert.True(StepUntil(InRound), "the completed ad did not start the day");
        Assert.True(StoredModuleProgress().GetLevelByDate(Day)!.IsAdsRewardedShown, "the completed ad is stored for the day");

        // the round's back button goes back to the calendar it was started from
        Assert.True(StepUntil(() => _s.Host.FindFirstObjectOfType<Platform.Desktop.FullScreenPlaceholder>() is null, 10), "the ad stays on screen");
        Assert.True(StepUntil(() => Orvane.Utils.SceneLoadHelper.FadeLayer is not { Alpha: > 0 }, 10), "the fade stays over the round");
        Tap(WindowsManager.GetWindow<GameWindowView>()!.BackButton!.Node);
        Assert.True(StepUntil(() => _s.Host.Scenes.ActiveScene.Name == "Init" && WindowsManager.FindInStack<DailyAdapterWindowController>() is not null && Front.IsOpen, 60),
            "back to the calendar: " + WindowsManager.GetTop());
        Assert.Equal(DCSource.GameScreen, Front.CurrentDcSource);
        Assert.True(StepUntil(() => Orvane.Utils.SceneLoadHelper.FadeLayer is not { Alpha: > 0 }, 10), "the fade stays over the calendar");
    }

    [Fact]
    public void Winning_the_last_open_day_of_a_month_brings_its_trophy_and_collecting_it_is_stored()
    {
        // every other day of November solved in an earlier run
        StartOnTheStartScreen(() =>
        {
            var progress = new StoreDataJson(new DateTime(2026, 3, 10));
            for (var day = new DateTime(2026, 11, 1); day.Month == 11; day = day.AddDays(1))
            {
                if (day != Day)
                {
                    var level = new DCLevel(new StoreData.Date(day));
                    level.SetProgress(1f);
                    progress.UpdateLevelInAssignedList(level);
                }
            }

            _s.Host.Prefs.SetString(DCData.ProgressKey, progress.ToJson());
        });
        OpenCalendarFromTheTabBar();
        Assert.Equal("29/30", MonthCount());
        Play(Day);
        WinByDrags();
        ContinueToTheCalendar();
        CloseOverlays();

        var reward = Builder.RewardController!;
        Assert.True(StepUntil(() => reward.IsOpen, 15), "no month reward");
        Assert.False(ProjectTabBarManager.Instance.IsShown, "the tab bar hides while the trophy shows");
        Assert.True(StepUntil(() => reward.IsControlAllowed, 10), "the reward never took taps");
        Tap(reward.View!.continueButton!.Node);
        _s.Step(5);
        Assert.False(reward.IsOpen);
        Assert.True(ProjectTabBarManager.Instance.IsShown, "the tab bar is back with the calendar");
        Assert.Equal([new DateTime(2026, 11, 1)], StoredModuleProgress().GetMonthsWithTrophies());
    }

    private static string BoardText()
    {
        var field = DailyPlayer.Round!.GameConditionController!.LevelSettings!.Field!;
        var text = new System.Text.StringBuilder();
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                text.Append(field[x, y].IsFree ? '.' : '#');
            }
        }

        return text.ToString();
    }
}
