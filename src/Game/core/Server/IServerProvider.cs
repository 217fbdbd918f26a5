namespace Orvane.Server;

/// <summary>HTTP request service; every operation returns the request's key, or -1 when it failed at once.</summary>
public interface IServerProvider
{
    long Put(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, ServerCallback? callback);

    long PostData(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, ServerCallback? callback);

    long PostJsonData(string url, int timeout, Dictionary<string, string>? headers, string json, ServerCallback? callback);

    long PostMultiPartFormData(string url, int timeout, Dictionary<string, string>? formData, ServerCallback? callback);

    long Get(string url, int timeout, ServerCallback? callback);

    long Get(string url, int timeout, Dictionary<string, string>? headers, ServerCallback? callback);

    /// <summary>PUT whose answer may hold at most <paramref name="maxBodyLength"/> bytes (as received and once gunzipped).</summary>
    long Put(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, long maxBodyLength, ServerCallback? callback) =>
        Put(url, timeout, headers, data, callback);

    /// <summary>POST whose answer may hold at most <paramref name="maxBodyLength"/> bytes (as received and once gunzipped).</summary>
    long PostData(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, long maxBodyLength, ServerCallback? callback) =>
        PostData(url, timeout, headers, data, callback);

    /// <summary>GET whose answer may hold at most <paramref name="maxBodyLength"/> bytes (as received and once gunzipped).</summary>
    long Get(string url, int timeout, Dictionary<string, string>? headers, long maxBodyLength, ServerCallback? callback) =>
        Get(url, timeout, headers, callback);

    void Abort(long key);

    void AbortAll();
}
