namespace Engine;

/// <summary>What an entry of a folder is, seen without following a link.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Link,
    Pipe,
    Device,
    Special,

    /// <summary>It could not be inspected (a folder on the way cannot be searched).</summary>
    Unknown,
}
