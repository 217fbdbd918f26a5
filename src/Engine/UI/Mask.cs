namespace Engine.UI;

/// <summary>A rectangular mask that may hide its own node's graphic (the mask shape is the rect).</summary>
public sealed class Mask : Component
{
    /// <summary>Draw the graphic on the mask's own node.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    protected override void Awake() => UiSystem.Ensure(Host);
}
