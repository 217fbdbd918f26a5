/*
 * Tests the order in which the engine calls component hooks, and how nodes are activated,
 * destroyed, cloned and shielded from exceptions. Most tests attach Recorder components that write
 * "tag.Hook" into one shared journal, step the host frame by frame and compare the journal with
 * the expected order. ActionComponent runs test code from inside an Update, and LinkComponent
 * carries node references for the cloning test; both are public, and ActionComponent also serves
 * the input tests.
 */
using System.Collections;

namespace Engine.Tests;

[Collection("host")]
public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost _t = new();
    /// <summary>
    /// Shared by the recorders of one test, so the order of entries shows the order of calls across
    /// components, not just within one.
    /// </summary>
    private readonly List<string> _j = [];

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Journal and tag are set before the component is added, because Awake and OnEnable already
    /// run inside AddComponent and would otherwise have nowhere to write.
    /// </summary>
    private Recorder Add(Node node, string tag)
    {
        var r = new Recorder { Journal = _j, Tag = tag };
        node.AddComponent(r);
        return r;
    }

    [Fact]
    public void Awake_and_OnEnable_run_inside_AddComponent_then_Start_before_first_Update_and_Update_before_LateUpdate()
    {
        var node = new Node("n");
        Add(node, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _j);

        _t.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _j);
    }

    [Fact]
    public void A_component_added_to_an_inactive_node_is_created_only_when_the_node_activates()
    {
        var parent = new Node("p");
        parent.SetActive(false);
        // The child is active itself; its inactive parent is what holds back its components.
        var child = new Node("c", parent);
        Add(child, "c");
        _t.Step();
        Assert.Empty(_j);

        parent.SetActive(true);
        // Activation runs Awake and OnEnable at once, without a frame; Start has to wait for the
        // next Step.
        Assert.Equal(["c.Awake", "c.OnEnable"], _j);
        _t.Step();
        Assert.Contains("c.Start", _j);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_awake_twice()
    {
        var parent = new Node("p");
        var child = new Node("c", parent);
        Add(child, "c");
        parent.SetActive(false);
        // ActiveInHierarchy takes the parents into account, while ActiveSelf keeps the node's own
        // setting, so the child comes back by itself when the parent does.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"], _j);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_DestroyImmediate_happens_at_once()
    {
        var deferred = new Node("d");
        var d = Add(deferred, "d");
        var immediate = new Node("i");
        var i = Add(immediate, "i");
        _t.Step();
        // Drops the entries from creation and the first frame, so that the searches below find
        // calls from the frame of the destruction.
        _j.Clear();

        // destroy requested from inside Update: LateUpdate of that frame still runs
        var killer = new Node("k").AddComponent<ActionComponent>();
        killer.OnUpdate = () => Node.Destroy(deferred);
        _t.Step();
        Assert.Contains("d.LateUpdate", _j);
        Assert.Contains("d.OnDestroy", _j);
        Assert.True(_j.IndexOf("d.LateUpdate") < _j.IndexOf("d.OnDestroy"));
        Assert.False(d.IsAlive);
        Assert.False(deferred.IsAlive);

        _j.Clear();
        Node.DestroyImmediate(immediate);
        // No Step lies between the call and this check, so both hooks must have run inside
        // DestroyImmediate, OnDisable first.
        Assert.Equal(["i.OnDisable", "i.OnDestroy"], _j);
        Assert.False(i.IsAlive);
        Assert.DoesNotContain(immediate, _t.Host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Components_added_during_an_update_start_in_the_next_frame()
    {
        var node = new Node("n");
        var spawner = node.AddComponent<ActionComponent>();
        spawner.OnUpdate = () =>
        {
            // Clears itself so that the second frame does not add another component.
            spawner.OnUpdate = null;
            Add(node, "late");
        };
        _t.Step();
        // An exact comparison: neither Start nor Update of the new component may run in the frame
        // that added it.
        Assert.Equal(["late.Awake", "late.OnEnable"], _j);
        _t.Step();
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], _j);
    }

    [Fact]
    public void Focus_and_pause_reach_live_components()
    {
        var probe = new Node("n").AddComponent<FocusProbe>();
        _t.Step();
        _t.Backend.IsFocused = false;
        _t.Backend.IsMinimized = true;
        _t.Step();
        _t.Backend.IsFocused = true;
        _t.Step();
        // Both changes arrive in one frame, focus before pause. IsMinimized stays true afterwards,
        // so regaining focus brings no second pause event.
        Assert.Equal(["focus False", "pause True", "focus True"], probe.Events);
    }

    [Fact]
    public void Instantiate_clones_a_tree_and_points_inner_references_at_the_copies()
    {
        var outside = new Node("Outside");
        var template = new Node("T");
        // Deactivated before components are added, so the template never runs Awake and its count
        // can stay 0 to the end.
        template.SetActive(false);
        var child = new Node("Child", template);
        var link = template.AddComponent<LinkComponent>();
        link.Target = child;
        link.Outside = outside;

        var clone = Node.Instantiate(template);
        var cloneLink = clone.GetComponent<LinkComponent>()!;
        Assert.NotSame(link, cloneLink);
        // A reference to a node inside the cloned tree must lead to the copy of that node, while
        // one pointing outside the tree keeps its target.
        Assert.Same(clone.Find("Child"), cloneLink.Target);
        Assert.Same(link.Outside, cloneLink.Outside);
        Assert.False(clone.ActiveSelf);
        // The clone inherits the inactive state, so its Awake is put off until SetActive below.
        Assert.Equal(0, cloneLink.AwakeCount);

        clone.SetActive(true);
        Assert.Equal(1, cloneLink.AwakeCount);
        Assert.Equal(0, link.AwakeCount);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_other_components_still_update()
    {
        var bad = new Node("bad").AddComponent<ActionComponent>();
        // If the exception escaped from Step, the test would fail there before reaching the check
        // of the other component.
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        var good = Add(new Node("good"), "g");
        _t.Step();
        Assert.Contains("g.Update", _j);
    }

    private sealed class FocusProbe : Component
    {
        public List<string> Events { get; } = [];

        protected internal override void OnApplicationFocus(bool focused) => Events.Add("focus " + focused);

        protected internal override void OnApplicationPause(bool paused) => Events.Add("pause " + paused);
    }
}

/// <summary>
/// Lets a test run its own code during a frame by setting OnUpdate; with none set, Update does
/// nothing.
/// </summary>
public sealed class ActionComponent : Component
{
    public Action? OnUpdate { get; set; }

    public Func<IEnumerator>? Routine { get; set; }

    protected override void Update() => OnUpdate?.Invoke();
}

/// <summary>
/// Holds one reference meant to point inside a template and one meant to point outside it, and
/// counts its Awake calls, so cloning and activation can be checked apart.
/// </summary>
public sealed class LinkComponent : Component
{
#pragma warning disable SA1401, CA1051 // fields, as a template's serialized references are
    public Node? Target;
    public Node? Outside;
#pragma warning restore SA1401, CA1051

    public int AwakeCount { get; private set; }

    protected override void Awake() => AwakeCount++;
}
