using System.Numerics;
using Engine;
using Orvane.Animations;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Template pieces of the end windows: icons, the rays and the flags of a celebration.</summary>
public static class EndNodes
{
    public const float RaysSpeed = 20f;
    public const float FlagTime = 0.6f;

    public static Node Icon(Node parent, string name, string styleKey, Rect place)
    {
        var image = ThemedNodes.Image(parent, name, styleKey, place);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image.Node;
    }

    /// <summary>Rays turning behind a point of the parent.</summary>
    public static RaysAnimatedObject Rays(Node parent, Rect place)
    {
        var node = Icon(parent, "Rays", "end_rays", place);
        var rays = node.AddComponent<RaysAnimatedObject>();
        rays.SceneNode = node;
        rays.Rt = node.Rect;
        rays.Speed = RaysSpeed;
        node.SetActive(false);
        return rays;
    }

    /// <summary>Two flags that fly in from above to both sides of a point.</summary>
    public static FlagsAnimatedObject[] Flags(Node parent, Rect left, Rect right)
    {
        return [Flag(parent, "FlagLeft", left), Flag(parent, "FlagRight", right)];
    }

    private static FlagsAnimatedObject Flag(Node parent, string name, Rect place)
    {
        var node = Icon(parent, name, "end_flag", place);
        var flag = node.AddComponent<FlagsAnimatedObject>();
        flag.SceneNode = node;
        flag.Rt = node.Rect;
        flag.TargetPos = node.Rect.AnchoredPosition;
        flag.StartPos = node.Rect.AnchoredPosition + new Vector2(0, 400);
        flag.Time = FlagTime;
        node.SetActive(false);
        return flag;
    }
}
