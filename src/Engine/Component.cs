using System.Collections;

namespace Engine;

/// <summary>
/// A behaviour attached to a node. Hooks: Awake (at AddComponent, or when the node first becomes active),
/// OnEnable, Start (before the first Update), Update, LateUpdate, OnDisable, OnDestroy, focus and pause.
/// </summary>
public abstract class Component : ILiveObject
{
    private List<FrameTask> _tasks = [];
    private bool _enabled = true;

    /// <summary>The node this component lives on.</summary>
    public Node Node { get; internal set; } = null!;

    public RectTransform Rect => Node.Rect;

    public GameHost Host => Node.Host;

    public string Name => Node.Name;

    public bool IsAlive => !IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                _enabled = value;
                return;
            }

            _enabled = value;
            MarkLayoutDirty();
            if (Node is null || !Node.ActiveInHierarchy || !IsAwake)
            {
                return;
            }

            if (value)
            {
                CallEnable();
            }
            else
            {
                CallDisable();
            }
        }
    }

    /// <summary>Alive, enabled, and on a node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && IsAwake && Node.ActiveInHierarchy && IsEnabledState;

    /// <summary>Alive, enabled, awake and on an active node: also inside Awake, before OnEnable has run.</summary>
    internal bool CanRunTasks => !IsDestroyed && _enabled && IsAwake && Node.ActiveInHierarchy;

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool IsDestroyed { get; private set; }

    internal bool IsEnabledState { get; private set; }

    internal long CreationOrder { get; set; }

    /// <summary>The layout pass's roles of this component's type, found at its first pass (0: not yet).</summary>
    internal byte LayoutRoles { get; set; }

    public override string ToString() => $"{GetType().Name} on {Node?.Name}";

    /// <summary>
    /// Starts a routine: it runs at once up to its first wait. Null when the component is not active. Allowed from
    /// <c>Awake</c> on an active node too (before <c>OnEnable</c>).
    /// </summary>
    public FrameTask? StartTask(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!CanRunTasks)
        {
            Log.Warning($"StartTask on inactive {this} ignored");
            return null;
        }

        var task = new FrameTask(this, routine, Host.Tasks);
        _tasks.Add(task);
        task.Resume();
        if (task.IsRunning)
        {
            Host.Tasks.Add(task);
            return task;
        }

        return task;
    }

    public void StopTask(FrameTask? task)
    {
        if (task is not null && task.Owner == this)
        {
            task.Stop();
        }
    }

    public void StopAllTasks()
    {
        foreach (var t in _tasks.ToArray())
        {
            t.Stop();
        }

        _tasks.Clear();
    }

    /// <summary>Runs an action after a delay in scaled seconds, as a task of this component.</summary>
    public FrameTask? Invoke(Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartTask(InvokeRoutine(action, delaySeconds));
    }

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is { IsDestroyed: false })
        {
            component.Host.QueueDestroy(component);
        }
    }

    /// <summary>Destroys a component at once.</summary>
    public static void DestroyImmediate(Component? component)
    {
        if (component is { IsDestroyed: false })
        {
            component.Node.RemoveComponent(component);
        }
    }

    internal void ForgetTask(FrameTask task) => _tasks.Remove(task);

    /// <summary>Asks for a layout pass over this component's tree (a setting that layout reads changed).</summary>
    private protected void MarkLayoutDirty() => Node?.Rect.MarkLayoutDirty();

    /// <summary>Sets a setting that layout reads, asking for a layout pass when it changes.</summary>
    private protected void SetLayoutProperty<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkLayoutDirty();
        }
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called on a fresh clone made by <see cref="Node.Instantiate"/>, to deep-copy state that must not be shared.</summary>
    protected internal virtual void OnCloned(Component source)
    {
    }

    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.ResetForClone();
        return c;
    }

    internal void CallAwake()
    {
        if (IsAwake || IsDestroyed)
        {
            return;
        }

        IsAwake = true;
        Guard(Awake, nameof(Awake));
    }

    internal void CallEnable()
    {
        if (IsEnabledState || IsDestroyed)
        {
            return;
        }

        IsEnabledState = true;
        Guard(OnEnable, nameof(OnEnable));
    }

    internal void CallDisable()
    {
        // tasks started in Awake end here even when OnEnable never ran
        StopAllTasks();
        if (!IsEnabledState)
        {
            return;
        }

        IsEnabledState = false;
        Guard(OnDisable, nameof(OnDisable));
    }

    internal void CallDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        CallDisable();
        IsDestroyed = true;
        Node?.Host.NoteDestroyed();
        StopAllTasks();
        if (IsAwake)
        {
            Guard(OnDestroy, nameof(OnDestroy));
        }
    }

    internal void CallStart()
    {
        IsStarted = true;
        Guard(Start, nameof(Start));
    }

    // the per-frame hooks avoid a delegate per call
    internal void CallUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Update of {this}");
        }
    }

    internal void CallLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"LateUpdate of {this}");
        }
    }

    internal void Guard(Action hook, string name)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{name} of {this}");
        }
    }

    private void ResetForClone()
    {
        // MemberwiseClone copied the list reference; the clone needs its own.
        _tasks = [];
        IsAwake = false;
        IsStarted = false;
        IsDestroyed = false;
        IsEnabledState = false;
    }

    private static IEnumerator InvokeRoutine(Action action, float delay)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        action();
    }
}
