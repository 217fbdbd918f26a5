using System.Text;
using System.Threading.Tasks;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Server;
using Orvane.Utils;

namespace Orvane.BackendModule;

/// <summary>Base of the request controllers: the services they share and the request conventions.</summary>
public abstract class BackendBaseController
{
    /// <summary>Seconds every backend request may take.</summary>
    public const int RequestTimeout = 5;

    /// <summary>Largest answers taken, by what they carry; a larger one is a failed request.</summary>
    public const long LoginAnswerLimit = 16 * 1024;

    /// <summary>The account: a user name and its notifications.</summary>
    public const long AccountAnswerLimit = 256 * 1024;

    /// <summary>The list of tournaments.</summary>
    public const long TournamentListAnswerLimit = 1024 * 1024;

    /// <summary>One tournament or its result: two leaderboards of the rows the screens show, with room to spare.</summary>
    public const long LeaderboardAnswerLimit = 512 * 1024;

    /// <summary>One page of a trophy listing.</summary>
    public const long TrophyPageAnswerLimit = 512 * 1024;

    /// <summary>Answers the client does not read (a result or claim accepted).</summary>
    public const long UnreadAnswerLimit = 64 * 1024;

    private static readonly HashSet<string> _Logged = new(StringComparer.Ordinal);

    protected BackendBaseController(IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, IExtendedUtils extendedUtils, Func<string, string, string> getHash)
    {
        ServerProvider = serverProvider ?? throw new ArgumentNullException(nameof(serverProvider));
        DataProvider = dataProvider ?? throw new ArgumentNullException(nameof(dataProvider));
        BinarySerializer = binarySerializer ?? throw new ArgumentNullException(nameof(binarySerializer));
        JsonProvider = jsonProvider ?? throw new ArgumentNullException(nameof(jsonProvider));
        ExtendedUtils = extendedUtils ?? throw new ArgumentNullException(nameof(extendedUtils));
        GetHash = getHash ?? throw new ArgumentNullException(nameof(getHash));
    }

    public IServerProvider ServerProvider { get; }

    public IDataProvider DataProvider { get; }

    public IBinarySerializer BinarySerializer { get; }

    public IJsonProvider JsonProvider { get; }

    public IExtendedUtils ExtendedUtils { get; }

    public Func<string, string, string> GetHash { get; }

    /// <summary>The server addresses; the owning client sets them.</summary>
    public BackendSettings Settings { get; set; } = BackendSettings.Defaults;

    /// <summary>Host of the frame tasks that hand decoded answers back to the main thread; without one, answers decode in place.</summary>
    public Engine.Component? TaskHost { get; set; }

    protected string TournamentsUrl(string path) => Settings.TournamentsAddress + path;

    /// <summary>"X-VESK-AUTH-TOKEN" and "X-VESK-VAID", plus "Content-Type" for a JSON body.</summary>
    protected Dictionary<string, string> TournamentHeaders(string? token, bool jsonBody)
    {
        var headers = new Dictionary<string, string>(StringComparer.Ordinal);
        if (jsonBody)
        {
            headers["Content-Type"] = "application/json";
        }

        headers["X-VESK-AUTH-TOKEN"] = token ?? string.Empty;
        headers["X-VESK-VAID"] = ExtendedUtils.GetVeskAppId() ?? string.Empty;
        return headers;
    }

    /// <summary>Adds "X-VESK-HASH" when signing is on.</summary>
    protected void AddSignature(Dictionary<string, string> headers, string? token, string body)
    {
        var hash = GetHash(token ?? string.Empty, body);
        if (!string.IsNullOrEmpty(hash))
        {
            headers["X-VESK-HASH"] = hash;
        }
    }

    /// <summary>A record as a request body text: compact JSON, trimmed.</summary>
    protected string WriteBody(object record) => (JsonProvider.ToJson(record) ?? string.Empty).Trim();

    protected byte[] ToBytes(string text) => BinarySerializer.Serialize(text) ?? Encoding.UTF8.GetBytes(text);

    /// <summary>The answer's text, or nothing when the request failed or the text is empty.</summary>
    protected string? ReadText(bool success, byte[]? body)
    {
        if (!success || body is null || body.Length == 0)
        {
            return null;
        }

        var text = BinarySerializer.Deserialize<string>(body, string.Empty);
        return string.IsNullOrEmpty(text) ? null : text;
    }

    /// <summary>Parses an answer text; nothing on any error.</summary>
    protected T? Parse<T>(string? text)
        where T : class => DataUtils.TryFromDotNetJson<T>(JsonProvider, text);

