namespace Orvane.Server;

/// <summary>The one HTTP client of the process; bodies are decompressed by the callers, never by the client.</summary>
internal static class GameHttp
{
    public static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        AutomaticDecompression = System.Net.DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
