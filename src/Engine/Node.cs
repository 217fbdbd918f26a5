/*
 * Keeps the scene tree consistent: who is whose child, which nodes are effectively active, and
 * when component hooks run. A node is either in its parent's child list or a root held by a scene,
 * and AttachChild and Detach move it between the two. Its own flag and its parent's state combine
 * into ActiveInHierarchy, which RefreshActive pushes down the tree, calling wake, enable and
 * disable hooks on the way. Hooks may change the tree while it is being walked, so those walks use
 * snapshots and check again after each call. Destruction disables the tree first, then marks and
 * destroys it, then unlinks its top node.
 */
namespace Engine;

/// <summary>A named scene object with a parent, ordered children, an active flag, a rect transform and components.</summary>
public partial class Node : ILiveObject
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Node? _parent;
    /// <summary>
    /// Read only on a node without a parent; descendants find their scene through Root, so moving a
    /// root between scenes needs no update below it.
    /// </summary>
    private Scene? _scene;
    private bool _activeSelf = true;
    private string _tag = string.Empty;

    /// <summary>Makes a node under a parent, or as a root of the active scene.</summary>
    public Node(string name = "Node", Node? parent = null)
        : this(GameHost.Current ?? throw new InvalidOperationException("No game host is running."), name, parent)
    {
    }

    /// <summary>
    /// With attach false the parent argument is ignored: the node gets no parent or scene and
    /// ActiveInHierarchy stays false, so the caller must link it and refresh its state, as
    /// Instantiate does.
    /// </summary>
    internal Node(GameHost host, string name, Node? parent, bool attach = true)
    {
        Host = host;
        Name = name;
        Rect = new RectTransform(this);
        if (attach)
        {
            if (parent is null)
            {
                host.Scenes.AddRoot(this, host.Scenes.ActiveScene);
            }
            else
            {
                parent.AttachChild(this, -1);
            }

            // The flag is set directly because a new node has no components or children to notify.
            ActiveInHierarchy = _activeSelf && (_parent?.ActiveInHierarchy ?? true);
        }
    }

    public string Name { get; set; }

    /// <summary>A free label for finding or treating nodes alike (empty when untagged; null reads as empty).</summary>
    public string Tag
    {
        get => _tag;
        set => _tag = value ?? string.Empty;
    }

    public GameHost Host { get; }

    public RectTransform Rect { get; }

    public Node? Parent => _parent;

    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The children and components as lists (the engine's hot walks index them without an interface).</summary>
    internal List<Node> ChildList => _children;

    internal List<Component> ComponentList => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; private set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>The root of this node's tree.</summary>
    public Node Root
    {
        get
        {
            var n = this;
            while (n._parent is not null)
            {
                n = n._parent;
            }

            return n;
        }
    }

    /// <summary>The scene this node belongs to (kept nodes belong to the host's keep scene).</summary>
    public Scene? Scene => Root._scene;

    /// <summary>Survives scene loads (applies to the whole tree of the node's root).</summary>
    public bool KeepAcrossScenes
    {
        get => Root._scene == Host.Scenes.KeptScene;
        set
        {
            var root = Root;
            var target = value ? Host.Scenes.KeptScene : Host.Scenes.ActiveScene;
            if (root._scene == target)
            {
                return;
            }

            // Only the root moves. Setting the property on a deep child therefore carries its
            // whole tree along, and setting it to false puts the tree in the active scene, at the
            // place AddRoot gives it.
            Host.Scenes.RemoveRoot(root);
            Host.Scenes.AddRoot(root, target);
        }
    }

    public int SiblingIndex
    {
        // Gives -1 for a root that is in no scene.
        get => _parent is not null ? _parent._children.IndexOf(this) : _scene?.RootList.IndexOf(this) ?? -1;
        set
        {
            var list = _parent is not null ? _parent._children : _scene?.RootList;
            if (list is null)
            {
                return;
            }

            list.Remove(this);
            // The clamp uses the count after removal, so the largest allowed index is the end of
            // the list. With three siblings, int.MaxValue becomes 2 and the node lands last.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Rect.MarkLayoutDirty();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Node GetChild(int index) => _children[index];

    public override string ToString() => Name;

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Gives the node and every descendant (inactive ones too) a tag.</summary>
    public void SetTagInTree(string tag)
    {
        Tag = tag;
        foreach (var c in _children)
        {
            c.SetTagInTree(tag);
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        // Only the node's own wish changes here. Under an inactive parent RefreshActive finds the
        // same effective state and calls no hooks; the new flag takes effect when the parent
        // becomes active.
        _activeSelf = active;
        RefreshActive();
        Rect.MarkLayoutDirty();
    }

    /// <summary>Moves the node under another parent (null: a root of its scene).</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent || IsDestroyed)
        {
            return;
        }

        // Walks up from the new parent, starting with that parent itself, so passing the node as
        // its own parent is caught too. It runs before anything changes, so the exception leaves
        // the tree intact.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A node cannot become its own descendant.");
            }
        }

        // The world matrix and the scene both depend on the present ancestors, so they must be
        // read before Detach cuts the link.
        var world = keepWorldPosition ? Rect.WorldMatrix : default;
        var scene = Scene;
        Rect.MarkLayoutDirty();
        Detach();
        if (parent is null)
        {
            Host.Scenes.AddRoot(this, scene ?? Host.Scenes.ActiveScene);
        }
        else
        {
            parent.AttachChild(this, -1);
        }

        Rect.InvalidateTree();
        // Marked a second time because the first call ran under the old parent and this one runs
        // under the new one.
        Rect.MarkLayoutDirty();
        if (keepWorldPosition)
        {
            Rect.SetWorldMatrix(world);
        }

        // Comes last so that hooks see the node in its final place with its transform restored.
        // They run only if the effective state differs, for example when an active node moves
        // under an inactive parent.
        RefreshActive();
    }

    /// <summary>The descendant at a path of child names separated by '/'.</summary>
    public Node? Find(string path)
    {
        var node = this;
        // Each step follows the first child with that name and does not try later ones. Empty
        // parts are dropped, so "a//b" equals "a/b" and an empty path gives this node.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node._children)
            {
                if (c.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            node = next;
        }

        return node;
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The type also needs a public parameterless constructor, since Activator creates the
    /// instance.
    /// </summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type} is not a component", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>()
        where T : class
    {
        // Goes in the order of adding, so the earliest match wins. T may be an interface, and
        // destroyed components still in the list are passed over.
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The out value is null when the method returns false, although its type does not say so.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first component of a type on this node or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Stopping here skips the whole subtree, which is right because nothing below an inactive
        // node is active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of a type on this node or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var n = this; n is not null; n = n._parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Destroys the node and its tree at the end of the frame.</summary>
    public static void Destroy(Node? node)
    {
        if (node is { IsDestroyed: false, PendingDestroy: false })
        {
            // The flag keeps a second call in the same frame from queuing the node twice. Until
            // the queue is worked off, IsAlive stays true.
            node.PendingDestroy = true;
            node.Host.QueueDestroy(node);
        }
    }

    /// <summary>Destroys the node and its tree at once.</summary>
    public static void DestroyImmediate(Node? node)
    {
        if (node is null || node.IsDestroyed)
        {
            return;
        }

        // Disable hooks run while the tree is still linked and not yet marked destroyed. Detach
        // comes last, so destroy hooks and the layout mark can still reach the parent.
        node.SetActiveInHierarchy(false);
        node.DestroyTree();
        node.Rect.MarkLayoutDirty();
        node.Detach();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in _children)
        {
            child.CollectInChildren(list, includeInactive);
        }
    }

    internal void SetSceneOfRoot(Scene? scene) => _scene = scene;

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Node {Name} is destroyed.");
        }

        component.Node = this;
        _components.Add(component);
        Rect.MarkLayoutDirty();
        Host.RegisterComponent(component);
        // On an inactive node the component is only stored and registered; it wakes when
        // SetActiveInHierarchy later turns the node on.
        if (ActiveInHierarchy)
        {
            component.CallAwake();
            // Checked after CallAwake because that hook may disable or destroy its own component.
            if (component.Enabled && !component.IsDestroyed)
            {
                component.CallEnable();
            }
        }

        return component;
    }

    internal void RemoveComponent(Component component)
    {
        // The component is still in the list while its destroy hook runs.
        component.CallDestroy();
        _components.Remove(component);
        Rect.MarkLayoutDirty();
    }

    /// <summary>
    /// A negative or too large index appends. The child must already be out of its former list,
    /// since this does not remove it, and the caller must bring the active state up to date
    /// afterwards.
    /// </summary>
    private void AttachChild(Node child, int index)
    {
        Rect.MarkLayoutDirty();
        child._parent = this;
        if (index < 0 || index > _children.Count)
        {
            _children.Add(child);
        }
        else
        {
            _children.Insert(index, child);
        }
    }

    private void Detach()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            Host.Scenes.RemoveRoot(this);
        }
    }

    /// <summary>
    /// A root counts as having an active parent, so its own flag alone decides.
    /// </summary>
    private void RefreshActive() => SetActiveInHierarchy(_activeSelf && (_parent?.ActiveInHierarchy ?? true));

    private void SetActiveInHierarchy(bool active)
    {
        // An unchanged state ends the walk: the nodes below already match it, and no hook is
        // called twice for one state.
        if (ActiveInHierarchy == active)
        {
            return;
        }

        // Set before the hooks so that they read the new state, and so that a component added by a
        // hook is woken by AddComponent.
        ActiveInHierarchy = active;
        // A snapshot, because a hook may add or remove components and changing a list during
        // foreach throws.
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed || c.Node != this)
            {
                continue;
            }

            if (active)
            {
                // Reached on each activation, not just the first.
                c.CallAwake();
                // The wake hook may have switched the node off or destroyed the component, so both
                // are checked again before enabling.
                if (c.Enabled && ActiveInHierarchy && !c.IsDestroyed)
                {
                    c.CallEnable();
                }
            }
            else
            {
                c.CallDisable();
            }
        }

        foreach (var child in _children.ToArray())
        {
            // A hook may have moved the child elsewhere, where SetParent has already refreshed its
            // state.
            if (child._parent == this)
            {
                // A child whose own flag is off stays inactive when its parent turns on, and the
                // early return leaves its subtree untouched.
                child.SetActiveInHierarchy(active && child._activeSelf);
            }
        }
    }

    private void DestroyTree()
    {
        // Marked before the hooks run, so from inside them AddComponent throws on this node and
        // SetActive and SetParent do nothing.
        IsDestroyed = true;
        foreach (var c in _components.ToArray())
        {
            c.CallDestroy();
        }

        // a child made by a hook while this tree dies goes with it
        for (var i = 0; i < _children.Count; i++)
        {
            if (!_children[i].IsDestroyed)
            {
                _children[i].DestroyTree();
            }
        }
    }
}
