namespace ArchitectureScan;

/// <summary>The shape of a decoded signature type.</summary>
public enum SigKind
{
    Primitive,
    Named,
    Generic,
    Array,
    GenericParameter,
    Other,
}
