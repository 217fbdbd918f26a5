/*
 * Starts rounds in the classic, IQ, level and daily modes and checks what the head-up display then
 * shows: scores, captions, target views and the daily title. Values that the display must pick up
 * at its start are written through StoreServices before Start; after that, a test calls SetScores
 * to refresh the numbers or steps the host to let an animation run. The last test works on the
 * pool of target views directly, using the round only for its template and parent. xUnit builds a
 * new instance of the class for each case, so a case gets its own RoundHost, which Dispose
 * releases.
 */
using Game.Tests.Core;
using GameCore;
using Newtonsoft.Json;

namespace Game.Tests.Round;

[Collection(CoreStaticsCollection.Name)]
public sealed class RoundHudTests : IDisposable
{
    private readonly RoundHost _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void A_first_classic_game_shows_only_the_score_and_after_a_best_the_small_best_beside_it()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        var hud = _round.Hud;
        Assert.Equal("0", hud.CurrentScore!.ScoreText!.Text);
        Assert.False(hud.SmallBestImage!.ActiveSelf);
        Assert.False(hud.BestScoreImage!.ActiveSelf);
        Assert.False(hud.CurrentScoreCaption!.ActiveSelf);
        Assert.Empty(hud.GetLevelTargetItemViews());

        // The best is stored only after the round has started, so the display still shows the
        // first-game state. SetScores with freshly calculated data is what brings up the small
        // best.
        _round.Services.Prefs.SetInt("9x9.BestScore", 250);
        hud.SetScores(_round.Round.CalculateScoreData(), true);
        Assert.True(hud.SmallBestImage.ActiveSelf);
        Assert.Equal("250", hud.SmallBestText!.Text);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void The_head_up_display_is_mirrored_in_arabic_but_its_numbers_read_the_right_way(string language)
    {
        // The language and the best are stored before Start, so the display comes up in that
        // language with a best to show.
        var prefs = _round.StoreServices().Prefs;
        prefs.SetInt("9x9.BestScore", 250);
        prefs.SetString(ProjectUI.SettingsLanguage.LanguageKey, language);
        _round.Start(GameModeCollection.Value.Default, 5);
        var hud = _round.Hud;
        hud.SetScores(_round.Round.CalculateScoreData(), true);

        // Mirroring is a horizontal scale of -1 on the display's root; English keeps 1.
        Assert.Equal(language == "ar" ? -1 : 1, hud.Transform.LocalScale.X);
        foreach (var label in new[] { hud.CurrentScore!.ScoreText!, hud.SmallBestText! })
        {
            // LossyScale combines the scales of the node and its parents. Under a root of -1 a
            // label comes out positive only if it is flipped once more on the way down: -1 × -1 =
            // 1.
            Assert.True(label.Node.Rect.LossyScale.X > 0, label.Node.Name + " is drawn mirrored");
        }
    }

    [Fact]
    public void An_iq_game_shows_its_caption_and_never_a_best()
    {
        // A best of 300 is stored so that the hidden best images below result from the mode and
        // not from a missing value.
        _round.StoreServices().Prefs.SetInt("9x9.IqBestScore", 300);
        _round.Start(GameModeCollection.Value.Iq, 5);
        var hud = _round.Hud;
        Assert.True(hud.CurrentScoreCaption!.ActiveSelf);
        Assert.False(hud.SmallBestImage!.ActiveSelf);
        Assert.False(hud.BestScoreImage!.ActiveSelf);
        Assert.Equal(_round.Round.CalculateScoreData().Score.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.CurrentScore!.ScoreText!.Text);
    }

