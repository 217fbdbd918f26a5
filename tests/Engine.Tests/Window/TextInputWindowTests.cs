/*
 * Drives a text field and a folder chooser with real key presses and clicks sent by xdotool to
 * this process's window. Input arrives through the display server at no fixed frame, so each
 * action is followed by StepFor, which steps the host until the expected state shows, and then by
 * an assertion. Click builds on the same loop to bring the pointer into place before it presses.
 */
using System.Numerics;
using Engine.Tests.UI;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.Window;

[Collection("host")]
public sealed class TextInputWindowTests
{
    [WindowFact]
    public void Real_keys_type_into_a_field_through_its_filter_and_the_desktop_clipboard_pastes()
    {
        using var w = new WindowHost();
        var canvas = UiTestKit.Canvas("c");
        UiTestKit.Box(canvas.Node, "bg", Vector2.Zero, new Vector2(1080, 1920), new Color(0.2f, 0.3f, 0.4f));
        var box = UiTestKit.Box(canvas.Node, "field", new Vector2(100, 1000), new Vector2(800, 120), Color.White);
        var field = box.Node.AddComponent<TextField>();
        var label = new Node("text", box.Node).AddComponent<TextLabel>();
        label.Rect.Stretch();
        label.FontSize = 60;
        label.Alignment = TextAlignment.Left;
        label.Color = Color.Black;
        // The label stretches over the whole field, so it is kept out of raycasts and the click
        // reaches the field beneath.
        label.RaycastTarget = false;
        field.TextComponent = label;
        // Returning '\0' drops the character: typing "ab c/1" leaves "abc1", and pasting "Z9 x-"
        // adds "Z9x".
        field.ValidateInput = (_, _, c) => char.IsAsciiLetterOrDigit(c) ? c : '\0';
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        w.Host.Step(3);

        var id = OwnWindow();
        var x = new XdotoolDriver(null, id, w.Host.Screen.Height);
        // Typed keys go to the window that has the focus, so it is taken, and waited for, before
        // any input is sent.
        x.Run("windowfocus", "--sync", id);
        Click(w, x, box.Rect.WorldRect.Center);
        StepFor(w, () => field.IsFocused);
        Assert.True(field.IsFocused);

        x.Run("type", "--delay", "30", "ab c/1");
        StepFor(w, () => field.Text == "abc1");
        Assert.Equal("abc1", field.Text);

        w.Backend.SetClipboardText("Z9 x-");
        Assert.Equal("Z9 x-", w.Backend.GetClipboardText());
        x.Run("key", "ctrl+v");
        StepFor(w, () => field.Text.Length > 4);
        Assert.Equal("abc1Z9x", field.Text);
        w.Host.Step(2);
        WindowHost.Save(w.Host.CaptureLastFrame()!, "text-field-window.png");

        x.Run("key", "Return");
        StepFor(w, () => ends.Count > 0);
        Assert.Equal(["abc1Z9x"], ends);
    }

    [WindowFact]
    public void The_folder_chooser_draws_in_the_window_and_a_real_click_opens_a_folder()
    {
        // The random suffix keeps runs that share the temp folder from seeing each other's
        // directories.
        var root = Path.Combine(Path.GetTempPath(), "chooser-window-" + Guid.NewGuid().ToString("N"));
        foreach (var d in new[] { "Month0", "Month1", "levels" })
        {
            Directory.CreateDirectory(Path.Combine(root, d));
        }

        try
        {
            using var w = new WindowHost();
            var chooser = FolderChooser.Open(w.Host, "Choose the levels folder", root);
            w.Host.Step(3);
            WindowHost.Save(w.Host.CaptureLastFrame()!, "folder-chooser-window.png");

            var id = OwnWindow();
            var x = new XdotoolDriver(null, id, w.Host.Screen.Height);
            Click(w, x, chooser.Rows.Single(r => r.Name == "Month1").Rect.WorldRect.Center);
            StepFor(w, () => chooser.CurrentFolder.EndsWith("Month1", StringComparison.Ordinal));
            Assert.Equal(Path.Combine(root, "Month1"), chooser.CurrentFolder);
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its folder is
            // deleted, even when an assertion fails.
            Directory.Delete(root, recursive: true);
        }
    }

    // this process's window (the display also has a window of the window library's own)
    private static string OwnWindow() =>
        XdotoolDriver.RunOn(null, "search", "--sync", "--onlyvisible", "--pid", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    // the pointer is brought there first: the window reads a press at the position of the frame it arrives in
    private static void Click(WindowHost w, XdotoolDriver x, Vector2 at)
    {
        x.MoveTo(at);
        // Allows a pixel and a half of difference, since the real pointer sits on whole pixels
        // while the target centre may not.
        StepFor(w, () => Vector2.Distance(w.Host.Input.PointerPosition, at) < 1.5f);
        x.Click(at);
    }

    /// <summary>
    /// Gives up after five seconds without throwing, so a timeout surfaces in the caller's next
    /// assertion; a condition that already holds steps no frame.
    /// </summary>
    private static void StepFor(WindowHost w, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!done() && DateTime.UtcNow < until)
        {
            w.Host.Step();
            // The host runs unpaced, so the pause gives the display server time to deliver events
            // between frames.
            Thread.Sleep(10);
        }
    }
}
