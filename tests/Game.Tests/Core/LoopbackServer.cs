/*
 * Runs an HttpListener on a free loopback port and answers with the handler given by the test. The
 * constructor starts listening and then LoopAsync, which hands each request to its own task; that
 * task records it in Received, awaits the handler and writes the reply. Dispose stops the
 * listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Core;

/// <summary>A real HTTP server on 127.0.0.1, answering with a handler given by the test.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerRequest, byte[], Task<(int Status, byte[] Body, Dictionary<string, string>? Headers)>> _handler;
    private readonly Task _loop;

    public LoopbackServer(Func<HttpListenerRequest, byte[], Task<(int Status, byte[] Body, Dictionary<string, string>? Headers)>> handler)
    {
        _handler = handler;
        int port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}";
        // HttpListener requires a prefix to end with a slash; BaseAddress has none, so tests
        // append paths such as "/r".
        _listener.Prefixes.Add(BaseAddress + "/");
        // Must come before the loop starts, because LoopAsync returns at once when the listener is
        // not listening.
        _listener.Start();
        _loop = Task.Run(LoopAsync);
    }

    public string BaseAddress { get; }

    public List<(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)> Received { get; } = [];

    private static int FreePort()
    {
        // Port 0 lets the system pick a free one. The socket is stopped again so that HttpListener
        // can bind the same number.
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        int port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    private async Task LoopAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Stopping the listener makes this pending wait throw, which is the normal way out
                // of the loop.
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Not awaited, so a handler that delays its reply does not hold up other requests.
            _ = Task.Run(async () =>
            {
                try
                {
                    using var body = new MemoryStream();
                    await context.Request.InputStream.CopyToAsync(body);
                    var headers = context.Request.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => context.Request.Headers[k]!);
                    // Requests overlap, and List does not allow adding from several threads at
                    // once. The entry is added before the handler runs, so a test that has its
                    // answer also finds the request here.
                    lock (Received)
                    {
                        Received.Add((context.Request.HttpMethod, context.Request.Url!.AbsolutePath, headers, body.ToArray()));
                    }

                    var (status, bytes, extra) = await _handler(context.Request, body.ToArray());
                    context.Response.StatusCode = status;
                    foreach (var header in extra ?? [])
                    {
                        context.Response.Headers[header.Key] = header.Value;
                    }

                    // Has to be set before the first body byte is written, as the headers go out
                    // with it.
                    context.Response.ContentLength64 = bytes.Length;
                    await context.Response.OutputStream.WriteAsync(bytes);
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
                {
                    // the client went away
                }
            });
        }
    }

    public void Dispose()
    {
        // Handlers still waiting are not awaited; when they write later, the resulting exception
        // is swallowed in LoopAsync.
        _listener.Stop();
        _listener.Close();
        _ = _loop;
    }
}
