/*
 * Takes DataFolderLock on temporary folders in good and bad condition and checks the result, the
 * exit code and the message. A free folder gives a lock that holds until it is disposed; an
 * unusable one gives null with a code of its own and is not altered. Something else in the lock
 * file's place is moved aside and reported through Note. Each test deletes its folder in a finally
 * block, after its locks have been released.
 */
namespace Engine.Tests;

public sealed class DataFolderLockTests
{
    [Fact]
    public void The_folder_is_held_until_the_lock_is_released()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lock-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder does not exist yet: TryAcquire has to create it, or the delete at the end
            // would throw.
            using (var first = DataFolderLock.TryAcquire(dir, out _))
            {
                Assert.NotNull(first);
                // The second attempt comes from the same process, so the lock must also exclude
                // callers within one process.
                Assert.Null(DataFolderLock.TryAcquire(dir, out var message));
                Assert.Contains(Path.GetFullPath(dir), message, StringComparison.Ordinal);
            }

            // Scoped to the try block, so this lock is released before finally deletes the folder.
            using var again = DataFolderLock.TryAcquire(dir, out _);
            Assert.NotNull(again);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The cases depend on Unix file modes. The attribute only informs the platform analyzer; it
    /// does not skip the test at run time.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [Theory]
    [InlineData("file", DataFolderLock.ExitFolderIsFile, "is a file, not a folder")]
    [InlineData("under a file", DataFolderLock.ExitUnderFile, "is a file, not a folder")]
    [InlineData("read-only", DataFolderLock.ExitReadOnly, "is read-only")]
    public void A_folder_that_cannot_hold_the_game_is_refused_with_its_own_code_and_left_untouched(string state, int code, string words)
    {
        var root = Path.Combine(Path.GetTempPath(), "lock-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var folder = Path.Combine(root, "data");
        try
        {
            switch (state)
            {
                case "file":
                    File.WriteAllText(folder, "x");
                    break;
                case "under a file":
                    File.WriteAllText(folder, "x");
                    // The path now runs through the file "data", so the folder cannot be created.
                    // The message is expected to name that file, not the deeper path that was
                    // asked for.
                    folder = Path.Combine(folder, "inner", "data");
                    break;
                default:
                    Directory.CreateDirectory(folder);
                    // Read and execute let the folder be listed and entered, but without write
                    // nothing can be created in it.
                    File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                    break;
            }

            // Compared again after the refusal, to catch a lock file left behind or an entry
            // renamed.
            var before = Listing(root);
            Assert.Null(DataFolderLock.TryAcquire(folder, out var message, out var exit));

            Assert.Equal(code, exit);
            Assert.Contains(words, message, StringComparison.Ordinal);
            Assert.Contains(state == "under a file" ? Path.Combine(root, "data") : folder, message, StringComparison.Ordinal);
            Assert.Equal(before, Listing(root));
        }
        finally
        {
            // True only for the read-only case, since the others have a file at or above this
            // path. Write permission is given back so that the recursive delete can remove
            // whatever the folder holds.
            if (Directory.Exists(folder))
            {
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }

            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("link")]
    public void A_directory_or_link_in_place_of_the_lock_file_is_set_aside_and_the_lock_taken(string kind)
    {
        var dir = Path.Combine(Path.GetTempPath(), "lock-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var lockPath = Path.Combine(dir, DataFolderLock.FileName);
        if (kind == "directory")
        {
            Directory.CreateDirectory(lockPath);
        }
        else
        {
            // If the link were followed, the lock would be opened on the device and not on a file
            // in this folder.
            File.CreateSymbolicLink(lockPath, "/dev/null");
        }

        try
        {
            using (var taken = DataFolderLock.TryAcquire(dir, out var message, out var exit))
            {
                Assert.True(taken is not null, message);
                Assert.Equal(0, exit);
                Assert.Contains(DataFolderLock.FileName + ".damaged", taken.Note, StringComparison.Ordinal);
                Assert.Equal(FileKind.Regular, DataFile.Inspect(lockPath).Kind);
            }

            // the next start finds a plain lock file and says nothing
            using var again = DataFolderLock.TryAcquire(dir, out _, out _);
            Assert.Null(again!.Note);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Sorted, because the file system gives entries in no fixed order. Only paths are compared,
    /// not contents.
    /// </summary>
    private static string Listing(string root) => string.Join("\n",
        Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
}
