using System.IO.Compression;
using System.Text;
using ModuleWrapperManagers;
using Orvane.Server;
using Project;

namespace Game.Tests.Core;

[Collection(CoreStaticsCollection.Name)]
public sealed class HttpServiceTests : IDisposable
{
    private readonly CoreHost _host = new();
    private readonly Services.StandIns _standIns;

    public HttpServiceTests()
    {
        _standIns = Services.StandIns.Register(_host.Host);
        ProjectAnalyticsManager.Init(new Orvane.Analytics.VeskAnalyticsController(), null, null, null);
    }

    /// <summary>
    /// Built anew on each read, so a list taken before a step does not show events reported during
    /// it.
    /// </summary>
    private List<(string Name, IReadOnlyDictionary<string, string> Params)> Events =>
        _standIns.Analytics().Select(a => (a.Event, a.Map)).ToList();

    public void Dispose() => _host.Dispose();

    private sealed class Answer
    {
        /// <summary>
        /// Counted rather than kept as a flag, so a test can tell one call from two and prove that
        /// none came.
        /// </summary>
        public int Calls;
        public bool Success;
        public Dictionary<string, string>? Headers;
        public byte[]? Body;

        public ServerCallback Callback => (ok, headers, body) =>
        {
            Calls++;
            Success = ok;
            Headers = headers;
            Body = body;
        };
    }

