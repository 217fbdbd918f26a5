/*
 * Checks the fade layer and the scene loading that runs behind it. The constructor registers a
 * small scene for each value of Scenes, then gives SceneLoadHelper a task host, a black fade layer
 * and a loader. The tests start fades or loads and step frames by hand, reading the layer's alpha,
 * enabled and input flags. SceneLoadHelper and WindowsManager hold static state, so both are reset
 * around each test.
 */
using Engine;
using Orvane.UI;
using Orvane.Utils;

namespace Game.Tests.Ui;

[Collection("ui-host")]
public sealed class SceneLoadingTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly IFadeLayer _fade;

    public SceneLoadingTests()
    {
        WindowsManager.ResetForTests();
        SceneLoadHelper.ResetForTests();
        foreach (var scene in Enum.GetValues<Scenes>())
        {
            // Scenes are registered under their enum number and name, and each one builds a single
            // root node when loaded.
            _ui.Host.Scenes.Register((int)scene, scene.ToString(), _ => new Node(scene + "Root"));
        }

        _fade = FadeLayer.Create(Color.Black);
        var host = _ui.Scene.AddComponent<TaskHost>();
        // Init must follow the reset above and come before any fade or load, since it supplies the
        // objects they use.
        SceneLoadHelper.Init(host, _fade, new HostSceneLoader(_ui.Host.Scenes));
    }

    public void Dispose()
    {
        // The static helpers are reset while the host they refer to still exists.
        SceneLoadHelper.ResetForTests();
        WindowsManager.ResetForTests();
        _ui.Dispose();
    }

    [Fact]
    public void The_opaque_layer_keeps_clicks_from_the_screen_below_until_it_fades_out()
    {
        // A click needs the whole chain: a canvas, a raycaster, and an image stretched over the
        // screen for the button to be hit.
        var below = new Node("Below");
        below.AddComponent<Engine.UI.Canvas>();
        below.AddComponent<Engine.UI.GraphicRaycaster>();
        var buttonNode = new Node("Button", below);
        buttonNode.Rect.Stretch();
        buttonNode.AddComponent<Engine.UI.Image>();
        var clicks = 0;
        buttonNode.AddComponent<Engine.UI.Button>().OnClick.AddListener(() => clicks++);
        var input = new InputSimulator(_ui.Host);
        // Press and release fall in separate frames, so that the input system sees both states.
        void Tap()
        {
            input.MoveTo(new System.Numerics.Vector2(540, 960)).Press();
            _ui.Step();
            input.Release();
            _ui.Step();
        }

        // A duration of 0 makes the layer opaque at once, so the tap can follow without any steps.
        SceneLoadHelper.DoFade(0, 1, null, 0);
        Tap();
        Assert.Equal(0, clicks);

        SceneLoadHelper.DoFade(1, 0);
        _ui.Step(16);
        Tap();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Fade_to_opaque_takes_a_quarter_second_then_blocks_input()
    {
        var done = false;
        SceneLoadHelper.DoFade(0, 1, () => done = true);
        _ui.Step(10);
        Assert.False(done);
        // Input is blocked from the start of the fade, not only once the layer is opaque. After 10
        // steps the fade is still running, and after 16 it is over.
        Assert.True(_fade.BlocksInput && _fade.Enabled);

        _ui.Step(6);
        Assert.True(done);
        Assert.Equal((1f, true, true), (_fade.Alpha, _fade.Enabled, _fade.BlocksInput));
    }

    [Fact]
    public void Fade_to_transparent_disables_the_layer()
    {
        SceneLoadHelper.DoFade(1, 0);
        _ui.Step(16);
        // A transparent layer is switched off as well, so it neither draws nor catches clicks.
        Assert.Equal((0f, false, false), (_fade.Alpha, _fade.Enabled, _fade.BlocksInput));
    }

    [Fact]
    public void A_zero_length_fade_to_opaque_still_covers_and_blocks_input()
    {
        var done = false;
        SceneLoadHelper.DoFade(0, 1, () => done = true, 0);

        // No frame has been stepped, so the callback ran inside DoFade itself.
        Assert.True(done);
        Assert.Equal((1f, true, true), (_fade.Alpha, _fade.Enabled, _fade.BlocksInput));

        SceneLoadHelper.DoFade(1, 0, null, 0);
        Assert.Equal((0f, false), (_fade.Alpha, _fade.BlocksInput));
    }

    [Fact]
    public void A_new_fade_cancels_the_running_one()
    {
        var firstDone = false;
        SceneLoadHelper.DoFade(1, 0, () => firstDone = true);
        _ui.Step(5);
        SceneLoadHelper.DoFade(0, 1);
        // 30 steps would be enough for either fade to finish, so a first callback that has still
        // not run was dropped, not merely delayed.
        _ui.Step(30);

        Assert.False(firstDone);
        Assert.Equal(1f, _fade.Alpha);
        Assert.True(_fade.BlocksInput);
    }

    [Fact]
    public void Scene_load_behind_the_fade_records_scenes_runs_the_completion_then_the_notice()
    {
        WindowFixture.MakeRoot(_ui.Scene);
        // Puts a window on the stack, so that the empty stack checked later means something.
        WindowsManager.Open<StartController>(false);
        var order = new List<string>();
        SceneLoadHelper.OnSceneLoadedEvent += s => order.Add("loaded " + s);

        // The load starts from the fade's callback, so the scene changes only once the screen is
        // covered.
        SceneLoadHelper.DoFade(0, 1, () => SceneLoadHelper.LoadScene(Scenes.Init, () => order.Add("completed")));
        _ui.Step(20);
        Assert.Equal(Scenes.Init, SceneLoadHelper.CurrentScene);
        Assert.Equal(Scenes.Gdpr, SceneLoadHelper.PreviousScene);

        SceneLoadHelper.LoadScene(Scenes.Game, () => order.Add("completed game"));
        // Read before the next step: the load has begun but needs frames to finish, and the window
        // opened earlier is already gone.
        Assert.True(SceneLoadHelper.IsLoadingSceneProcess);
        Assert.True(WindowsManager.IsWindowsStackEmpty());
        _ui.Step(2);

        // In both loads the caller's completion runs before the general notice.
        Assert.Equal(["completed", "loaded Init", "completed game", "loaded Game"], order);
        Assert.Equal((Scenes.Game, Scenes.Init), (SceneLoadHelper.CurrentScene, SceneLoadHelper.PreviousScene));
        Assert.False(SceneLoadHelper.IsLoadingSceneProcess);
        // Loading leaves the cover in place, and the caller has to fade it out.
        Assert.True(_fade.BlocksInput);
    }

    /// <summary>
    /// Matching is case sensitive, so "game" falls back to Init just as an unknown name does.
    /// </summary>
    [Theory]
    [InlineData("Game", Scenes.Game)]
    [InlineData("DcGameOver", Scenes.DcGameOver)]
    [InlineData("game", Scenes.Init)]
    [InlineData("Elsewhere", Scenes.Init)]
    public void Scene_names_map_to_their_values_else_init(string name, Scenes expected)
    {
        Assert.Equal(expected, SceneLoadHelper.GetScene(name));
    }

    [Fact]
    public void Editor_error_log_creates_its_folder()
    {
        var root = Path.Combine(_ui.DataDir, "editor", "levels");
        // The helper finds the log folder through this preference.
        _ui.Host.Prefs.SetString(LevelEditor.LevelEditorDataUtils.RootDirectoryPathKey, root);

        SceneLoadHelper.CreateLevelEditorExceptionLog(new InvalidOperationException("boom"), "LoadGameScene");
        SceneLoadHelper.CreateLevelEditorExceptionLog(new InvalidOperationException("again"), "LoadLevelEditorScene");

        // Both headings are looked for in one file, so the second call must add to the log and not
        // overwrite it.
        var text = File.ReadAllText(Path.Combine(root, "level_editor_error_log.txt"));
        Assert.Contains("LoadGameScene Exception:\n\nSystem.InvalidOperationException: boom", text, StringComparison.Ordinal);
        Assert.Contains("LoadLevelEditorScene Exception:", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A tall window keeps its height and is widened to 16:9: 1920 * 16 / 9 is 3413.3, cut to 3413.
    /// A window that is already 16:9 keeps its size.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 3413, 1920, true)]
    [InlineData(1920, 1080, 1920, 1080, false)]
    public void Level_editor_load_forces_a_wide_window_first(int w, int h, int expectedW, int expectedH, bool resized)
    {
        _ui.Backend.SetWindowSize(w, h);
        var host = _ui.Scene.GetComponent<TaskHost>()!;

        SceneLoadHelper.LoadLevelEditorScene(host);
        _ui.Step(3);

        Assert.Equal((expectedW, expectedH), (_ui.Host.Screen.Width, _ui.Host.Screen.Height));
        Assert.Equal(Scenes.LevelEditor, SceneLoadHelper.CurrentScene);
        _ = resized;
    }
}
