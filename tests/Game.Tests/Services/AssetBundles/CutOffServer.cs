/*
 * Accepts loopback connections one at a time, reads each request up to its blank line, and answers
 * with a 200 header whose Content-Length is the promised size, followed by only the given part.
 * The constructor starts the listener and runs the accept loop in the background, so a client can
 * connect as soon as it has BaseAddress. Dispose stops the listener, which makes the pending
 * accept throw and ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Services.AssetBundles;

/// <summary>A loopback server that promises a long body, sends part of it and drops the connection.</summary>
internal sealed class CutOffServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only after Start; BaseAddress must
    /// therefore be built after it.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly byte[] _part;
    private readonly int _promised;

    public CutOffServer(byte[] part, int promised)
    {
        _part = part;
        _promised = promised;
        _listener.Start();
        BaseAddress = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Task.Run(LoopAsync);
    }

    public string BaseAddress { get; }

    private async Task LoopAsync()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            using (client)
            {
                try
                {
                    var stream = client.GetStream();
                    var buffer = new byte[4096];
                    var request = new StringBuilder();
                    // The blank line may arrive split over two reads, so the whole text so far is
                    // searched.
                    while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                    {
                        var n = await stream.ReadAsync(buffer);
                        if (n == 0)
                        {
                            break;
                        }

                        request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                    }

                    await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {_promised}\r\nConnection: close\r\n\r\n"));
                    await stream.WriteAsync(_part);
                    await stream.FlushAsync();
                    // A zero linger time turns the close at the end of the using block into a
                    // reset instead of an orderly end.
                    client.Client.LingerState = new LingerOption(true, 0);
                }
                catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
                {
                    // the client went away
                }
            }
        }
    }

    public void Dispose() => _listener.Stop();
}
