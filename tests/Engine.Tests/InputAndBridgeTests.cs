/*
 * Tests the host's view of the outside world: pointer and keys, native modules and their messages,
 * and the screen. Tests change the fake backend's input state and then call Step, because the host
 * turns that state into touches and key presses once per frame. InputSimulatorTests does the same
 * through InputSimulator, which runs the frames itself.
 */
using System.Numerics;

namespace Engine.Tests;

[Collection("host")]
public sealed class InputAndBridgeTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_mouse_is_touch_zero_and_a_held_button_is_a_held_touch()
    {
        var input = _t.Backend.Input;
        var phases = new List<string>();
        // Runs one frame and notes the first touch as phase and x position, or "none"; input set
        // before the call is what that frame sees.
        void Frame()
        {
            _t.Step();
            phases.Add(_t.Host.Input.TouchCount == 0 ? "none" : _t.Host.Input.GetTouch(0).Phase + "@" + _t.Host.Input.GetTouch(0).Position.X);
        }

        input.PointerPosition = new Vector2(10, 10);
        Frame();
        input.PointerDown = true;
        Frame();
        Frame();
        input.PointerPosition = new Vector2(30, 10);
        Frame();
        input.PointerDown = false;
        Frame();
        Frame();
        // One entry per frame. A press that does not move is Stationary from its second frame, and
        // Ended lasts a single frame before the touch disappears.
        Assert.Equal(["none", "Began@10", "Stationary@10", "Moved@30", "Ended@30", "none"], phases);
        Assert.Empty(_t.Host.Input.Touches);
    }

    [Fact]
    public void Escape_is_the_back_key_pressed_once_per_press()
    {
        var downs = 0;
        var probe = new Node("p").AddComponent<ActionComponent>();
        // Counted inside Update, since a key press belongs to one frame and could be missed or
        // counted twice from outside.
        probe.OnUpdate = () => downs += _t.Host.Input.GetKeyDown(Key.Back) ? 1 : 0;
        _t.Backend.Input.KeysDown.Add(Key.Back);
        // The key is down for all three frames, yet GetKeyDown may answer true in the first one
        // only, which gives the total of 1.
        _t.Step(3);
        _t.Backend.Input.KeysDown.Clear();
        _t.Step();
        Assert.Equal(1, downs);
    }

    [Fact]
    public void Native_calls_reach_the_registered_module_and_messages_arrive_next_frame_on_the_named_node()
    {
        var module = new EchoModule();
        _t.Host.Native.Register("com.example.Echo", module);
        Assert.Equal("pong:7", _t.Host.Native.CallStatic("com.example.Echo", "ping", 7));
        // Calling a class that was never registered gives null and does not throw.
        Assert.Null(_t.Host.Native.CallStatic("com.example.Missing", "ping"));

        var receiver = new Node("NativeReceiver").AddComponent<MessageReceiver>();
        // The target is found by node name and method name. The message waits in a queue, so the
        // list is still empty here and filled after the next frame.
        _t.Host.Native.SendMessage("NativeReceiver", "OnNativeMessage", "hello");
        Assert.Empty(receiver.Messages);
        _t.Step();
        Assert.Equal(["hello"], receiver.Messages);
    }

    [Fact]
    public void Screen_is_portrait_with_the_whole_area_safe()
    {
        Assert.Equal(1080, _t.Host.Screen.Width);
        Assert.Equal(1920, _t.Host.Screen.Height);
        Assert.Equal(new Rect(0, 0, 1080, 1920), _t.Host.Screen.SafeArea);
        _t.Host.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        // Setting another orientation is accepted without an exception but has no effect.
        Assert.Equal(ScreenOrientation.Portrait, _t.Host.Screen.Orientation);
        _t.Host.Screen.TargetFrameRate = 60;
        Assert.Equal(60, _t.Backend.TargetFrameRate);
    }

    private sealed class EchoModule : INativeModule
    {
        /// <summary>
        /// Returns the first argument behind "pong:", so the test can see that arguments arrive;
        /// other method names give null.
        /// </summary>
        public object? Call(string method, object?[] args) => method == "ping" ? "pong:" + args[0] : null;
    }

    private sealed class MessageReceiver : Component
    {
        public List<string> Messages { get; } = [];

        public void OnNativeMessage(string text) => Messages.Add(text);
    }
}

[Collection("host")]
public sealed class InputSimulatorTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_simulated_drag_is_one_held_touch_from_press_to_release()
    {
        var phases = new List<TouchPhase>();
        var probe = new Node("p").AddComponent<ActionComponent>();
        probe.OnUpdate = () =>
        {
            if (_t.Host.Input.TouchCount > 0)
            {
                phases.Add(_t.Host.Input.GetTouch(0).Phase);
            }
        };

        new InputSimulator(_t.Host).Drag(new Vector2(100, 100), new Vector2(200, 100), frames: 4);
        // Four frames of movement give four Moved entries, with one frame for the press before
        // them and one for the release after, six in all.
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended], phases);
        // The pointer stays at the end point once the button is up.
        Assert.Equal(new Vector2(200, 100), _t.Host.Input.PointerPosition);
    }
}
