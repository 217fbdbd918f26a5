namespace Engine.UI;

/// <summary>
/// The layout pass: widths (elements children first, then controllers parents first), then heights the same way.
/// The UI system runs it before drawing on the root canvases of trees marked for it (or when the screen size
/// changed); code that needs sizes at once can force it on a subtree.
/// </summary>
public static class LayoutRebuilder
{
    // one pair of lists per nesting level: a layout callback may force a rebuild of its own subtree
    [ThreadStatic]
    private static Stack<(List<Component> Elements, List<Component> Controllers)>? _pool;

    /// <summary>Lays out the subtree at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Rebuild(rect.Node);
    }

    /// <summary>
    /// Asks for a layout pass over the rect's tree before the next drawing. Rect sizes, anchors and pivots, layout
    /// components' settings, text, sprites, children and activation mark it themselves; code whose own element
    /// changes what it reports calls this.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.MarkLayoutDirty();
    }

    internal static void Rebuild(Node root)
    {
        var pool = _pool ??= new();
        var (elements, controllers) = pool.Count > 0 ? pool.Pop() : ([], []);
        try
        {
            Collect(root, elements, controllers);
            if (elements.Count == 0 && controllers.Count == 0)
            {
                return;
            }

            foreach (var e in elements)
            {
                Guard(e, static c => ((ILayoutElement)c).CalculateLayoutInputHorizontal());
            }

            foreach (var c in controllers)
            {
                Guard(c, static x => ((ILayoutController)x).SetLayoutHorizontal());
            }

            foreach (var e in elements)
            {
                Guard(e, static c => ((ILayoutElement)c).CalculateLayoutInputVertical());
            }

            foreach (var c in controllers)
            {
                Guard(c, static x => ((ILayoutController)x).SetLayoutVertical());
            }
        }
        finally
        {
            elements.Clear();
            controllers.Clear();
            pool.Push((elements, controllers));
        }
    }

    private static void Collect(Node node, List<Component> elements, List<Component> controllers)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutSelfController && comps[i].IsActiveAndEnabled)
            {
                controllers.Add(comps[i]);
            }
        }

        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutController and not ILayoutSelfController && comps[i].IsActiveAndEnabled)
            {
                controllers.Add(comps[i]);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], elements, controllers);
        }

        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutElement && comps[i].IsActiveAndEnabled)
            {
                elements.Add(comps[i]);
            }
        }
    }

    private static void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e, "layout of " + c);
        }
    }
}
