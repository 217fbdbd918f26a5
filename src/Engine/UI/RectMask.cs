namespace Engine.UI;

/// <summary>
/// Clips everything under its node to the node's rect (the axis-aligned bounds of its world corners, so it also works
/// in mirrored views); pointers outside the rect do not hit what it clips.
/// </summary>
public sealed class RectMask : Component
{
    protected override void Awake() => UiSystem.Ensure(Host);
}
