/*
 * Turns tournament trophies into awards and keeps them beside their stored records. Data comes in
 * by three routes: the running tournament adds trophies not yet won, a claimed result marks some
 * of them as won, and the full achievement list adds won ones or puts them in place of those not
 * won. Each route first waits for the award collection, whose catalogue supplies the icons, then
 * updates the award list and the record list together and saves. Trophies are recognised by their
 * ids, stored records by name and start date.
 */
using BackendModule;
using Engine;
using Orvane.BackendModule;
using Orvane.DataManagement;
using Orvane.Extensions;

namespace Events;

/// <summary>
/// The tournament trophies as awards: a not-won award for each trophy of the running tournament and a won one for
/// each trophy the server reports won or a result has just claimed. Won awards are never removed.
/// </summary>
public class TournamentEventsDataController : ITournamentTrophyAwards
{
    /// <summary>
    /// MakeAward puts this in front of each trophy name and CatalogueEntry strips it again, so
    /// stored names depend on it: after a change they would find no icons.
    /// </summary>
    public const string _EventInfoNamePrefix = "event.tournaments.";
    public const string _ProgressDataKey = "TournamentsProgressData";

    private readonly Component? _host;
    private readonly IDataProvider _dataProvider;
    private readonly EventsDataController _eventsData;
    private readonly List<EventsProgressInfo> _progress = [];
    private readonly List<EventsInfo> _data = [];
    /// <summary>
    /// The one waiting call, shared by the three handlers.
    /// </summary>
    private FrameTask? _waiting;

    public TournamentEventsDataController(Component? host, IDataProvider dataProvider, EventsDataController eventsData)
    {
        ArgumentNullException.ThrowIfNull(dataProvider);
        ArgumentNullException.ThrowIfNull(eventsData);
        _host = host;
        _dataProvider = dataProvider;
        _eventsData = eventsData;
        if (_dataProvider.GetValue<TournamentsEventsProgressData?>(_ProgressDataKey, null)?.Progress is { } stored)
        {
            _progress.AddRange(stored.Where(p => p is not null));
        }

        // The award list is still empty here, so whatever the collection can supply comes first
        // and the loop below adds only what is missing.
        _eventsData.SyncAllProgressToData(_progress, _data);

        // a stored trophy comes back from its own record when the catalogue has no entry of exactly its name
        foreach (var record in _progress)
        {
            // Name and start date are compared together, so the same trophy name from two
            // tournaments comes back as two awards.
            if (!string.IsNullOrEmpty(record.Name) && !_data.Any(a => SameAward(a, record.Name, record.StartDate)))
            {
                // The record holds neither icons nor the server flag, so the flag is set here and
                // the icons are left to FillMissingIcons.
                _data.Add(new EventsInfo(record) { IsServerEvent = true });
            }
        }

        FillMissingIcons();
    }

    /// <summary>The trophy awards; those still without icons take them from the catalogue once it has them.</summary>
    public IReadOnlyList<EventsInfo> Data
    {
        get
        {
            FillMissingIcons();
            return _data;
        }
    }

    /// <summary>The stored records of the trophy awards.</summary>
    public IReadOnlyList<EventsProgressInfo> Progress => _progress;

    public void HandleCurrentTournamentTrophies(TournamentsTrophysData? trophysData, TournamentInfo? tournamentInfo)
    {
        // The waiting action is this same method with its arguments captured; when it runs, the
        // collection is loaded and the test lets it through.
        if (WaitForCollection(() => HandleCurrentTournamentTrophies(trophysData, tournamentInfo)))
        {
            return;
        }

        if (tournamentInfo is null)
        {
            // With no running tournament, trophies not won go from both lists, while won ones
            // stay.
            _data.RemoveAll(a => !a.IsCompleted);
            _progress.RemoveAll(p => !p.IsCompleted);
            SaveEventsProgress();
            return;
        }

        // This returns before stale awards are looked for, so a reply without trophies removes
        // nothing and saves nothing.
        if (trophysData?.Trophies is not { Count: > 0 } trophies)
        {
            return;
        }

        foreach (var trophy in trophies)
        {
            // The trophy id is looked up among all awards, won ones included, so a repeated reply
            // cannot add a second copy or set a won trophy back to not won.
            if (trophy?.metadata is not { } metadata || !string.Equals(metadata.tournament_id, tournamentInfo.id, StringComparison.Ordinal)
                || _data.Any(a => string.Equals(a.TournamentTrophyId, trophy.id, StringComparison.Ordinal)))
            {
                continue;
            }

            var award = MakeAward(trophy, metadata, tournamentInfo, won: false, completedDate: null);
            _data.Add(award);
            _eventsData.SyncDataToProgress(_progress, award);
        }

        // Collected into a list first, because the loop removes from _data, which must not change
        // while it is enumerated. If tournament B follows A, A's trophies not won are dropped here
        // and its won ones stay.
        var stale = _data.Where(a => !a.IsCompleted && !string.Equals(a.TournamentId, tournamentInfo.id, StringComparison.Ordinal)).ToList();
        foreach (var award in stale)
        {
            _data.Remove(award);
            _progress.RemoveAll(p => string.Equals(p.Name, award.Name, StringComparison.Ordinal) && string.Equals(p.StartDate, award.StartDate, StringComparison.Ordinal));
        }

        SaveEventsProgress();
    }