    private static byte[] Gunzip(byte[] bytes)
    {
        using var input = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>
    /// Each call makes a new provider on the current ProjectConditionManager.Instance. A test that
    /// must abort a request keeps the provider in a variable, so that Get and Abort go to the same
    /// one.
    /// </summary>
    private RigWebRrquestServerProvider Provider() => new(ProjectConditionManager.Instance, new ModuleWrapperManagers.ProjectAnalyticsSink());

    [Theory]
    [InlineData("PUT")]
    [InlineData("POST")]
    public void Bodies_go_out_gzipped_with_their_headers(string method)
    {
        // The cast gives the bare null a type; without it the compiler could not infer the
        // handler's tuple.
        using var server = new LoopbackServer((_, _) => Task.FromResult((200, "ok"u8.ToArray(), (Dictionary<string, string>?)null)));
        var answer = new Answer();
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/json", ["X-Test"] = "1" };
        var body = Encoding.UTF8.GetBytes("{\"score\":12}");
        long key = method == "PUT"
            ? Provider().Put(server.BaseAddress + "/r", 5, headers, body, answer.Callback)
            : Provider().PostData(server.BaseAddress + "/r", 5, headers, body, answer.Callback);
        Assert.True(key > 0);
        Assert.True(_host.StepUntil(() => answer.Calls > 0));
        // On failure the message lists the parameters of the recorded events, which carry the
        // reason the provider reported.
        Assert.True(answer.Success, string.Join(";", Events.Select(e => string.Join(",", e.Params.Values))));
        var received = server.Received.Single();
        Assert.Equal(method, received.Method);
        Assert.Equal("gzip", received.Headers["Content-Encoding"]);
        Assert.Equal("gzip, deflate", received.Headers["Accept-Encoding"]);
        Assert.Equal("application/json", received.Headers["Content-Type"]);
        Assert.Equal("1", received.Headers["X-Test"]);
        // The body is compared after unpacking, because the exact gzip bytes depend on the
        // compressor and its settings.
        Assert.Equal(body, Gunzip(received.Body));
        Assert.True(answer.Success);
        Assert.Equal("ok", Encoding.UTF8.GetString(answer.Body!));
        Assert.Equal(1, answer.Calls);
    }

    [Fact]
    public void Empty_body_is_still_gzipped_and_get_sends_no_encoding()
    {
        using var server = new LoopbackServer((_, _) => Task.FromResult((200, Array.Empty<byte>(), (Dictionary<string, string>?)null)));
        var put = new Answer();
        var get = new Answer();
        Provider().Put(server.BaseAddress + "/p", 5, null, [], put.Callback);
        Provider().Get(server.BaseAddress + "/g", 5, new Dictionary<string, string>(), get.Callback);
        Assert.True(_host.StepUntil(() => put.Calls > 0 && get.Calls > 0));
        // The two requests run at the same time and may arrive in either order, so each is found
        // by its path. Single also fails if a request was sent twice.
        var p = server.Received.Single(r => r.Path == "/p");
        var g = server.Received.Single(r => r.Path == "/g");
        Assert.Equal("gzip", p.Headers["Content-Encoding"]);
        Assert.Empty(Gunzip(p.Body));
        Assert.False(g.Headers.ContainsKey("Content-Encoding"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gzip_responses_arrive_decompressed_and_others_unchanged(bool gzipped)
    {
        // 2000 equal bytes shrink to a small fraction when compressed, so a body passed on without
        // unpacking could not equal the text.
        var text = Encoding.UTF8.GetBytes(new string('z', 2000));
        using var server = new LoopbackServer((_, _) =>
        {
            if (!gzipped)
            {
                return Task.FromResult((200, text, (Dictionary<string, string>?)null));
            }

            // The Content-Encoding header has to go with the packed bytes, since it is what tells
            // the client to unpack them.
            return Task.FromResult((200, GZipUtils.Compress(text)!, (Dictionary<string, string>?)new Dictionary<string, string> { ["Content-Encoding"] = "gzip" }));
        });
        var answer = new Answer();
        Provider().Get(server.BaseAddress + "/x", 5, answer.Callback);
        Assert.True(_host.StepUntil(() => answer.Calls > 0));
        Assert.True(answer.Success);
        Assert.Equal(text, answer.Body);
    }

    [Theory]
    [InlineData(400)]
    [InlineData(404)]
    [InlineData(500)]
    public void Status_400_and_above_fails_and_reports(int status)
    {
        // The server does send a body with the error status, so the null Body and Headers checked
        // below show that the provider withholds them from the callback on failure.
        using var server = new LoopbackServer((_, _) => Task.FromResult((status, "secret body"u8.ToArray(), (Dictionary<string, string>?)null)));
        var answer = new Answer();
        var url = server.BaseAddress + "/missing";
        Provider().Get(url, 5, answer.Callback);
        Assert.True(_host.StepUntil(() => answer.Calls > 0));
        Assert.False(answer.Success);
        Assert.Null(answer.Body);
        Assert.Null(answer.Headers);
        var failed = Assert.Single(Events, e => e.Name == "g_request_failed");
        Assert.Equal(url, failed.Params["request"]);
        // Only the presence of the status digits is required, so the wording of the reason can
        // change without breaking this test.
        Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), failed.Params["reason"], StringComparison.Ordinal);
    }

    [Fact]
    public void Timeout_fails_through_the_callback()
    {
        using var server = new LoopbackServer(async (_, _) =>
        {
            // The reply would be a 200 after 4000 ms, so a failed answer can only come from the
            // request's own timeout of 1, not from the server.
            await Task.Delay(4000);
            return (200, Array.Empty<byte>(), (Dictionary<string, string>?)null);
        });
        var answer = new Answer();
        Provider().Get(server.BaseAddress + "/slow", 1, answer.Callback);
        Assert.True(_host.StepUntil(() => answer.Calls > 0, 3500));
        Assert.False(answer.Success);
        Assert.Contains(Events, e => e.Name == "g_request_failed");
    }

    [Fact]
    public void Aborted_request_never_calls_back()
    {
        using var server = new LoopbackServer(async (_, _) =>
        {
            // Long enough for the abort to come before the reply, and short enough for the reply
            // to fall due while the loop below is still stepping.
            await Task.Delay(500);
            return (200, "late"u8.ToArray(), (Dictionary<string, string>?)null);
        });
        var answer = new Answer();
        var provider = Provider();
        long key = provider.Get(server.BaseAddress + "/a", 5, answer.Callback);
        _host.Step(2);
        provider.Abort(key);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Frames must keep running well past the 500 ms reply. If stepping stopped earlier, a late
        // callback would have no frame to arrive on and the test would pass without proving
        // anything.
        while (watch.ElapsedMilliseconds < 900)
        {
            _host.Step();
            Thread.Sleep(5);
        }

        Assert.Equal(0, answer.Calls);
        // The count is static, so a request left registered here would also show up in other tests
        // that expect 0.
        Assert.Equal(0, RigWebRrquestServerProvider.RegisteredCount);
    }

    [Fact]
    public void Requests_made_at_once_all_run_with_distinct_keys()
    {
        using var server = new LoopbackServer((_, _) => Task.FromResult((200, "x"u8.ToArray(), (Dictionary<string, string>?)null)));
        // ToList creates the five answers once. A lazy sequence would make new ones at each pass,
        // and the checks below would look at answers that no request writes to.
        var answers = Enumerable.Range(0, 5).Select(_ => new Answer()).ToList();
        var provider = Provider();
        // ToList also matters here: it starts the requests now and once, not each time the keys
        // are enumerated.
        var keys = answers.Select(a => provider.Get(server.BaseAddress + "/k", 5, a.Callback)).ToList();
        Assert.Equal(5, keys.Distinct().Count());
        // Requires exactly one call each; an answer called twice makes the condition false and the
        // wait fails.
        Assert.True(_host.StepUntil(() => answers.All(a => a.Calls == 1)));
        Assert.All(answers, a => Assert.True(a.Success));
    }

    [Fact]
    public void Request_on_an_inactive_host_fails_through_its_callback()
    {
        var host = ProjectConditionManager.Instance;
        // The inactive node belongs to the same host that is passed to the provider below, so the
        // request has nothing to run on.
        host.Node.SetActive(false);
        var answer = new Answer();
        long key = new RigWebRrquestServerProvider(host, new ModuleWrapperManagers.ProjectAnalyticsSink()).Get("http://127.0.0.1:9/none", 5, answer.Callback);
        Assert.Equal(-1, key);
        // No frame is stepped before this check, so the callback must have run inside Get itself,
        // which then returned -1 instead of a usable key.
        Assert.Equal((1, false), (answer.Calls, answer.Success));
        Assert.Equal(0, RigWebRrquestServerProvider.RegisteredCount);
    }

    [Fact]
    public void A_request_over_before_the_call_returns_still_answers_on_a_later_frame()
    {
        var answer = new Answer();
        long key = Provider().Get("not an address", 5, answer.Callback);
        Assert.True(key > 0);
        // The text cannot be requested at all, yet Get returns a positive key and stays silent.
        // The caller can therefore store the key before its callback runs on the next step.
        Assert.Equal(0, answer.Calls);
        _host.Step();
        Assert.Equal((1, false), (answer.Calls, answer.Success));
    }

    [Fact]
    public void Unreachable_server_fails_and_reports()
    {
        var answer = new Answer();
        // No LoopbackServer is started; the request goes to port 1, where nothing is expected to
        // listen, so the connection itself fails.
        Provider().Get("http://127.0.0.1:1/closed", 5, answer.Callback);
        Assert.True(_host.StepUntil(() => answer.Calls > 0));
        Assert.False(answer.Success);
        Assert.Contains(Events, e => e.Name == "g_request_failed");
    }
}
