/*
 * Plays the tutorial on a round host, by simulated drags or by the skip button, and checks the
 * scenes, windows, stored step and reported events that follow. StartTutorial has to run first,
 * because the helpers look up the current scene manager and condition controller in ProjectContext
 * at the moment they are used. PlayStep makes one move, after which the test advances the host
 * until the next step or scene is there. Events come from the round and from the windows and are
 * joined only when read. The two theories at the end check text functions without starting the
 * tutorial.
 */
using Game.Tests.Core;
using GameCore;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;
using Screens;

namespace Game.Tests.Round;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// ProjectContext and WindowsManager are reached through static members.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class TutorialTests : IDisposable
{
    private readonly RoundHost _round = new();
    private readonly List<(string Name, IReadOnlyDictionary<string, string> Params)> _windowEvents = [];

    /// <summary>
    /// xUnit creates a new instance for each test, so the list filled here starts empty every time.
    /// </summary>
    public TutorialTests() => Game.Tests.Core.AnalyticsEventRecorder.Listen((name, p) => _windowEvents.Add((name, p)));

    public void Dispose() => _round.Dispose();

    /// <summary>The round's reports (through its analytics port) and the windows' (through the analytics manager).</summary>
    private List<(string Name, IReadOnlyDictionary<string, string> Params)> _events =>
        [.. _round.Events.Select(e => (e.Name, (IReadOnlyDictionary<string, string>)e.Params)), .. _windowEvents];

    /// <summary>
    /// Round events come before window events whatever their times, so the order of names says
    /// something only within one source.
    /// </summary>
    private List<string> Names => _events.Select(e => e.Name).ToList();

    /// <summary>
    /// Looked up again on each use, so it gives the manager registered now; the cast throws if
    /// another kind of scene manager is registered.
    /// </summary>
    private static TutorialSceneManger Tutorial => (TutorialSceneManger)ProjectContext.GetInstance<BaseGameSceneManager>()!;

    /// <summary>Drags the step's piece by simulated touches to the place that clears a line.</summary>
    private void PlayStep()
    {
        var round = Tutorial;
        var level = ProjectContext.GetInstance<IExtendedGameConditionController>()!.LevelSettings;
        var place = TutorialPlan.Find(level) ?? throw new InvalidOperationException("no clearing place");
        var cells = round.ElementsButtonsManager!.Elements[0].Settings!.CellsSet!;
        // The release point is worked out from the piece's own cells as well as the centre of the
        // target cell, so a piece of another shape is let go at its own point.
        var release = DragPlanner.ReleasePoint(cells, DragPlanner.CellCentre(place.X, place.Y, _round.Scale), 1000f / 9f, _round.Scale);
        _round.Input.MoveTo(DragPlanner.SlotCentre(0, _round.Scale));
        _round.Input.Press();
        _round.Input.DragTo(release, 12);
        _round.Host.Step(30);
        _round.Input.Release();
    }

