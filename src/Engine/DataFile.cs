using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>
/// The one way into files of the data folder. A file is opened only when it is a regular file (never a link, pipe,
/// device or directory) and read up to a limit fitting its kind; one that is not, or is over the limit, is set aside
/// by rename. Writes create a new temporary file exclusively and rename it over the old one, so nothing is ever
/// written through a link; appends refuse links too.
/// </summary>
public static partial class DataFile
{
    /// <summary>Small settings and state files (a few kilobytes in use).</summary>
    public const long SmallLimit = 1L << 20;

    /// <summary>The preferences file (saved rounds of every mode).</summary>
    public const long PreferencesLimit = 16L << 20;

    /// <summary>Content packs.</summary>
    public const long PackLimit = 256L << 20;

    private static readonly bool HasStatx = OperatingSystem.IsLinux() && FindStatx();

    /// <summary>
    /// What tells one state of a regular file from another: its device and inode, length and the times of its last
    /// write and change; null when nothing regular is at the path (a link is not followed) or the system does not
    /// give all of them.
    /// </summary>
    public static FileStamp? Stamp(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!HasStatx)
        {
            return null;
        }

        // STATX_TYPE | STATX_MTIME | STATX_CTIME | STATX_INO | STATX_SIZE
        const uint wanted = 0x1 | 0x40 | 0x80 | 0x100 | 0x200;
        Span<byte> buffer = stackalloc byte[256];
        if (statx(-100, path, 0x100, wanted, ref MemoryMarshal.GetReference(buffer)) != 0
            || (MemoryMarshal.Read<uint>(buffer) & wanted) != wanted
            || (MemoryMarshal.Read<ushort>(buffer[28..]) & 0xF000) != 0x8000)
        {
            return null;
        }

