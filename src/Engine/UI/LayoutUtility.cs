/*
 * Answers layout size queries for a node by asking its enabled layout elements for one value and
 * merging the replies. The width and height getters pass a selector to GetProperty, which does the
 * merging, and the axis overloads choose between them with 0 for width and anything else for
 * height. Nothing is cached, so each query scans the node's components again.
 */
namespace Engine.UI;

/// <summary>The min, preferred and flexible sizes of a node, combined from its layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetProperty(rect, static e => e.MinWidth, 0);

    public static float GetMinHeight(RectTransform rect) => GetProperty(rect, static e => e.MinHeight, 0);

    /// <summary>
    /// Preferred is never below minimum: a minimum of 80 with a preferred width of 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        Math.Max(GetProperty(rect, static e => e.MinWidth, 0), GetProperty(rect, static e => e.PreferredWidth, 0));

    public static float GetPreferredHeight(RectTransform rect) =>
        Math.Max(GetProperty(rect, static e => e.MinHeight, 0), GetProperty(rect, static e => e.PreferredHeight, 0));

    public static float GetFlexibleWidth(RectTransform rect) => GetProperty(rect, static e => e.FlexibleWidth, 0);

    public static float GetFlexibleHeight(RectTransform rect) => GetProperty(rect, static e => e.FlexibleHeight, 0);

    /// <summary>Whether a layout group leaves the node out.</summary>
    public static bool IsIgnored(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var comps = node.Components;
        for (var k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            // A disabled or inactive ignorer has no say, so switching it off puts the node back
            // into its group.
            if (c is ILayoutIgnorer { IgnoreLayout: true } && c.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The highest priority wins, and equal priorities give the larger value. With 20 and 30 at
    /// priority 0 and 10 at priority 1, the result is 10.
    /// </summary>
    public static float GetProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(property);
        var result = defaultValue;
        var best = int.MinValue;
        var comps = rect.Node.Components;
        for (var k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (c is not ILayoutElement e || !c.IsActiveAndEnabled)
            {
                continue;
            }

            var priority = e.LayoutPriority;
            if (priority < best)
            {
                continue;
            }

            var value = property(e);
            // A negative or NaN value means "not set". It is skipped before the priority is
            // recorded, so a lower priority element can still supply the value.
            if (value < 0 || float.IsNaN(value))
            {
                continue;
            }

            if (priority > best)
            {
                best = priority;
                result = value;
            }
            else if (value > result)
            {
                result = value;
            }
        }

        return result;
    }
}
