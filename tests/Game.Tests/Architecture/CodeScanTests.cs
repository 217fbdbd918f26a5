using ArchitectureScan;

namespace Game.Tests.Architecture;

/// <summary>The scanner on a fixture of three folders (Architecture/ScanFixture: alpha, beta, gamma) compiled into this assembly.</summary>
public sealed class CodeScanTests
{
    private static CodeScan ScanFixture() =>
        CodeScan.Run([typeof(CodeScanTests).Assembly.Location], within: "Architecture/ScanFixture");

    [Theory]
    // a base type
    [InlineData("beta", "BetaDerived", "alpha", "AlphaBase", "base")]
    // a lambda's body counts for the type it is written in
    [InlineData("alpha", "AlphaBase", "gamma", "GammaThing", "body")]
    // a generic argument of a property's type
    [InlineData("gamma", "GammaThing", "beta", "BetaDerived", "field")]
    // a generic method's argument, inside an async method's state machine
    [InlineData("gamma", "GammaThing", "alpha", "AlphaPoint", "body")]
    public void Finds_the_uses_between_folders(string from, string sourceType, string to, string targetType, string kind)
    {
        using var scan = ScanFixture();

        Assert.Contains(scan.Uses, u => u.Source.Folder == from && u.SourceType.EndsWith("." + sourceType, StringComparison.Ordinal)
            && u.Target.Folder == to && u.TargetType.EndsWith("." + targetType, StringComparison.Ordinal) && u.Kind == kind);
    }

    [Fact]
    public void Reports_the_two_way_pair_and_the_cycle_and_nothing_made_up()
    {
        using var scan = ScanFixture();
        var graph = new FolderGraph(scan.Types, scan.Uses);

        Assert.Equal(["alpha", "beta", "gamma"], graph.Folders);
        Assert.Equal([("alpha", "gamma"), ("beta", "alpha"), ("gamma", "alpha"), ("gamma", "beta")],
            graph.Edges.Order().ToList());
        Assert.Equal([new FolderPair("gamma", "alpha")], graph.TwoWayPairs());
        Assert.Equal(["alpha", "beta", "gamma"], Assert.Single(graph.Cycles()));
        Assert.DoesNotContain(scan.Types, t => t.Name.Contains('<', StringComparison.Ordinal));
    }

    [Fact]
    public void Counts_only_static_state_that_can_change()
    {
        using var scan = ScanFixture();

        var found = scan.Statics.Select(s => (s.Name, s.Kind, s.IsWiringSlot)).Order().ToList();

        // not the constant, the readonly string or the readonly instance of a type that never changes
        Assert.Equal(
        [
            ("Changed", StaticMemberKind.Event, true),
            ("Count", StaticMemberKind.AutoProperty, false),
            ("Source", StaticMemberKind.AutoProperty, true),
            ("Table", StaticMemberKind.ReadonlyOfMutable, false),
        ], found);
    }

    [Fact]
    public void The_known_list_keeps_its_reasons_and_refuses_a_line_it_cannot_read()
    {
        var text = KnownPairList.Format([new FolderPair("ui", "core"), new FolderPair("core", "gameplay")],
            new Dictionary<FolderPair, string> { [new FolderPair("core", "ui")] = "the theme reads the store" });

        var read = KnownPairList.Parse(text);

        Assert.Equal("the theme reads the store", read[new FolderPair("core", "ui")]);
        Assert.Equal(string.Empty, read[new FolderPair("gameplay", "core")]);
        Assert.Throws<FormatException>(() => KnownPairList.Parse("core -> ui\n"));
        Assert.Throws<FormatException>(() => KnownPairList.Parse("core <-> ui\nui <-> core\n"));
    }
}
