/*
 * Tests the toast controller from queued achievement events to the banner on screen, in a menu
 * with fake icons and stepped time. Progress and completion calls put toasts in the queue, an
 * arriving icon makes one ready, and the controller shows it at a later step if no gate holds it
 * back. The tests inspect the queue, the view and the analytics lines, and replace the opening of
 * the awards window with a recorder. A second class checks the banner's size and reading direction
 * by device and language.
 */
using System.Numerics;
using Awards;
using AwardsModule;
using Engine;
using Game.Tests.Core;
using Game.Tests.Menu;
using Orvane.DI;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;
using Utils;

namespace Game.Tests.Achievements;

/// <summary>The achievement toasts: what is queued, in which order, when one may show, its slide and its tap.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class ToastsTests : IDisposable
{
    /// <summary>
    /// The switch is turned on before the constructor creates the menu and the controller.
    /// </summary>
    private readonly IDisposable _on = AbTestUtils.OverrideAchievementsForTests(true);
    private readonly MenuFixture _m;
    private readonly FakeIcons _icons = new();
    /// <summary>
    /// Filled by the OpenAwards replacement below instead of a real window being opened.
    /// </summary>
    private readonly List<(string? Tab, AchievementsAwardsWindowTabOpenParams? Params)> _opened = [];
    private readonly ScreenOrientationHelper _orientation = new(false, HostScreenOrientation.Portrait);
    private readonly ProjectAchievementsToastsController _toasts;

    public ToastsTests()
    {
        _m = new MenuFixture();
        foreach (var root in WindowsManager.SceneRoots)
        {
            root.IsUnload = false; // the recorded scene loads keep the menu's window root
        }

        new Node("AwardsManager").AddComponent<ProjectAwardsManager>().InitForTests(_m.Utils, null);
        ProjectContext.Bind<IAchievementsScreens>(new AchievementsScreens());
        // This flag and the scene loaded next open two of the gates, so tests start in a state
        // where a toast may show.
        AchievementsCurrentPreferences.IsAchievementsWhatsNewShowed = true;
        SceneLoadHelper.LoadScene(Scenes.Init);
        _toasts = new Node("Toasts").AddComponent<ProjectAchievementsToastsController>();
        _toasts.StartToasts(null, _icons, null, _m.Utils, _orientation);
        // Parameters of another type are recorded as null, so a test that reads them also checks
        // their type.
        _toasts.OpenAwards = (tab, p) => _opened.Add((tab, p as AchievementsAwardsWindowTabOpenParams));
        _m.Step(2);
    }

    public void Dispose()
    {
        // The menu is taken down while the achievements switch is still on.
        _m.Dispose();
        _on.Dispose();
    }

    private AchievementsToastsView View => _toasts.ToastsView!;

    /// <summary>
    /// With the default target of 100, a current value is also its percentage.
    /// </summary>
    private static AchievementsInfo Ach(string family, int level, int current, int target = 100) => new()
    {
        Name = family + "." + level,
        CurrentValue = current,
        TargetValue = target,
        Description = "awards.nosuch.desc",
        IconActive = family + "." + level + ".on",
        IconInactive = family + "." + level + ".off",
    };

    /// <summary>
    /// The new value is written first and the old one passed along, since the controller works out
    /// the step from both.
    /// </summary>
    private AchievementsInfo Progress(AchievementsInfo ach, int oldValue, int newValue)
    {
        ach.CurrentValue = newValue;
        _toasts.OnAchievementProgress(ach, oldValue);
        return ach;
    }

    /// <summary>
    /// Both are needed: the view must report a running toast and its node must be active in the
    /// scene.
    /// </summary>
    private bool Shown => View.IsShowing && View.ToastNode!.ActiveInHierarchy;

    private string ProgressText => View.ProgressText!.TextField!.Text;

    /// <summary>
    /// From 20 to 60 passes 25 and 50, and the higher one is shown. Reaching 25 exactly counts, but
    /// starting on 75 does not count it again. From 60 to 70 passes nothing.
    /// </summary>
    [Theory]
    [InlineData(20, 60, "50")]
    [InlineData(0, 25, "25")]
    [InlineData(10, 95, "75")]
    [InlineData(60, 70, null)]
    [InlineData(75, 99, null)]
    [InlineData(24, 24, null)]
    public void A_progress_step_toasts_once_for_the_highest_milestone_it_passes(int from, int to, string? milestone)
    {
        Progress(Ach("ach.score", 3, from), from, to);
        // Delivered in every row, so a row without a toast cannot pass merely because its icon was
        // missing.
        _icons.Arrive("ach.score.3.off");
        _m.Step(3);

        if (milestone is null)
        {
            Assert.False(Shown);
            Assert.Empty(_toasts.ToastQueue);
            return;
        }

        Assert.True(Shown);
        Assert.Equal(milestone, View.ProgressValue);
        Assert.Equal(milestone + "% complete", ProgressText);
        Assert.Equal("ach.score.3.off", View.BadgeIcon!.Sprite!.Name);
        Assert.Equal("ach.score.3", _toasts.CurrentAchievementKey);
    }

    [Fact]
    public void A_completion_replaces_the_waiting_progress_toast_of_the_same_achievement()
    {
        // A step to 55 queues the 50 milestone with the inactive icon; the toast waits, as no icon
        // has arrived.
        var ach = Progress(Ach("ach.score", 2, 0), 0, 55);
        ach.CurrentValue = 100;
        _toasts.OnAchievementComplete(ach);

        // The completion takes its place rather than joining it, and asks for the active icon.
        var only = Assert.Single(_toasts.ToastQueue);
        Assert.Equal("ach.score.2.on", only.SpriteName);
        _icons.Arrive("ach.score.2.off");
        _m.Step(3);
        Assert.False(Shown); // the progress toast is gone: its icon brings nothing

        _icons.Arrive("ach.score.2.on");
        _m.Step(3);
        Assert.True(Shown);
        Assert.Equal("Completed!", ProgressText);
        Assert.Equal("100", View.ProgressValue);
    }

    [Theory]
    [InlineData("ach.combo")]
    [InlineData("ach.gamelines")]
    [InlineData("ach.streak")]
    [InlineData("ach.gamesquares")]
    public void Families_that_toast_only_on_completion_queue_nothing_for_progress(string family)
    {
        // A step to 80 would pass three milestones, yet for these families nothing is queued until
        // completion.
        var ach = Progress(Ach(family, 1, 0), 0, 80);
        Assert.Empty(_toasts.ToastQueue);

        ach.CurrentValue = 100;
        _toasts.OnAchievementComplete(ach);
        Assert.Equal(family + ".1", Assert.Single(_toasts.ToastQueue).Id);
    }

    [Fact]
    public void Higher_progress_shows_first_and_a_toast_without_its_icon_waits()
    {
        // The milestones are 25, 75 and 50, so the queue sorts them as cups, comeback, score,
        // while icons are requested in the order of the calls.
        Progress(Ach("ach.score", 1, 0), 0, 30);
        Progress(Ach("ach.cups", 1, 0), 0, 80);
        Progress(Ach("ach.comeback", 1, 0), 0, 55);
        Assert.Equal(["ach.cups.1", "ach.comeback.1", "ach.score.1"], _toasts.ToastQueue.Select(t => t.Id));
        Assert.Equal([("ach.score.1", "ach.score.1.off"), ("ach.cups.1", "ach.cups.1.off"), ("ach.comeback.1", "ach.comeback.1.off")], _icons.Requested);

        // Icons come for the lowest and the middle toast; cups, first in the queue, is passed over
        // without being dropped.
        _icons.Arrive("ach.score.1.off");
        _icons.Arrive("ach.comeback.1.off");
        _m.Step(3);
        Assert.Equal("ach.comeback.1", _toasts.CurrentAchievementKey); // the highest with an icon

        // The late icon does not interrupt the running toast. Each wait of 5.5 seconds is enough
        // for one toast to finish and the next to start.
        _icons.Arrive("ach.cups.1.off");
        _m.Seconds(5.5f);
        Assert.Equal("ach.cups.1", _toasts.CurrentAchievementKey);
        _m.Seconds(5.5f);
        Assert.Equal("ach.score.1", _toasts.CurrentAchievementKey);
        _m.Seconds(5.5f);
        Assert.False(Shown);
        Assert.Empty(_toasts.ToastQueue);
    }

    /// <summary>
    /// The conditions that hold toasts back, each closed and opened by Set.
    /// </summary>
    public enum Gate
    {
        WhatsNew,
        Background,
        Ads,
        GameScene,
        AwardsTab,
    }

    [Theory]
    [InlineData(Gate.WhatsNew)]
    [InlineData(Gate.Background)]
    [InlineData(Gate.Ads)]
    [InlineData(Gate.GameScene)]
    [InlineData(Gate.AwardsTab)]
    public void No_toast_shows_while_a_gate_is_closed_and_it_shows_once_it_opens(Gate gate)
    {
        // Closed before anything is queued, so the toast has no chance to show first.
        Set(gate, true);
        _toasts.OnAchievementComplete(Ach("ach.score", 1, 100));
        _icons.Arrive("ach.score.1.on");
        _m.Seconds(1);
        Assert.False(Shown);
        // A closed gate delays the toast and does not discard it.
        Assert.Single(_toasts.ToastQueue);

        Set(gate, false);
        _m.Step(3);
        Assert.True(Shown);
    }

    private void Set(Gate gate, bool closed)
    {
        switch (gate)
        {
            case Gate.WhatsNew:
                // Inverted, because this gate is closed for as long as the flag is false.
                AchievementsCurrentPreferences.IsAchievementsWhatsNewShowed = !closed;
                break;
            case Gate.Background:
                _toasts.OnSessionStateChanged(closed ? VeskAppState.background : VeskAppState.foreground);
                break;
            case Gate.Ads:
                _toasts.OnAdsShowing(closed);
                break;
            case Gate.GameScene:
                // The init scene counts as open and the game scene as closed.
                SceneLoadHelper.LoadScene(closed ? Scenes.Game : Scenes.Init);
                break;
            case Gate.AwardsTab:
                MenuFixture.TabBar.SelectTab(closed ? TabBarTab.Awards : TabBarTab.Main);
                break;
        }
    }

    [Fact]
    public void The_toast_slides_in_from_the_top_stays_and_slides_out_then_reports_a_skip()
    {
        _m.OpenStartScreen();
        _toasts.OnAchievementComplete(Ach("ach.score", 1, 100));
        _icons.Arrive("ach.score.1.on");
        _m.Step(3);
        // World Y grows upwards, so a hidden point above the screen's height lies beyond the top
        // edge.
        var (hidden, shown) = View.GetMovePoints();
        Assert.True(hidden.Y > _m.Host.Screen.Height && shown.Y < _m.Host.Screen.Height, "hidden above the screen, shown under its top edge");
        var toast = View.ToastRect!;

        // Long enough for the slide-in to finish; the toast must then rest at the shown point.
        _m.Seconds(1.2f);
        Assert.Equal(shown.Y, toast.WorldPosition.Y, 1);
        var corners = toast.WorldRect;
        // The whole banner must be inside the screen, with half a unit of tolerance, and in its
        // upper half.
        Assert.True(corners.Y + corners.Height <= _m.Host.Screen.Height + 0.5f && corners.Y > _m.Host.Screen.Height / 2f, $"on screen, at the top: {corners} screen {_m.Host.Screen.Height} shown {shown}");
        // 3.7 seconds after the slide began it is still in place, so the stay is longer than this.
        _m.Seconds(2.5f);
        Assert.Equal(shown.Y, toast.WorldPosition.Y, 1);

        // the background pauses it
        _toasts.OnAppBackground(true);
        // Five seconds would have ended the toast if its time ran on in the background. After the
        // return, two more are enough for it to leave.
        _m.Seconds(5);
        Assert.True(Shown);
        _toasts.OnAppBackground(false);
        _m.Seconds(2);
        Assert.False(Shown);
        Assert.Equal(1, _icons.Unloads); // nothing queued: the bundles are let go
        Assert.NotNull(_icons.GetSprite("ach.score.1.on")); // and the sprite others may show stays
        // One event in total: a toast that leaves without a tap is reported as "skip".
        var line = Assert.Single(_m.Analytics(), a => a.Event == AchievementsToastsView.AnalyticsEvent);
        Assert.Equal("skip", line["action"]);
        Assert.Equal("100", line["progress"]);
    }

    [Theory]
    [InlineData(Scenes.Init, false)]
    [InlineData(Scenes.GameOver, true)]
    public void A_tap_opens_the_achievements_tab_from_the_toast_reloading_the_start_scene_first_when_elsewhere(Scenes scene, bool reloads)
    {
        SceneLoadHelper.LoadScene(scene);
        // Drops the loads made by the setup and the line above, leaving just those caused by the
        // tap.
        _m.Loader.Loaded.Clear();
        // Both reach 25, but the icon arrives for score alone, so cups is still waiting when the
        // toast is tapped.
        Progress(Ach("ach.score", 1, 0), 0, 30);
        Progress(Ach("ach.cups", 1, 0), 0, 30);
        _icons.Arrive("ach.score.1.off");
        _m.Seconds(1.2f);
        Assert.True(Shown);

        // A real click at the toast's centre, so its place on screen and its input handling are
        // tested too.
        new InputSimulator(_m.Host).Click(View.ToastRect!.WorldRect.Center);
        _m.Step(2);

        // On the init scene the tab opens directly; from the game-over scene the init scene has to
        // load first.
        Assert.Equal(reloads ? [Scenes.Init] : [], _m.Loader.Loaded);
        if (reloads)
        {
            // the reloaded scene's own first screen comes first; the awards window then opens over it
            Assert.Empty(_opened);
            _m.OpenStartScreen();
            _m.Step(2);
        }

        var (tab, p) = Assert.Single(_opened);
        Assert.Equal(AwardsSettings.Instance!.AhievementsTabKey, tab);
        Assert.Equal(OpenWindowSource.Toast, p!.Source);
        // The tap clears the queue, including the cups toast that had not been shown.
        Assert.Empty(_toasts.ToastQueue);
        var line = Assert.Single(_m.Analytics(), a => a.Event == AchievementsToastsView.AnalyticsEvent);
        Assert.Equal("action", line["action"]);
        Assert.Equal("25", line["progress"]);

        // the toast on screen finishes its slide, with no skip reported
        _m.Seconds(5);
        Assert.False(Shown);
        // Still the one "action" line: a tapped toast must not be reported a second time when it
        // leaves.
        Assert.Single(_m.Analytics(), a => a.Event == AchievementsToastsView.AnalyticsEvent);
    }

    [Fact]
    public void An_orientation_change_ends_the_running_toast_at_once()
    {
        _toasts.OnAchievementComplete(Ach("ach.score", 1, 100));
        _icons.Arrive("ach.score.1.on");
        _m.Seconds(1.2f);
        Assert.True(Shown);

        // Checked without a step in between, so the toast has to end within the call itself.
        _toasts.OnScreenOrientationChanged();
        Assert.False(Shown);
        _m.Step(2);
        // The controller must still have a view afterwards, ready for later toasts.
        Assert.NotNull(_toasts.ToastsView);
    }
}

