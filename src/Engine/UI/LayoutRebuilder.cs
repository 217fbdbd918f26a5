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

    // what a component is to the pass, kept on the component (the pass walks every active node of a tree)
    [Flags]
    private enum Role : byte
    {
        None = 0,
        SelfController = 1,
        Controller = 2,
        ComputingElement = 4,
        Known = 128,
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

    // pre-order for controllers (a node's self controllers first), post-order for the elements that compute their
    // values in the pass: the layout groups; a plain element (an image, a text, a layout element) reports values from
    // its own state and has nothing to compute, so a tree without groups or fitters costs one walk and no calls
    private static void Collect(Node node, List<Component> elements, List<Component> controllers)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var comps = node.ComponentList;
        var roles = Role.None;
        for (var i = 0; i < comps.Count; i++)
        {
            roles |= RoleOf(comps[i]);
        }

        if ((roles & Role.SelfController) != 0)
        {
            AddWith(comps, Role.SelfController, controllers);
        }

        if ((roles & Role.Controller) != 0)
        {
            AddWith(comps, Role.Controller, controllers);
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], elements, controllers);
        }

        if ((roles & Role.ComputingElement) != 0)
        {
            AddWith(comps, Role.ComputingElement, elements);
        }
    }

    private static void AddWith(List<Component> comps, Role role, List<Component> into)
    {
        for (var i = 0; i < comps.Count; i++)
        {
            if ((RoleOf(comps[i]) & role) != 0 && comps[i].IsActiveAndEnabled)
            {
                into.Add(comps[i]);
            }
        }
    }

    private static Role RoleOf(Component c)
    {
        if (c.LayoutRoles != 0)
        {
            return (Role)c.LayoutRoles & ~Role.Known;
        }

        var role = c switch
        {
            ILayoutSelfController => Role.SelfController,
            ILayoutController => Role.Controller,
            _ => Role.None,
        };
        if (c is ILayoutElement && c is ILayoutController)
        {
            role |= Role.ComputingElement;
        }

        c.LayoutRoles = (byte)(role | Role.Known);
        return role;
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
