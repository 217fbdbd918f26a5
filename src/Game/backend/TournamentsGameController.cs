/*
 * Keeps finished games in a stored queue and posts them to the tournament server, grouped by login
 * token. SaveGameResult adds an entry, SendSavedGameResults picks those that can go out, and
 * SendGroup posts one group after another, removing accepted entries by id. Answers and token
 * changes do not touch the store at once: they wait in the deferred queue that OnUpdate runs, so
 * without OnUpdate calls no send ever completes. The list of pending ids keeps an entry from being
 * sent twice at the same time.
 */
using BackendModule;
using Engine;
using GameCore.Time;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.Json;
using Orvane.Server;
using Orvane.Utils;

namespace Orvane.BackendModule;

/// <summary>The stored queue of finished games, sent one request per login token until the server accepts them.</summary>
public sealed class TournamentsGameController : BackendBaseController, IOnUpdate
{
    public const string SavedResultsKey = "TournamentsSavedGameResultsData";
    public const string IsGameResultsFixedKey = "9x9.IsGameResultsFixed.1.8.0";
    public const string ResultVersion = "1.0";

    /// <summary>
    /// Ids of entries chosen for sending whose answer is not yet processed. Held in memory only, so
    /// after a restart entries still in the store can be sent again.
    /// </summary>
    private readonly List<long> _pendingIds = [];
    private readonly DeferredStoreActions _writeQueue = new();

    public TournamentsGameController(IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, IExtendedUtils extendedUtils, Func<string, string, string> getHash)
        : base(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, getHash)
    {
        // Without a running host nothing registers for updates, and the owner must call OnUpdate
        // itself for deferred work to run.
        if (GameHost.Current is not null)
        {
            UpdateManager.Instance.AddForUpdate(this);
        }
    }

    public static bool IsGameResultsFixed
    {
        // Without a host the comparison is with null and gives false.
        get => GameHost.Current?.Prefs.GetInt(IsGameResultsFixedKey) == 1;
        private set
        {
            if (GameHost.Current is { } host)
            {
                host.Prefs.SetInt(IsGameResultsFixedKey, value ? 1 : 0);
            }
        }
    }

    internal int PendingCount => _pendingIds.Count;

    internal int DeferredCount => _writeQueue.Count;

    public TournamentsSavedGameResultsData? SavedResults => DataProvider.GetValue<TournamentsSavedGameResultsData?>(SavedResultsKey, null);

    private void Store(TournamentsSavedGameResultsData data) => DataProvider.SetValue(SavedResultsKey, data);

    /// <summary>Whole hours of the local offset from UTC, toward zero, within -12..12.</summary>
    public static int TimeZoneHours(TimeSpan offset) => Math.Clamp((int)offset.TotalHours, -12, 12);

    public TournamentsSavedGameResult SaveGameResult(int score, int totalLevelTime, string? token)
    {
        // The offset is cut to whole hours and clamped: +5:30 gives 5, -3:30 gives -3 and +13:00
        // gives 12.
        var result = new TournamentsGameRequestInfo
        {
            timezone = TimeZoneHours(ProjectTime.LocalTimeZone.GetUtcOffset(ProjectTime.UtcNow)),
            score = score,
            duration = totalLevelTime,
            time = BackendManager.ServerTimeStamp,
            version = ResultVersion,
        };
        var data = SavedResults ?? new TournamentsSavedGameResultsData();
        data.Results ??= [];
        // The id search below reads each entry's ResultId, so null entries have to go first.
        data.Results.RemoveAll(r => r is null);

        // two games saved in one clock tick are two entries
        long id = ProjectTime.UtcNow.Ticks;
        // Ids must be unique because removal after sending goes by id. If the tick is 100 and ids
        // 100 and 101 are taken, the entry gets 102.
        while (data.Results.Exists(r => r.ResultId == id))
        {
            id++;
        }

        // A game finished before login gets an empty token and waits until
        // OverrideEmptyTokensForSavedGameResults supplies one.
        var entry = new TournamentsSavedGameResult { ResultId = id, Token = token ?? string.Empty, Result = result };
        data.Results.Add(entry);
        Store(data);
        return entry;
    }

    public void RemoveGameResult(long resultId)
    {
        var data = SavedResults;
        if (data?.Results is null)
        {
            return;
        }

        // A null entry compares as null against the id and never matches, so it is passed over.
        int index = data.Results.FindIndex(r => r?.ResultId == resultId);
        if (index >= 0)
        {
            data.Results.RemoveAt(index);
            Store(data);
        }
    }

