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
            var list1 = n.Components;
            for (var i1 = 0; i1 < list1.Count; i1++)
            {
                var c = list1[i1];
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
            var list2 = n.Components;
            for (var i2 = 0; i2 < list2.Count; i2++)
            {
                var c = list2[i2];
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
            var list3 = n.Components;
            for (var i3 = 0; i3 < list3.Count; i3++)
            {
                var c = list3[i3];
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
