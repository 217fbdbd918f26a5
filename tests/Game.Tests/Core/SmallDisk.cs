/*
 * Gives tests a real disk that can run full, by mounting a size-limited tmpfs through the mount
 * command. Unavailable tells whether this can work here, from a probe that mounts and unmounts a
 * 64k disk; the test attributes turn its text into a skip reason. A test then creates a disk,
 * calls Fill and Free as needed, and Dispose unmounts it before deleting the folder. Run reports
 * failure as text and success as null, and Mount and Probe pass that on.
 */
using System.Diagnostics;

namespace Game.Tests.Core;

/// <summary>A small tmpfs mounted on a temporary folder (root only), which a test fills up and frees again.</summary>
internal sealed class SmallDisk : IDisposable
{
    /// <summary>
    /// Lazy runs the probe once per process, at the first question, however many attributes ask.
    /// </summary>
    private static readonly Lazy<string?> _Unavailable = new(Probe);

    public SmallDisk(string size)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "game-small-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        var error = Mount(Path, size);
        Assert.True(error is null, error);
    }

    /// <summary>Why no small disk can be mounted here; null when it can.</summary>
    public static string? Unavailable => _Unavailable.Value;

    public string Path { get; }

    private string FillerPath => System.IO.Path.Combine(Path, "filler");

    /// <summary>Writes a file until the disk refuses more; returns its length.</summary>
    public long Fill()
    {
        var chunk = new byte[4096];
        // With buffer size 0 each write goes to the disk at once, so the refusal comes inside the
        // loop and not when the file is closed.
        using var file = new FileStream(FillerPath, FileMode.Append, FileAccess.Write, FileShare.None, 0);
        try
        {
            while (true)
            {
                file.Write(chunk);
            }
        }
        catch (IOException)
        {
            // full
        }

        return file.Length;
    }

    public void Free() => File.Delete(FillerPath);

    public void Dispose()
    {
        // A lazy unmount detaches the folder even while a file on it is still open.
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "a tmpfs is mounted on Linux only";
        }

        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "game-small-disk-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var error = Mount(dir, "64k");
            if (error is null)
            {
                Run("umount", dir);
            }

            return error;
        }
        finally
        {
            Directory.Delete(dir);
        }
    }

    private static string? Mount(string dir, string size) =>
        Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", dir) is { } error ? "a small tmpfs could not be mounted (root only): " + error : null;

    // null when the command succeeded, else what it said
    private static string? Run(string command, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args)
            {
                psi.ArgumentList.Add(a);
            }

            using var process = Process.Start(psi)!;
            // Read to the end before waiting, or a child that fills the error pipe would block and
            // never exit.
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            // A failing command that printed nothing gives an empty string, which still counts as
            // an error because only null means success.
            return process.ExitCode == 0 ? null : error.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }
}
