namespace ArchitectureScan;

/// <summary>One type's code naming another type: as a base or interface, in a signature, or in a method body.</summary>
public sealed record TypeUse(
    string SourceType,
    CodeLocation Source,
    string SourceMember,
    string TargetType,
    CodeLocation Target,
    string Kind);
