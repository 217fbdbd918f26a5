using Engine;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>Takes its canvas when created; it does not follow scene loads.</summary>
public sealed class CanvasFindCameraHelper : Component
{
    public Canvas? Canvas { get; private set; }

    protected override void Awake() => Canvas = Node.GetComponent<Canvas>();
}
