using System.Numerics;
using Engine;
using Engine.Imaging;

namespace Orvane.Themes;

/// <summary>
/// Draws the named sprites the window themes use (white shapes that the theme colours tint): plain and wood-grain
/// backgrounds, rounded and wood panels and buttons (nine-sliced), and the slide marker dot.
/// </summary>
public static class DefaultThemeSprites
{
    private const int Size = 64;
    private const int Radius = 24;

    public static void EnsureRegistered()
    {
        if (ThemeSprites.Get("bg_plain") is not null)
        {
            return;
        }

        ThemeSprites.Register("bg_plain", Make("bg_plain", 4, (_, _) => 1f, grain: false, border: 0));
        ThemeSprites.Register("bg_wood", Make("bg_wood", Size, (_, _) => 1f, grain: true, border: 0));
        ThemeSprites.Register("panel_rounded", Make("panel_rounded", Size, Rounded, grain: false, border: Radius));
        ThemeSprites.Register("button_rounded", Make("button_rounded", Size, Rounded, grain: false, border: Radius));
        ThemeSprites.Register("panel_wood", Make("panel_wood", Size, Rounded, grain: true, border: Radius));
        ThemeSprites.Register("button_wood", Make("button_wood", Size, Rounded, grain: true, border: Radius));
        ThemeSprites.Register("marker_dot", Make("marker_dot", 32, Dot, grain: false, border: 0));
    }

    private static Sprite Make(string name, int size, Func<float, float, float> coverage, bool grain, int border)
    {
        var tex = new Texture2D(size, size) { Name = name };
        for (var y = 0; y < size; y++)
        {
            // faint bands across the grain, at most 3% darker, so flat colours stay close to the theme's
            var shade = grain ? 0.985f + (0.015f * MathF.Sin(y * 0.9f)) : 1f;
            for (var x = 0; x < size; x++)
            {
                var a = coverage((x + 0.5f) / size * Size, (y + 0.5f) / size * Size);
                tex.SetPixel(x, y, new Color(shade, shade, shade, a));
            }
        }

        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f,
            new SpriteBorder(border, border, border, border))
        { Name = name };
    }

    private static float Rounded(float x, float y)
    {
        var cx = Math.Clamp(x, Radius, Size - Radius);
        var cy = Math.Clamp(y, Radius, Size - Radius);
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy));
        return Math.Clamp(Radius - d + 0.5f, 0f, 1f);
    }

    private static float Dot(float x, float y)
    {
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(Size / 2f, Size / 2f));
        return Math.Clamp((Size / 2f) - d + 0.5f, 0f, 1f);
    }
}
