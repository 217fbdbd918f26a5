/*
 * Checks that input arriving between two frames is spread over the following frames and not lost,
 * and that other buttons and the horizontal wheel are kept apart from the pointer. An
 * ActionComponent samples the input state in its update, so its list holds one entry per frame,
 * while probes record the events the UI delivers. Input comes either from the InputSimulator,
 * whose calls step the host themselves, or from a RawInput assigned to the host and stepped by
 * hand.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Presses and releases that arrive between two frames, other mouse buttons and the horizontal wheel.</summary>
[Collection("host")]
public sealed class QuickInputTests : IDisposable
{
    private readonly TestHost _t = new(1080, 1920);
    private readonly List<string> _journal = [];

    public QuickInputTests() => Input = new InputSimulator(_t.Host);

    private InputSimulator Input { get; }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_press_and_release_between_two_frames_is_a_press_then_a_release_and_clicks_the_button()
    {
        var canvas = UiTestKit.Canvas("c");
        var probe = UiTestKit.Box(canvas.Node, "b", new Vector2(100, 100), new Vector2(200, 200)).Node.AddComponent<PointerProbe>();
        probe.Journal = _journal;
        var phases = new List<string>();
        var frame = new Node("frame").AddComponent<ActionComponent>();
        frame.OnUpdate = () => phases.Add(_t.Host.Input.TouchCount == 0 ? "none" : _t.Host.Input.GetTouch(0).Phase.ToString());
        _t.Step();

        // Runs two frames itself: of the five phases expected below, one comes from the step
        // before it and two from the steps after it.
        Input.TapWithinFrame(new Vector2(150, 150));
        _t.Step(2);
        // Press and release arrive together, yet the release is held back a frame, so code that
        // polls once per frame sees Began and then Ended.
        Assert.Equal(["none", "none", "Began", "Ended", "none"], phases);
        Assert.Equal(["b.down", "b.up", "b.click"], _journal.Where(e => !e.Contains("enter")));

        // two quick taps in one frame are two clicks over the next frames
        _journal.Clear();
        var raw = new RawInput { PointerPosition = new Vector2(150, 150) };
        // The tuples carry no position, so these taps count at PointerPosition, inside the box.
        raw.ButtonEvents.AddRange([(PointerButton.Left, true), (PointerButton.Left, false), (PointerButton.Left, true), (PointerButton.Left, false)]);
        _t.Host.SimulatedInput = raw;
        // The same raw input stays assigned for all five frames, yet its four events make just two
        // clicks, so an event is not applied again in later frames.
        _t.Step(5);
        Assert.Equal(2, _journal.Count(e => e == "b.click"));
    }

    [Fact]
    public void A_press_and_release_read_after_the_pointer_moved_on_are_seen_where_they_were_made()
    {
        var canvas = UiTestKit.Canvas("c");
        var probe = UiTestKit.Box(canvas.Node, "b", new Vector2(100, 100), new Vector2(200, 200)).Node.AddComponent<PointerProbe>();
        probe.Journal = _journal;
        var touches = new List<string>();
        var frame = new Node("frame").AddComponent<ActionComponent>();
        frame.OnUpdate = () =>
        {
            if (_t.Host.Input.TouchCount > 0)
            {
                var t = _t.Host.Input.GetTouch(0);
                touches.Add($"{t.Phase} {t.Position.X:0},{t.Position.Y:0}");
            }
        };

        // both made on the button, read by late frames when the pointer is already far off
        var raw = new RawInput { PointerPosition = new Vector2(900, 900) };
        // The release lies 2 units from the press, a movement small enough to remain a click.
        raw.ButtonEvents.AddRange([new ButtonEvent(PointerButton.Left, true, new Vector2(150, 150)), new ButtonEvent(PointerButton.Left, false, new Vector2(152, 150))]);
        _t.Host.SimulatedInput = raw;
        _t.Step(3);

        Assert.Equal(["Began 150,150", "Ended 152,150"], touches);
        Assert.Equal(["b.down", "b.up", "b.click"], _journal.Where(e => !e.Contains("enter") && !e.Contains("exit")));

        // an event without a place counts where the pointer is
        touches.Clear();
        // The same raw input is used again; one new Began is expected, so the two earlier events
        // must not be replayed. ButtonsDown marks the button as still held.
        raw.ButtonEvents.Add((PointerButton.Left, true));
        raw.ButtonsDown.Add(PointerButton.Left);
        _t.Step();
        Assert.Equal(["Began 900,900"], touches);
    }

    [Fact]
    public void A_key_pressed_and_released_between_two_frames_is_down_once_then_up()
    {
        var seen = new List<string>();
        var frame = new Node("frame").AddComponent<ActionComponent>();
        frame.OnUpdate = () =>
        {
            var i = _t.Host.Input;
            seen.Add((i.GetKeyDown(Key.Back) ? "down" : string.Empty) + (i.GetKey(Key.Back) ? "held" : string.Empty) + (i.GetKeyUp(Key.Back) ? "up" : string.Empty));
        };

        // Runs one frame itself, which gives the first entry; the two steps after it give the
        // others.
        Input.TapKey(Key.Back);
        _t.Step(2);
        // In the first frame the key counts as down and held although it has already been
        // released; the release shows up one frame later.
        Assert.Equal(["downheld", "up", string.Empty], seen);
    }

    [Theory]
    [InlineData(PointerButton.Right)]
    [InlineData(PointerButton.Middle)]
    [InlineData(PointerButton.Back)]
    [InlineData(PointerButton.Forward)]
    public void Other_mouse_buttons_are_read_and_do_not_press_the_pointer(PointerButton button)
    {
        var seen = new List<string>();
        var frame = new Node("frame").AddComponent<ActionComponent>();
        frame.OnUpdate = () =>
        {
            var i = _t.Host.Input;
            // The pointer suffix would appear in an entry if one of these buttons also pressed the
            // pointer or made a touch, and the comparison below would fail.
            seen.Add((i.GetMouseButtonDown(button) ? "down" : string.Empty) + (i.GetMouseButton(button) ? "held" : string.Empty)
                + (i.GetMouseButtonUp(button) ? "up" : string.Empty) + (i.PointerHeld || i.TouchCount > 0 ? "pointer" : string.Empty));
        };

        // Each call runs one frame. Repeating the pressed state shows that down is reported once
        // while held goes on.
        Input.SetButton(button, true).SetButton(button, true).SetButton(button, false);
        Assert.Equal(["downheld", "held", "up"], seen);
    }

    [Fact]
    public void The_horizontal_wheel_reaches_the_scroll_handler()
    {
        var canvas = UiTestKit.Canvas("c");
        var box = UiTestKit.Box(canvas.Node, "b", new Vector2(0, 0), new Vector2(500, 500)).Node.AddComponent<ScrollProbe>();
        _t.Step();

        // The second argument is the horizontal amount and arrives as the X of the scroll delta.
        Input.MoveTo(new Vector2(100, 100)).Scroll(0, 2);
        Assert.Equal([new Vector2(2, 0)], box.Deltas);
    }

    private sealed class ScrollProbe : Component, IScrollHandler
    {
        public List<Vector2> Deltas { get; } = [];

        public void OnScroll(PointerEventData eventData) => Deltas.Add(eventData.ScrollDelta);
    }
}
