using System.Globalization;
using BackendModule;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Server;
using Orvane.Utils;

namespace Orvane.BackendModule;

/// <summary>The tournament list, one tournament with its leaderboards and a finished tournament's result.</summary>
public sealed class TournamentsController : BackendBaseController
{
    public const string TournamentsResponseKey = "BackendTournamentsResponse";
    public const string TournamentResponseKey = "BackendTournamentResponse";
    public const string TournamentResultResponseKey = "BackendTournamentResultResponse";
    public const string CurrentTournamentInfoKey = "BackendCurrentTournamentInfo";
    public const string TimestampHeader = "X-Vesk-Timestamp";

    private readonly Action<long>? _onTimeStampUpdate;

    public TournamentsController(IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, IExtendedUtils extendedUtils, Func<string, string, string> getHash, Action<long>? onTimeStampUpdate)
        : base(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, getHash) => _onTimeStampUpdate = onTimeStampUpdate;

    public TournamentsResponse? TournamentsResponse => DataProvider.GetValue<TournamentsResponse?>(TournamentsResponseKey, null);

    public TournamentResponse? TournamentResponse => DataProvider.GetValue<TournamentResponse?>(TournamentResponseKey, null);

    public TournamentResultResponse? TournamentResultResponse =>
        DataProvider.GetValue<TournamentResultResponse?>(TournamentResultResponseKey, null);

    public TournamentInfo? CurrentTournamentInfo => DataProvider.GetValue<TournamentInfo?>(CurrentTournamentInfoKey, null);

    public void SaveCurrentTournamentInfo(TournamentInfo info) => DataProvider.SetValue(CurrentTournamentInfoKey, info);

    public void RemoveCurrentTournamentInfo() => DataProvider.Delete<TournamentInfo?>(CurrentTournamentInfoKey);

    /// <summary>The list of tournaments.</summary>
    public void Request(string token, Action<bool>? completed) =>
        Get(token, "/tournaments", readTimestamp: true, completed, text =>
        {
            var parsed = Parse<TournamentsResponse>(text.Replace("\"calibration\":[]", "\"calibration\":{}", StringComparison.Ordinal));
            if (parsed is not null)
            {
                DataProvider.SetValue(TournamentsResponseKey, parsed);
            }

            return parsed is not null;
        });

    /// <summary>One tournament with its leaderboards.</summary>
    public void Request(string token, string tournamentId, Action<bool>? completed) =>
        Get(token, "/tournament/" + Uri.EscapeDataString(tournamentId ?? string.Empty), readTimestamp: true, completed, text =>
        {
            var parsed = Parse<TournamentResponse>(text);
            if (parsed is not null)
            {
                DataProvider.SetValue(TournamentResponseKey, parsed);
            }

            return parsed is not null;
        });

    /// <summary>A finished tournament's result.</summary>
    public void ResultRequest(string token, string tournamentId, Action<bool>? completed) =>
        Get(token, "/tournament/" + Uri.EscapeDataString(tournamentId ?? string.Empty) + "/result", readTimestamp: false, completed, text =>
        {
            var parsed = Parse<TournamentResultResponse>(text);
            if (parsed is not null)
            {
                DataProvider.SetValue(TournamentResultResponseKey, parsed);
            }

            return parsed is not null;
        });

    private void Get(string token, string path, bool readTimestamp, Action<bool>? completed, Func<string, bool> store) =>
        ServerProvider.Get(TournamentsUrl(path), RequestTimeout, TournamentHeaders(token, jsonBody: false), WatchToken(token, (success, headers, body) =>
        {
            if (!success)
            {
                completed?.Invoke(false);
                return;
            }

            if (readTimestamp && headers is not null && TryGetHeader(headers, TimestampHeader, out var value)
                && long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var timestamp))
            {
                _onTimeStampUpdate?.Invoke(timestamp);
            }

            var text = ReadText(success, body);
            completed?.Invoke(text is not null && store(text));
        }));

    private static bool TryGetHeader(Dictionary<string, string> headers, string name, out string value)
    {
        foreach (var pair in headers)
        {
            if (string.Equals(pair.Key, name, StringComparison.OrdinalIgnoreCase))
            {
                value = pair.Value?.Trim() ?? string.Empty;
                return true;
            }
        }

        value = string.Empty;
        return false;
    }
}
