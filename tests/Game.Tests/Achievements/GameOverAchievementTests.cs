/*
 * Drives the nearest-achievement block of the game-over window through its Fill call, with lookups
 * and icons supplied by the test. Build makes the window on a bare canvas and connects it to a
 * given record, one shared achievement and a fake icon source. Each test then sets the
 * achievements switch, builds, calls Fill and reads the block's activity, bar amount and scale.
 * Time moves just when the fixture is stepped, so animation states are checked at chosen moments.
 */
using Awards;
using Engine;
using Engine.UI;
using Game.Tests.Core;
using Game.Tests.Menu;
using GameCore;
using ProjectUI;
using Utils;

namespace Game.Tests.Achievements;

/// <summary>The game-over window's nearest-achievement block: what it shows, its first-show animation, and when it hides.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class GameOverAchievementTests : IDisposable
{
    private readonly MenuFixture _m = new();
    private readonly FakeIcons _icons = new();
    /// <summary>
    /// Half complete, so the inactive icon is the one expected; the second test raises CurrentValue
    /// to the target to get the active one.
    /// </summary>
    private readonly AchievementsInfo _ach = new()
    {
        Name = "ach.score.2",
        CurrentValue = 50,
        TargetValue = 100,
        Description = "awards.nosuch.desc",
        IconActive = "ach.score.2.on",
        IconInactive = "ach.score.2.off",
    };

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// With known false the record still names the achievement but the lookup returns null, which
    /// separates a missing achievement from a missing record.
    /// </summary>
    private GameOverWindowView Build(NearestAchievementProgress? nearest, bool known = true)
    {
        var root = new Node("Root");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var view = GameOverWindowTemplate.Build(root);
        // The sources are set before Init and Fill, so the view already has them whenever it asks.
        view.NearestAchievementSource = () => nearest;
        view.AchievementSource = name => known && name == _ach.Name ? _ach : null;
        view.AchievementIcons = _icons;
        view.Init();
        _m.Step(2);
        return view;
    }

    private static float Bar(GameOverWindowView view) => view.AchievementProgressBar!.ProgressImage!.FillAmount;

    private static float Scale(GameOverWindowView view) => view.AchievementBlock!.Rect.LocalScale.X;

    [Fact]
    public void A_first_show_grows_the_block_runs_the_bar_from_the_last_progress_and_shrinks_it_back()
    {
        using var on = AbTestUtils.OverrideAchievementsForTests(true);
        var view = Build(new NearestAchievementProgress { Name = _ach.Name, PrevProgress = 0.2f, ProgressDelta = 0.3f });

        view.Fill(GameModeCollection.Value.Default, new ScoreData(100, 500, false), false, true);

        Assert.True(view.AchievementBlock!.ActiveSelf);
        Assert.Equal([(_ach.Name, "ach.score.2.off")], _icons.Requested);
        Assert.Equal(0.2f, Bar(view), 3);
        // Half a second in, the block has grown to about 1.2 while the bar has hardly left 0.2:
        // growth comes before the bar's run.
        _m.Seconds(0.5f);
        Assert.Equal(1.2f, Scale(view), 1);
        Assert.InRange(Bar(view), 0.2f, 0.25f);
        _m.Seconds(1f);
        // The bar ends at PrevProgress + ProgressDelta, 0.2 + 0.3 = 0.5.
        Assert.Equal(0.5f, Bar(view), 2);
        _m.Seconds(0.6f);
        Assert.Equal(1f, Scale(view), 3);
        Assert.False(view.IsAchievementAnimating);

        // the icon taken when it arrives; another's is not
        _icons.Arrive("ach.score.3.off");
        Assert.Null(view.AchievementIcon!.Sprite);
        var sprite = _icons.Arrive("ach.score.2.off");
        Assert.Same(sprite, view.AchievementIcon.Sprite);
    }

    [Fact]
    public void A_later_show_sets_the_bar_at_once_and_a_completed_achievement_takes_its_active_icon()
    {
        using var on = AbTestUtils.OverrideAchievementsForTests(true);
        _ach.CurrentValue = _ach.TargetValue;
        var view = Build(new NearestAchievementProgress { Name = _ach.Name, PrevProgress = 0.6f, ProgressDelta = 0.4f });

        view.Fill(GameModeCollection.Value.Default, new ScoreData(100, 500, false), false, false);

        Assert.True(view.AchievementBlock!.ActiveSelf);
        Assert.False(view.IsAchievementAnimating);
        // 0.6 + 0.4 fills the bar straight after Fill, with no time stepped.
        Assert.Equal(1f, Bar(view), 3);
        Assert.Equal("ach.score.2.on", Assert.Single(_icons.Requested).Sprite);
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other two: no record, then an unknown
    /// achievement, then the switch off.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    public void The_block_hides_without_a_record_without_its_achievement_or_with_the_switch_off(bool switchOn, bool hasRecord, bool known)
    {
        using var on = AbTestUtils.OverrideAchievementsForTests(switchOn);
        var view = Build(hasRecord ? new NearestAchievementProgress { Name = _ach.Name, PrevProgress = 0.2f, ProgressDelta = 0.3f } : null, known);

        view.Fill(GameModeCollection.Value.Default, new ScoreData(100, 500, false), false, true);

        Assert.False(view.AchievementBlock!.ActiveSelf);
        Assert.Empty(_icons.Requested);
    }
}