    /// <summary>
    /// Sends a tournament-server request made for <paramref name="token"/>; without a token nothing is sent and the
    /// callback fails at once. A redirect or a refused token is a failed request like any other, logged once per kind.
    /// </summary>
    protected void SendTournament(string kind, string? token, Func<ServerCallback, long> send, ServerCallback callback)
    {
        if (string.IsNullOrEmpty(token))
        {
            LogOnce(kind + " without a token", "backend: " + kind + " not sent: no login token");
            callback(false, null, null);
            return;
        }

        send(Watch(kind, callback));
    }

    /// <summary>Logs the failures a server should not give (a redirect, a refused token) once per request kind.</summary>
    protected static ServerCallback Watch(string kind, ServerCallback callback) => (success, headers, body) =>
    {
        if (!success)
        {
            var status = ServerAnswer.Status;
            if (status is >= 300 and < 400)
            {
                LogOnce(kind + " 3xx", "backend: " + kind + " answered " + status + "; redirects are not followed");
            }
            else if (status is 401 or 403)
            {
                LogOnce(kind + " " + status, "backend: " + kind + " refused the login token (" + status + "); the login is kept");
            }
        }

        callback(success, headers, body);
    };

    /// <summary>Writes a warning the first time <paramref name="key"/> comes up in this run.</summary>
    protected static void LogOnce(string key, string line)
    {
        lock (_Logged)
        {
            if (!_Logged.Add(key))
            {
                return;
            }
        }

        Engine.Log.Warning(line);
    }

    /// <summary>
    /// Decodes an answer off the main thread (text, <paramref name="repair"/>, parse) and hands the record, or nothing
    /// when the request failed or the answer does not parse, to <paramref name="decoded"/> on the main thread.
    /// </summary>
    protected void Decode<T>(bool success, byte[]? body, Func<string, string>? repair, Action<T?> decoded)
        where T : class
    {
        if (!success || body is not { Length: > 0 })
        {
            decoded(null);
            return;
        }

        OffMainThread(() => DecodeNow<T>(body, repair), decoded);
    }

    /// <summary>
    /// As <see cref="Decode"/>, and a record <paramref name="check"/> keeps (it may drop parts of it, and gives a line to
    /// log) is written under <paramref name="key"/> before it is handed over; off the main thread as well when the
    /// store takes writes from any thread. A refused record is handed over as nothing.
    /// </summary>
    protected void DecodeAndStore<T>(bool success, byte[]? body, Func<string, string>? repair, Func<T, (bool Keep, string? Note)> check, string key,
        Action<T?> stored)
        where T : class
    {
        if (!success || body is not { Length: > 0 })
        {
            stored(null);
            return;
        }

        bool storeOffThread = DataProvider is DocDbDataProvider;
        OffMainThread<(T? Record, string? Note)>(
            () =>
            {
                var record = DecodeNow<T>(body, repair);
                if (record is null)
                {
                    return (null, null);
                }

                var (keep, note) = check(record);
                if (!keep)
                {
                    return (null, note);
                }

                if (storeOffThread)
                {
                    DataProvider.SetValue(key, record);
                }

                return (record, note);
            },
            result =>
            {
                if (result.Note is not null)
                {
                    Engine.Log.Warning(result.Note);
                }

                if (result.Record is not null && !storeOffThread)
                {
                    DataProvider.SetValue(key, result.Record);
                }

                stored(result.Record);
            });
    }

    private T? DecodeNow<T>(byte[] body, Func<string, string>? repair)
        where T : class
    {
        var text = ReadText(true, body);
        return text is null ? null : Parse<T>(repair is null ? text : repair(text));
    }

    /// <summary>Runs <paramref name="work"/> on a pool thread and hands its result to <paramref name="done"/> on the main thread; without a host, both in place.</summary>
    private void OffMainThread<TResult>(Func<TResult> work, Action<TResult> done)
    {
        var job = new DecodeJob<TResult>();
        if (Orvane.Extensions.Optimize.SafeStartCoroutine(TaskHost, IeAwait(job, done)) is null)
        {
            done(work());
            return;
        }

        _ = Task.Run(() =>
        {
            try
            {
                job.Result = work();
                job.Succeeded = true;
            }
            finally
            {
                job.Done = true;
            }
        });
    }

    private static System.Collections.IEnumerator IeAwait<TResult>(DecodeJob<TResult> job, Action<TResult> done)
    {
        do
        {
            yield return null;
        }
        while (!job.Done);

        if (job.Succeeded)
        {
            done(job.Result!);
        }
        else
        {
            Engine.Log.Error("backend: an answer could not be decoded");
            done(default!);
        }
    }

    /// <summary>Tests only: every kind may log again.</summary>
    internal static void ResetLogForTests()
    {
        lock (_Logged)
        {
            _Logged.Clear();
        }
    }
}
