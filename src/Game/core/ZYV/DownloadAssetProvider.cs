using System.Collections;
using Engine;
using Orvane.Extensions;
using Orvane.Server;

namespace Orvane.ZYV;

/// <summary>The two pack transfers as frame tasks: a shipped file into persistent data, a pack version from the content server.</summary>
public sealed class DownloadAssetProvider
{
    /// <summary>Base address of the static content server (a setting; empty: no server).</summary>
    public static string ContentServerAddress { get; set; } = string.Empty;

    public const string ServerPathFormat = "/com.orvane.tavorin/{0}/{1}";

    private static string ShippedFolder => GameHost.Current?.Paths.ShippedFiles ?? string.Empty;

    private static string PersistentFolder => GameHost.Current?.Paths.PersistentData ?? string.Empty;

    /// <summary>Copies shipped-files + <paramref name="localPath"/> to persistent data; calls back with the new path, or empty text on failure.</summary>
    public FrameTask? CopyFromStreamingAssets(string localPath, Component? host, Action<string>? callback)
    {
        var source = Path.Combine(ShippedFolder, localPath);
        var target = Path.Combine(PersistentFolder, localPath);
        var task = MoveFile(source, target, host, ok => callback?.Invoke(ok ? target : string.Empty));
        return task;
    }

    /// <summary>Downloads the server's file of that version into persistent data as prefix + file name.</summary>
    public FrameTask? DownloadPackFromServer(string fileName, Version version, string namePrefix, Component? host, Action<bool, string, string>? callback)
    {
        ArgumentNullException.ThrowIfNull(version);
        var savedFileName = namePrefix + fileName;
        var versionText = version.ToString();
        var target = Path.Combine(PersistentFolder, savedFileName);
        if (string.IsNullOrEmpty(ContentServerAddress))
        {
            callback?.Invoke(false, savedFileName, versionText);
            return null;
        }

        // the version is a parsed number and the file name a fixed pack name: nothing else reaches the address
        var address = ContentServerAddress.TrimEnd('/') + string.Format(System.Globalization.CultureInfo.InvariantCulture, ServerPathFormat,
            versionText, Uri.EscapeDataString(fileName));
        return MoveFile(address, target, host, ok => callback?.Invoke(ok, savedFileName, versionText));
    }

    /// <summary>One read of <paramref name="source"/> (an address or a local file) written into <paramref name="target"/>; no timeout.</summary>
    public static FrameTask? MoveFile(string source, string target, Component? host, Action<bool>? completion)
    {
        var done = new TransferState();
        var task = Optimize.SafeStartCoroutine(host, IeMoveFile(source, target, done, completion));
        return task;
    }

    private sealed class TransferState
    {
        public volatile bool Done;
        public bool Success;
    }

    private static IEnumerator IeMoveFile(string source, string target, TransferState state, Action<bool>? completion)
    {
        _ = Transfer(source, target, state);
        while (!state.Done)
        {
            yield return null;
        }

        completion?.Invoke(state.Success);
    }

    private static async Task Transfer(string source, string target, TransferState state)
    {
        var partial = target + ".part";
        try
        {
            var folder = Path.GetDirectoryName(target);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (Uri.TryCreate(source, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            {
                using var response = await GameHttp.Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode)
                {
                    return;
                }

                await using (var file = DataFile.CreateExclusive(partial))
                {
                    await response.Content.CopyToAsync(file).ConfigureAwait(false);
                }
            }
            else
            {
                var path = uri is { IsFile: true } ? uri.LocalPath : source;
                await using var input = File.OpenRead(path);
                await using var file = DataFile.CreateExclusive(partial);
                await input.CopyToAsync(file).ConfigureAwait(false);
            }

            File.Move(partial, target, overwrite: true);
            state.Success = true;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or OperationCanceledException
            or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Log.Warning("Transfer failed: " + source + ": " + e.Message);
        }
        finally
        {
            if (!state.Success)
            {
                TryDelete(partial);
            }

            state.Done = true;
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
            Log.Warning("Could not delete " + path + ": " + e.Message);
        }
    }
}
