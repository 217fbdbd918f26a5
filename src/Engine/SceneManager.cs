namespace Engine;

/// <summary>
/// Scenes registered by build index and name, built by code. A load replaces every loaded scene except the kept
/// nodes, at the start of the next frame, and then raises <see cref="SceneLoaded"/>.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _byIndex = [];
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private int? _pending;

    internal SceneManager(GameHost host)
    {
        _host = host;
        KeptScene = new Scene("KeepAcrossScenes", -1);
        ActiveScene = new Scene("Startup", -1);
    }

    /// <summary>Raised after a scene was built, with that scene.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The scene new root nodes go into.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the nodes kept across scene loads.</summary>
    public Scene KeptScene { get; }

    public bool IsLoadPending => _pending.HasValue;

    public IEnumerable<(int Index, string Name)> Registered => _byIndex.OrderBy(p => p.Key).Select(p => (p.Key, p.Value.Name));

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        _byIndex[buildIndex] = (name, build);
        _byName[name] = buildIndex;
    }

    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    public int IndexOf(string name) => _byName.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Loads the scene at the start of the next frame (the last request of a frame wins).</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_byIndex.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} is not registered");
            return;
        }

        _pending = buildIndex;
    }

    public void LoadScene(string name)
    {
        if (!_byName.TryGetValue(name, out var index))
        {
            Log.Error($"Scene '{name}' is not registered");
            return;
        }

        _pending = index;
    }

    /// <summary>The first live component of a type in the loaded scenes and kept nodes.</summary>
    public T? FindFirstObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.RootList.ToArray())
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c is not null)
                {
                    return c;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.RootList.ToArray())
            {
                root.CollectInChildren(list, includeInactive);
            }
        }

        return list;
    }

    /// <summary>The first active node with this name, searched over all loaded trees.</summary>
    public Node? FindNode(string name)
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.RootList)
            {
                var n = FindActive(root, name);
                if (n is not null)
                {
                    return n;
                }
            }
        }

        return null;
    }

    internal IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return KeptScene;
    }

    internal void AddRoot(Node node, Scene scene)
    {
        node.SetSceneOfRoot(scene);
        scene.RootList.Add(node);
    }

    internal void RemoveRoot(Node node)
    {
        node.Scene?.RootList.Remove(node);
        node.SetSceneOfRoot(null);
    }

    /// <summary>Carries out a requested load; true when one happened.</summary>
    internal bool ProcessPendingLoad()
    {
        if (_pending is not { } index)
        {
            return false;
        }

        _pending = null;
        var (name, build) = _byIndex[index];
        var old = ActiveScene;
        DestroyRoots(old);
        old.IsLoaded = false;
        var scene = new Scene(name, index);
        ActiveScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene {name}");
        }

        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"scene-loaded handler of {name}");
        }

        return true;
    }

    /// <summary>
    /// Destroys every root of an unloading scene, also those its hooks make while it unloads: they go with it. A
    /// scene whose hooks keep making roots is given up on after a hundred rounds.
    /// </summary>
    private static void DestroyRoots(Scene scene)
    {
        for (var round = 0; scene.RootList.Count > 0; round++)
        {
            if (round == 100)
            {
                Log.Error($"scene {scene.Name} keeps making nodes while it unloads; {scene.RootList.Count} left behind");
                return;
            }

            foreach (var root in scene.RootList.ToArray())
            {
                Node.DestroyImmediate(root);
            }
        }
    }

    private static Node? FindActive(Node node, string name)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        if (node.Name == name)
        {
            return node;
        }

        foreach (var c in node.Children)
        {
            var n = FindActive(c, name);
            if (n is not null)
            {
                return n;
            }
        }

        return null;
    }
}
