/*
 * Signs the player in through the platform object and turns the answer into a GameCenterInfo
 * record. Login keeps the caller's callback, and both the platform's answer and OnAuthenticate end
 * in OnSocialAuthentication, which fills Info, sets IsAutorized and reports to that callback. Info
 * lives in memory until SaveCurrentGameCenterInfo writes it to the data provider, from which
 * SavedInfo reads it back.
 */
using BackendModule;
using GameCore;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Server;
using Orvane.Utils;

namespace Orvane.BackendModule;

/// <summary>Game-services sign-in: the sign-in record that feeds the login, and the player's leaderboard score.</summary>
public sealed class GooglePlayGamesController : BackendBaseController
{
    public const string GameCenterUserInfoKey = "GameCenterUserInfo";

    private Action<bool>? _callback;

    public GooglePlayGamesController(IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, IExtendedUtils extendedUtils, Func<string, string, string> getHash)
        : base(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, getHash)
    {
    }

    public IGameServicesPlatform Platform { get; set; } = new NativeGameServicesPlatform();

    public bool IsAutorized { get; private set; }

    /// <summary>The record of the last successful sign-in.</summary>
    public GameCenterInfo? Info { get; private set; }

    /// <summary>The sign-in record the login chain last acted on.</summary>
    public GameCenterInfo? SavedInfo => DataProvider.GetValue<GameCenterInfo?>(GameCenterUserInfoKey, null);

    public void Activate() => Platform.Activate();

    public void Login(Action<bool>? callback)
    {
        // Stays set after the answer, so a later OnAuthenticate reports to the callback of the
        // latest Login.
        _callback = callback;
        IsAutorized = false;
        Platform.Authenticate((success, _) => OnSocialAuthentication(success));
    }

    /// <summary>The player signed in through another path.</summary>
    public void OnAuthenticate() => OnSocialAuthentication(true);

    public void OnSocialAuthentication(bool isSuccessful)
    {
        // A failed sign-in leaves Info as an earlier success set it, so read IsAutorized, which
        // Login cleared, before relying on Info.
        if (!isSuccessful)
        {
            _callback?.Invoke(false);
            return;
        }

        Platform.LoadPlayerScore(GameSettings.LeaderboardId, LeaderboardScoreSync.Apply);
        var id = Platform.LocalUserId;
        Info = new GameCenterInfo
        {
            LocalUserName = Platform.LocalUserName,
            LocalUserId = id,
            PlayerId = id,
            TeamPlayerId = id,
            GamePlayerId = id,
            LeaderBoardId = string.Empty,
            LeaderBoardUserId = string.Empty,
        };
        // Set after Info and before the callback, so the callback already finds both in their new
        // state.
        IsAutorized = true;
        _callback?.Invoke(true);
    }

    /// <summary>
    /// Writes Info as it stands, which is null until a sign-in has succeeded.
    /// </summary>
    public void SaveCurrentGameCenterInfo() => DataProvider.SetValue(GameCenterUserInfoKey, Info);

    public void ResetSavedGameCenterInfo() => DataProvider.Delete<GameCenterInfo?>(GameCenterUserInfoKey);
}