    public void HandleCurrentTournamentResultAchievements(DateTime claimDate, TournamentResultResponse? tournamentResultInfo)
    {
        if (WaitForCollection(() => HandleCurrentTournamentResultAchievements(claimDate, tournamentResultInfo)))
        {
            return;
        }

        if (tournamentResultInfo is null)
        {
            return;
        }

        // This list holds the same objects as _data, so marking an award as won below changes it
        // there too. The tournament's trophies must already be known: without them nothing is
        // recorded.
        var awards = _data.Where(a => string.Equals(a.TournamentId, tournamentResultInfo.tournament_id, StringComparison.Ordinal)).ToList();
        if (awards.Count == 0 || tournamentResultInfo.achievements is not { } won)
        {
            return;
        }

        foreach (var trophyId in won)
        {
            var award = awards.FirstOrDefault(a => string.Equals(a.TournamentTrophyId, trophyId, StringComparison.Ordinal));
            // An award already won is passed over, so a result reported twice keeps its first
            // completion date.
            if (award is null || award.IsCompleted)
            {
                continue;
            }

            award.IsCompleted = true;
            award.Category = nameof(EventsCategoryType.Completed);
            award.CompletedDate = EventsInfo.ToStorageDateTime(claimDate);
            // The award and its record are separate objects, so the win has to be carried over
            // before the save or it would be gone at the next start.
            _eventsData.SyncDataToProgress(_progress, award);
        }

        SaveEventsProgress();
    }

    public void HandleAllAchievements(TournamentsAchievementsData? achievementsData, TournamentsResponse? tournamentsInfo)
    {
        if (WaitForCollection(() => HandleAllAchievements(achievementsData, tournamentsInfo)))
        {
            return;
        }

        // Both lists are needed: the achievements tell what was won, the tournaments give the
        // start and end dates.
        if (tournamentsInfo?.tournaments is not { Count: > 0 } tournaments || achievementsData?.Achievements is not { Count: > 0 } achievements)
        {
            return;
        }

        foreach (var won in achievements)
        {
            if (won?.trophy is not { metadata: { } metadata } trophy)
            {
                continue;
            }

            var index = _data.FindIndex(a => string.Equals(a.TournamentId, metadata.tournament_id, StringComparison.Ordinal)
                && string.Equals(a.TournamentTrophyId, trophy.id, StringComparison.Ordinal));
            // A match already won keeps its award and date, one not won is replaced below, and an
            // index of -1 leads to a new award.
            if (index >= 0 && _data[index].IsCompleted)
            {
                continue;
            }

            var tournament = tournaments.FirstOrDefault(t => t is not null && string.Equals(t.id, metadata.tournament_id, StringComparison.Ordinal));
            // Without its tournament the award would have no dates, so the trophy is skipped; a
            // later call that lists the tournament can still add it.
            if (tournament is null)
            {
                continue;
            }

            var award = MakeAward(trophy, metadata, tournament, won: true,
                completedDate: EventsInfo.ToStorageDateTime(Optimize.FromUnixTimeStampLocalTime(won.claimed_date)));
            award.TournamentId = metadata.tournament_id;
            if (index >= 0)
            {
                // Replacing in place keeps the position in the list, but code still holding the
                // old award object does not see the win.
                _data[index] = award;
            }
            else
            {
                _data.Add(award);
            }

            _eventsData.SyncDataToProgress(_progress, award);
        }

        SaveEventsProgress();
    }