/// <summary>The toast's look by device and language: the tablet banner on tablets, the badge on the reading side in Arabic.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class ToastsLookTests
{
    [Theory]
    [InlineData("en", false)]
    [InlineData("ar", false)]
    [InlineData("ar", true)]
    public void The_banner_fits_the_device_and_reads_the_language_s_way(string language, bool tablet)
    {
        // Declared before the menu, so it is disposed after it and the switch stays on for the
        // menu's whole life.
        using var on = AbTestUtils.OverrideAchievementsForTests(true);
        using var m = new MenuFixture(tablet: tablet);
        // Set before the controller starts, so the banner is built with this language already
        // chosen.
        m.Localization.SetLanguage(language);
        AchievementsCurrentPreferences.IsAchievementsWhatsNewShowed = true;
        var icons = new FakeIcons();
        var toasts = new Node("Toasts").AddComponent<ProjectAchievementsToastsController>();
        toasts.StartToasts(null, icons, null, m.Utils, null);
        // The value equals the target, 30 of 30, and the active icon is the one delivered.
        toasts.OnAchievementComplete(new AchievementsInfo { Name = "ach.score.1", CurrentValue = 30, TargetValue = 30, IconActive = "ach.score.1.on" });
        icons.Arrive("ach.score.1.on");
        m.Seconds(1.2f);

        var view = toasts.ToastsView!;
        Assert.Same(tablet ? toasts.TabletToast : toasts.PhoneToast, view);
        // The size is compared as well as the instance, so a phone-sized banner on a tablet fails.
        Assert.Equal(tablet ? AchievementsToastsTemplate.TabletSize : AchievementsToastsTemplate.PhoneSize, view.ToastRect!.SizeDelta);
        var badge = view.BadgeIcon!.Node.Rect.WorldRect.Center.X;
        var text = view.ProgressText!.Node.Rect.WorldRect.Center.X;
        // In Arabic the badge's centre lies to the right of the text, otherwise to the left; one
        // comparison covers both.
        Assert.Equal(language == "ar", badge > text);
        // the texts are never drawn mirrored
        Assert.True(view.ProgressText.Node.Rect.LossyScale.X > 0 && view.DescriptionText!.Node.Rect.LossyScale.X > 0);
        Assert.Equal(m.Localization.GetValueByKey(AchievementsToastsView.FinishedKey, true), view.ProgressText.TextField!.Text);
    }
}
