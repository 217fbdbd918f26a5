/*
 * Plays a live-ops event from start to end with simulated taps and drags: the start-screen banner
 * opens the postcard screen, a level button there starts a round, and the result is read back from
 * stored progress. Both test classes lean on one static fixture, which builds the host with the
 * live-ops group switched on, finds the banner, reads progress and plays moves. The host has to
 * pass the tutorial before the banner is looked up, and frames must be stepped after a tap before
 * its effect can be seen. The contexts and window managers are reached through statics, so both
 * classes join one xUnit collection and do not run in parallel.
 */
using System.Numerics;
using Engine;
using Game.Tests.Core;
using Game.Tests.Startup;
using GameCore;
using LiveOps;
using LiveOpsModuleProject;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Ui.VeskUi.Interfaces;
using Orvane.UI;
using ProjectUI;
using Screens;

namespace Game.Tests.LiveOps;

/// <summary>A player with live-ops switched on, driving only taps and drags through the real start-up.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class LiveOpsRoadTests
{
    [Fact]
    public void Banner_then_postcard_then_a_level_won_by_drags_stores_the_medal_and_keeps_it_after_a_restart()
    {
        using var s = LiveOpsFixture.Start();
        s.RunPastTutorial();
        var input = new InputSimulator(s.Host);

        var bridge = ProjectContext.GetInstance<ProjectLiveOpsController>();
        Assert.NotNull(bridge);
        Assert.NotNull(bridge.LiveOpsController?.CurrentEvent);
        var banner = LiveOpsFixture.Banner();
        Assert.True(s.StepUntil(() => banner.GetRoot.ActiveInHierarchy, 120), "the live-ops banner did not show");
        // An active node may still be moving, and the tap point is read from its rectangle at the
        // moment of the click, so the screen gets sixty more frames to settle.
        s.Step(60);
        input.Click(LiveOpsFixture.Centre(banner.ViewButton!.Node));
        s.Step(3);
        var postcard = Assert.IsType<PostcardScreenVc>(LiveOpsContext.GetInstance<IWindowsManager>()!.Top);
        Assert.True(ProjectContext.GetInstance<ProjectLiveOpsController>()!.IsLiveOpsUiEnabled);

        input.Click(LiveOpsFixture.Centre(postcard.LevelButtons["summer_1"].Node));
        // Both conditions are needed: the drags below work on the field controller, while the
        // title check reads the game window.
        Assert.True(s.StepUntil(() => ProjectContext.GetInstance<BaseGameSceneManager>() is GameSceneManager { FieldController: not null }
            && WindowsManager.GetWindow<GameWindowView>() != null, 600), "the live-ops round did not start");
        // Live-ops windows have their own manager, separate from the static WindowsManager. Its
        // top must be empty during the round, or the postcard screen would still be open over the
        // game.
        Assert.Null(LiveOpsContext.GetInstance<IWindowsManager>()!.Top);
        Assert.Equal("Summertime", WindowsManager.GetWindow<GameWindowView>()!.Title!.Text);

        LiveOpsFixture.PlayUntilEnd(s, input);
        // PlayUntilEnd returns without a result, also when no piece fits or the move limit is
        // reached, so this wait is what proves that the round really ended.
        Assert.True(s.StepUntil(() => WindowsManager.GetTop() is GameOverWindowController, 900), "no game-over window");
        // Level progress is a fraction: 1 is a finished level, and a level left early stays
        // between 0 and 1, as the part-level test shows.
        Assert.Equal(1f, LiveOpsFixture.StoredProgress()!.Levels["summer_1"]);

        s.Step(60);
        // a won live-ops level shows only "Continue", which leads back to the menu
        input.Click(LiveOpsFixture.Centre(WindowsManager.GetWindow<GameOverWindowView>()!.RestartButton!.Node));
        s.StepUntil(() => LiveOpsContext.GetInstance<IWindowsManager>()?.Top is PostcardScreenVc, 900);
        Assert.True(LiveOpsContext.GetInstance<IWindowsManager>()?.Top is PostcardScreenVc, "the postcard screen did not come back: " + WindowsManager.GetTop()?.GetType().Name + " mode " + ProjectContext.GetInstance<IExtendedGameConditionController>()?.CurrentGameMode);

        // The rewarded stage is checked on both sides of the restart. Without this first check,
        // the later one could not tell a stored reward from one granted during the second start.
        Assert.Contains(0, LiveOpsFixture.StoredProgress()!.RewardedStages);
        // The simulator in use was built on the host as it was before the restart, so a new one is
        // made below before any further tap.
        s.Restart();
        s.RunToFirstScreen();
        var stored = LiveOpsFixture.StoredProgress()!;
        Assert.Contains(0, stored.RewardedStages);
        Assert.Equal(1f, stored.Levels["summer_1"]);

        // the Awards tab, then its events tab: the bronze medal in its frame
        input = new InputSimulator(s.Host);
        s.Step(30);
        input.Click(LiveOpsFixture.Centre(Game.Tests.Menu.MenuFixture.TabView._awards!.Node));
        s.Step(60);
        var awards = Assert.IsType<AwardsModule.AwardsWindowController>(WindowsManager.GetTop()).View!;
        input.Click(LiveOpsFixture.Centre(awards._tabsButtonsHelper!.Buttons[1].Node));
        s.Step(60);
        var events = Assert.IsType<AwardsModule.EventsAwardsWindowTabView>(awards.Tabs[1]);
        // Single fails on a missing medal and on a duplicate alike, so this also shows that the
        // restart did not add the award twice.
        var medal = events.Blocks.SelectMany(b => b.ItemViews).Single(i => i.AwardName == "summertime.bronze");
        Assert.True(medal.Node.ActiveInHierarchy);
        Assert.NotNull(medal._liveopsIconFace!.Sprite);
        Assert.NotNull(medal._liveopsIconFrame!.Sprite);
        Assert.True(medal._liveopsIconFace.Node.ActiveInHierarchy);
    }
}

