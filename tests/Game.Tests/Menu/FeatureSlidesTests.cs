/*
 * Walks the slide popups and the achievements news popup through a headless menu, checking labels,
 * lit marks, reports and stored flags. Most tests open a popup over the start screen, press its
 * button or call its swipe handler, let frames pass, and then ask the window stack what is on top.
 * xUnit makes a new instance for each test case, so every case gets its own fixture, which Dispose
 * tears down. The window stack, the project context and the managers are static, which is why the
 * class belongs to a collection whose tests do not run side by side.
 */
using AwardsModule;
using DcModuleProject;
using Engine;
using Events;
using Extensions.EventDispatcher;
using Game.Tests.Core;
using Orvane.UI;
using ProjectUI;
using ProjectUI.TutorialEvent;

namespace Game.Tests.Menu;

[Collection(CoreStaticsCollection.Name)]
public sealed class FeatureSlidesTests : IDisposable
{
    private readonly MenuFixture _m = new();

    public void Dispose()
    {
        _m.Dispose();
    }

    /// <summary>
    /// Opens the start screen first, so that closing the popup has a window to fall back to. Three
    /// frames pass before the top is read. If another window is on top, the result is null despite
    /// the non-null return type, and the caller fails at its first use of the popup.
    /// </summary>
    private T OpenPopup<T>() where T : class, IWindowController, new()
    {
        _m.OpenStartScreen();
        WindowsManager.Open<T>(true);
        _m.Step(3);
        return _m.Top<T>();
    }

    /// <summary>
    /// Gives the zero-based index of the first active mark, or -1 when none is lit.
    /// </summary>
    private static int LitMark(FeatureSlidesPopupView view) => view.Marks.ToList().FindIndex(m => m.IsActive);

    [Fact]
    public void The_daily_features_step_through_three_slides_and_the_last_press_closes()
    {
        var screens = new List<string>();
        // The bound report is kept here and bound again once the popup is open, because the
        // project context is static. The recorder has to be in place before OpenPopup, since the
        // screen is reported while it opens.
        var report = Orvane.DI.ProjectContext.GetInstance<IScreenReport>();
        Orvane.DI.ProjectContext.Bind<IScreenReport>(new Game.Tests.Core.AnalyticsEventRecorder(onScreen: screens.Add));
        var popup = OpenPopup<TutorialDcFeaturesPopupController>();
        Orvane.DI.ProjectContext.Bind(report);
        var view = popup.View!;
        Assert.Equal(3, view.Marks.Count);
        Assert.Equal(["Mark0", "Mark1", "Mark2"], view.Marks.Select(m => m.Node.Name));
        var seen = new List<(string Label, int Lit)>();
        for (var i = 0; i < 3; i++)
        {
            // Label and mark are read before the press, so the three passes record slides 0, 1 and
            // 2, and the third press is the one that closes the popup.
            seen.Add((view.ButtonLabel, LitMark(view)));
            MenuFixture.Press(view._button);
            _m.Seconds(0.5f);
        }

        Assert.Equal([("Continue", 0), ("Continue", 1), ("Got it", 2)], seen);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
        // Only the last entry is compared, because OpenPopup brings up the start screen under the
        // same recorder before the popup.
        Assert.Equal(TutorialDcFeaturesPopupView.ScreenId, screens[^1]);
    }

    [Fact]
    public void The_button_moves_the_strip_to_the_next_slide()
    {
        var popup = OpenPopup<TutorialDcFeaturesPopupController>();
        var view = popup.View!;
        var helper = view._slidesScrollDragHelper!;
        var content = helper.ScrollRect!.Content!;
        // Starts with the position at slide 0 and gains one entry per press. A full second passes
        // after each press so that the strip is at rest when it is read.
        var offsets = new List<float> { content.AnchoredPosition.X };
        for (var i = 0; i < 2; i++)
        {
            MenuFixture.Press(view._button);
            _m.Seconds(1f);
            offsets.Add(content.AnchoredPosition.X);
        }

        Assert.Equal([helper.GetXOffsetBySlideIdx(0), helper.GetXOffsetBySlideIdx(1), helper.GetXOffsetBySlideIdx(2)], offsets);
        // Without this check a strip that never moved would pass the comparison above if the
        // helper gave one offset for all slides.
        Assert.NotEqual(offsets[0], offsets[1]);
    }

