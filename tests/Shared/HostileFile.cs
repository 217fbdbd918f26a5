/*
 * Creates awkward file system entries at a path so that tests can check how code copes with them.
 * Make maps a kind name to one entry, and Kinds lists the names for table-driven tests, so a new
 * kind needs a constant, an entry in Kinds and a case in Make.
 */
using System.Diagnostics;

namespace TestSupport;

/// <summary>Things that can stand where a data-folder file is expected.</summary>
public static class HostileFile
{
    public const string DevZeroLink = "dev-zero-link";
    public const string HugeSparse = "huge-sparse";
    public const string Pipe = "pipe";
    public const string Folder = "directory";
    public const string LinkOutside = "link-outside";

    public static readonly string[] Kinds = [DevZeroLink, HugeSparse, Pipe, Folder, LinkOutside];

    /// <summary>Puts one at <paramref name="path"/>; a link outside points to <paramref name="outside"/>.</summary>
    public static void Make(string path, string kind, string outside)
    {
        switch (kind)
        {
            case DevZeroLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case HugeSparse:
                using (var f = new FileStream(path, FileMode.CreateNew))
                {
                    // 6L << 30 is 6,442,450,944 bytes, more than an int can count, hence the L;
                    // only the length is set and no data is written.
                    f.SetLength(6L << 30);
                }

                break;
            case Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    // Waits so that the pipe exists when Make returns.
                    mkfifo.WaitForExit();
                }

                break;
            case Folder:
                Directory.CreateDirectory(path);
                // With a file inside, a non-recursive delete of the folder fails.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "inside");
                break;
            case LinkOutside:
                File.CreateSymbolicLink(path, outside);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