        static long Nanoseconds(ReadOnlySpan<byte> time) => (MemoryMarshal.Read<long>(time) * 1_000_000_000L) + MemoryMarshal.Read<uint>(time[8..]);
        var device = ((ulong)MemoryMarshal.Read<uint>(buffer[136..]) << 32) | MemoryMarshal.Read<uint>(buffer[140..]);
        return new FileStamp(device, MemoryMarshal.Read<ulong>(buffer[32..]), MemoryMarshal.Read<long>(buffer[40..]),
            Nanoseconds(buffer[112..]), Nanoseconds(buffer[96..]));
    }

    /// <summary>What is at a path, without following a link.</summary>
    public static FileFacts Inspect(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (HasStatx)
        {
            var buffer = new byte[256];
            // AT_FDCWD, AT_SYMLINK_NOFOLLOW, STATX_TYPE | STATX_SIZE
            if (statx(-100, path, 0x100, 0x201, ref buffer[0]) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                return errno is 2 or 20 ? new FileFacts(FileKind.Missing, 0) : new FileFacts(FileKind.Unknown, 0);
            }

            var mode = BitConverter.ToUInt16(buffer, 28) & 0xF000;
            var size = BitConverter.ToInt64(buffer, 40);
            return mode switch
            {
                0x8000 => new FileFacts(FileKind.Regular, size),
                0x4000 => new FileFacts(FileKind.Directory, 0),
                0xA000 => new FileFacts(FileKind.Link, 0),
                0x1000 => new FileFacts(FileKind.Pipe, 0),
                0x2000 or 0x6000 => new FileFacts(FileKind.Device, 0),
                _ => new FileFacts(FileKind.Special, 0),
            };
        }

        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                return new FileFacts(FileKind.Link, 0);
            }

            if (Directory.Exists(path))
            {
                return new FileFacts(FileKind.Directory, 0);
            }

            return info.Exists ? new FileFacts(FileKind.Regular, info.Length) : new FileFacts(FileKind.Missing, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileFacts(FileKind.Unknown, 0);
        }
    }

    /// <summary>
    /// Reads a file whole when it is a regular file of at most <paramref name="limit"/> bytes. Anything else is logged
    /// and, when <paramref name="setAside"/>, renamed aside (a file the player may not read is left where it is).
    /// </summary>
    public static FileRead Read(string path, long limit, bool setAside) => Read(path, limit, setAside, null);

    /// <summary>The same, opening the file through <paramref name="open"/> (tests stand in for the system's refusals).</summary>
    internal static FileRead Read(string path, long limit, bool setAside, Func<string, Stream>? open)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var name = Path.GetFileName(path);
        var facts = Inspect(path);
        if (facts.Kind == FileKind.Missing)
        {
            return new FileRead(ReadStatus.Missing, null, null, null);
        }

        if (facts.Kind != FileKind.Regular)
        {
            return Refuse(path, $"{name} is {Describe(facts.Kind)}, not a regular file", setAside);
        }

        if (facts.Length > limit)
        {
            return Refuse(path, $"{name} holds {facts.Length.ToString(CultureInfo.InvariantCulture)} bytes, over its limit of {limit.ToString(CultureInfo.InvariantCulture)}", setAside);
        }

        try
        {
            using var stream = open?.Invoke(path) ?? new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.Open,
                Access = FileAccess.Read,
                Share = FileShare.ReadWrite | FileShare.Delete,
                BufferSize = 0,
            });
            var bytes = new MemoryStream((int)Math.Min(Math.Max(facts.Length, 0), limit) + 1);
            var chunk = new byte[64 * 1024];
            while (true)
            {
                var n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit + 1 - bytes.Length));
                if (n <= 0)
                {
                    break;
                }

                bytes.Write(chunk, 0, n);
                if (bytes.Length > limit)
                {
                    stream.Dispose();
                    return Refuse(path, $"{name} grew over its limit of {limit.ToString(CultureInfo.InvariantCulture)} bytes", setAside);
                }
            }

            return new FileRead(ReadStatus.Read, bytes.ToArray(), null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Files] {name} cannot be read ({e.Message}); it is left as it is");
            return new FileRead(ReadStatus.Unreadable, null, e.Message, null);
        }
    }

    /// <summary>The file's text (UTF-8) when <see cref="Read(string, long, bool)"/> read it, else null.</summary>
    public static string? ReadText(string path, long limit, bool setAside)
    {
        var read = Read(path, limit, setAside);
        return read.Bytes is { } bytes ? Encoding.UTF8.GetString(bytes) : null;
    }

    /// <summary>
    /// Renames whatever is at <paramref name="path"/> (a file, a link itself, a pipe, a directory) to the first free
    /// name of <c>path.damaged</c>, <c>path.damaged-1</c>… The new name, or null when it could not be moved.
    /// </summary>
    public static string? SetAside(string path, string what = "damaged")
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var aside = path + "." + what;
        for (var n = 1; Inspect(aside).Kind != FileKind.Missing; n++)
        {
            if (n > 1000)
            {
                return null;
            }

            aside = path + "." + what + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            if (HasStatx)
            {
                // rename moves the entry itself: a link stays a link, its target untouched
                if (rename(path, aside) != 0)
                {
                    Log.Error($"[Files] {Path.GetFileName(path)} could not be set aside (error {Marshal.GetLastPInvokeError().ToString(CultureInfo.InvariantCulture)})");
                    return null;
                }
            }
            else if (Inspect(path).Kind == FileKind.Directory)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Files] {Path.GetFileName(path)} could not be set aside: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes bytes to a new temporary file beside <paramref name="path"/> (created exclusively, so a planted link
    /// is never followed), flushes it and renames it over the file. False with the reason when it failed; the old
    /// file is then unchanged.
    /// </summary>
    public static bool WriteAtomic(string path, ReadOnlySpan<byte> bytes, out string? error) => WriteAtomic(path, bytes, null, out error);

    /// <summary>The same, with a hook between the written temporary file and the rename (tests).</summary>
    internal static bool WriteAtomic(string path, ReadOnlySpan<byte> bytes, Action? beforeRename, out string? error)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var temp = path + ".tmp";
        try
        {
            using (var stream = CreateExclusive(temp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeRename?.Invoke();
            var found = Inspect(path).Kind;
            if (found is not (FileKind.Regular or FileKind.Missing))
            {
                // whatever stands in the file's place is kept, not replaced unseen
                var aside = SetAside(path);
                Log.Warning($"[Files] {Path.GetFileName(path)} was {Describe(found)}, not a regular file; "
                    + (aside is null ? "it could not be set aside" : "set aside as " + Path.GetFileName(aside)));
            }

            File.Move(temp, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            try
            {
                if (Inspect(temp).Kind is FileKind.Regular)
                {
                    File.Delete(temp);
                }
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // a leftover temporary file is removed by the next write
            }

            return false;
        }
    }

    /// <summary>UTF-8 text (no byte-order mark) through <see cref="WriteAtomic(string, ReadOnlySpan{byte}, out string?)"/>.</summary>
    public static bool WriteAtomic(string path, string text, out string? error) =>
        WriteAtomic(path, new UTF8Encoding(false).GetBytes(text ?? string.Empty), out error);

    /// <summary>
    /// Opens a file for appending. A link, pipe, device or directory in its place is set aside and a new file made;
    /// null (with the reason) when that fails.
    /// </summary>
    public static FileStream? OpenAppend(string path, out string? error)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var facts = Inspect(path);
        if (facts.Kind is not (FileKind.Regular or FileKind.Missing))
        {
            var aside = SetAside(path);
            Log.Warning($"[Files] {Path.GetFileName(path)} was {Describe(facts.Kind)}, not a regular file; "
                + (aside is null ? "it could not be set aside, nothing is written to it" : "set aside as " + Path.GetFileName(aside)));
            if (aside is null)
            {
                error = Path.GetFileName(path) + " is not a regular file";
                return null;
            }
        }

        try
        {
            error = null;
            return Inspect(path).Kind == FileKind.Missing
                ? new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite)
                : new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// A new temporary file, created exclusively for writing; an old one of that name (or a link planted there) is
    /// removed first, never followed.
    /// </summary>
    public static FileStream CreateExclusive(string temp)
    {
        var facts = Inspect(temp);
        if (facts.Kind == FileKind.Directory)
        {
            if (SetAside(temp) is null)
            {
                throw new IOException(Path.GetFileName(temp) + " is a directory");
            }
        }
        else if (facts.Kind != FileKind.Missing)
        {
            // deletes the entry itself, never what a link points to
            File.Delete(temp);
        }

        return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    private static FileRead Refuse(string path, string problem, bool setAside)
    {
        string? aside = null;
        if (setAside)
        {
            aside = SetAside(path);
            problem += aside is null ? "; it could not be set aside" : "; set aside as " + Path.GetFileName(aside);
        }
        else
        {
            problem += "; not read";
        }

        Log.Warning("[Files] " + problem);
        return new FileRead(aside is null && setAside ? ReadStatus.Unreadable : ReadStatus.Refused, null, problem, aside);
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a directory",
        FileKind.Link => "a link",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Special => "a special file",
        _ => "not inspectable",
    };

    private static bool FindStatx() =>
        NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "statx", out _) && NativeLibrary.TryGetExport(libc, "rename", out _);

#pragma warning disable IDE1006, SA1300 // the C names
    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, ref byte buffer);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int rename(string from, string to);
#pragma warning restore IDE1006, SA1300
}
