/*
 * Sends the web request provider answers that are too large, cut short or never finished, and
 * checks that each request ends in exactly one callback. Run starts the request against a local
 * server and steps the host until the Answer has been called, because the result arrives through
 * the host's frames. The body limit and the default timeout are process-wide, so they are changed
 * for a test and put back afterwards, and the class runs in the non-parallel collection.
 */
using System.IO.Compression;
using Orvane.Server;
using Project;

namespace Game.Tests.Core;

[Collection(CoreStaticsCollection.Name)]
public sealed class HttpHostileAnswerTests : IDisposable
{
    private const long Limit = 4L * 1024 * 1024;

    // about 2.5 MiB of gzip that expands to 2.5 GiB: one member of 1 MiB of zeros, repeated (members follow each other)
    private static readonly Lazy<byte[]> Bomb = new(() =>
    {
        using var one = new MemoryStream();
        using (var gzip = new GZipStream(one, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            gzip.Write(new byte[1024 * 1024]);
        }

        // Disposing the gzip stream has written the end of the member; bytes taken earlier would
        // be incomplete.
        var member = one.ToArray();
        var bomb = new byte[member.Length * 2560];
        for (var i = 0; i < 2560; i++)
        {
            member.CopyTo(bomb, i * member.Length);
        }

        return bomb;
    });

    private readonly CoreHost _host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the limit from before the
    /// constructor lowers it.
    /// </summary>
    private readonly long _oldLimit = RigWebRrquestServerProvider.MaxBodyLength;

    public HttpHostileAnswerTests() => RigWebRrquestServerProvider.MaxBodyLength = Limit;

    public void Dispose()
    {
        RigWebRrquestServerProvider.MaxBodyLength = _oldLimit;
        _host.Dispose();
    }

    private sealed class Answer
    {
        /// <summary>
        /// Counted rather than flagged, so that a second callback shows up as 2.
        /// </summary>
        public int Calls;
        public bool Success;
        public byte[]? Body;

        public ServerCallback Callback => (ok, _, body) =>
        {
            Calls++;
            Success = ok;
            Body = body;
        };
    }

    // runs the request to its callback, then some frames more; the longest frame in milliseconds
    private double Run(string url, int timeout, Answer answer)
    {
        var provider = new RigWebRrquestServerProvider(ProjectConditionManager.Instance, new ModuleWrapperManagers.ProjectAnalyticsSink());
        Assert.True(provider.Get(url, timeout, answer.Callback) > 0);
        var longest = 0.0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // If no callback comes, the loop gives up after 30 seconds with Calls at 0, and the
        // caller's assertion fails.
        while (answer.Calls == 0 && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            var frame = System.Diagnostics.Stopwatch.StartNew();
            _host.Host.Step();
            longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
            // Outside the measured frame, so the pause does not count towards the longest one.
            Thread.Sleep(2);
        }

        // Gives a wrongful second callback the chance to arrive before the caller checks the
        // count.
        _host.Host.Step(30);
        return longest;
    }

    [Fact]
    public void A_gzip_bomb_fails_once_without_holding_the_main_thread_or_the_memory()
    {
        var bomb = Bomb.Value;
        // The compressed body fits within the limit, so the failure has to come from its expanded
        // size and not from the bytes received.
        Assert.InRange(bomb.Length, 1024 * 1024, Limit);
        using var server = new LoopbackServer((_, _) => Task.FromResult((200, bomb, (Dictionary<string, string>?)new Dictionary<string, string> { ["Content-Encoding"] = "gzip" })));
        var answer = new Answer();
        // Counts what the whole process allocates, including memory already collected, so
        // expanding the 2.5 GiB piece by piece would show up too.
        var before = GC.GetTotalAllocatedBytes();
        var longestFrame = Run(server.BaseAddress + "/bomb", 20, answer);
        var allocated = GC.GetTotalAllocatedBytes() - before;

        Assert.Equal((1, false), (answer.Calls, answer.Success));
        Assert.True(allocated < 512L * 1024 * 1024, $"{allocated} bytes allocated");
        Assert.True(longestFrame < 1000, $"a frame took {longestFrame} ms");
    }

    [Fact]
    public void An_endless_body_is_cut_off_at_the_limit_and_fails_once()
    {
        using var server = new RawHttpServer(async (stream, token) =>
        {
            // The header gives no Content-Length, so the client cannot refuse the body beforehand
            // and has to count the bytes as they arrive.
            await stream.WriteAsync(RawHttpServer.Head("HTTP/1.1 200 OK\nContent-Type: application/octet-stream\nConnection: close"), token);
            var chunk = new byte[64 * 1024];
            while (!token.IsCancellationRequested)
            {
                await stream.WriteAsync(chunk, token);
            }
        });
        var answer = new Answer();
        var before = GC.GetTotalAllocatedBytes();
        Run(server.BaseAddress + "/endless", 20, answer);
        var allocated = GC.GetTotalAllocatedBytes() - before;

        Assert.Equal((1, false), (answer.Calls, answer.Success));
        // Covers the local server's allocations too, which is why the bound lies far above the 4
        // MiB limit.
        Assert.True(allocated < 256L * 1024 * 1024, $"{allocated} bytes allocated");
    }

    [Fact]
    public void A_truncated_gzip_body_is_passed_as_received()
    {
        var text = string.Join(",", Enumerable.Range(0, 4000).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var gzipped = GZipUtils.Compress(System.Text.Encoding.UTF8.GetBytes(text))!;
        // Half of the stream: the header is intact, but the data breaks off before its end.
        var cut = gzipped[..(gzipped.Length / 2)];
        using var server = new LoopbackServer((_, _) => Task.FromResult((200, cut, (Dictionary<string, string>?)new Dictionary<string, string> { ["Content-Encoding"] = "gzip" })));
        var answer = new Answer();
        Run(server.BaseAddress + "/cut", 5, answer);

        Assert.Equal((1, true), (answer.Calls, answer.Success));
        // The caller gets the compressed bytes unchanged, neither a failure nor the part that
        // could have been expanded.
        Assert.Equal(cut, answer.Body);
    }

    [Fact]
    public void A_server_that_never_answers_fails_once_at_the_timeout()
    {
        using var server = new RawHttpServer((_, token) => Task.Delay(Timeout.Infinite, token));
        var answer = new Answer();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Run(server.BaseAddress + "/silent", 1, answer);

        Assert.Equal((1, false), (answer.Calls, answer.Success));
        // The lower bound leaves a little slack under the one-second timeout; the upper one also
        // covers the extra frames that Run steps.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 10);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_request_without_a_timeout_still_ends_in_one_callback(int timeout)
    {
        var old = RigWebRrquestServerProvider.DefaultTimeoutSeconds;
        // Zero and negative timeouts fall back to this default. One second ends the request well
        // before Run gives up at 30.
        RigWebRrquestServerProvider.DefaultTimeoutSeconds = 1;
        try
        {
            using var server = new RawHttpServer((_, token) => Task.Delay(Timeout.Infinite, token));
            var answer = new Answer();
            Run(server.BaseAddress + "/silent", timeout, answer);
            Assert.Equal((1, false), (answer.Calls, answer.Success));
        }
        finally
        {
            RigWebRrquestServerProvider.DefaultTimeoutSeconds = old;
        }
    }
}
