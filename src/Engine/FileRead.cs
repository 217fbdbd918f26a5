namespace Engine;

/// <summary>The result of <see cref="DataFile.Read(string, long, bool)"/>: the bytes, or why there are none.</summary>
public sealed record FileRead(ReadStatus Status, byte[]? Bytes, string? Problem, string? SetAsideAs);
