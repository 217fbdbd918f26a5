namespace Engine.UI;

/// <summary>
/// Alpha, interactable and blocks-raycasts for a node and everything under it. Alpha multiplies down nested groups;
/// a non-interactable group turns off the input handlers under it; a group that does not block lets pointers through.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one do not apply below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on a node and its parents.</summary>
    public static float AlphaOf(Node? node)
    {
        var alpha = 1f;
        for (var n = node; n is not null; n = n.Parent)
        {
            var comps = n.Components;
            for (var k = 0; k < comps.Count; k++)
            {
                var c = comps[k];
                if (c is CanvasGroup { Enabled: true, IsAlive: true } g)
                {
                    alpha *= g._alpha;
                    if (g.IgnoreParentGroups)
                    {
                        return alpha;
                    }
                }
            }
        }

        return alpha;
    }

    /// <summary>Whether the groups on a node and its parents let it be used.</summary>
    public static bool AllowsInteraction(Node? node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var comps = n.Components;
            for (var k = 0; k < comps.Count; k++)
            {
                var c = comps[k];
                if (c is CanvasGroup { Enabled: true, IsAlive: true } g)
                {
                    if (!g.Interactable)
                    {
                        return false;
                    }

                    if (g.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }

    /// <summary>Whether the groups on a node and its parents let pointers hit it.</summary>
    public static bool AllowsRaycasts(Node? node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var comps = n.Components;
            for (var k = 0; k < comps.Count; k++)
            {
                var c = comps[k];
                if (c is CanvasGroup { Enabled: true, IsAlive: true } g)
                {
                    if (!g.BlocksRaycasts)
                    {
                        return false;
                    }

                    if (g.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
