/*
 * Covers the scene manager and the node tree it owns. A load is only requested by LoadScene; it
 * takes effect when the host steps its next frame, which unloads the old nodes and runs the
 * registered builder. Recorder components write their lifecycle calls to a journal, which the
 * tests compare for order. The remaining tests cover nodes kept across loads, nodes created during
 * unloading, searches by type and the order of siblings.
 */
namespace Engine.Tests;

[Collection("host")]
public sealed class SceneTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly List<string> _j = [];

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Must run before a load is asked for, since unregistered names and indexes are refused. Each
    /// builder makes one root whose recorder tags its journal lines, as in "first.Awake".
    /// </summary>
    private void Register()
    {
        _t.Host.Scenes.Register(0, "First", s => new Node("first-root").AddComponent(new Recorder { Journal = _j, Tag = "first" }));
        _t.Host.Scenes.Register(1, "Second", s => new Node("second-root").AddComponent(new Recorder { Journal = _j, Tag = "second" }));
    }

    [Fact]
    public void A_load_happens_at_the_start_of_the_next_frame_and_raises_the_loaded_notice_with_the_name()
    {
        Register();
        var loaded = new List<string>();
        _t.Host.Scenes.SceneLoaded += s => loaded.Add(s.Name + ":" + s.BuildIndex);
        _t.Host.Scenes.LoadScene("First");
        Assert.Empty(loaded);
        Assert.Null(_t.Host.Scenes.FindNode("first-root"));

        _t.Step();
        Assert.Equal(["First:0"], loaded);
        Assert.Equal("First", _t.Host.Scenes.ActiveScene.Name);
        // One step carries the new scene from Awake through to LateUpdate, so a freshly loaded
        // node gets a full first frame.
        Assert.Equal(["first.Awake", "first.OnEnable", "first.Start", "first.Update", "first.LateUpdate"], _j);
    }

    [Fact]
    public void A_load_replaces_every_node_except_the_kept_ones()
    {
        Register();
        _t.Host.Scenes.LoadScene(0);
        _t.Step();
        var kept = new Node("kept");
        var keptChild = new Node("kept-child", kept);
        // The flag is set on the parent alone; the child survives because it hangs under it.
        kept.KeepAcrossScenes = true;
        var plain = new Node("plain");

        _t.Host.Scenes.LoadScene(1);
        _t.Step();

        Assert.True(kept.IsAlive);
        Assert.True(keptChild.IsAlive);
        Assert.False(plain.IsAlive);
        Assert.Null(_t.Host.Scenes.FindNode("first-root"));
        Assert.NotNull(_t.Host.Scenes.FindNode("second-root"));
        Assert.NotNull(_t.Host.Scenes.FindNode("kept-child"));
        Assert.Contains("first.OnDestroy", _j);
        // Kept nodes live in a scene of their own with index -1, which matches neither registered
        // scene.
        Assert.Equal(-1, kept.Scene!.BuildIndex);
    }

    [Theory]
    [InlineData("root", "OnDestroy")]
    [InlineData("root", "OnDisable")]
    [InlineData("child", "OnDestroy")]
    [InlineData("child", "OnDisable")]
    public void A_node_made_by_a_hook_while_the_old_scene_unloads_is_destroyed_with_it(string where, string hook)
    {
        Register();
        _t.Host.Scenes.LoadScene(0);
        _t.Step();
        var maker = new Node("maker").AddComponent<NodeMaker>();
        maker.Hook = hook;
        maker.AsChild = where == "child";
        // Taken before the load, because afterwards the active scene is the new one and the old
        // scene's roots could not be inspected.
        var oldScene = _t.Host.Scenes.ActiveScene;

        _t.Host.Scenes.LoadScene(1);
        // The first step performs the load. The second gives a wrongly surviving recorder a frame
        // in which its Start would reach the journal.
        _t.Step(2);

        Assert.NotNull(maker.Made);
        Assert.False(maker.Made.IsAlive);
        Assert.False(maker.MadeRecorder!.IsAlive);
        Assert.DoesNotContain("made.Start", maker.Journal);
        Assert.Empty(oldScene.Roots);
        Assert.Null(_t.Host.Scenes.FindNode("made"));
        // A root made during unloading could also have ended up in the new scene; this shows that
        // it holds nothing but its own root.
        Assert.Equal(["second-root"], _t.Host.Scenes.ActiveScene.Roots.Select(r => r.Name));
    }

    /// <summary>
    /// Creates a node from inside one chosen teardown hook, the moment at which the tree is being
    /// taken apart. It keeps references to what it made, so the test can check them after the load.
    /// </summary>
    private sealed class NodeMaker : Component
    {
        public string Hook { get; set; } = "OnDestroy";

        public bool AsChild { get; set; }

        public Node? Made { get; private set; }

        public Recorder? MadeRecorder { get; private set; }

        public List<string> Journal { get; } = [];

        protected override void OnDisable()
        {
            if (Hook == nameof(OnDisable))
            {
                Make();
            }
        }

        protected override void OnDestroy()
        {
            if (Hook == nameof(OnDestroy))
            {
                Make();
            }
        }

        private void Make()
        {
            // With a null parent the new node becomes a root, otherwise it is added below the node
            // being destroyed. These are two different lists that the unload has to cope with
            // growing.
            Made = new Node("made", AsChild ? Node : null);
            MadeRecorder = (Recorder)Made.AddComponent(new Recorder { Journal = Journal, Tag = "made" });
        }
    }

    [Fact]
    public void Find_first_and_find_all_search_loaded_and_kept_nodes_and_skip_inactive_unless_asked()
    {
        var a = new Node("a").AddComponent<Recorder>();
        var kept = new Node("k");
        kept.KeepAcrossScenes = true;
        var b = kept.AddComponent<Recorder>();
        var hidden = new Node("h");
        hidden.SetActive(false);
        // Added after the node was deactivated, so this recorder is counted only when inactive
        // ones are asked for: 2 without it, 3 with it.
        hidden.AddComponent<Recorder>();

        Assert.Same(a, _t.Host.FindFirstObjectOfType<Recorder>());
        Assert.Equal(2, _t.Host.FindObjectsOfType<Recorder>().Count);
        Assert.Equal(3, _t.Host.FindObjectsOfType<Recorder>(includeInactive: true).Count);
        Assert.Contains(b, _t.Host.FindObjectsOfType<Recorder>());
    }

    [Fact]
    public void An_unknown_scene_is_refused_without_a_load()
    {
        Register();
        _t.Host.Scenes.LoadScene("Nope");
        // The registry is keyed by index as well as name, so both ways of asking are tried.
        // Neither may leave a pending load, which would otherwise unload the current scene on the
        // next step.
        _t.Host.Scenes.LoadScene(42);
        Assert.False(_t.Host.Scenes.IsLoadPending);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var p = new Node("p");
        var a = new Node("a", p);
        var b = new Node("b", p);
        var c = new Node("c", p);
        a.SetAsLastSibling();
        // From [a, b, c], moving a to the end gives [b, c, a]; putting c at index 0 then gives [c,
        // b, a].
        Assert.Equal([b, c, a], p.Children);
        c.SiblingIndex = 0;
        Assert.Equal([c, b, a], p.Children);
        b.SetParent(null);
        Assert.Equal([c, a], p.Children);
        // A null parent does not orphan the node: it becomes a root of the active scene.
        Assert.Contains(b, _t.Host.Scenes.ActiveScene.Roots);
    }
}
