/*
 * Logs the player in and stores the resulting UserInfo. Request posts the device and player
 * identifiers, decodes the answer and writes it to Info, whose presence is what IsAutorized
 * reports. The record stays in the data provider until a later login replaces it or
 * ResetAutorizationInfo deletes it.
 */
using BackendModule;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Server;
using Orvane.Utils;

namespace Orvane.BackendModule;

/// <summary>Gets the login record (token and user name) from the authentication server and keeps it.</summary>
public sealed class AutorizationController : BackendBaseController
{
    public const string UserInfoKey = "BackendUserInfo";

    public AutorizationController(IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, IExtendedUtils extendedUtils, Func<string, string, string> getHash)
        : base(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, getHash)
    {
    }

    /// <summary>The stored login record; writing it replaces the stored one, readable by this user only.</summary>
    public UserInfo? Info
    {
        get => DataProvider.GetValue<UserInfo?>(UserInfoKey, null);
        set
        {
            // The value is written first and the files are restricted afterwards, on each write.
            // The companion file ending in "-log" is covered too, as it belongs to the same
            // database; with any other provider the value is just stored.
            DataProvider.SetValue(UserInfoKey, value);
            if (DataProvider is DocDbDataProvider db)
            {
                OwnerOnlyFiles.Restrict(db.DbPath, db.DbPath + "-log");
            }
        }
    }

    /// <summary>
    /// True as soon as a record is stored, whether from this session or an earlier one.
    /// </summary>
    public bool IsAutorized => Info is not null;

    public void ResetAutorizationInfo() => DataProvider.Delete<UserInfo?>(UserInfoKey);

    public void Request(string gameCenterId, Action<bool>? completed)
    {
        // A null gameCenterId is sent as an empty string, so the login then rests on the other two
        // identifiers.
        var request = new AutorizationRequestAndroid
        {
            google_id = gameCenterId ?? string.Empty,
            advertising_id = ExtendedUtils.GetAdvertisingId(),
            installation_id = ExtendedUtils.GetInstallationId(),
        };
        var body = JsonProvider.ToJson(request) ?? string.Empty;
        var headers = new Dictionary<string, string>(StringComparer.Ordinal) { ["Content-Type"] = "application/json" };
        ServerProvider.PostData(Settings.AuthAddress + "/auth", RequestTimeout, headers, ToBytes(body), LoginAnswerLimit,
            Watch("POST /auth", (success, _, answer) => Decode<UserInfo>(success, answer, null, info =>
            {
                // a login without a token would lock every later request out
                if (info is null || string.IsNullOrEmpty(info.token))
                {
                    completed?.Invoke(false);
                    return;
                }

                // Reached only with a non-empty token. A failed login leaves an earlier record
                // untouched, and on success the record is stored before the callback, which can
                // therefore read Info.
                Info = info;
                completed?.Invoke(true);
            })));
    }
}
