namespace Engine;

/// <summary>The kind of a folder entry and, for a regular file, its length in bytes.</summary>
public readonly record struct FileFacts(FileKind Kind, long Length);
