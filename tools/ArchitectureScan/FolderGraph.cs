/*
 * Groups type uses by the folder they start in and the folder they reach, and answers questions
 * about the resulting directed edges. The constructor does all the collecting; nothing in the
 * class changes the edges afterwards, so the queries can run in any order. Type pair counts,
 * two-way pairs and cycles are worked out from the stored uses on each call.
 */
namespace ArchitectureScan;

/// <summary>The folders as a graph: an edge from one folder to another when code in the first uses a type of the second.</summary>
public sealed class FolderGraph
{
    /// <summary>
    /// Direction matters: (A, B) and (B, A) are separate keys. A key is added only together with
    /// its first use and never with two equal sides, so an edge that exists has a non-empty list.
    /// </summary>
    private readonly Dictionary<(string From, string To), List<TypeUse>> edges = [];

    public FolderGraph(IEnumerable<ScannedType> types, IEnumerable<TypeUse> uses)
    {
        ArgumentNullException.ThrowIfNull(types);
        ArgumentNullException.ThrowIfNull(uses);
        var folders = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            folders.Add(type.Location!.Folder);
        }

        foreach (var use in uses)
        {
            // Both ends are added even if no listed type lies there, so Cycles finds a successor
            // list for the target of any edge.
            folders.Add(use.Source.Folder);
            folders.Add(use.Target.Folder);
            if (use.Source.Folder == use.Target.Folder)
            {
                continue;
            }

            var key = (use.Source.Folder, use.Target.Folder);
            if (!edges.TryGetValue(key, out var list))
            {
                edges[key] = list = [];
            }

            list.Add(use);
        }

        Folders = folders.ToList();
    }

    public IReadOnlyList<string> Folders { get; }

    /// <summary>Feature folders: all but the program's root files.</summary>
    public IReadOnlyList<string> FeatureFolders =>
        Folders.Where(f => !f.EndsWith(CodeLocation.RootFolder, StringComparison.Ordinal)).ToList();

    public IEnumerable<(string From, string To)> Edges => edges.Keys;

    /// <summary>The uses behind an edge (empty when there is none).</summary>
    public IReadOnlyList<TypeUse> UsesOf(string from, string to) =>
        edges.TryGetValue((from, to), out var list) ? list : [];

    /// <summary>Distinct (user type, used type) pairs behind an edge.</summary>
    public int TypePairs(string from, string to) =>
        UsesOf(from, to).Select(u => (u.SourceType, u.TargetType)).Distinct().Count();

    /// <summary>Folder pairs whose code uses each other's types both ways.</summary>
    public IReadOnlyList<FolderPair> TwoWayPairs() => edges.Keys
        .Where(e => string.CompareOrdinal(e.From, e.To) < 0 && edges.ContainsKey((e.To, e.From)))
        .Select(e => new FolderPair(e.From, e.To))
        .OrderBy(p => p.First, StringComparer.Ordinal).ThenBy(p => p.Second, StringComparer.Ordinal)
        .ToList();

    /// <summary>Strongly connected components of more than one folder, largest first.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        // Tarjan's algorithm: index is the order of the first visit, low the smallest index found
        // reachable through folders still on the stack. With edges A→B, B→A and B→C, A gets 0, B 1
        // and C 2; C closes alone and is dropped, B's low becomes 0, and A then pops B and itself
        // as one component.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var found = new List<IReadOnlyList<string>>();
        var next = 0;
        var successors = Folders.ToDictionary(f => f, f => edges.Keys.Where(e => e.From == f).Select(e => e.To).ToList());

        void Visit(string folder)
        {
            index[folder] = low[folder] = next++;
            stack.Push(folder);
            onStack.Add(folder);
            foreach (var to in successors[folder])
            {
                if (!index.ContainsKey(to))
                {
                    Visit(to);
                    low[folder] = Math.Min(low[folder], low[to]);
                }
                else if (onStack.Contains(to))
                {
                    // A visited folder that has left the stack belongs to a finished component;
                    // counting its index would keep this component from closing.
                    low[folder] = Math.Min(low[folder], index[to]);
                }
            }

            // A low below its own index means an earlier folder heads the component, so this one
            // stays on the stack for that folder to pop.
            if (low[folder] != index[folder])
            {
                return;
            }

            var component = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            }
            while (member != folder);

            if (component.Count > 1)
            {
                component.Sort(StringComparer.Ordinal);
                found.Add(component);
            }
        }

        foreach (var folder in Folders)
        {
            if (!index.ContainsKey(folder))
            {
                Visit(folder);
            }
        }

        return found.OrderByDescending(c => c.Count).ToList();
    }
}
