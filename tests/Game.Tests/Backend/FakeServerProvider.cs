/*
 * Records HTTP calls in a list instead of sending them, and leaves each callback waiting until the
 * test calls Answer on the recorded request. The verb methods all go through Add, so Requests
 * keeps the order of the calls. Timeouts are ignored and nothing completes on its own.
 */
using Orvane.Server;

namespace Game.Tests.Backend;

/// <summary>An HTTP client whose requests the test answers by hand.</summary>
internal sealed class FakeServerProvider : IServerProvider
{
    public sealed record Request(string Method, string Url, Dictionary<string, string>? Headers, string Body, ServerCallback? Callback)
    {
        /// <summary>
        /// Runs the callback synchronously on the test's thread, with the body as UTF-8 bytes.
        /// Nothing marks the request as answered, so a second call runs the callback again.
        /// </summary>
        public void Answer(bool success, string body = "{}") => Callback?.Invoke(success, [], System.Text.Encoding.UTF8.GetBytes(body));
    }

    public List<Request> Requests { get; } = [];

    /// <summary>
    /// The key is the count after adding: the first request gets key 1 and sits at index 0. Null
    /// data is recorded as an empty body.
    /// </summary>
    private long Add(string method, string url, Dictionary<string, string>? headers, byte[]? data, ServerCallback? callback)
    {
        Requests.Add(new Request(method, url, headers, data is null ? string.Empty : System.Text.Encoding.UTF8.GetString(data), callback));
        return Requests.Count;
    }

    public long Put(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, ServerCallback? callback) => Add("PUT", url, headers, data, callback);

    public long PostData(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, ServerCallback? callback) =>
        Add("POST", url, headers, data, callback);

    public long PostJsonData(string url, int timeout, Dictionary<string, string>? headers, string json, ServerCallback? callback) =>
        Add("POST", url, headers, System.Text.Encoding.UTF8.GetBytes(json), callback);

    /// <summary>
    /// The form fields are not recorded, so the stored request has no headers and an empty body.
    /// </summary>
    public long PostMultiPartFormData(string url, int timeout, Dictionary<string, string>? formData, ServerCallback? callback) =>
        Add("POST", url, null, null, callback);

    public long Get(string url, int timeout, ServerCallback? callback) => Add("GET", url, null, null, callback);

    public long Get(string url, int timeout, Dictionary<string, string>? headers, ServerCallback? callback) => Add("GET", url, headers, null, callback);

    public void Abort(long key)
    {
    }

    public void AbortAll()
    {
    }
}
