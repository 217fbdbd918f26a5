/*
 * Runs the manager on a DailyGameRig, which joins it to the module's front end and records what
 * comes out: fades, interstitials, fed days and fed cups. A test acts at one end, for example with
 * a language change, a session state or a collected month trophy, and checks the result at the
 * other. Two tests also destroy the manager's node and step the host once before checking that its
 * subscriptions are gone. Localization and the day counts are static, so some tests compare with a
 * value read at their start.
 */
using System.Numerics;
using DcModuleProject;
using Game.Tests.Core;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.TestScreen;
using Orvane.Localization;
using Orvane.Utils;
using ProjectUI.Services;

namespace Game.Tests.Daily;

/// <summary>The daily manager's subscriptions and what it hands the module, on the module's front end.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class ManagerWiringTests
{
    private static readonly DateTime Today = DcCalendarTestScreen.Today;

    [Fact]
    public void A_language_change_takes_the_new_group_and_refreshes_the_open_calendar_until_the_manager_is_gone()
    {
        using var rig = new DailyGameRig();
        var localization = (ProjectLocalizationController)UiServices.Localization!;
        var texts = rig.Manager.Texts;
        // The calendar has to be open first, because the play button's text is read from its view.
        rig.Front.Show(DCSource.Main, null);
        var play = rig.Calendar.Builder.DCMainControls!.View!.BntPlayText!;
        var english = play.Text;
        Assert.Equal(("en", "latin"), (texts.LanguageCode, texts.LanguageGroup?.Key));

        localization.SetLanguage("ar");
        Assert.Equal(("ar", "arabic"), (texts.LanguageCode, texts.LanguageGroup?.Key));
        Assert.Equal(localization.GetValueByKey("dc_play", true), play.Text);
        // The text must also differ from the English one; otherwise a label that was not refreshed
        // could pass if both languages gave the same value.
        Assert.NotEqual(english, play.Text);

        Engine.Node.Destroy(rig.Manager.Node);
        rig.Calendar.Host.Step();
        // With the manager destroyed, the change to Russian must not reach the texts object, which
        // keeps the Arabic values.
        localization.SetLanguage("ru");
        Assert.Equal(("ar", "arabic"), (texts.LanguageCode, texts.LanguageGroup?.Key));
    }

    [Fact]
    public void The_session_s_may_stop_counts_the_month_s_days_again()
    {
        var utils = new FakeVeskUtils();
        using var rig = new DailyGameRig(utils: utils);
        var completed = ProjectDcModuleManager.CompletedDatesInMonthCount;
        var level = new DCLevel(new StoreData.Date(Today));   // today is not stored yet
        level.SetProgress(1f);
        // Changes the module's list directly, without going through the manager, so the static
        // count is out of date until something asks for a recount.
        rig.Calendar.Data.DailyProgress.UpdateLevelInAssignedList(level);

        // The started state must not trigger the recount; may_stop must.
        utils.Report(VeskSessionState.started);
        Assert.Equal(completed, ProjectDcModuleManager.CompletedDatesInMonthCount);
        utils.Report(VeskSessionState.may_stop);
        Assert.Equal(completed + 1, ProjectDcModuleManager.CompletedDatesInMonthCount);
        // The newly completed day moves from one count to the other: with 4 of 31 days done
        // before, the counts go from 4 and 27 to 5 and 26.
        Assert.Equal(DateTime.DaysInMonth(Today.Year, Today.Month) - completed - 1, ProjectDcModuleManager.LeftDatesInMonthCount);

        Engine.Node.Destroy(rig.Manager.Node);
        rig.Calendar.Host.Step();
        Assert.Equal(0, utils.SessionListeners);
    }

    /// <summary>
    /// The rows give the first fade, which covers the screen. From Main with 0.5 it is (0, 0.5);
    /// from GameScreen it is (1, 0), opaque without any time passing. A duration of -1 is handed on
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(DCSource.Main, 0.5f, 0f, 0.5f)]
    [InlineData(DCSource.Banner, -1f, 0f, -1f)]
    [InlineData(DCSource.GameScreen, 0.5f, 1f, 0f)]   // from the round: opaque at once
    public void The_faded_opening_covers_the_screen_then_opens_the_calendar_with_the_flight_s_corners(DCSource source, float duration, float from, float outDuration)
    {
        using var rig = new DailyGameRig();
        ProjectUI.CalendarShowSettings? shown = null;
        // Replaces the real opening to capture the settings, and calls done at once, so the count
        // becomes 1 only if the manager passes its caller's callback along.
        rig.Manager.OpenCalendarWindow = (settings, done) =>
        {
            shown = settings;
            done?.Invoke();
        };
        Vector2[] corners = [new(0.1f, 0.2f), new(0.3f, 0.4f)];
        var completed = 0;

        rig.Manager.OpenDcScreenWithFade(source, corners, duration, () => completed++);

        Assert.Equal([(from, outDuration), (1f, duration)], rig.Fades);
        Assert.Equal(source, shown!.Value.Source);
        // The corners must arrive as the same array, not as a copy.
        Assert.Same(corners, shown.Value.WinStartRectCorners);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_module_gets_the_safe_area_of_the_utilities()
    {
        using var rig = new DailyGameRig(safeArea: () => new Vector2(48, 34));
        rig.Manager.InitCanvas(null);
        var safe = rig.Front.Core.ViewMaster!.SafeArea;
        Assert.True(safe.X > 0, "the top inset reaches the module");
        // Only the ratio is compared, 48 / 34 or about 1.412, so a scale applied equally to both
        // insets does not matter.
        Assert.Equal(48f / 34f, safe.X / safe.Y, 3);
    }

    [Fact]
    public void Month_trophies_add_one_cup_each_and_a_first_completion_feeds_the_requested_day()
    {
        using var rig = new DailyGameRig();
        // Starting the rig already feeds one day, the clock's now, so later assertions build on
        // that entry.
        Assert.Equal([rig.Calendar.Clock.Now], rig.DaysFed);
        // Cups may have been fed during start-up; they are counted here and skipped below, so that
        // just the two collected months are checked.
        var migrated = rig.CupsFed.Count;
        rig.Front.Show(DCSource.Main, null);
        rig.Calendar.Master.ControllerMaster!.MonthTrophyCollected(new DateTime(2026, 11, 1));
        rig.Calendar.Master.ControllerMaster!.MonthTrophyCollected(new DateTime(2026, 10, 1));
        Assert.Equal([1, 1], rig.CupsFed.Skip(migrated));

        rig.Calendar.Master.RequestPlaying(Today);
        // The interstitial has to finish first; the requested day's record is read from the
        // manager after that.
        rig.Interstitials[0].Done();
        var record = rig.Manager.CurrentDcLevelProgress!;
        record.Progress = 1f;
        record.IsLevelCompleted = true;
        rig.Manager.SaveProgress(false);
        Assert.Equal([rig.Calendar.Clock.Now, Today], rig.DaysFed);
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(2, false)]
    public void A_month_s_cup_goes_into_an_image_white_when_won_and_in_the_locked_colour_otherwise(int month, bool won)
    {
        using var rig = new DailyGameRig();
        // A colour that differs from both expected results, so the wait below can tell when the
        // cup has been filled.
        var unset = new Engine.Color(0.1f, 0.2f, 0.3f, 1f);
        var cup = new Engine.Node("Cup").AddComponent<Engine.UI.Image>();
        cup.Color = unset;
        rig.Manager.SetCupSprite(cup, month, won);
        // The cup is filled some steps after the call, so the host is stepped until the colour
        // changes or the limit is reached.
        Assert.True(rig.Calendar.Host.StepUntil(() => cup.Color != unset, 20000), "the cup was never filled");
        var info = rig.Manager.GetBannerInfo()!;
        Assert.Equal(won ? Engine.Color.White : info.GetInactiveCupColor(ProjectDcModuleManager.GetDcThemeStyleByActualTheme()), cup.Color);

        var other = new Engine.Node("Other").AddComponent<Engine.UI.Image>();
        other.Color = unset;
        // Month 13 must be ignored without an exception, and after three more steps the image
        // still has its colour.
        rig.Manager.SetCupSprite(other, 13, won);   // no such month
        rig.Calendar.Host.Step(3);
        Assert.Equal(unset, other.Color);
    }
}
