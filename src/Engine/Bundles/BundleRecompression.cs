using System.IO.Compression;

namespace Engine.Bundles;

/// <summary>
/// Rewrites a bundle file with the runtime compression (fast to read back) on a worker thread. The output is
/// written beside its place and moved there only once whole, so a failure leaves any earlier file as it was.
/// </summary>
public sealed class BundleRecompression
{
    private volatile bool _isDone;

    private BundleRecompression()
    {
    }

    public bool IsDone => _isDone;

    /// <summary>True once the input was a whole bundle and the output is in place.</summary>
    public bool Success { get; private set; }

    public string Error { get; private set; } = string.Empty;

    internal static BundleRecompression Start(string inputPath, string outputPath)
    {
        var op = new BundleRecompression();
        _ = Task.Run(() => op.Run(inputPath, outputPath));
        return op;
    }

    private void Run(string inputPath, string outputPath)
    {
        var temp = outputPath + ".recompress";
        try
        {
            Dictionary<string, byte[]>? entries;
            using (var input = new FileStream(inputPath, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                entries = AssetBundle.ReadEntries(input);
            }

            if (entries is null)
            {
                Error = "not a whole bundle";
                return;
            }

            using (var output = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                AssetBundle.Write(output, entries, CompressionLevel.Fastest);
                output.Flush(true);
            }

            File.Move(temp, outputPath, overwrite: true);
            Success = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Error = e.Message;
        }
        finally
        {
            if (!Success)
            {
                TryDelete(temp);
            }

            _isDone = true;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not remove {Path.GetFileName(path)}: {e.Message}");
        }
    }
}
