namespace ArchitectureScan;

/// <summary>A static member that holds changing state; a wiring slot when it holds a delegate or is an event.</summary>
public sealed record StaticMember(
    string DeclaringType,
    CodeLocation Location,
    string Name,
    StaticMemberKind Kind,
    string TypeName,
    bool IsWiringSlot);
