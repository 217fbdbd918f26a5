/*
 * Fetches tournament data from the tournament server and keeps the last accepted answers in the
 * data provider. The three request methods differ in path, size limit, repair and check, and all
 * go through Get, which sends the request, passes on the server's time where asked and hands the
 * body to DecodeAndStore. Callers learn only success or failure from the callback and then read
 * the answer from the properties. The single-tournament answer is also cached in memory; the other
 * properties read the store on each access.
 */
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
    /// <summary>
    /// These texts are the store keys, so data saved earlier is found only while they stay the
    /// same.
    /// </summary>
    public const string TournamentsResponseKey = "BackendTournamentsResponse";
    public const string TournamentResponseKey = "BackendTournamentResponse";
    public const string TournamentResultResponseKey = "BackendTournamentResultResponse";
    public const string CurrentTournamentInfoKey = "BackendCurrentTournamentInfo";
    public const string TimestampHeader = "X-Vesk-Timestamp";

    /// <summary>
    /// Receives the server's time from the timestamp header; may be null, in which case the time is
    /// dropped.
    /// </summary>
    private readonly Action<long>? _onTimeStampUpdate;
    private TournamentResponse? _tournamentResponse;
    /// <summary>
    /// Kept apart from the cached value because null is a valid outcome of the read; testing the
    /// value alone would query an empty store on each access.
    /// </summary>
    private bool _isTournamentResponseRead;

    public TournamentsController(IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, IExtendedUtils extendedUtils, Func<string, string, string> getHash, Action<long>? onTimeStampUpdate)
        : base(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, getHash) => _onTimeStampUpdate = onTimeStampUpdate;

    public TournamentsResponse? TournamentsResponse => DataProvider.GetValue<TournamentsResponse?>(TournamentsResponseKey, null);

    /// <summary>The stored single-tournament answer, read from the store once and kept; every answer still goes to the store.</summary>
    public TournamentResponse? TournamentResponse
    {
        get
        {
            if (!_isTournamentResponseRead)
            {
                _tournamentResponse = DataProvider.GetValue<TournamentResponse?>(TournamentResponseKey, null);
                _isTournamentResponseRead = true;
            }

            return _tournamentResponse;
        }
    }

    public TournamentResultResponse? TournamentResultResponse =>
        DataProvider.GetValue<TournamentResultResponse?>(TournamentResultResponseKey, null);

    /// <summary>
    /// Set and removed by the callers through the two methods below; the requests here do not touch
    /// it.
    /// </summary>
    public TournamentInfo? CurrentTournamentInfo => DataProvider.GetValue<TournamentInfo?>(CurrentTournamentInfoKey, null);

    public void SaveCurrentTournamentInfo(TournamentInfo info) => DataProvider.SetValue(CurrentTournamentInfoKey, info);

    public void RemoveCurrentTournamentInfo() => DataProvider.Delete<TournamentInfo?>(CurrentTournamentInfoKey);

    /// <summary>The list of tournaments; entries whose dates no clock can hold are dropped.</summary>
    public void Request(string token, Action<bool>? completed) =>
        Get<TournamentsResponse>(token, "GET /tournaments", "/tournaments", TournamentListAnswerLimit, readTimestamp: true,
            text => text.Replace("\"calibration\":[]", "\"calibration\":{}", StringComparison.Ordinal),
            parsed =>
            {
                // A missing list counts as zero dropped, and null entries stay in the list, so
                // readers must still expect them. One implausible date, start or end, is enough to
                // drop an entry.
                int dropped = parsed.tournaments?.RemoveAll(t => t is not null && !(BackendManager.IsPlausibleDate(t.start_date)
                    && BackendManager.IsPlausibleDate(t.end_date))) ?? 0;
                // The answer is kept even if entries were dropped: with 2 of 5 out of range, the
                // remaining 3 are stored and the note tells of 2.
                return (true, dropped > 0 ? "backend: " + dropped + " tournament(s) with dates out of range dropped from the list" : null);
            },
            TournamentsResponseKey, parsed => completed?.Invoke(parsed is not null));

    /// <summary>One tournament with its leaderboards; an answer whose dates no clock can hold is refused.</summary>
    public void Request(string token, string tournamentId, Action<bool>? completed) =>
        Get<TournamentResponse>(token, "GET /tournament", "/tournament/" + Uri.EscapeDataString(tournamentId ?? string.Empty), LeaderboardAnswerLimit,
            readTimestamp: true, null,
            parsed => BackendManager.IsPlausibleDate(parsed.start_date) && BackendManager.IsPlausibleDate(parsed.end_date)
                ? (true, null)
                : (false, "backend: a tournament answer with dates out of range was refused"),
            TournamentResponseKey, parsed =>
            {
                // On failure the cache keeps the previous answer, so TournamentResponse can be
                // non-null although this request failed.
                if (parsed is not null)
                {
                    _tournamentResponse = parsed;
                    // Marks the cache as filled, or the getter's first access would replace the
                    // fresh answer with a read from the store.
                    _isTournamentResponseRead = true;
                }

                // Runs after the cache is updated, so the callback can read the new answer from
                // TournamentResponse.
                completed?.Invoke(parsed is not null);
            });

    /// <summary>A finished tournament's result.</summary>
    public void ResultRequest(string token, string tournamentId, Action<bool>? completed) =>
        Get<TournamentResultResponse>(token, "GET /tournament/result", "/tournament/" + Uri.EscapeDataString(tournamentId ?? string.Empty) + "/result",
            LeaderboardAnswerLimit, readTimestamp: false, null, _ => (true, null), TournamentResultResponseKey, parsed => completed?.Invoke(parsed is not null));

    /// <summary>
    /// Common path of the three requests. The repair step, if given, edits the raw text before
    /// parsing, check decides whether the parsed answer is kept, and stored gets the answer, or
    /// null on failure.
    /// </summary>
    private void Get<T>(string token, string kind, string path, long limit, bool readTimestamp, Func<string, string>? repair,
        Func<T, (bool Keep, string? Note)> check, string key, Action<T?> stored)
        where T : class =>
        SendTournament(kind, token, answer => ServerProvider.Get(TournamentsUrl(path), RequestTimeout, TournamentHeaders(token, jsonBody: false), limit, answer),
            (success, headers, body) =>
            {
                if (!success)
                {
                    stored(null);
                    return;
                }

                // The time is taken before the body is decoded, so it is passed on even if the
                // answer is then refused. Only a plain whole number counts: "1700000000" parses,
                // while "1,700" or "17.5" is skipped without failing the request.
                if (readTimestamp && headers is not null && TryGetHeader(headers, TimestampHeader, out var value)
                    && long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var timestamp))
                {
                    _onTimeStampUpdate?.Invoke(timestamp);
                }

                DecodeAndStore(success, body, repair, check, key, stored);
            });

    /// <summary>
    /// Header names are case-insensitive in HTTP, but a dictionary lookup may not be, so the pairs
    /// are compared one by one and "x-vesk-timestamp" matches too.
    /// </summary>
    private static bool TryGetHeader(Dictionary<string, string> headers, string name, out string value)
    {
        foreach (var pair in headers)
        {
            if (string.Equals(pair.Key, name, StringComparison.OrdinalIgnoreCase))
            {
                // A null value becomes an empty text, which the caller's number parse then
                // rejects.
                value = pair.Value?.Trim() ?? string.Empty;
                return true;
            }
        }

        value = string.Empty;
        return false;
    }
}