    [Fact]
    public void The_three_steps_played_by_drags_end_in_the_complete_window_and_leave_for_the_start_screen()
    {
        _round.StartTutorial();
        for (var step = 0; step < 3; step++)
        {
            Assert.Equal(step, Tutorial.TutorialStep);
            var view = WindowsManager.GetWindow<TutorialWindowView>()!;
            // A mask group that is still missing fails the pattern just as a half-faded one does,
            // so both simply keep the wait going.
            Assert.True(_round.StepUntil(() => view.TutorialMaskGroup is { Alpha: >= 1 }, 60), "the mask did not fade in");
            Assert.Equal(1, view.TutorialFigureAndHandGroup!.Alpha);

            // every slot shows its piece's cells and nothing left from the step before
            foreach (var slot in Tutorial.ElementsButtonsManager!.Elements)
            {
                var shown = slot.CellsParent!.Children.Count(c => c.ActiveSelf);
                // A slot without settings or cells must show zero active children, so leftovers in
                // an empty slot fail too.
                Assert.Equal(slot.Settings?.CellsSet?.Count() ?? 0, shown);
            }

            PlayStep();
            Assert.Equal(0, view.TutorialFigureAndHandGroup.Alpha);
            var next = step + 1;
            // Steps 0 and 1 end when the counter reads 1 or 2 and a field exists again; step 2 has
            // no successor, so its end is the change to the TutorialFinal scene.
            Assert.True(_round.StepUntil(() => step == 2 ? _round.Host.Scenes.ActiveScene.Name == "TutorialFinal" : Tutorial.TutorialStep == next && Tutorial.FieldController != null, 400),
                $"step {step} did not end");
            _round.Host.Step(20);
        }

        Assert.True(_round.StepUntil(() => WindowsManager.GetTop() is FinalTutorialWindowController, 60));
        // Finishing must leave the stored step at 0, not at the last step played.
        Assert.Equal(0, _round.Host.Prefs.GetInt(TutorialSceneManger.TutorialStepKey));
        Assert.Equal(
            ["tutorial_play1Screen_displayed", "tutorial_play1Screen_action", "tutorial_play2Screen_displayed", "tutorial_play2Screen_action",
                "tutorial_play3Screen_displayed", "tutorial_play3Screen_action", "tutorial_completeScreen_displayed"],
            Names.Where(n => n.StartsWith("tutorial_", StringComparison.Ordinal)));
        var final = WindowsManager.GetWindow<FinalTutorialWindowView>()!;
        Assert.True(final.IsSoundPlayed);

        ((FinalTutorialWindowController)WindowsManager.GetTop()!).OnExitTutorial();
        Assert.True(_round.StepUntil(() => _round.Host.Scenes.ActiveScene.Name == "Init", 120), "the start screen was not opened");
        Assert.Equal("done", _events.Single(e => e.Name == "tutorial_completeScreen_action").Params["action"]);
        Assert.NotEqual(GameModeCollection.Value.Tutorial, ProjectContext.GetInstance<IExtendedGameConditionController>()!.CurrentGameMode);
    }

    [Fact]
    public void Skipping_reports_the_step_and_leaves_for_the_start_screen_with_the_step_reset()
    {
        _round.StartTutorial();
        // The click goes through the button's own event, so the wiring from button to skip is
        // tested as well.
        WindowsManager.GetWindow<TutorialWindowView>()!.SkipButton!.Node.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(_round.StepUntil(() => _round.Host.Scenes.ActiveScene.Name == "Init", 120));

        var skip = _events.Single(e => e.Name == "g_tutorial_skip").Params;
        // The source is the zero-based step as text: nothing was played, hence "0".
        Assert.Equal("0", skip["source"]);
        Assert.Equal(0, _round.Host.Prefs.GetInt(TutorialSceneManger.TutorialStepKey));
    }

    /// <summary>
    /// Doubling shows the rule: 7.3 gives 14.6, rounds to 15 and reads 7.5, while the ties 14.5 and
    /// 15.5 go to the even 14 and 16 and read 7 and 8.
    /// </summary>
    [Theory]
    [InlineData(7.3, "7.5")]
    [InlineData(7.25, "7")]
    [InlineData(12, "12")]
    [InlineData(12.5, "12.5")]
    [InlineData(7.75, "8")]
    public void The_skip_time_is_rounded_to_halves_with_exact_quarters_to_the_even_half(double seconds, string text) =>
        Assert.Equal(text, TutorialSceneManger.HalfSeconds(seconds));

    /// <summary>
    /// Steps count from 0 but names from 1, so step 2 gives play3; a step outside 0 to 2 gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData(0, "tutorial_play1Screen_displayed")]
    [InlineData(2, "tutorial_play3Screen_displayed")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void Step_events_exist_for_the_three_steps_only(int step, string? name) =>
        Assert.Equal(name, TutorialWindowController.StepEvent(step, "displayed"));
}
