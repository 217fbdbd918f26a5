/*
 * Fills a RawInput with one frame's pointer, buttons, wheel, keys and typed text. PollInput
 * refreshes the game area first, because pointer and button places are measured from it. Buttons
 * come from X11RawButtons as ordered events when OpenInput got one, and otherwise from raylib's
 * current state alone. Keys pass through KeyMap, so a key without an entry there is not reported,
 * though its typed characters still are.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Engine.Backends;

/// <summary>The window's input: pointer, mouse buttons as events where the display gives them, keys, wheels.</summary>
public sealed partial class RaylibBackend
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly (PointerButton Button, RlMouseButton Raylib)[] ButtonMap =
    [
        (PointerButton.Left, RlMouseButton.Left), (PointerButton.Right, RlMouseButton.Right),
        (PointerButton.Middle, RlMouseButton.Middle), (PointerButton.Back, RlMouseButton.Side),
        (PointerButton.Forward, RlMouseButton.Extra),
    ];

    private readonly List<X11RawButtons.RawButton> _rawEvents = [];
    /// <summary>
    /// Buttons whose press this window took and whose release has not been read yet; kept between
    /// polls, since a poll may bring no events.
    /// </summary>
    private readonly HashSet<PointerButton> _rawHeld = [];
    private readonly StringBuilder _typed = new();
    private X11RawButtons? _rawButtons;

    public void PollInput(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        UpdateArea();
        var m = Raylib.GetMousePosition();
        // Window y runs down and game y runs up from the area's bottom: with _areaY 10 and _areaH
        // 600, a pointer at window y 110 becomes 500.
        input.PointerPosition = new Vector2(m.X - _areaX, _areaH - (m.Y - _areaY));
        ReadButtons(input);
        var wheel = Raylib.GetMouseWheelMoveV();
        input.ScrollDelta = wheel.Y;
        input.ScrollDeltaX = wheel.X;

        input.KeysDown.Clear();
        foreach (var (key, rk) in KeyMap)
        {
            if (Raylib.IsKeyDown(rk))
            {
                input.KeysDown.Add(key);
            }
        }

        // the queue keeps a press that was released again before this frame
        input.KeysPressed.Clear();
        // Each call takes one key off raylib's queue, so the loop drains it until Null; keys that
        // FromRaylib can't map are dropped.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var key = FromRaylib(k);
            if (key != Key.None)
            {
                input.KeysPressed.Add(key);
            }
        }

        input.KeysRepeated.Clear();
        foreach (var (key, rk) in KeyMap)
        {
            if (Raylib.IsKeyPressedRepeat(rk))
            {
                input.KeysRepeated.Add(key);
            }
        }

        _typed.Clear();
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            // The queue gives whole code points; one above U+FFFF, such as U+1F600, becomes two
            // chars in the text.
            _typed.Append(char.ConvertFromUtf32(ch));
        }

        input.TypedText = _typed.ToString();
    }

    private void OpenInput() => _rawButtons = X11RawButtons.TryOpen();

    private void CloseInput()
    {
        _rawButtons?.Dispose();
        _rawButtons = null;
    }

    private void ReadButtons(RawInput input)
    {
        input.ButtonEvents.Clear();
        input.ButtonsDown.Clear();
        // Without raw events only the held state is known, so ButtonEvents stays empty on this
        // path.
        if (_rawButtons is null)
        {
            foreach (var (button, rb) in ButtonMap)
            {
                if (Raylib.IsMouseButtonDown(rb))
                {
                    input.ButtonsDown.Add(button);
                }
            }

            return;
        }

        // events of the whole display: a press counts where it was made inside the window, a release ends a press
        // this window took wherever the pointer went; each carries its place in the game area
        _rawEvents.Clear();
        _rawButtons.Read(_rawEvents);
        if (_rawEvents.Count == 0)
        {
            input.ButtonsDown.UnionWith(_rawHeld);
            return;
        }

        var window = Raylib.GetWindowPosition();
        // Stands in for the inside test when an event carries no place of its own.
        var cursorOver = Raylib.IsCursorOnScreen();
        foreach (var (button, pressed, screen) in _rawEvents)
        {
            Vector2? at = null;
            var over = cursorOver;
            if (screen is { } p)
            {
                var x = p.X - window.X;
                var y = p.Y - window.Y;
                at = new Vector2(x - _areaX, _areaH - (y - _areaY));
                // The left and top edges count as inside, the right and bottom do not: at width
                // 800, x 799 is in and 800 is out.
                over = x >= 0 && y >= 0 && x < Raylib.GetScreenWidth() && y < Raylib.GetScreenHeight();
            }

            // Add fails for a button already held and Remove for one not held, so repeated
            // presses, and releases of presses made outside, give no event.
            if (pressed ? over && _rawHeld.Add(button) : _rawHeld.Remove(button))
            {
                input.ButtonEvents.Add(new ButtonEvent(button, pressed, at));
            }
        }

        // Taken after all events: a press and release within one poll leave two events but no
        // button down.
        input.ButtonsDown.UnionWith(_rawHeld);
    }

    private static Key FromRaylib(KeyboardKey k)
    {
        foreach (var (key, rk) in KeyMap)
        {
            if (rk == k)
            {
                return key;
            }
        }

        return Key.None;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Back, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.RightShift, KeyboardKey.RightShift), (Key.RightControl, KeyboardKey.RightControl),
        };
        // Adding i to both enums pairs them only while each keeps its letters in one consecutive
        // run; the digits and function keys below rely on the same.
        for (var i = 0; i < 26; i++)
        {
            list.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        return [.. list];
    }
}