    /// <summary>Sends every queued result that has a token and is not in flight; reports failure when any request failed.</summary>
    public void SendSavedGameResults(Action<bool>? completed)
    {
        var data = SavedResults;
        if (data?.Results is not { Count: > 0 })
        {
            completed?.Invoke(true);
            return;
        }

        // Brings the time zones already in the queue into -12..12, for example 14 to 12, and
        // records that in the preferences so later sends skip the pass.
        if (!IsGameResultsFixed)
        {
            foreach (var entry in data.Results)
            {
                if (entry?.Result is { } result)
                {
                    result.timezone = Math.Clamp(result.timezone, -12, 12);
                }
            }

            Store(data);
            IsGameResultsFixed = true;
        }

        var groups = new List<(string Token, List<TournamentsSavedGameResult> Entries)>();
        foreach (var entry in data.Results)
        {
            // Entries without a token or still in flight are passed over and stay in the store for
            // a later call.
            if (entry is null || string.IsNullOrEmpty(entry.Token) || _pendingIds.Contains(entry.ResultId))
            {
                continue;
            }

            // Groups keep the order in which their tokens first appear: entries with tokens A, B,
            // A become A with the first and third, then B with the second.
            int index = groups.FindIndex(g => g.Token == entry.Token);
            if (index < 0)
            {
                groups.Add((entry.Token, [entry]));
            }
            else
            {
                groups[index].Entries.Add(entry);
            }
        }

        // Reports success although entries may remain, namely those without a token or already on
        // their way.
        if (groups.Count == 0)
        {
            completed?.Invoke(true);
            return;
        }

        // The ids of all groups are marked before the first request, since later groups wait for
        // earlier ones; otherwise a second call in the meantime would send the waiting groups
        // again.
        foreach (var group in groups)
        {
            _pendingIds.AddRange(group.Entries.Select(e => e.ResultId));
        }

        SendGroup(groups, 0, allSucceeded: true, completed);
    }

    /// <summary>
    /// Posts the group at index and, once its answer is processed, calls itself for the next one,
    /// so requests run one at a time and completed fires once, after the last.
    /// </summary>
    private void SendGroup(List<(string Token, List<TournamentsSavedGameResult> Entries)> groups, int index, bool allSucceeded, Action<bool>? completed)
    {
        var (token, entries) = groups[index];
        var body = WriteBody(new TournamentsGameRequest { data = entries.Select(e => e.Result!).Where(r => r is not null).ToList() });
        var headers = TournamentHeaders(token, jsonBody: true);
        // The signature is built from the same text that is posted, so the body must not change
        // after this step.
        AddSignature(headers, token, body);
        // Includes entries whose Result is null: they are left out of the body, yet leave the
        // queue with the group when it is accepted.
        var ids = entries.Select(e => e.ResultId).ToList();
        SendTournament("POST /game/result", token,
            answer => ServerProvider.PostData(TournamentsUrl("/game/result"), RequestTimeout, headers, ToBytes(body), UnreadAnswerLimit, answer), (success, _, _) =>
            _writeQueue.Enqueue(() =>
            {
                // Released on failure as well, so that the next SendSavedGameResults can try these
                // entries again.
                foreach (var id in ids)
                {
                    _pendingIds.Remove(id);
                }

                if (success)
                {
                    // The queue is read afresh because games may have been saved or removed while
                    // the request ran; for the same reason entries are found by id, not by earlier
                    // position.
                    var data = SavedResults;
                    if (data?.Results is { Count: > 0 })
                    {
                        foreach (var id in ids)
                        {
                            int at = data.Results.FindIndex(r => r?.ResultId == id);
                            if (at >= 0)
                            {
                                data.Results.RemoveAt(at);
                            }
                        }

                        Store(data);
                    }
                }

                // A failure does not stop the chain, but it sticks: outcomes true, false, true
                // still send all three groups and report false.
                bool ok = allSucceeded && success;
                if (index + 1 < groups.Count)
                {
                    SendGroup(groups, index + 1, ok, completed);
                }
                else
                {
                    completed?.Invoke(ok);
                }
            }));
    }

    /// <summary>Gives <paramref name="token"/> to every queued result without one (in the next per-frame step).</summary>
    public void OverrideEmptyTokensForSavedGameResults(string? token, Action? then = null)
    {
        // Without a token nothing is queued, and then is not called either.
        if (string.IsNullOrEmpty(token))
        {
            return;
        }

        // Runs behind the work already waiting, so answers queued earlier are applied to the store
        // first.
        _writeQueue.Enqueue(() =>
        {
            ReplaceTokens(string.Empty, token);
            then?.Invoke();
        });
    }

    private void ReplaceTokens(string from, string to)
    {
        var data = SavedResults;
        if (data?.Results is not { Count: > 0 })
        {
            return;
        }

        data.Results.RemoveAll(r => r is null);
        foreach (var entry in data.Results)
        {
            // A null token counts as empty, so both kinds of tokenless entry are matched.
            if (string.Equals(entry.Token ?? string.Empty, from, StringComparison.Ordinal))
            {
                entry.Token = to;
            }
        }

        Store(data);
    }

    /// <summary>
    /// Runs the answers and token changes queued so far within the frame's time budget; what does
    /// not fit waits for the next call.
    /// </summary>
    public void OnUpdate() => _writeQueue.RunFrame();
}
