/*
 * Runs a real round on a headless host, replaces its result with one chosen by the test, and
 * checks the game-over window that scene GameOver then shows. OpenGameOver is the shared path: it
 * starts the round, rewrites the board's cells, binds the score as the last ended round and loads
 * the scene. The tests then read the returned view or call the controller on top of the window
 * stack. xUnit builds a new instance for each case, so each has its own host and data folder,
 * while program-wide statics are shared through the collection.
 */
using Game.Tests.Core;
using GameCore;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;

namespace Game.Tests.Round;

/// <summary>The game-over window's copy of the finished board and its celebration, reached through scene "GameOver".</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class GameOverWindowTests : IDisposable
{
    private readonly RoundHost _round = new();

    public void Dispose() => _round.Dispose();

    /// <summary>
    /// The filled callback gets grid coordinates and returns true for an occupied cell. The score
    /// is handed over as given, without being played, so a test can pair it with whatever board and
    /// mode it needs.
    /// </summary>
    private GameOverWindowView OpenGameOver(ScoreData score, Func<int, int, bool> filled, string language = "en",
        GameModeCollection.Value mode = GameModeCollection.Value.Default)
    {
        // Start has to come first: it returns only once the round and its window exist, and the
        // localization and the condition controller used below come from that start-up.
        _round.Start(mode, 3);
        ProjectUI.Services.UiServices.Localization!.SetLanguage(language);
        var conditions = ProjectContext.GetInstance<IExtendedGameConditionController>()!;
        foreach (var cell in conditions.LevelSettings!.Field!)
        {
            cell.IsFree = !filled(cell.GridX, cell.GridY);
        }

        // The result is in place before the load is requested, so it is there when the scene
        // builds its window.
        ProjectContext.GetInstance<EndedRoundHandOver>()!.Last = new EndOfRound { Mode = mode, ScoreData = score };
        Orvane.Utils.SceneLoadHelper.LoadScene(Orvane.Utils.Scenes.GameOver);
        // The wait is counted in frames, not in real time: the condition is tested before each of
        // the 400 steps and once after the last.
        Assert.True(_round.StepUntil(() => WindowsManager.GetTop() is GameOverWindowController, 400), "no game-over window");
        _round.Host.Step(5);
        return WindowsManager.GetWindow<GameOverWindowView>()!;
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void The_window_shows_a_read_only_copy_of_the_finished_board(string language)
    {
        // The diagonal and row 0 share one cell, so 17 of the 81 cells are filled. The pattern has
        // no left-right symmetry: a copy mirrored by mistake would show (1,1) at (7,1) and fail.
        var view = OpenGameOver(new ScoreData(900, 1500, false), (x, y) => x == y || y == 0, language);

        var board = view.FieldView!;
        Assert.NotNull(view.Field);
        Assert.False(view.Field!.IsInitialized); // the game-over form: a picture, no rules behind it
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                // Comparing the two booleans checks both directions: a filled cell must be shown
                // and a free one must be hidden.
                Assert.True(board.MainCell(x, y).Node.ActiveSelf == (x == y || y == 0), $"cell {x},{y}");
            }
        }

        // the window's own scale is what mirrors it in Arabic; the board copy is never mirrored on screen
        var parent = board.Node.Parent!.Rect;
        Assert.Equal(language == "ar" ? -1 : 1, view.Transform.LocalScale.X);
        // In Arabic the window's -1 has to be cancelled by a -1 on the board's parent, as -1 * -1
        // = 1; in English both factors are 1.
        Assert.Equal(1, view.Transform.LocalScale.X * parent.LocalScale.X);

        // the board takes no pieces: nothing under it answers a drag
        Assert.False(view.Field.CheckFigureAwaliblePlace(1, 1, [new ProjectVectors.Vector2Int(0, 0)]));

        // leaving finalises the copy once
        view.DoFinalize();
        Assert.Null(view.Field);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Particles_play_only_for_a_new_best_and_stop_with_the_window(bool newBest)
    {
        // Without a new best the stored best, 2500, stays above the 2000 scored; with one, both
        // are 2000 and the flag is set.
        var view = OpenGameOver(new ScoreData(2000, newBest ? 2000 : 2500, newBest), (_, _) => false);

        var particles = view.Particles!;
        // Initialisation is expected in both cases; only playing and drawing depend on the new
        // best.
        Assert.True(particles.IsInitialized);

        // the particles' picture lies exactly over the window, so a star shows where the camera put it
        var screen = Engine.UI.Canvas.Of(view.Node)!.Rect.GetWorldCorners();
        var picture = particles.ParticlesImage!.Rect.GetWorldCorners();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(System.Numerics.Vector2.Distance(screen[i], picture[i]) < 1, $"corner {i}: {picture[i]} is not {screen[i]}");
        }

        var stars = particles.Entries[0].System!;
        // The view's flag, the particle system, the camera and the image must agree, so that no
        // camera or picture stays on when there is nothing to celebrate.
        Assert.Equal(newBest, view.IsParticlesPlaying);
        Assert.Equal(newBest, stars.IsPlaying);
        Assert.Equal(newBest, particles.ParticlesCamera!.Enabled);
        Assert.Equal(newBest, particles.ParticlesImage!.Enabled);
        if (newBest)
        {
            // A system can count as playing before it has emitted, so live particles are checked
            // separately.
            Assert.True(stars.Simulation.ParticleCount > 0, "the burst emitted nothing");
        }

        view.DoFinalize();
        // No frame is stepped after finalising, so the live particles must be cleared at once, not
        // left to fade out.
        Assert.False(stars.IsPlaying);
        Assert.Equal(0, stars.Simulation.ParticleCount);
        Assert.False(particles.ParticlesCamera.Enabled);
    }

    [Theory]
    [InlineData("en", 98)]
    [InlineData("ar", 98)]
    [InlineData("ar", 1234)]
    public void The_IQ_line_stays_on_one_line_inside_the_score_card(string language, int score)
    {
        // The best is 10 above the score, which keeps the new-best case out of this test.
        var view = OpenGameOver(new ScoreData(score, score + 10, false), (_, _) => false, language, GameModeCollection.Value.Iq);

        var label = view.ScoreText!.TextField!;
        // The invariant form is looked for in Arabic too, so 1234 must appear as those four digits
        // in a row, with no group separator.
        Assert.Contains(score.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text, StringComparison.Ordinal);
        Assert.Single(label.Layout.Lines);
        // Cutting the text would also give a single line, so truncation is ruled out on its own.
        Assert.False(label.IsTruncated);
        Assert.True(label.Layout.PreferredWidth <= label.Rect.Width + 1, $"{label.Layout.PreferredWidth} wide in {label.Rect.Width}");
        Assert.True(label.Layout.PreferredHeight <= label.Rect.Height + 1, $"{label.Layout.PreferredHeight} high in {label.Rect.Height}");

        // the line's box lies inside the card
        var card = view.ScoreText.Node.Parent!.Rect.WorldRect;
        var box = label.Rect.WorldRect;
        // All four edges are compared, with one unit of slack for rounding.
        Assert.True(box.X >= card.X - 1 && box.Y >= card.Y - 1 && box.X + box.Width <= card.X + card.Width + 1 && box.Y + box.Height <= card.Y + card.Height + 1,
            $"the score line {box} leaves the card {card}");
    }

    [Theory]
    [InlineData(GameModeCollection.Value.Default, GameModeCollection.Value.Iq)]
    [InlineData(GameModeCollection.Value.LevelMode, GameModeCollection.Value.LevelMode)]
    public void Going_to_the_menu_after_a_tournament_change_returns_score_rounds_to_IQ_and_keeps_target_rounds(
        GameModeCollection.Value mode, GameModeCollection.Value after)
    {
        OpenGameOver(new ScoreData(100, 200, false), (_, _) => false, mode: mode);
        var conditions = ProjectContext.GetInstance<IExtendedGameConditionController>()!;
        // The flag is static and is raised only once the window is open, so the change is met on
        // leaving and not during start-up.
        Project.ProjectConditionManager.IsGameModeByTournamentsChanged = true;
        try
        {
            var window = Assert.IsType<GameOverWindowController>(WindowsManager.GetTop());
            window.OnMenu();
            // Any one of three signs ends the wait. LevelMode is expected to keep its mode, so
            // there only the cleared flag or scene Init can end it.
            Assert.True(_round.StepUntil(() => conditions.CurrentGameMode != mode || !Project.ProjectConditionManager.IsGameModeByTournamentsChanged
                || _round.Host.Scenes.ActiveScene.Name == "Init", 400), "the window did not leave");
            Assert.Equal(after, conditions.CurrentGameMode);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise the raised flag would outlive this
            // instance and reach later tests.
            Project.ProjectConditionManager.IsGameModeByTournamentsChanged = false;
        }
    }

    [Fact]
    public void A_play_test_ends_with_the_Editor_button_which_returns_to_the_editor()
    {
        var view = OpenGameOver(new ScoreData(100, 200, false), (_, _) => false, mode: GameModeCollection.Value.LevelEditior);
        Assert.Equal(GameOverWindowView.EditorButtonText, view.MenuButton!.Node.GetComponentInChildren<Engine.UI.TextLabel>(true)!.Text);

        // This is the same OnMenu call that the menu test makes; here, in the level editor's mode,
        // it has to lead to scene LevelEditor.
        Assert.IsType<GameOverWindowController>(WindowsManager.GetTop()).OnMenu();
        Assert.True(_round.StepUntil(() => _round.Host.Scenes.ActiveScene.Name == "LevelEditor", 400), "the window did not return to the editor");
        // The mode must survive the return.
        Assert.Equal(GameModeCollection.Value.LevelEditior, ProjectContext.GetInstance<IExtendedGameConditionController>()!.CurrentGameMode);
    }
}
