using Engine;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>A spacer as high as the status bar (top) or the navigation bar (bottom), in canvas units.</summary>
public class SafeAreaLayoutSetUpper : Component
{
    public SafeAreaPlacement Placement { get; set; }

    /// <summary>The bar's height in pixels over the parent canvas's scale; on a canvas scaled below 0.5, times 0.6.</summary>
    public virtual float GetSize()
    {
        var device = LayoutServices.Device;
        float pixels = device is null ? 0f
            : Placement == SafeAreaPlacement.Top ? device.GetTopSafeAreaSize() : device.GetBottomSafeAreaSize();
        float scale = Canvas.Of(Node.Parent ?? Node)?.ScaleFactor ?? 1f;
        float size = pixels / scale;
        return scale < 0.5f ? size * 0.6f : size;
    }

    protected override void Awake()
    {
        float size = GetSize();
        if (Node.GetComponent<LayoutElement>() is { } element)
        {
            element.PreferredHeight = size;
            element.MinHeight = size;
        }

        Rect.SetSizeWithCurrentAnchors(1, size);
    }
}
