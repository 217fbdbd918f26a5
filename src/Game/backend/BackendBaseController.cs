using System.Text;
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

    /// <summary>Raised with the token of a tournament-server request the server refused as unauthorized (401 or 403).</summary>
    public Action<string>? OnTokenRejected { get; set; }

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

    /// <summary>Wraps a tournament-server callback so a refused token is reported before the caller sees the failure.</summary>
    protected ServerCallback WatchToken(string? token, ServerCallback callback) => (success, headers, body) =>
    {
        if (!success && ServerAnswer.Status is 401 or 403 && !string.IsNullOrEmpty(token))
        {
            OnTokenRejected?.Invoke(token);
        }

        callback(success, headers, body);
    };
}
