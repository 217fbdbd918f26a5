/*
 * Keeps the local copy of the player's account in step with the server. Request chooses the path:
 * an empty name fetches the account, a name equal to the stored one completes at once, and a
 * different name is sent as a signed update. Both server paths decode the answer into AccountInfo,
 * store it in Info and only then report true; an answer that yields no account reports false and
 * leaves Info as it was.
 */
using BackendModule;
using Engine;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Server;
using Orvane.Utils;

namespace Orvane.BackendModule;

/// <summary>Reads the player's account (asking the server to make up a user name) or sets the name it carries.</summary>
public sealed class AccountController : BackendBaseController
{
    public const string AccountInfoKey = "BackendAccountInfo";
    public const string IsUserNameGotKey = "9x9.IsUserNameGot";

    /// <summary>
    /// Keeps a second fetch from starting while one is waiting for its answer.
    /// </summary>
    private bool _isUserNameRequestInFlight;

    public AccountController(IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, IExtendedUtils extendedUtils, Func<string, string, string> getHash)
        : base(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, getHash)
    {
    }

    public AccountInfo? Info
    {
        get => DataProvider.GetValue<AccountInfo?>(AccountInfoKey, null);
        set => DataProvider.SetValue(AccountInfoKey, value);
    }

    /// <summary>The server has once given the account a user name.</summary>
    public static bool IsUserNameGot
    {
        get => GameHost.Current?.Prefs.GetInt(IsUserNameGotKey) == 1;
        private set
        {
            // The flag only goes one way: setting false does nothing. Without a current host
            // nothing is stored, and the getter then returns false.
            if (value && GameHost.Current is { } host)
            {
                host.Prefs.SetInt(IsUserNameGotKey, 1);
                host.Prefs.Save();
            }
        }
    }

    public void Request(string token, string? userName, Action<bool>? completed)
    {
        if (string.IsNullOrEmpty(userName) && !_isUserNameRequestInFlight)
        {
            _isUserNameRequestInFlight = true;
            RequestUserName(token, completed);
            return;
        }

        // The comparison is case-sensitive, so changing only the case of a name still goes to the
        // server. On a match the callback runs before Request returns.
        if (string.Equals(userName, Info?.username, StringComparison.Ordinal))
        {
            completed?.Invoke(true);
            return;
        }

        UpdateUserName(token, userName, completed);
    }

    private void RequestUserName(string token, Action<bool>? completed)
    {
        var headers = TournamentHeaders(token, jsonBody: false);
        // The header is "1" until an answer has once carried a name, and "0" from then on.
        headers["X-VESK-REGEN-USERNAME"] = IsUserNameGot ? "0" : "1";
        SendTournament("GET /account", token, answer => ServerProvider.Get(TournamentsUrl("/account"), RequestTimeout, headers, AccountAnswerLimit, answer),
            (success, _, body) => Decode<AccountInfo>(success, body, null, info =>
        {
            // Cleared on failure as well as success, and before the callback, so the callback
            // itself may start a new fetch.
            _isUserNameRequestInFlight = false;
            if (info is null)
            {
                completed?.Invoke(false);
                return;
            }

            Info = info;
            // An answer without a name is still stored, but the flag stays unset, so the next
            // fetch sends "1" again.
            if (!string.IsNullOrEmpty(info.username))
            {
                IsUserNameGot = true;
            }

            completed?.Invoke(true);
        }));
    }

    private void UpdateUserName(string token, string? userName, Action<bool>? completed)
    {
        // Serialised once, because the signature is made over this very string; changing the body
        // after AddSignature would make the two disagree.
        var body = WriteBody(new AccountRequest { username = userName });
        var headers = TournamentHeaders(token, jsonBody: true);
        AddSignature(headers, token, body);
        SendTournament("PUT /account", token, answer => ServerProvider.Put(TournamentsUrl("/account"), RequestTimeout, headers, ToBytes(body), AccountAnswerLimit, answer),
            (success, _, answer) => Decode<AccountInfo>(success, answer, null, info =>
        {
            if (info is null)
            {
                completed?.Invoke(false);
                return;
            }

            Info = info;
            Orvane.DI.ProjectContext.GetInstance<ITournamentAnalytics>()?.LogNameChange(info.username);
            completed?.Invoke(true);
        }));
    }
}
