/*
 * Runs each HTTP request in two halves that meet in an Outcome. Request registers a key and starts
 * IeRequest as a frame task; that builds the message, launches Transfer and then checks once a
 * frame until Done is set. Transfer sends through the shared client, enforces the size limit and
 * gunzips, touching only the Outcome, while the registry and the callback stay with the frame
 * task. Abort and AbortAll take a request out of the registry, stop its frame task and cancel its
 * transfer.
 */
using System.Collections;
using System.Net.Http.Headers;
using System.Text;
using Engine;
using GameCore.Logging;
using GameCore.Ports;
using Orvane.Extensions;

namespace Orvane.Server;

/// <summary>
/// HTTP requests as frame tasks on a host component: gzipped request bodies, one callback per request
/// on the main thread, failures reported to analytics.
/// </summary>
public sealed class RigWebRrquestServerProvider : IServerProvider
{
    /// <summary>
    /// Static, so all provider instances share it and AbortAll on one ends the requests of the
    /// others too. It has no lock: Transfer, which runs off the main thread, must not touch it.
    /// </summary>
    private static readonly Dictionary<long, RWR> _Requests = [];
    /// <summary>
    /// Incremented before use, so the first key is 1 and none meets the -1 that reports a failed
    /// start.
    /// </summary>
    private static long _LastKey;
    private readonly Component? _host;
    private readonly IAnalyticsSink _analytics;

