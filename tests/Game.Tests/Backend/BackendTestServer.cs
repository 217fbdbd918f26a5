/*
 * Plays the remote services for the backend tests inside the test process. HandleAsync takes each
 * request, inflates and records it, applies a configured fault, and otherwise lets Route check
 * headers and choose the answer, which Reply writes. Tests steer it through the public properties
 * and read back what was received or accepted. Tokens, names and recorded requests belong to the
 * object and not to the running web application, so they survive Stop followed by Start on the
 * same port.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Backend;

/// <summary>
/// The authentication and tournament servers in one Kestrel on 127.0.0.1: gzip request bodies, the headers each
/// endpoint wants, the request signature, the timestamp header, compact JSON answers, and switches for slow, failing,
/// malformed and missing answers.
/// </summary>
internal sealed class BackendTestServer : IAsyncDisposable, IDisposable
{
    public const string AppId = "314159";
    /// <summary>
    /// Signatures are checked with this salt, so a client built with another one gets 400 on
    /// writing requests while RequireSignature is on.
    /// </summary>
    public const string Salt = "test-salt-16chrs";

    /// <summary>
    /// Path prefix to the name of a ServerFault; FaultFor parses the name back.
    /// </summary>
    private readonly ConcurrentDictionary<string, string> _faults = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards the request and accepted-body lists, because Kestrel may handle several requests at
    /// once.
    /// </summary>
    private readonly object _lock = new();
    private WebApplication? _app;
    /// <summary>
    /// Cancelled by Stop to release handlers waiting in a Slow or Silent fault. Start replaces it,
    /// since a cancelled source cannot be used again.
    /// </summary>
    private CancellationTokenSource _stopping = new();
    /// <summary>
    /// Keeps counting over restarts, so token numbers do not repeat; generated user names use it
    /// too.
    /// </summary>
    private int _tokenCount;

    /// <summary>
    /// Port 0 picks a free port. The server is already listening when the constructor returns.
    /// </summary>
    public BackendTestServer(int port = 0)
    {
        Port = port == 0 ? FreePort() : port;
        Start();
    }

    /// <summary>
    /// Fixed for the life of the object, so a server that was stopped comes back at the address the
    /// client knows.
    /// </summary>
    public int Port { get; }

    public string BaseAddress => $"http://127.0.0.1:{Port}";

    /// <summary>The app id tournament requests must carry; nothing takes any (the real game's own).</summary>
    public string? ExpectedAppId { get; set; } = AppId;

    /// <summary>Writing requests must carry a right "X-VESK-HASH".</summary>
    public bool RequireSignature { get; set; }

    /// <summary>Answers are gzipped (with "Content-Encoding: gzip").</summary>
    public bool GzipAnswers { get; set; }

    /// <summary>
    /// How long the Slow fault holds a request before it is answered in the normal way.
    /// </summary>
    public double SlowSeconds { get; set; } = 6;

    /// <summary>Seconds the server's clock runs ahead of this machine's.</summary>
    public long ClockOffsetSeconds { get; set; }

    /// <summary>Valid tokens and the account each was issued for.</summary>
    public ConcurrentDictionary<string, string> Tokens { get; } = new(StringComparer.Ordinal);

    /// <summary>User names by account (the game-services id, else the installation id).</summary>
    public ConcurrentDictionary<string, string?> Names { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Null both for a token that is not valid and for an account that has no name yet.
    /// </summary>
    public string? NameOf(string token) => Tokens.TryGetValue(token, out var account) && Names.TryGetValue(account, out var name) ? name : null;

    /// <summary>
    /// Filled before faults and checks, so it also holds requests that were refused. While the
    /// server runs, read it through RequestsSoFar or RequestsTo, which copy under the lock.
    /// </summary>
    public List<Received> Requests { get; } = [];

    /// <summary>Bodies of POST "/game/result" the server accepted, by token.</summary>
    public List<(string Token, JObject Body)> AcceptedResults { get; } = [];

    /// <summary>
    /// Bodies of PUT "/achievements" with the token they came with, added only once the header and
    /// signature checks have passed.
    /// </summary>
    public List<(string Token, JObject Body)> AcceptedClaims { get; } = [];

    /// <summary>Base address the redirect faults send requests to (another host).</summary>
    public string RedirectTarget { get; set; } = "http://127.0.0.1:9";

    /// <summary>Answers under a path prefix padded with trailing blanks to this many bytes.</summary>
    public ConcurrentDictionary<string, int> AnswerSizes { get; } = new(StringComparer.Ordinal);

    /// <summary>The "X-Vesk-Timestamp" value sent instead of the server's clock.</summary>
    public string? TimestampOverride { get; set; }

    /// <summary>The answer of GET "/tournaments" (raw JSON).</summary>
    public string TournamentsJson { get; set; } = "{\"tournaments\":[]}";

    /// <summary>
    /// Raw JSON for GET "/tournament/{id}" by id; an id not listed gets 404.
    /// </summary>
    public Dictionary<string, string> TournamentJson { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Raw JSON for GET "/tournament/{id}/result" by id; an id not listed gets 404.
    /// </summary>
    public Dictionary<string, string> ResultJson { get; } = new(StringComparer.Ordinal);

    /// <summary>Pages of GET "/trophies/group" by page number (raw JSON).</summary>
    public Dictionary<int, string> TrophyPages { get; } = [];

    /// <summary>
    /// Pages of GET "/achievements/group" by page number; a page not listed gets 404.
    /// </summary>
    public Dictionary<int, string> AchievementPages { get; } = [];

    /// <summary>Answers every trophy page with this one (for endless listings).</summary>
    public Func<int, string>? TrophyPageFactory { get; set; }

    private long ServerNow => DateTimeOffset.UtcNow.ToUnixTimeSeconds() + ClockOffsetSeconds;

    /// <summary>
    /// Body is the text after decompression, Query keeps its leading "?", and Headers is filled
    /// with a case-insensitive dictionary.
    /// </summary>
    public sealed record Received(string Method, string Path, string Query, Dictionary<string, string> Headers, string Body);

    /// <summary>The requests received so far, copied while the server cannot add one.</summary>
    public IReadOnlyList<Received> RequestsSoFar()
    {
        lock (_lock)
        {
            return [.. Requests];
        }
    }

    public IReadOnlyList<Received> RequestsTo(string method, string path)
    {
        lock (_lock)
        {
            // ToList runs the filter inside the lock; a lazy query would read the list after the
            // lock was released.
            return Requests.Where(r => r.Method == method && r.Path == path).ToList();
        }
    }

    /// <summary>
    /// Counts requests received, whatever the answer was.
    /// </summary>
    public int Count(string method, string path) => RequestsTo(method, path).Count;

    /// <summary>A fault for every request whose path starts with the prefix ("" for all).</summary>
    public void SetFault(string pathPrefix, ServerFault fault)
    {
        // None lifts the fault for exactly this prefix; faults set under other prefixes stay.
        if (fault == ServerFault.None)
        {
            _faults.TryRemove(pathPrefix, out _);
        }
        else
        {
            _faults[pathPrefix] = fault.ToString();
        }
    }

    /// <summary>
    /// The next request with this token gets 401. The account keeps its name for a later login.
    /// </summary>
    public void Revoke(string token) => Tokens.TryRemove(token, out _);

    /// <summary>
    /// Lower-case hex of the SHA-256 over salt, body and token joined in that order as UTF-8. The
    /// client must build the same text, or the comparison in Route fails.
    /// </summary>
    public static string Sign(string salt, string body, string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(salt + body + token)));

    private static int FreePort()
    {
        // Binding to port 0 lets the system choose a port. The listener must be stopped again
        // before Kestrel can bind that port.
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        int port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    public void Start()
    {
        _stopping = new CancellationTokenSource();
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(o => o.Listen(IPAddress.Loopback, Port));
        _app = builder.Build();
        _app.Run(HandleAsync);
        // Blocks until the port is open, so a test can send right after Start returns.
        _app.StartAsync().GetAwaiter().GetResult();
    }

    /// <summary>The server goes down: open connections are cut, new ones refused.</summary>
    public void Stop()
    {
        // Comes first so that waiting Slow and Silent handlers end; otherwise the shutdown below
        // would wait for them until its two seconds are up.
        _stopping.Cancel();
        // The field is null once stopped, so a test may call Stop and the later Dispose does
        // nothing more.
        if (_app is not null)
        {
            using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            _app.StopAsync(cancel.Token).GetAwaiter().GetResult();
            _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
            _app = null;
        }
    }

    /// <summary>
    /// The first matching prefix wins and the dictionary has no defined order, so prefixes set
    /// together should not overlap. "/tournaments" and "/tournament/" do not: the path
    /// "/tournaments" lacks the second slash.
    /// </summary>
    private ServerFault FaultFor(string path)
    {
        foreach (var pair in _faults)
        {
            if (path.StartsWith(pair.Key, StringComparison.Ordinal))
            {
                return Enum.Parse<ServerFault>(pair.Value);
            }
        }

        return ServerFault.None;
    }

    private async Task HandleAsync(HttpContext context)
    {
        var request = context.Request;
        var raw = new MemoryStream();
        await request.Body.CopyToAsync(raw);
        var bytes = raw.ToArray();
        if (request.Headers.ContentEncoding == "gzip" && bytes.Length > 0)
        {
            using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
            var inflated = new MemoryStream();
            await gzip.CopyToAsync(inflated);
            bytes = inflated.ToArray();
        }

        var body = Encoding.UTF8.GetString(bytes);
        var headers = request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        var path = request.Path.Value ?? string.Empty;
        // Recorded before the fault is applied, so tests can count requests that are refused,
        // redirected or never answered.
        lock (_lock)
        {
            Requests.Add(new Received(request.Method, path, request.QueryString.Value ?? string.Empty, headers, body));
        }

        var fault = FaultFor(path);
        switch (fault)
        {
            case ServerFault.Redirect301 or ServerFault.Redirect302 or ServerFault.Redirect307 or ServerFault.Redirect308:
                // The status is the tail of the enum name: Redirect307 gives "307" and so 307. A
                // new redirect fault must follow that naming.
                context.Response.StatusCode = int.Parse(fault.ToString()["Redirect".Length..], System.Globalization.CultureInfo.InvariantCulture);
                context.Response.Headers.Location = RedirectTarget + path + request.QueryString.Value;
                return;
            case ServerFault.Refuse401 or ServerFault.Refuse403:
                await Reply(context, fault == ServerFault.Refuse401 ? 401 : 403, "{\"error\":\"token\"}");
                return;
            case ServerFault.Slow:
                // The continuation absorbs the cancellation from Stop, so the delay ends early
                // without throwing. Control then leaves the switch and the request is routed
                // normally.
                await Task.Delay(TimeSpan.FromSeconds(SlowSeconds), _stopping.Token).ContinueWith(_ => { }, TaskScheduler.Default);
                break;
            case ServerFault.Error:
                await Reply(context, 500, "{\"error\":\"internal\"}");
                return;
            case ServerFault.Malformed:
                // The tournament list and single tournaments still carry a valid timestamp here,
                // so only the body is broken; result requests get none.
                if (path.StartsWith("/tournament", StringComparison.Ordinal) && !path.EndsWith("/result", StringComparison.Ordinal))
                {
                    context.Response.Headers["X-Vesk-Timestamp"] = ServerNow.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }

                await Reply(context, 200, "{\"tournaments\": [ oops");
                return;
            case ServerFault.Silent:
                // Holds the request until Stop cancels the wait, then drops the connection without
                // an answer. Until then only the client's own timeout can end the call.
                await Task.Delay(Timeout.Infinite, _stopping.Token).ContinueWith(_ => { }, TaskScheduler.Default);
                context.Abort();
                return;
            default:
                break;
        }

        var (status, answer, timestamp) = Route(request.Method, path, request.Query["page"].ToString(), headers, body);
        if (timestamp)
        {
            context.Response.Headers["X-Vesk-Timestamp"] = TimestampOverride ?? ServerNow.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // Trailing blanks leave the JSON valid: "{}" with a size of 10 gains 8. The size counts
        // bytes before gzip, and answers already that long are left alone. Fault answers returned
        // above are not padded.
        foreach (var size in AnswerSizes)
        {
            if (path.StartsWith(size.Key, StringComparison.Ordinal) && Encoding.UTF8.GetByteCount(answer) < size.Value)
            {
                answer += new string(' ', size.Value - Encoding.UTF8.GetByteCount(answer));
            }
        }

        await Reply(context, status, answer);
    }

    private async Task Reply(HttpContext context, int status, string text)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        var bytes = Encoding.UTF8.GetBytes(text);
        if (GzipAnswers)
        {
            var packed = new MemoryStream();
            // The gzip stream must be disposed before ToArray, since that writes its last block;
            // leaveOpen keeps the memory stream usable afterwards.
            using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                gzip.Write(bytes);
            }

            bytes = packed.ToArray();
            context.Response.Headers.ContentEncoding = "gzip";
        }

        await context.Response.Body.WriteAsync(bytes);
    }

    private static string Compact(object value) => JsonConvert.SerializeObject(value, Formatting.None);

    /// <summary>
    /// Login is handled first because it has no token yet. Everything else passes the token, app
    /// id, regen, content type and signature checks in that order, and the first failure decides
    /// the answer. Timestamp tells the caller whether to add the server clock header.
    /// </summary>
    private (int Status, string Body, bool Timestamp) Route(string method, string path, string page, Dictionary<string, string> headers, string body)
    {
        if (method == "POST" && path == "/auth")
        {
            // A login must not carry a token and must be sent as JSON.
            if (headers.ContainsKey("X-VESK-AUTH-TOKEN") || !IsJson(headers))
            {
                return (400, "{\"error\":\"headers\"}", false);
            }

            var login = JObject.Parse(body);
            var google = (string?)login["google_id"];
            // The prefixes keep the two kinds of id apart: google id "g-5" becomes "g:g-5", and
            // without one installation "x" becomes "i:x". Logins with the same google id therefore
            // share one account and name on any installation.
            var account = string.IsNullOrEmpty(google) ? "i:" + (string?)login["installation_id"] : "g:" + google;
            // Each login gets a new token, and earlier ones stay valid until revoked.
            var token = "tok-" + Interlocked.Increment(ref _tokenCount) + "-" + Guid.NewGuid().ToString("N")[..8];
            Tokens[token] = account;
            // TryAdd leaves the name of a returning account alone.
            Names.TryAdd(account, null);
            return (200, Compact(new { token, username = Names[account], server = "test" }), false);
        }

        // Only this check answers 401. The ones below answer 400, so a client can tell a refused
        // token from a faulty request.
        if (!headers.TryGetValue("X-VESK-AUTH-TOKEN", out var auth) || !Tokens.ContainsKey(auth))
        {
            return (401, "{\"error\":\"token\"}", false);
        }

        // The header must be present even when ExpectedAppId is null; null only lifts the
        // comparison.
        if (!headers.TryGetValue("X-VESK-VAID", out var vaid) || (ExpectedAppId is not null && vaid != ExpectedAppId))
        {
            return (400, "{\"error\":\"app\"}", false);
        }

        if (path != "/account" && headers.ContainsKey("X-VESK-REGEN-USERNAME"))
        {
            return (400, "{\"error\":\"regen\"}", false);
        }

        if (method == "GET" && headers.ContainsKey("Content-Type"))
        {
            return (400, "{\"error\":\"content type on a read\"}", false);
        }

        bool writing = method is "PUT" or "POST";
        // JSON is required for writes even with signing off. The hash is checked against the
        // decompressed body and the token of this same request.
        if (writing && (!IsJson(headers) || (RequireSignature && (!headers.TryGetValue("X-VESK-HASH", out var hash) || hash != Sign(Salt, body, auth)))))
        {
            return (400, "{\"error\":\"signature\"}", false);
        }

        switch (method, path)
        {
            case ("GET", "/account"):
                if (!headers.TryGetValue("X-VESK-REGEN-USERNAME", out var regen))
                {
                    return (400, "{\"error\":\"regen\"}", false);
                }

                // A name is made up only on request and only for an account without one; after
                // three logins it would be "Player1003". An existing name is returned unchanged.
                if (regen == "1" && Names[Tokens[auth]] is null)
                {
                    Names[Tokens[auth]] = "Player" + (1000 + _tokenCount);
                }

                return (200, Compact(new { username = Names[Tokens[auth]], notifications = Array.Empty<object>() }), false);
            case ("PUT", "/account"):
                // Replaces the account's name with whatever the body holds; a body without a
                // username clears it.
                Names[Tokens[auth]] = (string?)JObject.Parse(body)["username"];
                return (200, Compact(new { username = Names[Tokens[auth]], notifications = Array.Empty<object>() }), false);
            case ("GET", "/tournaments"):
                return (200, TournamentsJson, true);
            case ("POST", "/game/result"):
                lock (_lock)
                {
                    AcceptedResults.Add((auth, JObject.Parse(body)));
                }

                return (200, "{\"data\":{\"maxScore\":1,\"avgScore\":1.0,\"gamesCount\":1}}", false);
            case ("PUT", "/achievements"):
                lock (_lock)
                {
                    AcceptedClaims.Add((auth, JObject.Parse(body)));
                }

                return (200, "{}", false);
            case ("GET", "/trophies/group"):
                return Page(TrophyPages, TrophyPageFactory, page);
            case ("GET", "/achievements/group"):
                return Page(AchievementPages, null, page);
            default:
                break;
        }

        if (method == "GET" && path.StartsWith("/tournament/", StringComparison.Ordinal))
        {
            // For "/tournament/t-1/result" the rest is "t-1/result", and cutting the suffix leaves
            // the key "t-1".
            var rest = Uri.UnescapeDataString(path["/tournament/".Length..]);
            if (rest.EndsWith("/result", StringComparison.Ordinal))
            {
                return ResultJson.TryGetValue(rest[..^"/result".Length], out var result) ? (200, result, false) : (404, "{}", false);
            }

            // The timestamp goes out even with the 404, unlike for results.
            return TournamentJson.TryGetValue(rest, out var one) ? (200, one, true) : (404, "{}", true);
        }

        return (404, "{}", false);
    }

    private static (int, string, bool) Page(Dictionary<int, string> pages, Func<int, string>? factory, string page)
    {
        // A missing or non-numeric page counts as page 0. A factory takes precedence over the
        // stored pages and never leads to 404, so a listing can go on without end.
        int number = int.TryParse(page, out var n) ? n : 0;
        if (factory is not null)
        {
            return (200, factory(number), false);
        }

        return pages.TryGetValue(number, out var text) ? (200, text, false) : (404, "{}", false);
    }

    /// <summary>
    /// A prefix match, so "application/json; charset=utf-8" passes as well.
    /// </summary>
    private static bool IsJson(Dictionary<string, string> headers) =>
        headers.TryGetValue("Content-Type", out var type) && type.StartsWith("application/json", StringComparison.Ordinal);

    public void Dispose() => Stop();

    /// <summary>
    /// Stop blocks until the server is down, so nothing is left to await.
    /// </summary>
    public ValueTask DisposeAsync()
    {
        Stop();
        return ValueTask.CompletedTask;
    }
}
