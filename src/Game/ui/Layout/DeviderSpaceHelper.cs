/*
 * Converts a thickness in device pixels to canvas units and applies it to the listed dividers
 * whenever ApplySize is called.
 */
using Engine;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>Gives dividers a constant thickness in device pixels on a canvas scaled to its reference width.</summary>
public sealed class DeviderSpaceHelper : Component
{
    public RectTransform?[] Deviders { get; set; } = [];

    public float HeightInPixels { get; set; }

    public void ApplySize()
    {
        // Without a scaler above, the screen's own width makes the ratio 1.
        float referenceWidth = FindScaler()?.ReferenceResolution.X ?? Host.Screen.Width;
        // With a reference width of 1080 on a 1440 pixel screen, 2 pixels become 1.5 units. Max
        // avoids dividing by zero.
        float h = HeightInPixels * (referenceWidth / Math.Max(1, Host.Screen.Width));
        foreach (var divider in Deviders)
        {
            if (divider is null)
            {
                continue;
            }

            divider.SetSizeWithCurrentAnchors(0, divider.Width);
            divider.SetSizeWithCurrentAnchors(1, h);
            if (divider.Node.GetComponent<LayoutElement>() is { } element)
            {
                // Gives the layout system the same height as the rect.
                element.MinHeight = h;
                element.PreferredHeight = h;
            }
        }
    }

    private CanvasScaler? FindScaler()
    {
        // Starts at the parent, so the nearest scaler above wins.
        for (var node = Node.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<CanvasScaler>() is { } scaler)
            {
                return scaler;
            }
        }

        return null;
    }
}
