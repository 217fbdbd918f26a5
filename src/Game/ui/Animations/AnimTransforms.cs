using Engine;

namespace Orvane.Animations;

/// <summary>A rect to animate and its speed.</summary>
public sealed class AnimTransforms
{
    public RectTransform? Rect { get; set; }

    public float Speed { get; set; }
}
