namespace ArchitectureScan;

/// <summary>A test assembly's classes and how many of them the runner must run one at a time.</summary>
public sealed record TestAssemblySummary(
    string Assembly,
    int TestClasses,
    int SerialClasses,
    IReadOnlyDictionary<string, int> SerialCollections,
    int SharedCollectionClasses,
    bool WholeAssemblySerial);
