namespace Engine;

/// <summary>
/// One state of a regular file (<see cref="DataFile.Stamp"/>): its device and inode, its length, and the times, in
/// nanoseconds since 1970, of its last write and of its last change (a write, a rename onto it or a change of its
/// times all set the change time to the clock's time, and nothing sets it back).
/// </summary>
public readonly record struct FileStamp(ulong Device, ulong Inode, long Length, long WrittenNs, long ChangedNs);
