using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;
using ArchitectureScan;

namespace Game.Tests.Architecture;

/// <summary>
/// Holds the built game to its plan: the feature folders use each other both ways only in the pairs listed in
/// two-way-folder-pairs.txt, each with its reason (a new pair fails, and so does a listed pair that no longer occurs);
/// while none is listed, no folders may loop through others either; and the rules assembly stays below the game: it
/// references neither the game nor the engine's UI.
/// </summary>
public sealed class FolderGuardTests
{
    private static string BuildFolder => Path.GetDirectoryName(typeof(Game.Boot.InitScene).Assembly.Location)!;

    [Fact]
    public void Folders_use_each_other_both_ways_only_where_listed_with_a_reason()
    {
        var assemblies = new[] { "Game.dll", "Rules.dll" }.Select(n => Path.Combine(BuildFolder, n)).Where(File.Exists).ToList();
        using var scan = CodeScan.Run(assemblies);
        var graph = new FolderGraph(scan.Types, scan.Uses);
        var known = KnownPairList.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Architecture", "two-way-folder-pairs.txt")));

        var found = graph.TwoWayPairs();
        var added = found.Where(p => !known.ContainsKey(p)).ToList();
        var gone = known.Keys.Where(p => !found.Contains(p)).ToList();
        var unexplained = known.Where(p => p.Value.Length == 0).Select(p => p.Key).ToList();

        var message = new StringBuilder();
        foreach (var pair in added)
        {
            message.Append("new two-way pair ").Append(pair).Append(":\n").Append(MarkdownReport.Why(graph, pair.First, pair.Second, 5));
        }

        foreach (var pair in gone)
        {
            message.Append("no longer two-way, drop its line: ").Append(pair).Append('\n');
        }

        foreach (var pair in unexplained)
        {
            message.Append("listed without a reason after '#': ").Append(pair).Append('\n');
        }

        // with no pair listed, the folders stack: no longer loop either
        if (known.Count == 0)
        {
            foreach (var cycle in graph.Cycles())
            {
                message.Append("folders that reach each other round a loop: ").Append(string.Join(", ", cycle)).Append('\n');
            }
        }

        Assert.True(message.Length == 0, message.Append(
            "(list them all: dotnet run --project tools/ArchitectureScan -- --known-list)").ToString());
    }

    [Fact]
    public void The_rules_reference_neither_the_game_nor_the_engines_ui()
    {
        var path = Path.Combine(BuildFolder, "Rules.dll");
        Assert.True(File.Exists(path), "the rules assembly is built beside the game");
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();

        var assemblies = reader.AssemblyReferences.Select(h => reader.GetString(reader.GetAssemblyReference(h).Name)).ToList();
        Assert.DoesNotContain("Game", assemblies);
        Assert.DoesNotContain("Platform.Desktop", assemblies);
        Assert.DoesNotContain(assemblies, a => a.StartsWith("Raylib", StringComparison.Ordinal));

        var uiTypes = reader.TypeReferences.Select(h => reader.GetTypeReference(h))
            .Select(t => reader.GetString(t.Namespace) + "." + reader.GetString(t.Name))
            .Where(n => n.StartsWith("Engine.UI.", StringComparison.Ordinal))
            .Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(uiTypes.Count == 0, "the rules use the engine's UI: " + string.Join(", ", uiTypes));
    }
}