[Collection(CoreStaticsCollection.Name)]
public sealed class LiveOpsPartLevelRoadTests
{
    [Fact]
    public void A_level_left_after_one_move_keeps_its_progress_and_tapping_it_again_shows_the_three_choices()
    {
        using var s = LiveOpsFixture.Start();
        s.RunPastTutorial();
        var input = new InputSimulator(s.Host);
        var banner = LiveOpsFixture.Banner();
        Assert.True(s.StepUntil(() => banner.GetRoot.ActiveInHierarchy, 120));
        s.Step(60);
        input.Click(LiveOpsFixture.Centre(banner.ViewButton!.Node));
        s.Step(3);
        var postcard = (PostcardScreenVc)LiveOpsContext.GetInstance<IWindowsManager>()!.Top!;
        input.Click(LiveOpsFixture.Centre(postcard.LevelButtons["summer_1"].Node));
        // The game window must be on top as well as present: PlayUntilEnd returns at once when
        // another controller is on top, and then no move would be made and progress would not
        // change.
        Assert.True(s.StepUntil(() => WindowsManager.GetWindow<GameWindowView>() != null && WindowsManager.GetTop() is GameWindowController, 600));
        s.Step(30);

        LiveOpsFixture.PlayUntilEnd(s, input, maxMoves: 1);
        var progress = LiveOpsFixture.StoredProgress()!.Levels["summer_1"];
        // The exact gain depends on the piece that was placed, so only the ends are excluded: 0
        // would mean the move was not stored, 1 that the level was already won.
        Assert.InRange(progress, 0.01f, 0.99f);

        input.Click(LiveOpsFixture.Centre(WindowsManager.GetWindow<GameWindowView>()!.BackButton!.Node));
        Assert.True(s.StepUntil(() => LiveOpsContext.GetInstance<IWindowsManager>()?.Top is PostcardScreenVc, 900), "the postcard screen did not come back");
        // The screen is fetched again because the earlier reference dates from before the round,
        // and the next tap needs the buttons of the screen now on top.
        postcard = (PostcardScreenVc)LiveOpsContext.GetInstance<IWindowsManager>()!.Top!;
        s.Step(30);
        var underneath = WindowsManager.GetWindow<StartScreenWindowView>();
        // Any one of three states counts as hidden: no window, an inactive node, or a canvas group
        // with alpha 0. An active node without a canvas group fails, because null == 0 is false.
        Assert.True(underneath is null || !underneath.Node.ActiveInHierarchy || underneath.Node.GetComponent<Engine.UI.CanvasGroup>()?.Alpha == 0,
            "the start screen shows under the postcard screen");
        input.Click(LiveOpsFixture.Centre(postcard.LevelButtons["summer_1"].Node));
        s.Step(30);
        Assert.True(WindowsManager.GetTop() is ProjectUI.Popups.CommonActionSheetPopupController,
            "no start-level sheet on top: " + WindowsManager.GetTop()?.GetType().Name + ", stack " + WindowsManager.Stack.Count);
        var sheet = WindowsManager.GetWindow<ProjectUI.Popups.CommonActionSheetPopupView>();
        Assert.NotNull(sheet);
        Assert.Equal(LiveOpsAppStateSender.StartLevelPopupId, sheet.WindowId);
        // The order is compared too, so moving a choice within the sheet breaks this test.
        Assert.Equal(["Continue", "Start again", "Cancel"], sheet.Slots.Select(slot => slot.LabelText));
    }
}