    /// <summary>True while the award collection is not loaded: the call waits in the one slot, replacing one that waited.</summary>
    private bool WaitForCollection(Action again)
    {
        if (_eventsData.IsDataLoaded)
        {
            return false;
        }

        // Without this stop the replaced call would run as well once loading ends.
        Optimize.SafeStopCoroutine(_host, _waiting);
        _waiting = Optimize.PendingActionWhile(_host, () => !_eventsData.IsDataLoaded, again);
        return true;
    }

    private static bool SameAward(EventsInfo award, string? name, string? startDate) =>
        string.Equals(award.Name, name, StringComparison.Ordinal) && string.Equals(award.StartDate, startDate, StringComparison.Ordinal);

    private void FillMissingIcons()
    {
        foreach (var award in _data)
        {
            // An award with either icon is left as it is; one without a catalogue match is tried
            // again at the next read of Data.
            if (award.IconActive is null && award.IconInactive is null && CatalogueEntry(award.Name) is { } entry)
            {
                award.IconActive = entry.IconActive;
                award.IconInactive = entry.IconInactive;
            }
        }
    }

    /// <summary>The first catalogue entry whose name holds the prefix, the short name and the lower-case prize name of a trophy award's name.</summary>
    private EventsInfo? CatalogueEntry(string? awardName)
    {
        if (awardName is null || !awardName.StartsWith(_EventInfoNamePrefix, StringComparison.Ordinal))
        {
            return null;
        }

        // The last dot parts short name and medal: in "event.tournaments.cup.gold" it is at 21 and
        // the prefix ends at 18, which gives "cup" and "gold". A short name may therefore hold
        // dots itself.
        var point = awardName.LastIndexOf('.');
        // Math.Max covers a name with no medal part: "event.tournaments.cup" has its last dot at
        // 17, so the range becomes 18 to 18, an empty short name, instead of throwing.
        var shortName = awardName[_EventInfoNamePrefix.Length..Math.Max(_EventInfoNamePrefix.Length, point)];
        return CatalogueEntry(shortName, awardName[(point + 1)..]);
    }

    private EventsInfo? CatalogueEntry(string? shortName, string? medal)
    {
        // The medal goes through its prize number, so the search uses the spelling in PrizeNames;
        // a medal that cannot be parsed searches with the name at position 0.
        var prize = EventUtils.TryParse(medal, out var value) ? value : 0;
        var iconName = _EventInfoNamePrefix + shortName + "." + EventUtils.PrizeNames[prize];
        return _eventsData.DefaultEventsData.FirstOrDefault(e => e.Name?.Contains(iconName, StringComparison.Ordinal) == true);
    }

    private EventsInfo MakeAward(TournamentsTrophyInfo trophy, TournamentsTrophyMetadata metadata, TournamentInfo tournament, bool won, string? completedDate)
    {
        // A medal that cannot be parsed gives prize 0, yet the award's name below keeps the medal
        // text as received.
        var prize = EventUtils.TryParse(metadata.medal, out var value) ? value : 0;
        var entry = CatalogueEntry(metadata.short_name, metadata.medal);
        return new EventsInfo
        {
            Name = _EventInfoNamePrefix + metadata.short_name + "." + metadata.medal,
            IsServerEvent = true,
            Category = won ? nameof(EventsCategoryType.Completed) : nameof(EventsCategoryType.Default),
            IsCompleted = won,
            StartDate = EventsInfo.ToStorageDateTime(Optimize.FromUnixTimeStampLocalTime(tournament.start_date)),
            EndDate = EventsInfo.ToStorageDateTime(Optimize.FromUnixTimeStampLocalTime(tournament.end_date)),
            CompletedDate = completedDate,
            EventPrize = prize,
            TournamentId = tournament.id,
            TournamentTrophyId = trophy.id,
            IconActive = entry?.IconActive,
            IconInactive = entry?.IconInactive,
        };
    }

    private void SaveEventsProgress()
    {
        // Records without a start date leave the list itself, not just the saved data, as the date
        // is half of what identifies an award. MakeAward sets one for each trophy.
        _progress.RemoveAll(p => string.IsNullOrEmpty(p.StartDate));
        _dataProvider.SetValue(_ProgressDataKey, new TournamentsEventsProgressData { Progress = _progress });
    }
}
