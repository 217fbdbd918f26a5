/*
 * Trophies and won trophies are fetched as two separate paged listings, each gathering its pages
 * in memory and requesting the next one from its own answer handler. A finished listing is written
 * to the data provider, where the Handle methods read it when they pass it to the award link. That
 * link is resolved only after the app's configuration is ready, so hand-overs wait for it and a
 * newer one replaces an older one of the same kind. OnUpdate drives the write queue that the claim
 * methods fill.
 */
using BackendModule;
using Engine;
using GameCore.Time;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.Json;
using Orvane.Server;
using Orvane.Utils;
using Project;

namespace Orvane.BackendModule;

/// <summary>The trophy catalogue and the player's won trophies, read page by page and handed to the award collection; the claim queue.</summary>
public sealed partial class TournamentsTrophysController : BackendBaseController, IOnUpdate
{
    public const string TrophysDataKey = "TournamentsTrophysData";
    public const string AchievementsDataKey = "TournamentsAchievementsData";
    public const string SavedClaimsKey = "TournamentsSavedAchievementsForClaim";

    /// <summary>A listing that has not ended after this many pages is dropped.</summary>
    public const int MaxPages = 100;

    /// <summary>
    /// Claim answers and token overrides put their store changes here, and they take effect when
    /// OnUpdate runs the queue.
    /// </summary>
    private readonly DeferredStoreActions _writeQueue = new();
    /// <summary>
    /// Ids of claims in a batch being sent. They are held in memory only and are not part of the
    /// stored queue.
    /// </summary>
    private readonly List<long> _pendingClaimIds = [];
    private List<TournamentsTrophyInfo> _collectedTrophies = [];
    private List<TournamentsAchievementsInfo> _collectedAchievements = [];
    /// <summary>
    /// Counts requests made in the current listing, whatever page numbers the server reports, so
    /// MaxPages also ends a listing whose pages repeat.
    /// </summary>
    private int _trophyPages;
    private int _achievementPages;
    private ITournamentTrophyAwards? _awardLink;
    private FrameTask? _currentTournamentWait;
    private FrameTask? _allAchievementsWait;
    private FrameTask? _resultClaimWait;

    public TournamentsTrophysController(IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, IExtendedUtils extendedUtils, Func<string, string, string> getHash)
        : base(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, getHash)
    {
        // Without a running host the link is not resolved and no updates are registered, so queued
        // actions wait until something calls OnUpdate directly.
        if (GameHost.Current is not null)
        {
            Optimize.PendingActionWhile(Host, () => !AppConditions.IsConfigDependsInitialized,
                () => _awardLink = ProjectContext.GetInstance<ITournamentTrophyAwards>());
            UpdateManager.Instance.AddForUpdate(this);
        }
    }

    /// <summary>
    /// Raised after data has been passed to the award link, not when a listing is stored.
    /// </summary>
    public event Action? OnTrophiesUpdated;

    private static Engine.Component? Host => GameHost.Current is null ? null : AppConditions.TaskHost;

    public TournamentsTrophysData? TrophysData => DataProvider.GetValue<TournamentsTrophysData?>(TrophysDataKey, null);

    public TournamentsAchievementsData? AchievementsData => DataProvider.GetValue<TournamentsAchievementsData?>(AchievementsDataKey, null);

    public TournamentsSavedAchievementsForClaimData? SavedAchievementsForClaim =>
        DataProvider.GetValue<TournamentsSavedAchievementsForClaimData?>(SavedClaimsKey, null);

    internal bool HasAwardLink => _awardLink is not null;

    public void HandleCurrentTournament(TournamentInfo? tournamentInfo) =>
        HandOver(ref _currentTournamentWait, link =>
        {
            // The stored trophies are read when the action runs, so a listing that was stored
            // during the wait is included.
            link.HandleCurrentTournamentTrophies(TrophysData, tournamentInfo);
            OnTrophiesUpdated?.Invoke();
        });

    public void HandleAllAchievements(TournamentsResponse? tournaments) =>
        HandOver(ref _allAchievementsWait, link =>
        {
            link.HandleAllAchievements(AchievementsData, tournaments);
            OnTrophiesUpdated?.Invoke();
        });

    public void ClaimAchievements(string? token, TournamentResultResponse? tournamentResultInfo, Action<bool>? completed)
    {
        // Taken before the wait, so the claim carries the time of the call and not the time the
        // link became available.
        var claimTime = ProjectTime.LocalNow;
        HandOver(ref _resultClaimWait, link =>
        {
            link.HandleCurrentTournamentResultAchievements(claimTime, tournamentResultInfo);
            // True means the result was handed to the link; it says nothing of a server answer.
            completed?.Invoke(true);
        });
    }

    /// <summary>
    /// Each caller passes its own wait field, so the three kinds of hand-over do not cancel each
    /// other. Stopping the earlier wait means that only the latest call of a kind is carried out.
    /// </summary>
    private void HandOver(ref FrameTask? wait, Action<ITournamentTrophyAwards> action)
    {
        Optimize.SafeStopCoroutine(Host, wait);
        wait = Optimize.PendingActionWhile(Host, () => _awardLink is null, () => action(_awardLink!));
    }

