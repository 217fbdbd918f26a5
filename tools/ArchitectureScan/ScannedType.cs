using System.Reflection.Metadata;

namespace ArchitectureScan;

/// <summary>A type of a scanned assembly with the folder its source lives in.</summary>
public sealed class ScannedType
{
    public required LoadedAssembly Owner { get; init; }

    public required TypeDefinitionHandle Handle { get; init; }

    /// <summary>"Ns.Outer.Inner", without generic arity.</summary>
    public required string Name { get; init; }

    /// <summary>The folder most of its methods are written in (a type with no method body: its declaration's).</summary>
    public CodeLocation? Location { get; set; }

    /// <summary>Every folder a part of it is written in (more than one for a partial type split across folders).</summary>
    public SortedSet<string> Folders { get; } = new(StringComparer.Ordinal);

    /// <summary>The type the code was written in: itself, or for a closure or state machine the type around it.</summary>
    public ScannedType User { get; set; } = null!;

    public bool IsCompilerGenerated { get; init; }

    public override string ToString() => Name;
}
