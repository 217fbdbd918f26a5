/*
 * Checks how trophy hand-overs are held back until the award side is ready. Claims and the current
 * tournament are given to the controller while the flag is down and no ITournamentTrophyAwards is
 * bound, so nothing may reach the recording AwardLink. Once the link is bound and the flag is up,
 * stepping the host runs what is waiting, and only the latest hand-over of each kind is left. The
 * flag is static, so it is lowered before and after the test.
 */
using BackendModule;
using Events;
using Game.Tests.Core;
using Orvane.BackendModule;
using Orvane.Data;
using Orvane.DI;
using Project;

namespace Game.Tests.Backend;

[Collection(CoreStaticsCollection.Name)]
public sealed class TrophyHandOverTests : IDisposable
{
    private readonly CoreHost _host = new();

    /// <summary>
    /// The flag may still be up from an earlier test, and then the hand-overs would not be held
    /// back at all.
    /// </summary>
    public TrophyHandOverTests() => ProjectConditionManager.IsConfigDependsInitialized = false;

    public void Dispose()
    {
        ProjectConditionManager.IsConfigDependsInitialized = false;
        _host.Dispose();
    }

    /// <summary>
    /// Records what is handed over, in order. The current tournament is kept as id and trophy
    /// count, so "t-1:1" shows both in one text; a missing trophy list would leave the part after
    /// the colon empty.
    /// </summary>
    private sealed class AwardLink : ITournamentTrophyAwards
    {
        public List<string?> Results { get; } = [];

        public List<string?> Current { get; } = [];

        public void HandleCurrentTournamentResultAchievements(DateTime claimTime, TournamentResultResponse? tournamentResultInfo) =>
            Results.Add(tournamentResultInfo?.tournament_id);

        public void HandleCurrentTournamentTrophies(TournamentsTrophysData? trophies, TournamentInfo? tournamentInfo) =>
            Current.Add(tournamentInfo?.id + ":" + trophies?.Trophies?.Count);

        public void HandleAllAchievements(TournamentsAchievementsData? achievementsData, TournamentsResponse? tournamentsInfo)
        {
        }
    }

    [Fact]
    public void Hand_overs_wait_for_the_award_collection_and_only_the_latest_of_a_kind_runs()
    {
        var store = new DocDbDataProvider(Path.Combine(_host.DataDir, "ProjectDb"));
        var trophies = new TournamentsTrophysController(new FakeServerProvider(), store, new ProjectBinarySerializer(), new ProjectDotNetJsonProvider(),
            new TestExtendedUtils(), (_, _) => string.Empty);
        var link = new AwardLink();
        int updated = 0;
        var completed = new List<bool>();
        trophies.OnTrophiesUpdated += () => updated++;

        trophies.ClaimAchievements("tok", new TournamentResultResponse { tournament_id = "first" }, completed.Add);
        // Same kind as the claim before it, so it takes that one's place. The first claim's
        // callback is dropped with it, which is why completed ends up with one entry and not two.
        trophies.ClaimAchievements("tok", new TournamentResultResponse { tournament_id = "second" }, completed.Add);
        // A different kind of hand-over, so it waits beside the claim and does not replace it.
        trophies.HandleCurrentTournament(new TournamentInfo { id = "t-1" });
        _host.Step(5);
        Assert.Empty(link.Results);

        // the stored list is read when the hand-over runs
        store.SetValue(TournamentsTrophysController.TrophysDataKey, new TournamentsTrophysData { Trophies = [new TournamentsTrophyInfo { id = "x" }] });
        // Bound before the flag goes up, so that the link is there when the waiting hand-overs
        // run.
        ProjectContext.Bind<ITournamentTrophyAwards>(link);
        ProjectConditionManager.IsConfigDependsInitialized = true;
        _host.Step(3);

        Assert.Equal(["second"], link.Results);
        Assert.Equal([true], completed);
        // The count of 1 comes from the list stored after the hand-over was asked for, so the
        // trophies were not read at the time of the call.
        Assert.Equal(["t-1:1"], link.Current);
        Assert.Equal(1, updated);
    }
}
