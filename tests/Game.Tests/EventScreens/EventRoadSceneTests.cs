/*
 * Drives a whole event through the started game using simulated input, with a written remote
 * config and a clock the test can move. The test method waits for one window after another with
 * StepUntil, whose last argument limits the wait, and hands the round itself to PlayToTheEnd.
 * EventBanner and Round are polled inside those waits, so they return null while their object is
 * absent. The order matters: the config must exist before start-up, and the medal must be claimed
 * before the clock passes the event's end.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using GameCore;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;
using ProjectUI.EventOver;
using ProjectUI.EventScreen;
using Screens;

namespace Game.Tests.EventScreens;

/// <summary>
/// The event's road through the real start-up, by taps and drags only: the banner, the event screen, a round of
/// seeded drags past bronze, the result, continue, the bronze claim; then the event ends while its screen is open,
/// which leads to the start screen, where the time-over popup opens by itself.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class EventRoadSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for a test and disposes it afterwards, so the host
    /// and its data directory belong to one run.
    /// </summary>
    private readonly StartupHost _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Banner_event_screen_round_result_continue_claim_then_the_event_ends_to_the_start_screen_and_its_popup()
    {
        // The event began a day ago, so it is already running at start-up. Bronze at 10 is within
        // reach of random play, while silver at 100000 is not, which fixes the medal the later
        // steps expect. The invariant culture keeps the colons in the time, which another culture
        // could replace with its own separator.
        var start = _s.Clock.Now.LocalDateTime.AddDays(-1);
        File.WriteAllText(Path.Combine(_s.DataDir, "remote-config.json"), "{\"events\": [{\"start_date\": \""
            + start.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture)
            + "\", \"duration\": 3.5, \"type\": 1}], \"event_bronze_prizeAdvancedBlocks\": 10, \"event_silver_prizeAdvancedBlocks\": 100000,"
            + " \"event_gold_prizeAdvancedBlocks\": 200000}");
        _s.RunPastTutorial();
        var input = new InputSimulator(_s.Host);
        // the help slides were seen at an earlier visit (their own test is the help-once table's)
        _s.Host.Prefs.SetInt(EventScreenController.TutorialKey(global::Events.ProjectEventType.AdvancedBlocks), 1);

        Assert.True(_s.StepUntil(() => WindowsManager.GetTop() is StartScreenWindowController && EventBanner() is not null, 600), "no event banner on the start screen");
        Click(input, EventBanner()!.Node);
        Assert.True(_s.StepUntil(() => WindowsManager.GetTop() is EventScreenController, 300), "the banner opened no event screen");
        var screen = WindowsManager.GetWindow<EventBaseScreenView>()!;
        // Nothing has been played yet, so there is no medal to claim and no best score to show.
        Assert.Empty(screen.QueuedSteps);
        Assert.False(screen.BestScoreGroup!.ActiveSelf);

        _s.Step(30);
        Click(input, screen.PlayButton!.Node);
        Assert.True(_s.StepUntil(() => _s.Host.Scenes.ActiveScene.Name == "Game" && Round() is not null, 600), "play started no round");
        _s.Step(60);
        // The fixed seed makes the choice of moves repeatable.
        PlayToTheEnd(input, new Random(7));

        Assert.True(_s.StepUntil(() => WindowsManager.GetTop() is EventGameOverWindowController, 1200), "no event result window: " + WindowsManager.GetTop());
        var result = WindowsManager.GetWindow<EventGameOverWindowView>()!;
        _s.Step(60);
        Assert.True(result.IsWin, "the round reached bronze but the result shows no medal");
        Click(input, result.ContinueButton!.Node);

        Assert.True(_s.StepUntil(() => WindowsManager.GetTop() is EventScreenController, 600), "continue opened no event screen: " + WindowsManager.GetTop());
        // The view is fetched again, since the round and its result came between the two visits to
        // the event screen.
        screen = WindowsManager.GetWindow<EventBaseScreenView>()!;
        Assert.True(screen.QueuedSteps.Count >= 1 && screen.QueuedSteps[0].ShouldShowMedal, "no bronze claim after the round");
        Assert.True(_s.StepUntil(() => screen.MedalName!.Key == EventBaseScreenView.SilverMedalKey, 600), "the bronze claim did not name silver next");
        Assert.True(screen.BestScoreGroup!.ActiveSelf);

        // the event ends while its screen is open: back on the start screen, where its time-over popup opens by itself
        _s.Clock.Now += TimeSpan.FromDays(4);
        _s.StayInBackground(1);
        // The popup may cover the start screen before this wait looks, so either may be on top.
        // Both types belong to the one "is" pattern, and the stack search demands the start screen
        // underneath in both cases.
        Assert.True(_s.StepUntil(() => WindowsManager.FindInStack<StartScreenWindowController>() is not null
            && WindowsManager.GetTop() is StartScreenWindowController or EventOverPopupController, 900), "the ended event did not lead to the start screen: " + WindowsManager.GetTop());
        Assert.True(_s.StepUntil(() => WindowsManager.GetTop() is EventOverPopupController, 600), "no time-over popup on the start screen");
        var popup = (EventOverPopupController)WindowsManager.GetTop()!;
        // The best lies between 10 and 100000, so the popup must point at bronze, index 1, and not
        // at 0 for no medal.
        Assert.Equal(1, popup.TargetIndex);
        Assert.Equal(EventOverPopupController.TimeOverPlacement, popup.PlacementType);
        Assert.Equal(1, _s.Host.Prefs.GetInt(global::Events.ProjectEventManager.OverPopupShowedKey + "0"));
    }

    /// <summary>
    /// Banners in inactive branches are passed over, because a click on one would open nothing.
    /// Null means none is visible yet, which lets the caller keep stepping.
    /// </summary>
    private static StartScreenEventBannerLittleController? EventBanner() =>
        GameHost.Current!.FindObjectsOfType<StartScreenEventBannerLittleController>().FirstOrDefault(b => b.Node.ActiveInHierarchy);

    /// <summary>
    /// The cast gives null while the bound manager is of another type, and the callers read that as
    /// no round.
    /// </summary>
    private static GameSceneManager? Round() => ProjectContext.GetInstance<BaseGameSceneManager>() as GameSceneManager;

    /// <summary>
    /// Aims at the middle of the node's world rectangle, then runs five steps so the game can react
    /// before the caller looks at the result.
    /// </summary>
    private void Click(InputSimulator input, Node node)
    {
        input.Click(node.Rect.WorldRect.Center);
        _s.Step(5);
    }

    /// <summary>Seeded random legal drags until the round ends; the second chance is declined.</summary>
    private void PlayToTheEnd(InputSimulator input, Random random)
    {
        // Slot and cell centres are worked out from this layout, so the drags land only while the
        // size given here agrees with the host's screen.
        var layout = GameLayout.For(1080, 1920, GameModeCollection.Value.EventAdvancedBlocks);
        var scale = GameLayout.ScaleFor(1080, 1920, Orvane.Utils.BannerHeightHelper.Room);
        // The limit counts passes of the loop, not drags: declining the second chance or waiting
        // for pieces uses up a pass too.
        for (var move = 0; move < 300; move++)
        {
            if (WindowsManager.GetTop() is NoMovesWindowController)
            {
                var noMoves = WindowsManager.GetWindow<NoMovesWindowView>()!;
                _s.Step(60);
                Click(input, noMoves.FinishButton!.Node);
                _s.Step(30);
                continue;
            }

            // A round that is gone, no longer alive or outside the Game scene ends the method
            // normally; the caller then waits for the result window.
            if (Round() is not { IsAlive: true } round || _s.Host.Scenes.ActiveScene.Name != "Game")
            {
                return;
            }

            // Collects the legal placements of all filled slots by asking the field itself, so a
            // refused drag is not expected. The random pick is over placements, so a piece that
            // fits in 40 places is chosen more often than one that fits in 2.
            var places = new List<(int Slot, int X, int Y)>();
            var slots = round.ElementsButtonsManager!.Elements;
            for (var slot = 0; slot < slots.Length; slot++)
            {
                if (slots[slot] is not { IsEmpty: false } element || element.Settings is not { } piece)
                {
                    continue;
                }

                for (var y = 0; y < 9; y++)
                {
                    for (var x = 0; x < 9; x++)
                    {
                        if (round.FieldController!.CheckAwaliblePlaceByGridOffset(x, y, piece))
                        {
                            places.Add((slot, x, y));
                        }
                    }
                }
            }

            // No placement at this moment can be a passing state, so the loop steps on and looks
            // again instead of failing.
            if (places.Count == 0)
            {
                _s.Step(30);
                continue;
            }

            // The cells are read before the drag, while the slot still holds the chosen piece.
            var (s, px, py) = places[random.Next(places.Count)];
            var cells = slots[s].Settings!.CellsSet!;
            input.MoveTo(DragPlanner.SlotCentre(layout, s));
            input.Press();
            input.DragTo(DragPlanner.ReleasePoint(cells, DragPlanner.CellCentre(layout, px, py), 1000f / 9f, scale), 12);
            // The held piece gets 20 steps at its target before the release, and the board gets 50
            // afterwards, so the next pass reads slots and field once the move has played out.
            _s.Step(20);
            input.Release();
            _s.Step(50);
        }

        Assert.Fail("the round did not end within 300 moves");
    }
}