    /// <summary>
    /// Reads every page of the trophy catalogue from <paramref name="page"/> on. The trophies of the pages received
    /// replace the stored list once the listing ends or a later page fails; a listing that brought none keeps it.
    /// </summary>
    public void TrophiesRequest(string? token, Action? completed, int page)
    {
        if (page == 1)
        {
            // A new list is made instead of clearing the old one, because FinishTrophies puts the
            // list itself into the stored data object. A start at a later page adds to what is
            // already collected.
            _collectedTrophies = [];
            _trophyPages = 0;
        }

        _trophyPages++;
        var url = TournamentsUrl("/trophies/group?page=" + page.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SendTournament("GET /trophies/group", token,
            answer => ServerProvider.Get(url, RequestTimeout, TournamentHeaders(token, jsonBody: false), TrophyPageAnswerLimit, answer),
            (success, _, body) => Decode<TournamentsTrophysResponse>(success, body, RepairMetadata, parsed =>
            {
                // A null answer ends the listing with what it has. If pages 1 and 2 arrived and
                // page 3 did not, the trophies of the first two are stored.
                if (parsed is null)
                {
                    FinishTrophies(completed);
                    return;
                }

                foreach (var group in parsed.items ?? [])
                {
                    if (group?.trophies is { Length: > 0 } trophies)
                    {
                        _collectedTrophies.AddRange(trophies.Where(t => t is not null));
                    }
                }

                // The server's own page numbers decide what follows: current 1 of 3 asks for page
                // 2, and current 3 of 3 finishes.
                if (parsed.total_pages > parsed.current_page)
                {
                    // Reached when the hundredth request still reports more pages. The collected
                    // trophies are not stored, so the previous list stays, but the caller is still
                    // told that the listing is over.
                    if (_trophyPages >= MaxPages)
                    {
                        Log.Warning("trophy listing dropped after " + MaxPages + " pages");
                        completed?.Invoke();
                        return;
                    }

                    TrophiesRequest(token, completed, parsed.current_page + 1);
                    return;
                }

                FinishTrophies(completed);
            }));
    }

    /// <summary>
    /// completed runs whether or not anything was stored, so it signals the end of the listing and
    /// not its success.
    /// </summary>
    private void FinishTrophies(Action? completed)
    {
        if (_collectedTrophies.Count > 0)
        {
            DataProvider.SetValue(TrophysDataKey, new TournamentsTrophysData { Trophies = _collectedTrophies });
        }

        completed?.Invoke();
    }

    /// <summary>The same for the won trophies.</summary>
    public void AchievementsRequest(string? token, Action? completed, int page)
    {
        // The list and the page counter are separate from those of the trophies, so both listings
        // can be under way together.
        if (page == 1)
        {
            _collectedAchievements = [];
            _achievementPages = 0;
        }

        _achievementPages++;
        var url = TournamentsUrl("/achievements/group?page=" + page.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SendTournament("GET /achievements/group", token,
            answer => ServerProvider.Get(url, RequestTimeout, TournamentHeaders(token, jsonBody: false), TrophyPageAnswerLimit, answer),
            (success, _, body) => Decode<TournamentsAchievementsResponse>(success, body, RepairMetadata, parsed =>
            {
                if (parsed is null)
                {
                    FinishAchievements(completed);
                    return;
                }

                foreach (var group in parsed.items ?? [])
                {
                    if (group?.achievements is { Length: > 0 } won)
                    {
                        // Null entries are dropped here, so the stored list holds none.
                        _collectedAchievements.AddRange(won.Where(a => a is not null));
                    }
                }

                if (parsed.total_pages > parsed.current_page)
                {
                    if (_achievementPages >= MaxPages)
                    {
                        Log.Warning("won-trophy listing dropped after " + MaxPages + " pages");
                        completed?.Invoke();
                        return;
                    }

                    // The same token and callback go along with each page, so completed runs once,
                    // at the end of the chain.
                    AchievementsRequest(token, completed, parsed.current_page + 1);
                    return;
                }

                FinishAchievements(completed);
            }));
    }

    /// <summary>
    /// An empty result leaves the stored achievements as they were, including when the player has
    /// won none.
    /// </summary>
    private void FinishAchievements(Action? completed)
    {
        if (_collectedAchievements.Count > 0)
        {
            DataProvider.SetValue(AchievementsDataKey, new TournamentsAchievementsData { Achievements = _collectedAchievements });
        }

        completed?.Invoke();
    }

    /// <summary>
    /// Turns an empty metadata array into an empty object, so the parser meets an object in both
    /// cases. The match is on exact text: a space after the colon or inside the brackets leaves the
    /// answer unchanged.
    /// </summary>
    private static string RepairMetadata(string text) => text.Replace("\"metadata\":[]", "\"metadata\":{}", StringComparison.Ordinal);

    public void OnUpdate() => _writeQueue.RunFrame();
}
