using System.Numerics;

namespace Engine;

/// <summary>
/// Drives a host with a simulated pointer and keys, a frame per action, as a player would (tests).
/// Positions are screen pixels, y up from the bottom.
/// </summary>
public sealed class InputSimulator
{
    private readonly GameHost _host;
    private readonly RawInput _input = new();

    public InputSimulator(GameHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _host.SimulatedInput = _input;
    }

    public Vector2 Position => _input.PointerPosition;

    /// <summary>Moves the pointer and runs a frame.</summary>
    public InputSimulator MoveTo(Vector2 position)
    {
        _input.PointerPosition = position;
        _host.Step();
        return this;
    }

    public InputSimulator Press()
    {
        _input.PointerDown = true;
        _host.Step();
        return this;
    }

    public InputSimulator Release()
    {
        _input.PointerDown = false;
        _host.Step();
        return this;
    }

    /// <summary>Moves there, presses and releases.</summary>
    public InputSimulator Click(Vector2 position)
    {
        MoveTo(position);
        Press();
        return Release();
    }

    /// <summary>Moves there, then presses and releases between two frames, as a quick tap arrives.</summary>
    public InputSimulator TapWithinFrame(Vector2 position)
    {
        MoveTo(position);
        _input.ButtonEvents.Add((PointerButton.Left, true));
        _input.ButtonEvents.Add((PointerButton.Left, false));
        _host.Step();
        return this;
    }

    /// <summary>Presses or releases another mouse button (a frame).</summary>
    public InputSimulator SetButton(PointerButton button, bool down)
    {
        if (down)
        {
            _input.ButtonsDown.Add(button);
        }
        else
        {
            _input.ButtonsDown.Remove(button);
        }

        _host.Step();
        return this;
    }

    /// <summary>With the button held, moves to the target in even steps, a frame each.</summary>
    public InputSimulator DragTo(Vector2 target, int frames = 10)
    {
        var start = _input.PointerPosition;
        for (var i = 1; i <= Math.Max(1, frames); i++)
        {
            _input.PointerPosition = Vector2.Lerp(start, target, i / (float)Math.Max(1, frames));
            _host.Step();
        }

        return this;
    }

    /// <summary>Presses at one point, drags to another and releases.</summary>
    public InputSimulator Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        MoveTo(from);
        Press();
        DragTo(to, frames);
        return Release();
    }

    /// <summary>Holds a key for one frame, then releases it the next.</summary>
    public InputSimulator PressKey(Key key)
    {
        _input.KeysDown.Add(key);
        _host.Step();
        _input.KeysDown.Remove(key);
        _host.Step();
        return this;
    }

    /// <summary>Presses and releases a key between two frames, as a quick press arrives.</summary>
    public InputSimulator TapKey(Key key)
    {
        _input.KeysPressed.Add(key);
        _host.Step();
        return this;
    }

    /// <summary>Turns the wheels for one frame (vertical, and horizontal: positive tilts left).</summary>
    public InputSimulator Scroll(float delta, float deltaX = 0)
    {
        _input.ScrollDelta = delta;
        _input.ScrollDeltaX = deltaX;
        _host.Step();
        _input.ScrollDelta = 0;
        _input.ScrollDeltaX = 0;
        return this;
    }

    public InputSimulator Type(string text)
    {
        _input.TypedText = text;
        _host.Step();
        _input.TypedText = string.Empty;
        return this;
    }

    /// <summary>Holds keys together for one frame (a modifier first, e.g. LeftControl and V), then releases them.</summary>
    public InputSimulator PressKeys(params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _input.KeysDown.UnionWith(keys);
        _host.Step();
        _input.KeysDown.ExceptWith(keys);
        _host.Step();
        return this;
    }

    /// <summary>Presses a key, lets the keyboard's auto-repeat fire once in the next frame, then releases it.</summary>
    public InputSimulator RepeatKey(Key key)
    {
        _input.KeysDown.Add(key);
        _host.Step();
        _input.KeysRepeated.Add(key);
        _host.Step();
        _input.KeysDown.Remove(key);
        _host.Step();
        return this;
    }

    /// <summary>Stops simulating; the backend's input applies again.</summary>
    public void Detach()
    {
        if (_host.SimulatedInput == _input)
        {
            _host.SimulatedInput = null;
        }
    }
}
