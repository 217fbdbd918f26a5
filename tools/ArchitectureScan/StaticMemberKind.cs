namespace ArchitectureScan;

/// <summary>How a static member holds state that can change.</summary>
public enum StaticMemberKind
{
    /// <summary>A static field that is not readonly.</summary>
    Field,

    /// <summary>A static readonly field (or getter-only auto-property) whose value is itself mutable: an array, a list, a class with settable state.</summary>
    ReadonlyOfMutable,

    /// <summary>A static auto-property with a setter.</summary>
    AutoProperty,

    /// <summary>A static event.</summary>
    Event,
}