internal static class LiveOpsFixture
{
    /// <summary>The live-ops switch on the way a device gets it: the native A/B module's group in "ab-groups.json".</summary>
    public static StartupHost Start(Action<Platform.Desktop.NativeSettings>? configure = null, int width = 1080, int height = 1920)
    {
        var s = new StartupHost(settings =>
        {
            settings.SendAbGroups = true;
            settings.DefaultAbGroups = false;
            // The caller's settings are applied last, so they can override the two A/B values set
            // above.
            configure?.Invoke(settings);
        }, width, height);
        // The data folder is known only once the host exists, and the file must be in place before
        // the caller runs the start-up that reads the groups.
        File.WriteAllText(Path.Combine(s.DataDir, "ab-groups.json"), "{\"ab_event_new\": \"ab_event_new_on\"}");
        return s;
    }

    /// <summary>
    /// The search takes in inactive children, so a test can get the banner first and then wait for
    /// it to show. A missing start screen or banner throws instead of returning null.
    /// </summary>
    public static LiveOpsBanner Banner() =>
        WindowsManager.GetWindow<StartScreenWindowView>()?.Node.GetComponentInChildren<LiveOpsBanner>(true)
        ?? throw new InvalidOperationException("no live-ops banner on the start screen");

    public static Vector2 Centre(Node node) => node.Rect.WorldRect.Center;

    /// <summary>
    /// A new reader is built over the currently bound data provider on each call, so a call after a
    /// restart does not go through the provider of the previous run.
    /// </summary>
    public static LiveOpsEventProgress? StoredProgress() =>
        new LiveOpsProgress(ProjectContext.GetInstance<IDataProvider>()!).GetProgress<LiveOpsEventProgress>(7);

    /// <summary>Drags the first piece that fits to its first free place until the round ends.</summary>
    public static void PlayUntilEnd(StartupHost s, InputSimulator input, int maxMoves = 60)
    {
        // The limit keeps a round that never finishes from looping forever; with maxMoves 1 the
        // round is left after a single placement.
        for (var move = 0; move < maxMoves; move++)
        {
            // The round is looked up again before each move, because the last drop may have ended
            // it. A missing field, missing slots or another window on top, such as game over,
            // stops play.
            if (ProjectContext.GetInstance<BaseGameSceneManager>() is not GameSceneManager { FieldController: { } field } round
                || round.ElementsButtonsManager is not { } slots || WindowsManager.GetTop() is not GameWindowController)
            {
                return;
            }

            var layout = GameLayout.For(s.Host.Screen.Width, s.Host.Screen.Height, round.GameMode);
            var scale = GameLayout.ScaleFor(s.Host.Screen.Width, s.Host.Screen.Height, Orvane.Utils.BannerHeightHelper.Room);
            var placed = false;
            for (var slot = 0; slot < slots.Elements.Length && !placed; slot++)
            {
                var piece = slots.Elements[slot].IsEmpty ? null : slots.Elements[slot].Settings;
                if (piece?.CellsSet is null)
                {
                    continue;
                }

                // Cells are tried row by row, (0,0), (1,0) and on to (8,8), and the first fit is
                // taken. The placed flag then ends all three loops, so one pass makes one move.
                for (var y = 0; y < 9 && !placed; y++)
                {
                    for (var x = 0; x < 9 && !placed; x++)
                    {
                        if (field.CheckAwaliblePlaceByGridOffset(x, y, piece))
                        {
                            // A drop is steered by where the pointer lets go, not by grid
                            // coordinates, so the release point is worked out from the piece's
                            // cells and the centre of the target cell.
                            var target = DragPlanner.ReleasePoint(piece.CellsSet, DragPlanner.CellCentre(layout, x, y), 1000f / 9f, scale);
                            input.MoveTo(DragPlanner.SlotCentre(layout, slot));
                            input.Press();
                            input.DragTo(target, 12);
                            // Frames run before the release so the piece can follow the pointer,
                            // and again after it so the board and slots are up to date for the
                            // next search.
                            s.Step(20);
                            input.Release();
                            s.Step(60);
                            placed = true;
                        }
                    }
                }
            }

            // Nothing fits anywhere, so further passes would only repeat the same failed search.
            if (!placed)
            {
                return;
            }
        }
    }
}
