/*
 * Turns a finished scan and its folder graph into text, without writing to the console or a file
 * itself. Write builds the full report from top to bottom: folder pairs and cycles, static state
 * and serial tests, then the sub-folders ranked by ForeignUse, with longer listings at the end on
 * request. Why is a separate, smaller report that lists the single uses behind one folder pair.
 */
using System.Globalization;
using System.Text;

namespace ArchitectureScan;

/// <summary>The scan's figures as markdown tables.</summary>
public static class MarkdownReport
{
    /// <summary>
    /// The graph should be built from the same scan, since the report sets figures of both side by
    /// side; nothing here checks that. The top limit applies only to the sub-folder table.
    /// </summary>
    public static string Write(CodeScan scan, FolderGraph graph, IReadOnlyList<TestAssemblySummary> tests, bool details, int top = 10)
    {
        ArgumentNullException.ThrowIfNull(scan);
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(tests);
        var text = new StringBuilder();
        // Taking a FormattableString leaves the formatting to this method, so numbers come out the
        // same under any system culture, and the fixed '\n' keeps line ends the same on any
        // platform. A plain string does not convert to it, which is why even blank lines are
        // written with a $.
        void Line(FormattableString line) => text.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

        var folders = graph.FeatureFolders;
        var pairs = graph.TwoWayPairs();
        // Unordered pairs, so each is counted once: 5 feature folders give 5 * 4 / 2 = 10.
        var possible = folders.Count * (folders.Count - 1) / 2;
        Line($"## Architecture scan: {string.Join(", ", scan.AssemblyNames)}");
        Line($"");
        Line($"Folders from the PDB's document paths; {scan.Types.Count} written types in {folders.Count} feature folders ({string.Join(", ", folders)}).");
        Line($"");
        Line($"### Folder pairs that use each other both ways: {pairs.Count} of {possible}");
        Line($"");
        Line($"| pair | type pairs a→b | type pairs b→a |");
        Line($"| --- | ---: | ---: |");
        foreach (var pair in pairs)
        {
            Line($"| {pair.First} ↔ {pair.Second} | {graph.TypePairs(pair.First, pair.Second)} | {graph.TypePairs(pair.Second, pair.First)} |");
        }

        Line($"");
        var cycles = graph.Cycles();
        Line($"Strongly connected components: {(cycles.Count == 0 ? "none" : string.Join("; ", cycles.Select(c => "{" + string.Join(", ", c) + "} (" + c.Count + ")")))}.");
        // Taken from all folders, root files included. A folder lands here when it has no edges,
        // or when no path of edges leads from it back to itself.
        var alone = graph.Folders.Where(f => !cycles.Any(c => c.Contains(f))).ToList();
        Line($"Outside every cycle: {(alone.Count == 0 ? "none" : string.Join(", ", alone))}.");
        Line($"");

        var statics = scan.Statics;
        int Count(StaticMemberKind kind) => statics.Count(s => s.Kind == kind);
        Line($"### Static state and serial tests");
        Line($"");
        Line($"| measure | count |");
        Line($"| --- | ---: |");
        // A readonly field cannot be pointed at another object, only the object in it can change,
        // so that kind is left out here.
        var reassignable = statics.Where(s => s.Kind != StaticMemberKind.ReadonlyOfMutable).ToList();
        // Counts distinct declaring types, so class counts of different rows may overlap: a class
        // with a plain static field and a readonly list is one class in the total, not two.
        int Classes(IEnumerable<StaticMember> members) => members.Select(s => s.DeclaringType).Distinct().Count();
        Line($"| static mutable members, all | {statics.Count} in {Classes(statics)} classes |");
        Line($"| · fields that are not readonly | {Count(StaticMemberKind.Field)} |");
        Line($"| · auto-properties with a setter | {Count(StaticMemberKind.AutoProperty)} |");
        Line($"| · events | {Count(StaticMemberKind.Event)} |");
        Line($"| · = members that can be reassigned | {reassignable.Count} in {Classes(reassignable)} classes |");
        Line($"| · readonly fields of a mutable type (of them arrays: {statics.Count(s => s.Kind == StaticMemberKind.ReadonlyOfMutable && s.TypeName.EndsWith("[]", StringComparison.Ordinal))}) | {Count(StaticMemberKind.ReadonlyOfMutable)} |");
        // A second cut through the same members, not a further kind: a slot is already counted in
        // the rows above, so this row must not be added to them.
        var slots = statics.Where(s => s.IsWiringSlot).ToList();
        Line($"| wiring slots (delegate-typed fields and auto-properties, events) | {slots.Count} in {Classes(slots)} classes |");
        foreach (var test in tests)
        {
            // Serial collections are named with their values only when the assembly as a whole is
            // not serial; otherwise the names would add nothing.
            var collections = test.WholeAssemblySerial
                ? "the whole assembly"
                : string.Join(", ", test.SerialCollections.Select(c => "\"" + c.Key + "\" " + c.Value));
            Line($"| test classes of {test.Assembly} that must run one at a time ({collections}) | {test.SerialClasses} of {test.TestClasses} |");
            if (test.SharedCollectionClasses > 0)
            {
                Line($"| · further classes that share a parallel collection | {test.SharedCollectionClasses} |");
            }
        }

        Line($"");
        Line($"### Sub-folders by the types of other folders they use (top {top})");
        Line($"");
        Line($"| sub-folder | foreign types | in folders |");
        Line($"| --- | ---: | ---: |");
        // ForeignUse sorts by the number of foreign types first, so Take keeps the heaviest users;
        // equal counts fall back to name order.
        foreach (var row in ForeignUse(scan.Uses).Take(top))
        {
            Line($"| {row.SubFolder} | {row.Types} | {row.Folders} |");
        }

        if (!details)
        {
            return text.ToString();
        }

        Line($"");
        Line($"### Folder edges (type pairs, row uses column)");
        Line($"");
        Line($"| uses → | {string.Join(" | ", graph.Folders)} |");
        // One right-aligned column per folder after the name column, to match the header: two
        // folders give "| --- | ---: | ---: |".
        Line($"| --- |{string.Concat(graph.Folders.Select(_ => " ---: |"))}");
        foreach (var from in graph.Folders)
        {
            // The diagonal shows a dot, a missing edge an empty cell. The number is formatted with
            // the invariant culture here because the cells are joined into a string before Line
            // sees them.
            Line($"| {from} | {string.Join(" | ", graph.Folders.Select(to => to == from ? "·" : graph.TypePairs(from, to) is var n && n > 0 ? n.ToString(CultureInfo.InvariantCulture) : ""))} |");
        }

        var split = scan.Types.Where(t => t.Folders.Count > 1).ToList();
        Line($"");
        Line($"### Types written in more than one folder: {split.Count}");
        Line($"");
        foreach (var type in split)
        {
            Line($"- `{type.Name}`: {string.Join(", ", type.Folders)}");
        }

        Line($"");
        Line($"### Static mutable members ({statics.Count}; slots marked)");
        Line($"");
        // The sort is stable, so members of one type stay in the order of the scan.
        foreach (var member in statics.OrderBy(s => s.Location.SubFolder, StringComparer.Ordinal).ThenBy(s => s.DeclaringType, StringComparer.Ordinal))
        {
            Line($"- {member.Location.SubFolder} `{member.DeclaringType}.{member.Name}`: {member.Kind} `{member.TypeName}`{(member.IsWiringSlot ? " — wiring slot" : "")}");
        }

        return text.ToString();
    }

