/*
 * Checks how tournament trophies become awards as server data arrives. The controller is given the
 * running tournament's trophies, the results of a claim, or the full list of won trophies, and
 * changes its Data and the stored progress to match. Make builds a collection and a controller
 * over the fixture's store, so calling it again after Restart shows what was kept. Many tests
 * compare Data through Ids, which writes each trophy id with a plus if won and a minus if not.
 */
using BackendModule;
using Events;
using Game.Tests.Core;

namespace Game.Tests.SeasonalEvents;

/// <summary>Tournament trophies as awards: the running tournament's, the won ones, claims, the wait for the collection and a restart.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class TournamentAwardsTests : IDisposable
{
    private static readonly long Start = new DateTimeOffset(2026, 3, 2, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
    private readonly AwardsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each week is 604800 seconds, so week 0 runs from 2 to 9 March 2026 and week 1 starts the
    /// moment it ends.
    /// </summary>
    private static TournamentInfo Tournament(string id, int week = 0) =>
        new() { id = id, start_date = Start + (week * 604800), end_date = Start + ((week + 1) * 604800) };

    private static TournamentsTrophyInfo Trophy(string id, string tournament, string medal, string shortName = "total_score") =>
        new() { id = id, metadata = new TournamentsTrophyMetadata { short_name = shortName, medal = medal, tournament_id = tournament } };

    private static TournamentsTrophysData Trophies(params TournamentsTrophyInfo[] trophies) => new() { Trophies = [.. trophies] };

    private static TournamentsAchievementsInfo Won(TournamentsTrophyInfo trophy, DateTime claimed) =>
        new() { trophy = trophy, claimed_date = new DateTimeOffset(claimed, TimeSpan.Zero).ToUnixTimeSeconds() };

    private TournamentEventsDataController Make() => _f.Trophies(_f.Collection());

    /// <summary>
    /// Reads the store and not the controller, so it shows what was really saved. A missing entry
    /// counts as an empty list.
    /// </summary>
    private List<EventsProgressInfo> StoredProgress() =>
        _f.Store.GetValue<TournamentsEventsProgressData?>(TournamentEventsDataController._ProgressDataKey, null)?.Progress ?? [];

    private static string Ids(TournamentEventsDataController c) => string.Join(",", c.Data.Select(a => a.TournamentTrophyId + (a.IsCompleted ? "+" : "-")));

    /// <summary>
    /// Of the four trophies, x names tournament B and n has no metadata, so neither joins
    /// tournament A's awards. The name is built from the short name and the medal, and the icon key
    /// adds its state to that name.
    /// </summary>
    [Fact]
    public void The_running_tournaments_trophies_join_not_won_with_their_catalogue_icons_and_dates()
    {
        var trophies = Make();
        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t1", "A", "gold"), Trophy("t2", "A", "silver"), Trophy("x", "B", "gold"), new TournamentsTrophyInfo { id = "n" }),
            Tournament("A"));

        Assert.Equal("t1-,t2-", Ids(trophies));
        var gold = trophies.Data[0];
        Assert.Equal("event.tournaments.total_score.gold", gold.Name);
        Assert.True(gold.IsServerEvent);
        Assert.Equal("Default", gold.Category);
        Assert.Equal(4, gold.EventPrize);
        Assert.Equal("A", gold.TournamentId);
        Assert.Equal("event.tournaments.total_score.gold.active", gold.IconActive);
        Assert.Equal(new DateTime(2026, 3, 2), EventsInfo.FromStorageDateTime(gold.StartDate));
        Assert.Equal(new DateTime(2026, 3, 9), EventsInfo.FromStorageDateTime(gold.EndDate));
        Assert.Equal(2, StoredProgress().Count);
    }

    /// <summary>
    /// t2 is won in A and has to survive each later step; t1 and then t3 are not won and go when
    /// their tournament is no longer the running one.
    /// </summary>
    [Fact]
    public void A_new_tournament_drops_the_earlier_ones_not_won_even_without_trophies_of_its_own_and_none_running_drops_all_not_won()
    {
        var trophies = Make();
        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t1", "A", "gold"), Trophy("t2", "A", "silver")), Tournament("A"));
        trophies.HandleCurrentTournamentResultAchievements(AwardsFixture.Now, new TournamentResultResponse { tournament_id = "A", achievements = ["t2"] });

        // The list still holds A's trophies while B is running, so nothing new matches. The
        // clean-up of t1 must happen even then.
        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t1", "A", "gold"), Trophy("t2", "A", "silver")), Tournament("B", 1));
        Assert.Equal("t2+", Ids(trophies));

        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t3", "C", "bronze")), Tournament("C", 2));
        Assert.Equal("t2+,t3-", Ids(trophies));
        // A null tournament means that none is running, which removes t3. This differs from
        // missing trophy data, which leaves the awards alone.
        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t3", "C", "bronze")), null);
        Assert.Equal("t2+", Ids(trophies));
        Assert.Equal(["t2"], StoredProgress().Select(p => p.TournamentTrophyId));

        // no trophy data at all changes nothing
        trophies.HandleCurrentTournamentTrophies(Trophies(), Tournament("C", 2));
        trophies.HandleCurrentTournamentTrophies(null, Tournament("C", 2));
        Assert.Equal("t2+", Ids(trophies));
    }

    /// <summary>
    /// The won t1 stays when B replaces A, so B's trophy with the same id finds it already listed.
    /// Adding it again would put a second, unwon t1 beside the won one.
    /// </summary>
    [Fact]
    public void A_trophy_already_listed_is_not_added_twice_even_under_another_tournament()
    {
        var trophies = Make();
        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t1", "A", "gold")), Tournament("A"));
        trophies.HandleCurrentTournamentResultAchievements(AwardsFixture.Now, new TournamentResultResponse { tournament_id = "A", achievements = ["t1"] });
        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t1", "B", "gold")), Tournament("B", 1));

        Assert.Equal("t1+", Ids(trophies));
    }

    /// <summary>
    /// The claim names t1 and an id that is not listed; the unknown one is ignored and t2 stays not
    /// won.
    /// </summary>
    [Fact]
    public void A_claim_wins_the_listed_trophies_once_and_a_claim_of_won_ones_changes_nothing_but_saves()
    {
        var trophies = Make();
        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t1", "A", "gold"), Trophy("t2", "A", "silver")), Tournament("A"));
        trophies.HandleCurrentTournamentResultAchievements(AwardsFixture.Now, new TournamentResultResponse { tournament_id = "A", achievements = ["t1", "zz"] });
        var won = trophies.Data.Single(a => a.TournamentTrophyId == "t1");
        Assert.Equal("Completed", won.Category);
        Assert.Equal(EventsInfo.ToStorageDateTime(AwardsFixture.Now), won.CompletedDate);

        // Deleting the stored progress makes a later save visible: if two entries are back, the
        // repeated claim wrote them. The completion date must stay that of the first claim,
        // although this one comes a day later.
        _f.Store.Delete<TournamentsEventsProgressData>(TournamentEventsDataController._ProgressDataKey);
        trophies.HandleCurrentTournamentResultAchievements(AwardsFixture.Now.AddDays(1), new TournamentResultResponse { tournament_id = "A", achievements = ["t1"] });
        Assert.Equal(EventsInfo.ToStorageDateTime(AwardsFixture.Now), won.CompletedDate);
        Assert.Equal(2, StoredProgress().Count);

        // a result of a tournament with no awards saves nothing
        _f.Store.Delete<TournamentsEventsProgressData>(TournamentEventsDataController._ProgressDataKey);
        trophies.HandleCurrentTournamentResultAchievements(AwardsFixture.Now, new TournamentResultResponse { tournament_id = "Q", achievements = ["t1"] });
        trophies.HandleCurrentTournamentResultAchievements(AwardsFixture.Now, null);
        Assert.Empty(StoredProgress());
    }

    /// <summary>
    /// The server's list holds t1, a trophy of tournament Z, which is missing from the tournaments
    /// response, and an entry with no trophy. Just t1 is taken, and it replaces its unwon award
    /// instead of standing beside it. Its completion date is the claimed date from the server.
    /// </summary>
    [Fact]
    public void Won_trophies_join_from_the_servers_list_in_place_of_their_not_won_award_and_only_with_their_tournament()
    {
        var trophies = Make();
        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t1", "A", "gold")), Tournament("A"));
        var claimed = new DateTime(2026, 3, 8, 10, 0, 0);
        trophies.HandleAllAchievements(
            new TournamentsAchievementsData { Achievements = [Won(Trophy("t1", "A", "gold"), claimed), Won(Trophy("t9", "Z", "silver"), claimed), new TournamentsAchievementsInfo()] },
            new TournamentsResponse { tournaments = [Tournament("A")] });

        Assert.Equal("t1+", Ids(trophies));
        Assert.Equal(claimed, EventsInfo.FromStorageDateTime(trophies.Data[0].CompletedDate));
        Assert.Equal("Completed", trophies.Data[0].Category);

        // an empty tournament list or no won list does nothing
        trophies.HandleAllAchievements(new TournamentsAchievementsData { Achievements = [Won(Trophy("t5", "A", "bronze"), claimed)] }, new TournamentsResponse { tournaments = [] });
        trophies.HandleAllAchievements(null, new TournamentsResponse { tournaments = [Tournament("A")] });
        Assert.Equal("t1+", Ids(trophies));
    }

    /// <summary>
    /// The medal is matched to a prize without regard to case, so Silver gives 3. An unknown one
    /// gives 0, but the award is still made, and its name keeps the medal text exactly as it was
    /// received.
    /// </summary>
    [Theory]
    [InlineData("gold", 4)]
    [InlineData("Silver", 3)]
    [InlineData("copper", 1)]
    [InlineData("diamond", 0)]
    public void A_medal_text_gives_its_prize_and_one_outside_the_prize_names_none(string medal, int prize)
    {
        var trophies = Make();
        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t1", "A", medal)), Tournament("A"));

        Assert.Equal(prize, trophies.Data[0].EventPrize);
        Assert.Equal("event.tournaments.total_score." + medal, trophies.Data[0].Name);
    }

    /// <summary>
    /// While the configuration is not loaded the collection cannot finish loading, so the calls are
    /// held back. The second call replaces the first, and t1 therefore does not appear even after
    /// loading.
    /// </summary>
    [Fact]
    public void Calls_made_before_the_collection_has_loaded_wait_and_only_the_last_one_runs()
    {
        _f.Utils.ConfigLoaded = false;
        var collection = _f.Collection();
        var trophies = _f.Trophies(collection);
        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t1", "A", "gold")), Tournament("A"));
        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t2", "B", "gold")), Tournament("B"));
        _f.Step(3);
        Assert.Empty(trophies.Data);

        _f.Utils.ConfigLoaded = true;
        _f.Step(3);
        Assert.True(collection.IsDataLoaded);
        Assert.Equal("t2-", Ids(trophies));
    }

    /// <summary>
    /// The capitalised row checks that the icon keys come out in lower case after a reload,
    /// although the award's name may carry the medal as received.
    /// </summary>
    [Theory]
    [InlineData("gold")]
    [InlineData("Gold")]
    public void Trophies_come_back_after_a_restart_with_their_icons(string medal)
    {
        var trophies = Make();
        trophies.HandleCurrentTournamentTrophies(Trophies(Trophy("t1", "A", medal), Trophy("t2", "A", "silver")), Tournament("A"));
        trophies.HandleCurrentTournamentResultAchievements(AwardsFixture.Now, new TournamentResultResponse { tournament_id = "A", achievements = ["t1"] });

        // A new controller is made over the same store, so what it lists comes from the saved
        // progress and not from objects in memory.
        _f.Restart();
        var again = Make();

        // Sorted by id, because the order after a reload is not part of what is checked here.
        Assert.Equal("t1+,t2-", string.Join(",", again.Data.OrderBy(a => a.TournamentTrophyId).Select(a => a.TournamentTrophyId + (a.IsCompleted ? "+" : "-"))));
        var gold = again.Data.Single(a => a.TournamentTrophyId == "t1");
        Assert.Equal("event.tournaments.total_score.gold.active", gold.IconActive);
        Assert.Equal("event.tournaments.total_score.gold.inactive", gold.IconInactive);
        Assert.True(gold.IsServerEvent);
        Assert.Equal("Completed", gold.Category);
        // The restored award must also be in the shared collection, not just in the controller's
        // own list.
        Assert.Contains(gold, ProjectCollection().EventsData);
    }

    /// <summary>
    /// Looked up at each call and not kept, so after a restart it gives the collection that is
    /// bound at that time.
    /// </summary>
    private static EventsDataController ProjectCollection() => Orvane.DI.ProjectContext.GetInstance<EventsDataController>()!;
}
