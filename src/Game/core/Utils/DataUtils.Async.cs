/*
 * Turns a file or web read into a frame task that hands the bytes to a callback. IeReadFile picks
 * the way: a path containing "://" goes to Fetch, whose work may end on another thread and is
 * polled once per frame through a shared Download, while a local file is read in one go inside the
 * task. The callback is thus run by the task and not by Fetch. A failure caught by Fetch gives an
 * empty array, a failed local read gives null.
 */
using System.Collections;
using System.Text;
using Engine;
using Orvane.Extensions;
using Orvane.Server;

namespace Orvane.Utils;

/// <summary>File reads as frame tasks: addresses through a web request, local files at once.</summary>
public static partial class DataUtils
{
    public static FrameTask? ReadFileAsync(Component? host, string path, Action<byte[]?>? callback) =>
        Optimize.SafeStartCoroutine(host, IeReadFile(path, callback));

    /// <summary>
    /// Null bytes stay null, but an address that failed arrives as an empty array and so becomes an
    /// empty text.
    /// </summary>
    public static FrameTask? ReadJsonFromFileAsync(Component? host, string path, Action<string?>? callback) =>
        Optimize.SafeStartCoroutine(host, IeReadFile(path, callback is null ? null : bytes => callback(bytes is null ? null : Encoding.UTF8.GetString(bytes))));

    private sealed class Download
    {
        /// <summary>
        /// Set last by Fetch; being volatile, it makes the earlier write to Body visible to the
        /// polling task once it reads true.
        /// </summary>
        public volatile bool Done;
        public byte[]? Body;
    }

    private static IEnumerator IeReadFile(string path, Action<byte[]?>? callback)
    {
        if (path is not null && path.Contains("://", StringComparison.Ordinal))
        {
            var download = new Download();
            _ = Fetch(path, download);
            while (!download.Done)
            {
                yield return null;
            }

            callback?.Invoke(download.Body);
            yield break;
        }

        if (callback is null)
        {
            yield break;
        }

        // only a regular file within the limit is opened: a pipe or device in its place never blocks the frame; a file
        // read ahead and not changed since is not read again
        byte[]? bytes = null;
        try
        {
            bytes = string.IsNullOrEmpty(path) ? null
                : Engine.FileReadAhead.TryGet(path, ReadLimit, out var ahead) ? ahead
                : Engine.DataFile.Read(path, ReadLimit, setAside: false).Bytes;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            bytes = null;
        }

        callback(bytes);
    }

    private static async Task Fetch(string address, Download download)
    {
        try
        {
            var uri = new Uri(address, UriKind.Absolute);
            if (uri.IsFile)
            {
                download.Body = await File.ReadAllBytesAsync(uri.LocalPath).ConfigureAwait(false);
            }
            else if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            {
                using var response = await GameHttp.Client.GetAsync(uri).ConfigureAwait(false);
                download.Body = response.IsSuccessStatusCode ? await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false) : [];
            }
            else
            {
                download.Body = [];
            }
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UriFormatException or UnauthorizedAccessException
            or OperationCanceledException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            download.Body = [];
        }
        finally
        {
            // Runs for exceptions outside the filter too; otherwise the polling loop would wait
            // forever.
            download.Done = true;
        }
    }
}
