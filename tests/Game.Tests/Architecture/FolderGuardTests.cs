using System.Text;
using ArchitectureScan;

namespace Game.Tests.Architecture;

/// <summary>
/// Holds the feature folders of the built game to the two-way pairs listed in two-way-folder-pairs.txt: a new pair
/// fails, and so does a listed pair that no longer occurs, so the list only ever shrinks by being edited.
/// </summary>
public sealed class FolderGuardTests
{
    [Fact]
    public void Folders_use_each_other_both_ways_only_where_listed()
    {
        var folder = Path.GetDirectoryName(typeof(Game.Boot.InitScene).Assembly.Location)!;
        var assemblies = new[] { "Game.dll", "Rules.dll" }.Select(n => Path.Combine(folder, n)).Where(File.Exists).ToList();
        using var scan = CodeScan.Run(assemblies);
        var graph = new FolderGraph(scan.Types, scan.Uses);
        var known = KnownPairList.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Architecture", "two-way-folder-pairs.txt")));

        var found = graph.TwoWayPairs();
        var added = found.Where(p => !known.ContainsKey(p)).ToList();
        var gone = known.Keys.Where(p => !found.Contains(p)).ToList();

        var message = new StringBuilder();
        foreach (var pair in added)
        {
            message.Append("new two-way pair ").Append(pair).Append(":\n").Append(MarkdownReport.Why(graph, pair.First, pair.Second, 5));
        }

        foreach (var pair in gone)
        {
            message.Append("no longer two-way, drop its line: ").Append(pair).Append('\n');
        }

        Assert.True(message.Length == 0, message.Append(
            "(list them all: dotnet run --project tools/ArchitectureScan -- --known-list)").ToString());
    }
}
