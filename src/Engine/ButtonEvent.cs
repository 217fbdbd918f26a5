using System.Numerics;

namespace Engine;

/// <summary>
/// A mouse button's press or release as it arrived, with the pointer's position at that moment (screen pixels, y up)
/// when the backend knows it; without one, the pointer's position of the frame that reads it counts.
/// </summary>
public readonly record struct ButtonEvent(PointerButton Button, bool Pressed, Vector2? Position = null)
{
    public static implicit operator ButtonEvent((PointerButton Button, bool Pressed) e) => new(e.Button, e.Pressed);

    public void Deconstruct(out PointerButton button, out bool pressed)
    {
        button = Button;
        pressed = Pressed;
    }
}
