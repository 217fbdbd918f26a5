/*
 * Draws each particle as a screen-aligned square centred on its transformed position, using the
 * sprite while its texture is alive and a plain filled square otherwise.
 */
using System.Numerics;

namespace Engine.Particles;

/// <summary>Draws a simulation's particles as its sprite (or as squares) through a world-to-screen transform.</summary>
public static class ParticleRenderer
{
    public static void Draw(IRenderer renderer, ParticleSimulation simulation, Matrix3x2 worldToScreen, Color tint)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(simulation);
        // Size follows the length of the transformed x axis, so rotation does not change it: M11 =
        // 0 and M12 = 2 give 2. A different y scale has no effect.
        var scale = new Vector2(worldToScreen.M11, worldToScreen.M12).Length();
        var sprite = simulation.Settings.Sprite;
        foreach (var p in simulation.Particles)
        {
            var c = Vector2.Transform(p.Position, worldToScreen);
            var s = p.Size * scale;
            var dest = new Rect(c.X - (s / 2f), c.Y - (s / 2f), s, s);
            var color = p.Color * tint;
            if (sprite != null && sprite.Texture.IsAlive)
            {
                renderer.DrawImage(sprite.Texture.Handle, sprite.Rect, dest, color);
            }
            else
            {
                renderer.FillRect(dest, color);
            }
        }
    }
}
