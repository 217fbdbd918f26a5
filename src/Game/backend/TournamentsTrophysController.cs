using BackendModule;
using Engine;
using Events;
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

    private readonly DeferredStoreActions _writeQueue = new();
    private readonly List<long> _pendingClaimIds = [];
    private List<TournamentsTrophyInfo> _collectedTrophies = [];
    private List<TournamentsAchievementsInfo> _collectedAchievements = [];
    private int _trophyPages;
    private int _achievementPages;
    private TournamentEventsDataController? _awardLink;
    private FrameTask? _currentTournamentWait;
    private FrameTask? _allAchievementsWait;
    private FrameTask? _resultClaimWait;

    public TournamentsTrophysController(IServerProvider serverProvider, IDataProvider dataProvider, IBinarySerializer binarySerializer,
        IJsonProvider jsonProvider, IExtendedUtils extendedUtils, Func<string, string, string> getHash)
        : base(serverProvider, dataProvider, binarySerializer, jsonProvider, extendedUtils, getHash)
    {
        if (GameHost.Current is not null)
        {
            Optimize.PendingActionWhile(Host, () => !ProjectConditionManager.IsConfigDependsInitialized,
                () => _awardLink = ProjectContext.GetInstance<TournamentEventsDataController>());
            UpdateManager.Instance.AddForUpdate(this);
        }
    }

    public event Action? OnTrophiesUpdated;

    private static ProjectConditionManager? Host => GameHost.Current is null ? null : ProjectConditionManager.Instance;

    public TournamentsTrophysData? TrophysData => DataProvider.GetValue<TournamentsTrophysData?>(TrophysDataKey, null);

    public TournamentsAchievementsData? AchievementsData => DataProvider.GetValue<TournamentsAchievementsData?>(AchievementsDataKey, null);

    public TournamentsSavedAchievementsForClaimData? SavedAchievementsForClaim =>
        DataProvider.GetValue<TournamentsSavedAchievementsForClaimData?>(SavedClaimsKey, null);

    internal bool HasAwardLink => _awardLink is not null;

    public void HandleCurrentTournament(TournamentInfo? tournamentInfo) =>
        HandOver(ref _currentTournamentWait, link =>
        {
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
        var claimTime = ProjectTime.LocalNow;
        HandOver(ref _resultClaimWait, link =>
        {
            link.HandleCurrentTournamentResultAchievements(claimTime, tournamentResultInfo);
            completed?.Invoke(true);
        });
    }

    private void HandOver(ref FrameTask? wait, Action<TournamentEventsDataController> action)
    {
        Optimize.SafeStopCoroutine(Host, wait);
        wait = Optimize.PendingActionWhile(Host, () => _awardLink is null, () => action(_awardLink!));
    }

    /// <summary>Reads every page of the trophy catalogue from <paramref name="page"/> on; the stored list is replaced once all arrived.</summary>
    public void TrophiesRequest(string? token, Action? completed, int page)
    {
        if (page == 1)
        {
            _collectedTrophies = [];
            _trophyPages = 0;
        }

        _trophyPages++;
        var url = TournamentsUrl("/trophies/group?page=" + page.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ServerProvider.Get(url, RequestTimeout, TournamentHeaders(token, jsonBody: false), WatchToken(token, (success, _, body) =>
        {
            var text = ReadText(success, body);
            var parsed = Parse<TournamentsTrophysResponse>(text?.Replace("\"metadata\":[]", "\"metadata\":{}", StringComparison.Ordinal));
            if (parsed is null)
            {
                completed?.Invoke();
                return;
            }

            foreach (var group in parsed.items ?? [])
            {
                if (group?.trophies is { Length: > 0 } trophies)
                {
                    _collectedTrophies.AddRange(trophies.Where(t => t is not null));
                }
            }

            if (parsed.total_pages > parsed.current_page)
            {
                if (_trophyPages >= MaxPages)
                {
                    Log.Warning("trophy listing dropped after " + MaxPages + " pages");
                    completed?.Invoke();
                    return;
                }

                TrophiesRequest(token, completed, parsed.current_page + 1);
                return;
            }

            if (_collectedTrophies.Count > 0)
            {
                DataProvider.SetValue(TrophysDataKey, new TournamentsTrophysData { Trophies = _collectedTrophies });
            }

            completed?.Invoke();
        }));
    }

    /// <summary>Reads every page of the won trophies from <paramref name="page"/> on; the stored list is replaced once all arrived.</summary>
    public void AchievementsRequest(string? token, Action? completed, int page)
    {
        if (page == 1)
        {
            _collectedAchievements = [];
            _achievementPages = 0;
        }

        _achievementPages++;
        var url = TournamentsUrl("/achievements/group?page=" + page.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ServerProvider.Get(url, RequestTimeout, TournamentHeaders(token, jsonBody: false), WatchToken(token, (success, _, body) =>
        {
            var text = ReadText(success, body);
            var parsed = Parse<TournamentsAchievementsResponse>(text?.Replace("\"metadata\":[]", "\"metadata\":{}", StringComparison.Ordinal));
            if (parsed is null)
            {
                completed?.Invoke();
                return;
            }

            foreach (var group in parsed.items ?? [])
            {
                if (group?.achievements is { Length: > 0 } won)
                {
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

                AchievementsRequest(token, completed, parsed.current_page + 1);
                return;
            }

            if (_collectedAchievements.Count > 0)
            {
                DataProvider.SetValue(AchievementsDataKey, new TournamentsAchievementsData { Achievements = _collectedAchievements });
            }

            completed?.Invoke();
        }));
    }

    public void OnUpdate() => _writeQueue.RunFrame();
}
