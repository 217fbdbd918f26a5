/*
 * Accepts connections in a background loop and gives each its own task, which reads the request
 * head, drops it and lets the callback write raw bytes. Listening starts in the constructor, so
 * BaseAddress is usable at once. Dispose cancels the token, stops the listener and closes the
 * clients. The loop and Dispose share the client list and lock it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Core;

/// <summary>A TCP server on 127.0.0.1 that reads a request's head and lets the test write whatever answer it likes.</summary>
internal sealed class RawHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; the real number is known only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = [];

    public RawHttpServer(Func<NetworkStream, CancellationToken, Task> answer)
    {
        _listener.Start();
        BaseAddress = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await _listener.AcceptTcpClientAsync(_stop.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    // Cancellation or a stopped listener is the normal end of the loop.
                    return;
                }

                lock (_clients)
                {
                    _clients.Add(client);
                }

                // Not awaited, so a slow answer does not hold up the next connection.
                _ = Task.Run(async () =>
                {
                    try
                    {
                        var stream = client.GetStream();
                        await ReadHead(stream, _stop.Token);
                        await answer(stream, _stop.Token);
                    }
                    catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
                    {
                        // the client went away or the server stopped
                    }
                });
            }
        });
    }

    public string BaseAddress { get; }

    /// <summary>
    /// Takes lines parted by a bare "\n" with none at the end, and adds the blank line that closes
    /// the head. Text that already has "\r\n" would end up with a doubled "\r".
    /// </summary>
    public static byte[] Head(string head) => Encoding.ASCII.GetBytes(head.Replace("\n", "\r\n", StringComparison.Ordinal) + "\r\n\r\n");

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
        {
            _clients.ForEach(c => c.Dispose());
        }
    }

    private static async Task ReadHead(NetworkStream stream, CancellationToken token)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        // Reads byte by byte up to the blank line, so nothing of a request body is consumed.
        while (!(seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n'))
        {
            if (await stream.ReadAsync(one, token) == 0)
            {
                // The client closed before its head was complete; the callback still runs
                // afterwards.
                return;
            }

            seen.Add(one[0]);
        }
    }
}
