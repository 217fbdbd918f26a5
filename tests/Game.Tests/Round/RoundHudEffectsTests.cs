using Extensions.EventDispatcher;
using Game.Tests.Core;
using GameCore;
using Orvane.UI;
using Platform.Desktop;

namespace Game.Tests.Round;

/// <summary>The head-up display around the score: new-best effects, the help-centre badge, its buttons, the event target.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class RoundHudEffectsTests : IDisposable
{
    private readonly RoundHost _round = new();

    public void Dispose()
    {
        // The prize scores set by the event tests are static and would otherwise carry over into
        // later tests.
        Events.EventUtils.ResetForTests();
        _round.Dispose();
    }

    /// <summary>
    /// Evaluated afresh at each use, so a count taken earlier can be used with Skip to see only the
    /// pulses that came after it.
    /// </summary>
    private IEnumerable<string> Pulses => _round.StandIns!.Get<HapticsStandIn>().Pulses.Select(p => p.Pulse);

    [Fact]
    public void A_first_new_best_plays_the_haptic_and_particles_once_and_the_particles_stop_drawing_after_their_lifetime()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        var hud = _round.Hud;
        var particles = hud.ParticlesManager!;
        Assert.True(particles.IsInitialized);
        Assert.False(particles.ParticlesCamera!.Enabled);
        var before = Pulses.Count();

        // 300 passes the best of 250 in a running game; the last argument is false here and true
        // in the resumed-game test.
        hud.SetScores(new ScoreData(300, 250, true), false);
        _round.Host.Step();
        Assert.Equal(1, hud.NewBestEffectsCount);
        // One frame in, only the first half of the double pulse has played; the second half is
        // checked at the end of the test.
        Assert.Equal(["Success"], Pulses.Skip(before)); // the double success pulse of the haptics library
        Assert.True(particles.ParticlesCamera.Enabled);
        Assert.True(particles.ParticlesImage!.Enabled);
        // the picture lies over the head-up display's frame: the screen above the banner's room
        var shown = particles.ParticlesImage.Rect.WorldRect;
        var frame = hud.Node.Rect.WorldRect;
        Assert.True(Math.Abs(shown.X - frame.X) < 1 && Math.Abs(shown.Y - frame.Y) < 1 && Math.Abs(shown.Width - frame.Width) < 1 && Math.Abs(shown.Height - frame.Height) < 1,
            $"the particles' image covers {shown}, not the head-up display's {frame}");
        // The default screen is 1080 x 1920 with Y growing upwards, so a top edge beyond 1919
        // means the frame reaches the top of the screen.
        Assert.True(frame.Width > 1000 && frame.Y + frame.Height > 1919, $"the head-up display's frame {frame} is not at the top of the screen");
        // Live particles count as well, since a short burst may have stopped playing while its
        // particles are still in flight.
        Assert.True(particles.Get("top_particles").System!.IsPlaying || particles.Get("top_particles").System!.Simulation.ParticleCount > 0);
        var top = particles.Get("top_particles").System!.Simulation.Position;
        var middle = particles.Get("middle_particles").System!.Simulation.Position;
        Assert.True(top.Y > middle.Y, $"the top burst ({top}) starts above the middle one ({middle})");

        // A higher score is still flagged as a new best, but the effects belong to the first one
        // only, so the count stays at 1.
        hud.SetScores(new ScoreData(400, 250, true), false);
        _round.Host.Step();
        Assert.Equal(1, hud.NewBestEffectsCount);

        // 60 frames a second: the longest start lifetime is 1.6 s
        _round.Host.Step(110);
        // 1.6 s is 96 frames, so the 110 stepped leave 14 to spare before the camera and image
        // must be off.
        Assert.False(particles.ParticlesCamera.Enabled);
        Assert.False(particles.ParticlesImage.Enabled);
        Assert.Equal(["Success", "Success"], Pulses.Skip(before)); // one double pulse, not two
    }

    [Fact]
    public void A_resumed_game_at_its_best_shows_the_best_without_effects()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        var hud = _round.Hud;
        var before = Pulses.Count();
        // The score equals the best and is flagged as new, yet the true argument marks a resumed
        // game: the best mark appears, with no pulse, particles or count.
        hud.SetScores(new ScoreData(250, 250, true), true);
        _round.Host.Step(3);
        Assert.True(hud.BestScoreImage!.ActiveSelf);
        Assert.Equal(0, hud.NewBestEffectsCount);
        Assert.Equal(before, Pulses.Count());
        Assert.False(hud.ParticlesManager!.ParticlesCamera!.Enabled);
    }

    [Fact]
    public void The_badge_shows_the_unread_count_asked_for_when_the_display_shows_and_hides_at_zero()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        var utils = _round.StandIns!.Get<RigUtilsStandIn>();
        Assert.True(utils.UnreadCountRequests >= 1, "the display did not ask for the unread count");
        var badge = _round.Hud.ZendeskBadge!;
        Assert.False(badge.ActiveSelf);

        var zendesk = Orvane.DI.ProjectContext.GetInstance<Orvane.Zendesk.VeskZendesk>()!;
        _round.StandIns.Settings.UnreadMessagesCount = 2;
        zendesk.RequestUnreadMessagesCount();
        _round.Host.Step(3);
        Assert.True(badge.ActiveSelf);
        Assert.Equal("2", _round.Hud.ZendeskBadgeText!.Text);

        _round.StandIns.Settings.UnreadMessagesCount = 0;
        zendesk.RequestUnreadMessagesCount();
        _round.Host.Step(3);
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void The_settings_and_theme_buttons_open_their_windows_over_the_round()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        // The click handler is invoked directly, so this tests what the button does, not whether a
        // pointer can hit it.
        _round.Hud.ThemesButton!.Node.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(_round.StepUntil(() => WindowsManager.GetTop() is ProjectUI.ChangeThemePopupController, 60), "no theme popup");
        WindowsManager.Back();
        // The round's own window must be back on top before the next button is pressed, or the
        // settings check would start from the popup.
        Assert.True(_round.StepUntil(() => WindowsManager.GetTop() is Screens.GameWindowController, 120), "the theme popup did not close");

        _round.Hud.SettingsButton!.Node.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(_round.StepUntil(() => WindowsManager.GetTop() is ProjectUI.SettingsWindowController, 120), "no settings window");
        Assert.Contains(_round.StandIns!.AnalyticsEvents(), e => e == "app_settings_click");
    }

    [Fact]
    public void The_event_target_moves_to_the_next_medal_as_the_score_passes_each_threshold()
    {
        _round.Start(GameModeCollection.Value.EventRotate, 5);
        var target = _round.Hud.EventTarget;
        Assert.NotNull(target);
        // the medals are the running event's, as the schedule gives them
        Events.EventUtils.InitPrizeScores(new Events.ProjectEventManager(), new Events.EventPrizeScore(2000, 3500, 5000));
        // The target gets the same three thresholds as the event utilities on the line above; the
        // two have to agree.
        target!.Init(new Events.EventPrizeScore(2000, 3500, 5000), Events.ProjectEventType.Rotate);
        Assert.Equal(target.RotateFronts[0], target.CurrentFront);
        Assert.Equal("2000", target.ScoreText!.Text);
        Assert.False(target.AdvancedBlocksBack!.ActiveSelf);

        void Score(int value)
        {
            // The score reaches the target as an event, not by a call. The 120 frames, two seconds
            // at 60 a second, let the fill arrive at its final value before it is read.
            this.SendEvent(EventKey.ScoreUpdated, "current_score", value);
            _round.Host.Step(120);
        }

        Score(1900);
        // The first segment runs from 0 to 2000, so 1900 fills 1900 / 2000 = 0.95.
        Assert.Equal(0.95f, target.CurrentFront!.FillAmount, 2);
        Score(2100);
        Assert.Equal(target.RotateFronts[1], target.CurrentFront);
        Assert.False(target.RotateFronts[0].Node.ActiveSelf);
        Assert.Equal("3500", target.ScoreText.Text);
        // Each later segment starts again from the medal just passed: (2100 - 2000) / (3500 -
        // 2000) = 100 / 1500, about 0.07.
        Assert.Equal(100f / 1500, target.CurrentFront!.FillAmount, 2);

        // from the bronze segment straight past gold: gold is reached, the silver front stays, full, with its threshold
        Score(6000);
        Assert.Equal(EventPrize(4), target.CurrentPrize);
        Assert.Equal(target.RotateFronts[1], target.CurrentFront);
        Assert.Equal("3500", target.ScoreText.Text);
        Assert.Equal(1f, target.CurrentFront!.FillAmount, 2);

        // from no medal straight past silver: the gold front with the gold threshold
        target.Init(new Events.EventPrizeScore(2000, 3500, 5000), Events.ProjectEventType.Rotate);
        // A second Init takes the target back from gold to the first front, so the next jump
        // starts with no medal.
        Assert.Equal(target.RotateFronts[0], target.CurrentFront);
        Score(3600);
        Assert.Equal(target.RotateFronts[2], target.CurrentFront);
        Assert.Equal("5000", target.ScoreText.Text);
        // Measured from silver to gold: (3600 - 3500) / (5000 - 3500).
        Assert.Equal(100f / 1500, target.CurrentFront!.FillAmount, 2);
    }

    /// <summary>
    /// In the first case bronze and silver are equal, so a plain (score - from) / (to - from) would
    /// divide by zero; in the second the thresholds fall, so the length of a segment would be
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(2000, 2000, 5000)]
    [InlineData(3000, 2000, 1000)]
    public void Thresholds_that_do_not_rise_never_take_the_target_s_fill_outside_0_to_1(int bronze, int silver, int gold)
    {
        _round.Start(GameModeCollection.Value.EventRotate, 5);
        var target = _round.Hud.EventTarget!;
        Events.EventUtils.InitPrizeScores(new Events.ProjectEventManager(), new Events.EventPrizeScore(bronze, silver, gold));
        target.Init(new Events.EventPrizeScore(bronze, silver, gold), Events.ProjectEventType.Rotate);
        // The scores rise on one target without a new Init, so each step starts from the state the
        // last one left. They fall below, on and above the thresholds.
        foreach (var score in new[] { 500, 1999, 2000, 2500, 4000, 6000 })
        {
            this.SendEvent(EventKey.ScoreUpdated, "current_score", score);
            _round.Host.Step(100);
            Assert.InRange(target.CurrentFront!.FillAmount, 0f, 1f);
        }
    }

    /// <summary>
    /// The method has the same name as the enum, so the type is written with its namespace.
    /// </summary>
    private static ProjectUI.EventPrize EventPrize(int value) => (ProjectUI.EventPrize)value;
}
