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

    void Abort(long key);

    void AbortAll();
}
