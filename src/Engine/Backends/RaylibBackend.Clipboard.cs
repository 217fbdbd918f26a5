/*
 * Passes text to and from the desktop clipboard while the window is ready; otherwise reads give an
 * empty string and writes are dropped.
 */
using Raylib_cs;

namespace Engine.Backends;

/// <summary>The desktop's clipboard, as text.</summary>
public sealed partial class RaylibBackend
{
    public string GetClipboardText() => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() ?? string.Empty : string.Empty;

    public void SetClipboardText(string text)
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.SetClipboardText(text ?? string.Empty);
        }
    }
}