    [Fact]
    public void A_level_mode_game_shows_one_target_view_per_target_of_its_level()
    {
        _round.Start(GameModeCollection.Value.LevelMode, 5);
        // The level is read from the bound condition controller after Start, so the views are
        // compared with the targets this round really plays.
        var level = Orvane.DI.ProjectContext.GetInstance<IExtendedGameConditionController>()!.LevelSettings!;
        var views = _round.Hud.GetLevelTargetItemViews();
        Assert.NotNull(level.Targets);
        Assert.Equal(level.Targets!.Count, views.Count);
        var i = 0;
        foreach (var (kind, target) in level.Targets)
        {
            // The views must come in the order in which Targets enumerates, as i walks beside it.
            // The dynamic score target is left out of the value comparison, but its view must
            // still be visible and print its own TargetValue.
            if (target is IValueTarget value && kind != nameof(DynamicScoreLevelTarget))
            {
                Assert.Equal(value.Value, views[i].TargetValue);
            }

            Assert.True(views[i].Node.ActiveInHierarchy);
            Assert.Equal(value_Text(views[i]), views[i].TargetValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
            i++;
        }

        Assert.False(_round.Hud.SmallBestImage!.ActiveSelf);
    }

    [Fact]
    public void A_daily_game_without_targets_gets_the_dynamic_target_view()
    {
        var levelFile = Path.Combine(Ui.ContentPaths.Content, "packs", "DCLevels", "DCLevels", "01", "01.json");
        var level = LevelsDataUtils.LevelSettingsFromJson(File.ReadAllText(levelFile))!;
        // A shipped level is stripped of its targets and stored as the running daily level. This
        // has to happen before Start, which then meets a daily level with nothing to aim at.
        level.Targets = null;
        var services = _round.StoreServices();
        services.Prefs.SetString("9x9.DcRunningLevel", JsonConvert.SerializeObject(new DcModuleProject.DcRunningLevel { LevelJson = LevelsDataUtils.LevelSettingsToJson(level) }));
        _round.Start(GameModeCollection.Value.Dc, 5);

        var views = _round.Hud.GetLevelTargetItemViews();
        Assert.Single(views);
        Assert.False(views[0].IsLevelCompleted);
        Assert.False(_round.Hud.SmallBestImage!.ActiveSelf);
        Assert.Equal("0", _round.Hud.CurrentScore!.ScoreText!.Text);

        // the title names the running day
        var day = DcModuleProject.ProjectDcModuleManager.DcRunningLevelDateTime;
        // The month name is looked up by number, so a day in March uses the key month_3.
        Assert.Equal(Orvane.DI.ProjectContext.GetInstance<Orvane.Localization.ILocalizationController>()!.GetValueByKey("month_" + day.Month, true),
            _round.Hud.Title!.Text);
        Assert.Equal(day.Day.ToString(System.Globalization.CultureInfo.InvariantCulture), _round.Hud.AdditionalTitle!.Text);
        // The title comparison above would also hold if both sides were empty, so the title is
        // checked for text on its own.
        Assert.NotEqual(string.Empty, _round.Hud.Title.Text);

        // the day number reads beside the month, with clear room on both sides (reference units, left-aligned day)
        var dayRight = Screens.GameWindowTemplate.DayRect.X + _round.Hud.AdditionalTitle.PreferredWidth;
        // The month is centred in its rectangle, so its right edge is the centre plus half the
        // text width: centre 300 and width 120 end at 360. The day is left-aligned, so its full
        // width is added to the left edge instead.
        var monthRight = Screens.GameWindowTemplate.TitleRect.Center.X + (_round.Hud.Title.PreferredWidth / 2);
        Assert.True(Screens.GameWindowTemplate.SettingsRect.X - dayRight >= 40, $"the day ends at {dayRight}, against the settings button");
        Assert.True(Screens.GameWindowTemplate.DayRect.X - monthRight >= 20, $"the month ends at {monthRight}, against the day");
    }

    [Fact]
    public void A_target_view_taken_again_for_another_target_fills_from_that_targets_progress()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        var template = _round.Hud.TargetTemplate!;
        var pool = new Orvane.Pool.PoolManager<Screens.LevelTargetItemView>(template);
        var view = pool.Dequeue();
        view.Node.SetParent(_round.Hud.TargetsParent);
        view.SetParams(null, null, 100, false);
        view.UpdateValue(80);
        // The fill is read after 150 steps, when it has reached its final value: 80 of 100 gives
        // 0.8.
        _round.Host.Step(150);
        Assert.Equal(0.8f, view.FrontImage!.FillAmount, 3);

        pool.ReturnAllToPool();
        var again = pool.Dequeue();
        // The pool must hand back the same view. With a different one, the checks below would say
        // nothing about progress left over from the first target.
        Assert.Same(view, again);
        again.SetParams(null, null, 40, false);
        // The fill must be 0 right after SetParams, before any step, or the old 0.8 would show on
        // the new target. The new progress is then measured against the new target: 10 of 40 gives
        // 0.25.
        Assert.Equal(0f, again.FrontImage!.FillAmount, 3);
        again.UpdateValue(10);
        _round.Host.Step(150);
        Assert.Equal(0.25f, again.FrontImage.FillAmount, 3);
        Assert.Equal(0.25f, again.LastProgress, 3);
    }

    private static string value_Text(Screens.LevelTargetItemView view) => view.ValueText!.Text;
}
