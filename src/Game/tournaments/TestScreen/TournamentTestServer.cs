using Orvane.Server;

namespace ProjectUI.TestScreen;

/// <summary>Answers the tournament requests of the test screen from a fixed text, or fails each one when offline.</summary>
public sealed class TournamentTestServer(Engine.Component host, Func<string, string?> answer) : IServerProvider
{
    private long _keys;

    public long Put(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, ServerCallback? callback) => Answer(url, callback);

    public long PostData(string url, int timeout, Dictionary<string, string>? headers, byte[]? data, ServerCallback? callback) => Answer(url, callback);

    public long PostJsonData(string url, int timeout, Dictionary<string, string>? headers, string json, ServerCallback? callback) => Answer(url, callback);

    public long PostMultiPartFormData(string url, int timeout, Dictionary<string, string>? formData, ServerCallback? callback) => Answer(url, callback);

    public long Get(string url, int timeout, ServerCallback? callback) => Answer(url, callback);

    public long Get(string url, int timeout, Dictionary<string, string>? headers, ServerCallback? callback) => Answer(url, callback);

    public void Abort(long key)
    {
    }

    public void AbortAll()
    {
    }

    private long Answer(string url, ServerCallback? callback)
    {
        var body = answer(url);
        // answered on the next frame, as a real transfer would be
        Orvane.Extensions.Optimize.DoAfterFrame(host, () => callback?.Invoke(body is not null, [], System.Text.Encoding.UTF8.GetBytes(body ?? string.Empty)));
        return ++_keys;
    }
}
