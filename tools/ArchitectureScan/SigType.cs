using System.Reflection.Metadata;

namespace ArchitectureScan;

/// <summary>A type as a signature names it, resolved to its definition where that assembly is at hand.</summary>
public sealed class SigType
{
    public SigKind Kind { get; init; }

    /// <summary>Full name ("System.Collections.Generic.List`1", nested types joined by '/').</summary>
    public string Name { get; init; } = string.Empty;

    public PrimitiveTypeCode Primitive { get; init; }

    public bool IsValueType { get; init; }

    /// <summary>The assembly that defines the named type, when it could be read.</summary>
    public LoadedAssembly? Owner { get; init; }

    public TypeDefinitionHandle Definition { get; init; }

    public int GenericIndex { get; init; }

    /// <summary>Generic arguments (for <see cref="SigKind.Generic"/>: the definition first), or the element of an array.</summary>
    public IReadOnlyList<SigType> Parts { get; init; } = [];

    public bool IsResolved => Owner != null && !Definition.IsNil;

    public override string ToString() => Kind switch
    {
        SigKind.Primitive => Primitive.ToString(),
        SigKind.Array => Parts[0] + "[]",
        SigKind.Generic => Names.Plain(Parts[0].Name) + "<" + string.Join(", ", Parts.Skip(1)) + ">",
        SigKind.GenericParameter => "T" + GenericIndex,
        _ => Names.Plain(Name),
    };
}