    /// <summary>Per sub-folder: the written types of other folders its code uses, and how many folders they lie in.</summary>
    public static IEnumerable<(string SubFolder, int Types, int Folders)> ForeignUse(IEnumerable<TypeUse> uses) =>
        uses.Where(u => u.Source.Folder != u.Target.Folder)
            .GroupBy(u => u.Source.SubFolder, StringComparer.Ordinal)
            .Select(g => (g.Key, g.Select(u => u.TargetType).Distinct().Count(), g.Select(u => u.Target.Folder).Distinct().Count()))
            .OrderByDescending(r => r.Item2).ThenBy(r => r.Key, StringComparer.Ordinal);

    /// <summary>The uses behind both directions of a folder pair, one line per (type, member, used type).</summary>
    public static string Why(FolderGraph graph, string one, string other, int most)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var text = new StringBuilder();
        // The same pair in both orders, so each direction gets its own heading and its own limit
        // of lines.
        foreach (var (from, to) in new[] { (one, other), (other, one) })
        {
            var uses = graph.UsesOf(from, to);
            text.Append(CultureInfo.InvariantCulture, $"{from} → {to}: {uses.Count} uses\n");
            foreach (var use in uses.OrderBy(u => u.SourceType, StringComparer.Ordinal).ThenBy(u => u.SourceMember, StringComparer.Ordinal).Take(most))
            {
                text.Append(CultureInfo.InvariantCulture,
                    $"  {use.Source.SubFolder} {use.SourceType}.{use.SourceMember} → {use.TargetType} ({use.Target.SubFolder}, {use.Kind})\n");
            }

            // The heading gives the full count and this line the rest: 75 uses with a limit of 60
            // print 60 lines and "… 15 more".
            if (uses.Count > most)
            {
                text.Append(CultureInfo.InvariantCulture, $"  … {uses.Count - most} more\n");
            }
        }

        return text.ToString();
    }
}
