/*
 * Drives the folder chooser as a user would, with simulated clicks and keys, over a real folder
 * tree made in the temp directory. The constructor builds the tree and makes it the host's default
 * start folder; Dispose removes it. The tests follow one chooser from opening to its single
 * answer, which arrives through both the callback and the Completion task: a chosen path, or null
 * when it is cancelled or destroyed. The last test checks the layout at two window shapes.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("host")]
public sealed class FolderChooserTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own tree, so one test's cleanup cannot remove another's
    /// folders.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "chooser-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost _t;

    public FolderChooserTests()
    {
        // The names are out of order on purpose, and A and a are two folders only where file names
        // are case-sensitive.
        foreach (var d in new[] { "b", "A", "a", "_x", "Z", "a/inner", "Month0" })
        {
            Directory.CreateDirectory(Path.Combine(_root, d));
        }

        // A file beside the folders, which must not turn up in the list.
        File.WriteAllText(Path.Combine(_root, "file.json"), "{}");
        _t = new TestHost(1080, 1920);
        _t.Host.Options.FolderChooserDir = _root;
        Input = new InputSimulator(_t.Host);
    }

    private InputSimulator Input { get; }

    public void Dispose()
    {
        // The host goes first, so that nothing in it still uses the tree when it is deleted.
        _t.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private static Vector2 Centre(Node node) => node.Rect.WorldRect.Center;

    /// <summary>
    /// Single throws when the name is missing or listed twice, so a wrong list fails here rather
    /// than at a later click.
    /// </summary>
    private Node Row(FolderChooser chooser, string name) => chooser.Rows.Single(r => r.Name == name);

    /// <summary>
    /// Runs up to its await at once, so the test holds a waiting task before anything is chosen.
    /// </summary>
    private static async Task<string?> AwaitChoice(FolderChooser chooser)
    {
        var chosen = await chooser.Completion.ConfigureAwait(true);
        return chosen;
    }

    [Fact]
    public async Task It_lists_sub_folders_in_ordinal_order_opens_one_by_click_goes_up_and_answers_once()
    {
        var answers = new List<string?>();
        var chooser = FolderChooser.Open(_t.Host, "*", null, answers.Add);
        var awaited = AwaitChoice(chooser);
        _t.Step();

        Assert.Equal("*", chooser.Title);
        Assert.Equal(_root, chooser.CurrentFolder);
        // Ordinal order compares character codes: capitals come before the underscore, and that
        // before small letters.
        Assert.Equal(["A", "Month0", "Z", "_x", "a", "b"], chooser.SubFolders);
        Assert.Equal(chooser.SubFolders, chooser.Rows.Select(r => r.Name));

        Input.Click(Centre(Row(chooser, "a")));
        Assert.Equal(Path.Combine(_root, "a"), chooser.CurrentFolder);
        Assert.Equal(["inner"], chooser.SubFolders);
        Assert.Equal(Path.Combine(_root, "a"), chooser.PathField.Text);

        Input.Click(Centre(chooser.UpButton.Node));
        Assert.Equal(_root, chooser.CurrentFolder);
        // The first click opens Month0, and the button then answers with the folder that is open.
        Input.Click(Centre(Row(chooser, "Month0"))).Click(Centre(chooser.ChooseButton.Node));

        Assert.Equal([Path.Combine(_root, "Month0")], answers);
        // Checked before the next step: the click alone must have finished the waiting task.
        Assert.True(awaited.IsCompletedSuccessfully);
        Assert.Equal(Path.Combine(_root, "Month0"), await awaited);
        _t.Step();
        Assert.False(chooser.IsAlive);
        Assert.Empty(_t.Host.FindObjectsOfType<FolderChooser>());
    }

    [Fact]
    public async Task A_typed_path_is_visited_a_missing_one_is_reported_and_cancel_answers_null()
    {
        // A start value other than null, so that the null of a cancel can be told from no answer
        // at all.
        string? answer = "unset";
        var chooser = FolderChooser.Open(_t.Host, "Pick", Path.Combine(_root, "b"), a => answer = a);
        _t.Step();
        Assert.Equal(Path.Combine(_root, "b"), chooser.CurrentFolder);

        // clear the field from its end with Backspace, then type a path and press Enter
        var field = chooser.PathField;
        Input.Click(Centre(field.Node)).PressKey(Key.End);
        // The length is read once, before the first Backspace, so the shrinking text does not cut
        // the loop short.
        for (var i = field.Text.Length; i > 0; i--)
        {
            Input.TapKey(Key.Backspace);
        }

        Assert.Equal(string.Empty, field.Text);

        // The typed path ends in a separator, which the resulting CurrentFolder must not keep.
        Input.Type(Path.Combine(_root, "a", "inner") + Path.DirectorySeparatorChar).PressKey(Key.Enter);
        Assert.Equal(Path.Combine(_root, "a", "inner"), chooser.CurrentFolder);
        Assert.Empty(chooser.SubFolders);
        Assert.Equal(string.Empty, chooser.Status);

        // A click elsewhere submits the field as Enter does. The path then ends in inner-missing,
        // so the folder stays and the field goes back to it.
        Input.Click(Centre(field.Node)).PressKey(Key.End).Type("-missing").Click(Centre(chooser.Node.Find("Panel/Title")!));
        Assert.Equal(Path.Combine(_root, "a", "inner"), chooser.CurrentFolder);
        Assert.StartsWith(FolderChooser.NotFoundText, chooser.Status);
        Assert.Equal(chooser.CurrentFolder, field.Text);

        Input.Click(Centre(chooser.CancelButton.Node));
        Assert.Null(answer);
        Assert.True(chooser.IsDone);
        Assert.Null(await chooser.Completion);
    }

    [Fact]
    public async Task A_chooser_left_by_its_scene_counts_as_cancelled_and_the_start_falls_back_to_the_host_option()
    {
        Assert.Equal(_root, HostOptions.Parse(["--folder-chooser-dir", _root]).FolderChooserDir);
        var answers = new List<string?>();
        var chooser = FolderChooser.Open(_t.Host, "*", Path.Combine(_root, "no-such"), answers.Add);
        Assert.Equal(_root, chooser.CurrentFolder);

        // The null answer must come within this call, as no step follows.
        Node.DestroyImmediate(chooser.Node);
        Assert.Equal([null], answers);
        Assert.True(chooser.IsDone);
        Assert.Null(await chooser.Completion);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void It_draws_over_the_screen_with_its_rows_and_buttons_inside_the_window(int width, int height)
    {
        using var t = new TestHost(width, height);
        t.Host.Options.FolderChooserDir = _root;
        var below = UiTestKit.Canvas("game");
        // Larger than either window, so the pixel read for the shade has plain green beneath it.
        UiTestKit.Box(below.Node, "bright", Vector2.Zero, new Vector2(4000, 4000), Color.Green);
        var chooser = FolderChooser.Open(t.Host, "Choose the levels folder", null);
        var input = new InputSimulator(t.Host);
        t.Step();
        input.Click(Centre(chooser.PathField.Node)).PressKey(Key.End);
        t.Step();
        var frame = t.Host.CaptureLastFrame()!;
        // Saves the frame as a picture for viewing; no assertion reads it.
        File.WriteAllBytes(Window.WindowHost.ArtifactPath($"folder-chooser-{width}x{height}.png"),
            Engine.Imaging.PngEncoder.Encode(frame.Width, frame.Height, frame.Rgba));

        var screen = new Engine.Rect(0, 0, width, height);
        foreach (var n in chooser.Rows.Append(chooser.ChooseButton.Node).Append(chooser.CancelButton.Node).Append(chooser.UpButton.Node))
        {
            var r = n.Rect.WorldRect;
            Assert.True(screen.Contains(r.Min) && screen.Contains(r.Max), $"{n.Name} at {r} is outside the window");
        }

        // the scene below shows through the shade, darkened; a row is drawn white
        var shade = frame.GetPixel(2, 2);
        // Undimmed green would be 1 and an opaque shade over it would leave about 0.
        Assert.InRange(shade.G, 0.2f, 0.6f);
        var row = Row(chooser, "Month0").Rect.WorldRect;
        Assert.Equal(Color.White, frame.GetPixel((int)row.XMax - 10, (int)row.Center.Y));
    }
}
