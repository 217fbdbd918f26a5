namespace Orvane.Server;

/// <summary>
/// The one HTTP client of the process; bodies are decompressed by the callers, never by the client, and no redirect is
/// followed (a 3xx answer reaches the request as a failure, so nothing is carried to a host the caller did not name).
/// </summary>
internal static class GameHttp
{
    public static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        AutomaticDecompression = System.Net.DecompressionMethods.None,
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
