/*
 * Paints each live PlaceholderView straight through the renderer, with sizes read again on each
 * draw.
 */
using Engine;

namespace Game.Boot;

/// <summary>Draws every placeholder view as a full-screen colour with a centred band.</summary>
public sealed class PlaceholderRenderer : IHostSystem
{
    public void Draw(GameHost host, IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(renderer);
        foreach (var view in host.FindObjectsOfType<PlaceholderView>())
        {
            var w = host.Screen.Width;
            var h = host.Screen.Height;
            renderer.FillRect(new Rect(0, 0, w, h), view.Color);
            // On a 1000 by 2000 screen the band starts at (100, 900) and measures 800 by 200.
            renderer.FillRect(new Rect(w * 0.1f, h * 0.45f, w * 0.8f, h * 0.1f), Color.White);
        }
    }
}