    [Fact]
    public void A_swipe_to_the_last_slide_shows_the_done_label_and_the_next_press_closes()
    {
        var popup = OpenPopup<TutorialDcFeaturesPopupController>();
        // Hands the zero-based slide index straight to the handler, without a simulated drag; 2 is
        // the last of three slides.
        popup.OnSwipe(2);
        Assert.Equal("Got it", popup.View!.ButtonLabel);
        Assert.Equal(2, LitMark(popup.View));
        Assert.Same(popup, WindowsManager.GetTop());
        MenuFixture.Press(popup.View._button);
        _m.Seconds(0.5f);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());

        // a new opening starts again at the first slide
        popup = OpenPopup<TutorialDcFeaturesPopupController>();
        Assert.Equal(0, popup.SlideIdx);
        Assert.Equal("Continue", popup.View!.ButtonLabel);
    }

    [Fact]
    public void The_daily_features_open_once_a_frame_after_the_first_call()
    {
        _m.OpenStartScreen();
        var daily = ProjectDcModuleManager.Instance;
        daily.ShowDcTutorial();
        // The flag is stored within the call itself, while the popup appears only in a later
        // frame, so the start screen is still on top at this point.
        Assert.Equal(1, _m.Host.Prefs.GetInt(ProjectDcModuleManager.IsDcTutorialFeaturesWasShownKey));
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
        _m.Step(3);
        var popup = Assert.IsType<TutorialDcFeaturesPopupController>(WindowsManager.GetTop());

        popup.Back();
        _m.Step(3);
        // The stored flag is 1 by now, so this call must open nothing even after the same three
        // frames that were enough the first time.
        daily.ShowDcTutorial();
        _m.Step(3);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
    }

    [Theory]
    [InlineData(ProjectEventType.Rotate, "Slides0")]
    [InlineData(ProjectEventType.AdvancedBlocks, "Slides1")]
    public void The_event_welcome_shows_the_running_events_slides_and_reports_each_slide_once(ProjectEventType type, string shownSet)
    {
        // The running event has to be set before the popup opens, because its type decides which
        // slide set is shown.
        _m.Events.CurrentEventId = 7;
        _m.Events.CurrentEventType = type;
        var popup = OpenPopup<TutorialEventPopupController>();
        var view = popup.View!;
        Assert.Equal(shownSet, view._slidesScrollDragHelper!.Node.Name);
        Assert.True(view._slidesScrollDragHelper.Node.ActiveSelf);
        // Picks the strip of the other event type: for Rotate that is the new blocks strip, which
        // must be inactive while Slides0 is shown.
        var other = type == ProjectEventType.Rotate ? view._slidesScrollDragHelperNewBlocks : view._slidesScrollDragHelperRotation;
        Assert.False(other!.Node.ActiveSelf);

        MenuFixture.Press(view._button);
        _m.Seconds(0.5f);
        // Opening shows slide 0 and the press moves to slide 1, so this swipe reaches the last
        // unseen slide. Slides 0, 1 and 2 give steps 4, 5 and 6, and the swipe back to 1 adds no
        // fourth entry.
        popup.OnSwipe(2);
        popup.OnSwipe(1); // seen already: not reported again
        Assert.Equal("Next", view.ButtonLabel);
        var steps = _m.Analytics().Where(l => l.Event == "liveops_onboarding")
            .Select(l => l.Params.Single(p => p.Key == "step").Value)
            .Where(step => step != "1").ToList(); // the start screen's event banner reports step 1
        Assert.Equal(["4", "5", "6"], steps);
    }

    [Fact]
    public void Leaving_the_event_welcome_goes_back_or_after_the_event_ended_to_the_start_screen_behind_a_fade()
    {
        _m.Events.CurrentEventId = 7;
        _m.Events.CurrentEventType = ProjectEventType.Rotate;
        // Marks the level mode news as already shown before that screen opens, so its own popup
        // does not get between the screen and the event welcome.
        StartScreenWindowController.IsLevelModeTutorialShown = true;
        _m.OpenLevelModeScreen();
        WindowsManager.Open<TutorialEventPopupController>(true);
        _m.Step(3);
        var popup = _m.Top<TutorialEventPopupController>();
        popup.Back();
        _m.Seconds(1);
        Assert.IsType<LevelModeStartScreenWindowController>(WindowsManager.GetTop());

        WindowsManager.Open<TutorialEventPopupController>(true);
        _m.Step(3);
        popup = _m.Top<TutorialEventPopupController>();
        // The event ends while the popup is open. That changes where leaving leads: to the start
        // screen, although the level mode screen lies underneath.
        EventDispatcher.Instance.Send(this, EventKey.EventEnded, null);
        // Goes to the last slide first, because a press on an earlier one would only move on to
        // the next slide.
        popup.OnSwipe(2);
        MenuFixture.Press(popup.View!._button);
        _m.Step(2);
        Assert.IsType<TutorialEventPopupController>(WindowsManager.GetTop()); // the fade runs first
        _m.Seconds(2);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
        // Two seconds cover the whole fade; the layer must be clear again, compared to two
        // decimals.
        Assert.Equal(0f, Orvane.Utils.SceneLoadHelper.FadeLayer!.Alpha, 2);
    }

    [Fact]
    public void The_achievements_news_view_now_closes_then_opens_the_awards_on_the_cups_tab()
    {
        new Node("AwardsManager").AddComponent<ProjectAwardsManager>().InitForTests(null, null);
        var popup = OpenPopup<WhatsNewPopupController>();
        MenuFixture.Press(popup.View!._laterButton);
        _m.Seconds(1);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());

        popup = OpenPopup<WhatsNewPopupController>();
        MenuFixture.Press(popup.View!._viewNotButton);
        _m.Seconds(1);
        var awards = Assert.IsType<AwardsWindowController>(WindowsManager.GetTop());
        // Looks up the key of the active tab rather than its index, so the check holds if the tabs
        // change order.
        Assert.Equal("CupsTab", awards.View!.Tabs[awards.ActiveTabIdx].TabKey);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void With_the_achievements_on_the_start_screen_tells_a_returning_player_their_news_once(int isOld, bool shown)
    {
        // The override must be on before the start screen opens, and it is undone when the test
        // method ends, even if an assertion fails.
        using var on = Utils.AbTestUtils.OverrideAchievementsForTests(true);
        _m.Host.Prefs.SetInt(ReturningPlayer.PlayerIsOldKey, isOld);
        _m.OpenStartScreen();
        _m.Step(5);
        Assert.Equal(shown, WindowsManager.GetTop() is WhatsNewPopupController);
        // Runs for both cases: a new player (isOld 0) sees no popup, yet the news is marked as
        // shown. The key is spelled out, so a changed key constant would fail here.
        Assert.Equal(1, _m.Host.Prefs.GetInt("9x9.IsAchievementsWhatsNewShowed.1.5.0"));
        Assert.True(Awards.AchievementsCurrentPreferences.IsAchievementsWhatsNewShowed);

        if (shown)
        {
            MenuFixture.Press(_m.Top<WhatsNewPopupController>().View!._laterButton);
            _m.Seconds(1);
        }

        // The second visit must stay on the start screen for both kinds of player, since the flag
        // was stored on the first.
        _m.OpenStartScreen();
        _m.Step(5);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
    }

    [Fact]
    public void The_achievements_news_stays_shut_while_the_achievements_are_off()
    {
        _m.OpenStartScreen();
        _m.Step(5);
        Assert.IsType<StartScreenWindowController>(WindowsManager.GetTop());
        // The flag stays at 0, so a visit with the achievements off does not use up the single
        // showing.
        Assert.Equal(0, _m.Host.Prefs.GetInt(Awards.AchievementsCurrentPreferences.WhatsNewShowedKey));
    }
}
