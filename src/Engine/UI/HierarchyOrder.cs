/*
 * Turns each node into the list of sibling indices from its root down and compares the two lists
 * entry by entry, in buffers reused per thread.
 */
namespace Engine.UI;

/// <summary>Compares nodes by their place in the scene tree (depth first; nodes kept across scenes come last).</summary>
internal static class HierarchyOrder
{
    /// <summary>
    /// Created on first use in Compare, since an initializer on a thread-static field runs for one
    /// thread only.
    /// </summary>
    [ThreadStatic]
    private static List<int>? _pathA;

    [ThreadStatic]
    private static List<int>? _pathB;

    public static int Compare(Node a, Node b)
    {
        if (a == b)
        {
            return 0;
        }

        var keptA = a.KeepAcrossScenes;
        var keptB = b.KeepAcrossScenes;
        if (keptA != keptB)
        {
            return keptA ? 1 : -1;
        }

        var pa = Path(a, _pathA ??= []);
        var pb = Path(b, _pathB ??= []);
        for (var i = 0; i < Math.Min(pa.Count, pb.Count); i++)
        {
            var c = pa[i].CompareTo(pb[i]);
            if (c != 0)
            {
                return c;
            }
        }

        // One path is a prefix of the other, so the shorter one, the ancestor, comes first: [0, 2]
        // before [0, 2, 1].
        return pa.Count.CompareTo(pb.Count);
    }

    private static List<int> Path(Node n, List<int> path)
    {
        path.Clear();
        for (var x = n; x is not null; x = x.Parent)
        {
            path.Add(x.SiblingIndex);
        }

        path.Reverse();
        return path;
    }
}