    /// <summary>Requests run as frame tasks on <paramref name="host"/>; a failed one is reported to <paramref name="analytics"/>.</summary>
    public RigWebRrquestServerProvider(Component? host, IAnalyticsSink analytics)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        _host = host;
        _analytics = analytics;
    }

    /// <summary>One registered request: its cancellation and its frame task.</summary>
    private sealed class RWR
    {
        public CancellationTokenSource Request { get; } = new();

        public FrameTask? Task { get; set; }
    }

    /// <summary>What the transfer produced; written by the transfer, read by the frame task once Done.</summary>
    private sealed class Outcome
    {
        /// <summary>
        /// Must be written last: the volatile write makes the fields set before it visible to the
        /// frame task that reads true here.
        /// </summary>
        public volatile bool Done;
        /// <summary>
        /// Outranks Status: a body that is too large can follow a 200, and the request still fails.
        /// </summary>
        public bool NetworkError;
        public int Status;
        public string Error = string.Empty;
        public Dictionary<string, string> Headers = new(StringComparer.Ordinal);
        public byte[] Body = [];
    }

    internal static int RegisteredCount => _Requests.Count;

    /// <summary>Largest response body taken, as received and again after gunzipping; a larger one fails the request. A request may ask for less.</summary>
    public static long MaxBodyLength { get; set; } = 16L * 1024 * 1024;

    /// <summary>Time-out of a request made without one (zero or less), so every request ends in its callback.</summary>
    public static int DefaultTimeoutSeconds { get; set; } = 30;

    public long Put(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, ServerCallback? callback) =>
        Request(RequestType.Put, url, timeout, headers, data, null, null, callback);

    public long Put(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, long maxBodyLength, ServerCallback? callback) =>
        Request(RequestType.Put, url, timeout, headers, data, null, null, callback, maxBodyLength);

    public long PostData(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, ServerCallback? callback) =>
        Request(RequestType.PostData, url, timeout, headers, data, null, null, callback);

    public long PostData(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, long maxBodyLength, ServerCallback? callback) =>
        Request(RequestType.PostData, url, timeout, headers, data, null, null, callback, maxBodyLength);

    public long PostJsonData(string url, int timeout, Dictionary<string, string>? headers, string json, ServerCallback? callback) =>
        Request(RequestType.PostJsonData, url, timeout, headers, null, json, null, callback);

    public long PostMultiPartFormData(string url, int timeout, Dictionary<string, string>? formData, ServerCallback? callback) =>
        Request(RequestType.PostMultiPartForm, url, timeout, null, null, null, formData, callback);

    public long Get(string url, int timeout, ServerCallback? callback) => Request(RequestType.Get, url, timeout, null, null, null, null, callback);

    public long Get(string url, int timeout, Dictionary<string, string>? headers, ServerCallback? callback) =>
        Request(RequestType.Get, url, timeout, headers, null, null, null, callback);

    public long Get(string url, int timeout, Dictionary<string, string>? headers, long maxBodyLength, ServerCallback? callback) =>
        Request(RequestType.Get, url, timeout, headers, null, null, null, callback, maxBodyLength);

    public void Abort(long key)
    {
        // Removing the entry first makes a second Abort, or one after the answer was delivered, do
        // nothing.
        if (_Requests.Remove(key, out var rwr))
        {
            Stop(rwr);
        }
    }

    public void AbortAll()
    {
        // Loops over a copy, so a change to the registry while a request is being stopped cannot
        // break the enumeration.
        foreach (var rwr in _Requests.Values.ToList())
        {
            Stop(rwr);
        }

        _Requests.Clear();
    }

    /// <summary>A classic form: the fields, the headers, and the bytes as the binary field "data" when there are any.</summary>
    public static MultipartFormDataContent MakeWwwForm(Dictionary<string, string>? formData, Dictionary<string, string>? headers, byte[]? data)
    {
        var form = new MultipartFormDataContent();
        foreach (var field in formData ?? [])
        {
            // A null value is sent as an empty field here, whereas Build leaves such fields out.
            form.Add(new StringContent(field.Value ?? string.Empty), field.Key);
        }

        foreach (var header in headers ?? [])
        {
            form.Headers.TryAddWithoutValidation(header.Key, header.Value);
        }

        if (data is { Length: > 0 })
        {
            form.Add(new ByteArrayContent(data), "data", "data");
        }

        return form;
    }

    private static void Stop(RWR rwr)
    {
        // The frame task is stopped before the cancellation, so it does not go on to deliver the
        // cancelled transfer as a failure. Cancel has to come before Dispose, since a disposed
        // source throws on Cancel.
        if (rwr.Task is { } task)
        {
            task.Owner.StopTask(task);
        }

        rwr.Request.Cancel();
        rwr.Request.Dispose();
    }

    private long Request(RequestType type, string url, int timeout, Dictionary<string, string>? headers, byte[]? data, string? json,
        Dictionary<string, string>? formData, ServerCallback? callback, long maxBodyLength = 0)
    {
        // a fresh key per request, so requests made in the same instant all run
        long key = Interlocked.Increment(ref _LastKey);
        var rwr = new RWR();
        // Registered before the task starts, because IeRequest removes the entry by key when it
        // ends.
        _Requests[key] = rwr;
        // A caller can lower the limit but not raise it: with MaxBodyLength at 16 MiB, asking for
        // 1 MiB gives 1 MiB, while 32 MiB or 0 gives 16 MiB.
        var task = Optimize.SafeStartCoroutine(_host, IeRequest(key, rwr, type, url, timeout, headers, data, json, formData, callback,
            maxBodyLength > 0 ? Math.Min(maxBodyLength, MaxBodyLength) : MaxBodyLength));
        if (task is null)
        {
            // Without a task, the failure callback runs inside this call, before -1 is returned.
            // It depends on the entry still being there, so a request already taken out of the
            // registry gets no callback from here.
            if (_Requests.Remove(key))
            {
                rwr.Request.Dispose();
                Log.Warning("Request not started (no active host): " + url);
                callback?.Invoke(false, null, null);
            }

            return -1;
        }

        // Only a running task is kept, as Stop has no use for one that has already ended.
        if (task.IsRunning)
        {
            rwr.Task = task;
        }

        return key;
    }

    private IEnumerator IeRequest(long key, RWR rwr, RequestType type, string url, int timeout, Dictionary<string, string>? headers,
        byte[]? data, string? json, Dictionary<string, string>? formData, ServerCallback? callback, long limit)
    {
        var outcome = new Outcome();
        HttpRequestMessage? message = null;
        try
        {
            // A malformed URL or header value throws here. The catch turns it into a finished
            // Outcome and leaves message null, so no transfer starts and the failure takes the
            // same route as a network error. The wait loop stands outside because C# forbids yield
            // return in a try block with a catch.
            message = Build(type, url, headers, GZipUtils.Compress(data), json, formData);
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException or FormatException)
        {
            outcome.NetworkError = true;
            outcome.Error = e.Message;
            outcome.Done = true;
        }

        if (message is not null)
        {
            // A timeout of 5 gives 5 seconds and 0 gives DefaultTimeoutSeconds, itself raised to
            // at least 1. The same token covers sending, waiting for headers and reading the body.
            rwr.Request.CancelAfter(TimeSpan.FromSeconds(timeout > 0 ? timeout : Math.Max(1, DefaultTimeoutSeconds)));

            // The task is not awaited: Transfer catches its own exceptions and reports only
            // through the outcome.
            _ = Transfer(message, limit, rwr.Request.Token, outcome);
        }

        // the answer is delivered a frame later at the earliest, never inside the call that made the request,
        // even when the transfer (or its failure) is over before the first check
        do
        {
            yield return null;
        }
        while (!outcome.Done);

        // Cleaned up before the callback, so a callback that aborts this key or counts the
        // registered requests no longer finds it. Disposing the source also ends its time-out
        // timer.
        _Requests.Remove(key);
        rwr.Request.Dispose();
        if (outcome.NetworkError || outcome.Status is < 200 or >= 300)
        {
            _analytics.Send("g_request_failed", [new("request", url), new("reason", outcome.Error)]);
            // A 404 reaches the caller as 404; a failed build, a time-out or an oversized body as
            // 0, even if a status had arrived.
            ServerAnswer.DeliverFailure(outcome.NetworkError ? 0 : outcome.Status, callback);
            yield break;
        }

        callback?.Invoke(true, outcome.Headers, outcome.Body);
    }

    private static HttpRequestMessage Build(RequestType type, string url, Dictionary<string, string>? headers, byte[]? gzipped, string? json,
        Dictionary<string, string>? formData)
    {
        // The three POST kinds share the default arm. A relative URL throws UriFormatException,
        // which IeRequest catches.
        var message = new HttpRequestMessage(type switch
        {
            RequestType.Get => HttpMethod.Get,
            RequestType.Put => HttpMethod.Put,
            _ => HttpMethod.Post,
        }, new Uri(url, UriKind.Absolute));

        switch (type)
        {
            // Null data leaves the request without content. An empty array does not: it was
            // compressed to a non-null gzip stream and is sent as such.
            case RequestType.PostData or RequestType.Put when gzipped is not null:
                message.Content = new ByteArrayContent(gzipped);
                break;
            case RequestType.PostJsonData:
                message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json ?? string.Empty));
                break;
            case RequestType.PostMultiPartForm:
                var form = new MultipartFormDataContent();
                foreach (var field in formData ?? [])
                {
                    // Fields with an empty key or value are skipped rather than sent blank.
                    if (!string.IsNullOrEmpty(field.Key) && !string.IsNullOrEmpty(field.Value))
                    {
                        form.Add(new StringContent(field.Value), field.Key);
                    }
                }

                message.Content = form;
                break;
            default:
                break;
        }

        // Runs after the content is set, because SetHeader drops content headers when there is no
        // content. Multipart requests are left out, so their generated Content-Type keeps its
        // boundary.
        if (type != RequestType.PostMultiPartForm && headers is { Count: > 0 })
        {
            foreach (var header in headers)
            {
                SetHeader(message, header.Key, header.Value);
            }
        }

        if (type == RequestType.PostJsonData)
        {
            // Set after the caller's headers, so it replaces a Content-Type given there.
            message.Content!.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        }

        // Also applied after the caller's headers, so these two values win. The body is gzipped by
        // now and has to be labelled so.
        if (type is RequestType.PostData or RequestType.Put && gzipped is not null)
        {
            SetHeader(message, "Content-Encoding", "gzip");
            SetHeader(message, "Accept-Encoding", "gzip, deflate");
        }

        return message;
    }

    /// <summary>
    /// .NET keeps these headers on the content and refuses them on the message itself, so SetHeader
    /// must sort them by name first. Case is ignored: "content-type" counts as well.
    /// </summary>
    private static bool IsContentHeader(string name) =>
        name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase) || name.Equals("Expires", StringComparison.OrdinalIgnoreCase)
        || name.Equals("Last-Modified", StringComparison.OrdinalIgnoreCase) || name.Equals("Allow", StringComparison.OrdinalIgnoreCase);

    private static void SetHeader(HttpRequestMessage message, string name, string value)
    {
        if (IsContentHeader(name))
        {
            if (message.Content is not null)
            {
                // Removing first makes the new value replace the old one; adding alone would
                // append a second value.
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }

            return;
        }

        message.Headers.Remove(name);
        message.Headers.TryAddWithoutValidation(name, value);
    }

    // runs off the main thread: the transfer, the size limits and the gunzipping; the frame task only reads the outcome
    private static async Task Transfer(HttpRequestMessage message, long limit, CancellationToken token, Outcome outcome)
    {
        try
        {
            // ResponseHeadersRead returns before the body is downloaded. Without it the client
            // would buffer the whole body before the limit could be checked.
            using (message)
            using (var response = await GameHttp.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false))
            {
                outcome.Status = (int)response.StatusCode;
                // Response and content headers are separate collections in .NET and are merged
                // here; repeated values "a" and "b" become "a, b".
                foreach (var header in response.Headers.Concat(response.Content.Headers))
                {
                    outcome.Headers[header.Key] = string.Join(", ", header.Value);
                }

                if (outcome.Status is < 200 or >= 300)
                {
                    // the body of an error answer is not passed on, and a redirect is not followed
                    outcome.Error = $"HTTP/{response.Version} {outcome.Status} {response.ReasonPhrase}"
                        + (outcome.Status is >= 300 and < 400 ? " (redirect not followed)" : string.Empty);
                    return;
                }

                // A declared length above the limit is refused without reading. When no length is
                // declared the comparison with null is false, and ReadLimited counts the bytes
                // instead.
                var body = response.Content.Headers.ContentLength > limit ? null : await ReadLimited(response.Content, limit, token).ConfigureAwait(false);
                if (body is null)
                {
                    Fail(outcome, $"Response body larger than {limit} bytes");
                    return;
                }

                outcome.Body = body;
                // The client does not decompress, so it is done here, and only when the value is
                // exactly "gzip".
                if (outcome.Headers.TryGetValue("Content-Encoding", out var encoding) && encoding == "gzip")
                {
                    switch (GZipUtils.TryDecompress(body, limit, out var inflated))
                    {
                        case GZipResult.TooLarge:
                            Fail(outcome, $"Response body larger than {limit} bytes once decompressed");
                            break;
                        // An empty body gives Ok with a null result; the length test then keeps
                        // the empty array already stored.
                        case GZipResult.Ok when inflated is { Length: > 0 }:
                            outcome.Body = inflated;
                            break;
                        default:
                            // empty or not decompressible: passed on as received
                            break;
                    }
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Reached when the CancelAfter time runs out. Abort cancels the same token, but it
            // stops the stored frame task first.
            Fail(outcome, "Request timeout");
        }
        catch (Exception e) when (e is not (OutOfMemoryException or StackOverflowException))
        {
            // whatever the transfer throws ends in the one failure callback
            Fail(outcome, e.Message);
        }
        finally
        {
            // In the finally block so that early returns and failures set it too; otherwise
            // IeRequest would wait for ever.
            outcome.Done = true;
        }
    }

    private static void Fail(Outcome outcome, string reason)
    {
        // Status keeps its value, so this flag is what marks a 2xx answer as failed. The body is
        // emptied so that no partial or oversized data remains.
        outcome.NetworkError = true;
        outcome.Error = reason;
        outcome.Body = [];
    }

    // the body, or null once it grows past the limit (an endless body is cut off there)
    private static async Task<byte[]?> ReadLimited(HttpContent content, long limit, CancellationToken token)
    {
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var output = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            // Checked before writing: with a limit of 100 and 90 bytes stored, 10 more are
            // accepted and 11 return null.
            if (output.Length + read > limit)
            {
                return null;
            }

            output.Write(buffer, 0, read);
        }

        // An empty body gives an empty array, not null, so it counts as a success.
        return output.ToArray();
    }

    /// <summary>Tests only.</summary>
    internal static void ResetForTests() => _Requests.Clear();
}
