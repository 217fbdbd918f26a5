/*
 * Runs the real start-up through StartupHost and checks what the achievements switch changes:
 * service bindings, the stored list of disabled tabs, the static feeders and the windows reached.
 * Tests that need the switch on take the override before they create the host, then run to a first
 * screen and fetch services from ProjectContext. Scores enter through
 * ProjectAddingAchievementsManager and need a few steps before they show in the store, the model
 * and the nearest-progress record. Windows open over several steps as well, so the tests wait for
 * them with a limit.
 */
using Awards;
using AwardsModule;
using Game.Tests.Core;
using Game.Tests.Startup;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;

namespace Game.Tests.Achievements;

/// <summary>The real start-up with the achievements switch off, as shipped, and on, as the achievements' tests run it.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class AchievementsStartupTests
{
    [Fact]
    public void Switched_off_start_up_disables_the_tab_binds_no_achievement_service_and_the_feeders_change_nothing()
    {
        using var s = new StartupHost();
        s.RunPastTutorial();
        var awards = ProjectContext.GetInstance<ProjectAwardsManager>()!;
        var store = ProjectContext.GetInstance<IDataProvider>()!;

        // The expected value is the default list with one key added at the end. The key is
        // compared as text, so its spelling has to stay exactly as written here.
        Assert.Equal([.. awards.SettingsAndroid.DefaultDisabledTabsKeys, "AhievementsTab"], store.GetValue<string[]?>("AwardsWindowDisabledTabsKeys", null)!);
        Assert.Null(awards.AwardsAchievements);
        Assert.Null(awards.NearestAchievementProgress);
        Assert.Null(ProjectContext.GetInstance<AchievementsController>());
        Assert.Null(ProjectContext.GetInstance<AchievementsIconsBundlesManager>());
        Assert.Null(ProjectContext.GetInstance<AchievementsCompleteAlertController>());

        // Each callback would add its answer to this list. It must stay empty, so a switched-off
        // feeder does not even report false.
        var answers = new List<bool>();
        ProjectAddingAchievementsManager.SetScore(50, answers.Add);
        ProjectAddingAchievementsManager.SetHighscore(500, answers.Add);
        s.Step(5);
        Assert.Empty(answers);
        Assert.Equal(0, ProjectAddingAchievementsManager.PendingCount);
        // The fallback of -1 tells "nothing stored" apart from a stored 0.
        Assert.Equal(-1, store.GetValue(ProjectAddingAchievementsManager.SaveProgressPrefix + ProjectAddingAchievementsManager.ScoreKey, -1));

        // the Awards tab of the tab bar: the cups and the events only
        Assert.True(s.StepUntil(() => WindowsManager.GetTop() is StartScreenWindowController, 600), "start screen: " + WindowsManager.GetTop());
        s.Step(30);
        // The click goes through simulated input at the centre of the tab's rectangle, so it also
        // covers hit testing and not just the handler.
        new Engine.InputSimulator(s.Host).Click(((TabBarView)ProjectTabBarManager.Instance.View!)._awards!.Node.Rect.WorldRect.Center);
        Assert.True(s.StepUntil(() => WindowsManager.GetTop() is AwardsWindowController, 300), "awards: " + WindowsManager.GetTop());
        var window = (AwardsWindowController)WindowsManager.GetTop()!;
        Assert.Equal(["CupsTab", "EventsTab"], window.View!.Tabs.Select(t => t.TabKey));
    }

    [Fact]
    public void Switched_on_start_up_binds_the_achievement_services_after_the_events_and_starts_the_feeders()
    {
        // Using declarations are disposed in reverse order, so the host shuts down while the
        // switch is still on.
        using var on = Utils.AbTestUtils.OverrideAchievementsForTests(true);
        using var s = new StartupHost();
        s.RunToFirstScreen();

        var bindings = s.Bindings;
        var at = bindings.IndexOf(typeof(Orvane.BackendModule.ITournamentTrophyAwards));
        // IndexOf gives -1 when the type is not bound. Without this check, Skip(at + 1) would
        // become Skip(0) and compare the start of the list instead.
        Assert.True(at >= 0);
        Assert.Equal([typeof(AchievementsController), typeof(AchievementsIconsBundlesManager), typeof(AchievementsCompleteAlertController), typeof(ProjectAwardsManager)],
            bindings.Skip(at + 1).Take(4));
        // The slice above shows the position only; this rules out a second binding elsewhere in
        // the list.
        Assert.Equal(1, bindings.Count(t => t == typeof(AchievementsController)));

        var awards = ProjectContext.GetInstance<ProjectAwardsManager>()!;
        var store = ProjectContext.GetInstance<IDataProvider>()!;
        Assert.Same(awards.AwardsAchievements!.Controller, ProjectContext.GetInstance<AchievementsController>());
        // An empty array must really have been stored. If the key is missing, the fallback
        // supplies one item and the assertion fails.
        Assert.Empty(store.GetValue<string[]?>("AwardsWindowDisabledTabsKeys", null) ?? ["none stored"]);
        Assert.True(ProjectAddingAchievementsManager.IsInitialized);
        Assert.False(ProjectAddingAchievementsManager.IsFinalized);
        Assert.False(awards.AwardsAchievements.Controller.IsUpdateProcess);

        ProjectAddingAchievementsManager.SetScore(50, null);
        s.Step(2);
        Assert.Equal(0, ProjectAddingAchievementsManager.PendingCount);
        // The score is handed over without a callback, so the stored value is the evidence that it
        // was processed. The check accepts anything from 50 up.
        Assert.True(store.GetValue(ProjectAddingAchievementsManager.SaveProgressPrefix + ProjectAddingAchievementsManager.ScoreKey, 0) >= 50);
    }

    [Fact]
    public void Each_launch_is_a_new_session_for_the_days_in_a_row()
    {
        using var on = Utils.AbTestUtils.OverrideAchievementsForTests(true);
        using var s = new StartupHost();
        var seen = new List<(long Time, int Value)>();
        // The offsets give launches on 10, 10, 11 and 13 March. The second launch on the same day
        // leaves the value at 0, the next day raises it to 1, and the skipped 12th drops it back
        // to 0.
        foreach (var day in new[] { 0, 0, 1, 3 })
        {
            // The clock is moved before the restart so that the new session starts on the new day.
            s.Clock.Now = new DateTimeOffset(2026, 3, 10 + day, 12, 0, 0, TimeSpan.Zero);
            s.Restart();
            s.RunToFirstScreen();
            var stored = ProjectContext.GetInstance<IDataProvider>()!
                .GetValue(ProjectAddingAchievementsManager.SaveProgressPrefix + ProjectAddingAchievementsManager.ComebackKey, default(DailyIncrementalInfo));
            seen.Add((stored.LastIncrementalTime, stored.Value));
        }

        // Launches happen at 12:00, but the stored time is the UTC midnight of that day as a file
        // time. Two launches on one day therefore store the same number.
        long Midnight(int day) => new DateTime(2026, 3, 10 + day, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();
        Assert.Equal([(Midnight(0), 0), (Midnight(0), 0), (Midnight(1), 1), (Midnight(3), 0)], seen);
    }

    [Fact]
    public void Switched_on_start_up_has_loaded_the_catalogue_before_the_first_screen()
    {
        using var on = Utils.AbTestUtils.OverrideAchievementsForTests(true);
        using var s = new StartupHost();
        s.RunToFirstScreen();

        var model = ProjectContext.GetInstance<AchievementsController>()!;
        // No steps are run after the first screen is reached, so a catalogue still loading at that
        // point fails the test.
        Assert.False(model.IsUpdateProcess);
        Assert.Contains(model.AchievementsData, a => a.Name == "ach.score.1");
        Assert.NotEmpty(model.AchievementsCategories);
    }

    [Fact]
    public void Switched_on_scores_move_the_model_s_score_family_and_the_nearest_record_follows()
    {
        using var on = Utils.AbTestUtils.OverrideAchievementsForTests(true);
        using var s = new StartupHost();
        s.RunToFirstScreen();
        var awards = ProjectContext.GetInstance<ProjectAwardsManager>()!;
        var first = ProjectContext.GetInstance<AchievementsController>()!.AchievementsData.First(a => a.Name == "ach.score.1");
        // This is integer division, so the expected fraction below is computed from half itself
        // and not assumed to be 0.5. A target of 25, for example, gives 12 and a fraction of 0.48.
        var half = first.TargetValue / 2;

        ProjectAddingAchievementsManager.SetScore(half, null);
        s.Step(2);
        Assert.Equal(half, first.CurrentValue);
        var nearest = awards.NearestAchievementProgress;
        Assert.Equal("ach.score.1", nearest?.Name);
        // The record holds where the progress stood before the score and how much it grew. Nothing
        // was scored earlier, so the start is 0 and the growth is the whole fraction.
        Assert.Equal(0f, nearest!.PrevProgress);
        Assert.Equal((float)half / first.TargetValue, nearest.ProgressDelta, 3);

        // completing it drops its record; the next score achievement moved less than a tenth
        ProjectAddingAchievementsManager.SetScore(first.TargetValue, null);
        s.Step(2);
        Assert.Equal(first.TargetValue, first.CurrentValue);
        Assert.DoesNotContain(awards.AwardsAchievements!.NearestAchievementsData.Items, i => i.Name == "ach.score.1");
    }

    [Fact]
    public void The_info_button_leads_to_the_daily_challenges_nowhere_or_the_start_screen_by_the_achievement_s_family()
    {
        using var on = Utils.AbTestUtils.OverrideAchievementsForTests(true);
        using var s = new StartupHost();
        s.RunPastTutorial();
        Assert.True(s.StepUntil(() => WindowsManager.GetTop() is StartScreenWindowController, 600), "start screen: " + WindowsManager.GetTop());
        s.Step(30);
        var service = ProjectContext.GetInstance<ProjectAwardsManager>()!.AwardsAchievements!;
        s.Host.Prefs.SetInt(DcModuleProject.ProjectDcModuleManager.IsDcTutorialFeaturesWasShownKey, 1);   // the calendar's own first-time popup seen

        service.OnAchievementsInfoPopupInfo("ach.cups.2");
        Assert.True(s.StepUntil(() => WindowsManager.GetTop() is DailyAdapterWindowController, 300), "cups: " + WindowsManager.GetTop());
        // The instance is kept so that the later check also catches the same kind of window being
        // closed and opened again.
        var daily = WindowsManager.GetTop();

        // None of these three calls may navigate. The 60 steps afterwards give a wrongly started
        // window change time to become visible.
        service.OnAchievementsInfoPopupInfo("ach.comeback.1");
        service.OnAchievementsInfoPopupClaim("ach.score.1");
        service.OnAchievementsInfoPopupOwned("ach.score.1");
        s.Step(60);
        Assert.Same(daily, WindowsManager.GetTop());

        service.OnAchievementsInfoPopupInfo("ach.score.1");
        Assert.True(s.StepUntil(() => WindowsManager.GetTop() is StartScreenWindowController, 300), "score: " + WindowsManager.GetTop());
        // Being the top window says nothing about the fade layer, so its alpha is waited for
        // separately.
        Assert.True(s.StepUntil(() => Orvane.Utils.SceneLoadHelper.FadeLayer!.Alpha < 0.01f, 300), "the fade did not lift");
    }
}
