using Engine;
using Engine.UI;

namespace Orvane.Gui;

/// <summary>On start, sets each listed rect's height to the reference width over the screen width, keeping its width.</summary>
public sealed class ResolutionDependentObjects : Component
{
    public List<RectTransform> VerticalScale { get; } = [];

    protected override void Start()
    {
        var scaler = Node.GetComponentInParent<CanvasScaler>();
        if (scaler is null || Host.Screen.Width <= 0)
        {
            return;
        }

        var height = scaler.ReferenceResolution.X / Host.Screen.Width;
        foreach (var rect in VerticalScale)
        {
            if (rect.Node.IsAlive)
            {
                rect.SetSizeWithCurrentAnchors(1, height);
            }
        }
    }
}
