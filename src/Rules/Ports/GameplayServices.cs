using Orvane.DataManagement;
namespace GameCore.Ports;

/// <summary>
/// What the rules need from the rest of the program, handed in explicitly so the rules run
/// without a host (tests, the level generator, benchmarks).
/// </summary>
public sealed class GameplayServices
{
    public IPreferenceAccess Prefs { get; init; } = new MemoryPreferences();

    public IDataProvider DataProvider { get; init; } = new MemoryKeyValueStore();

    public IRemoteConfig RemoteConfig { get; init; } = new DefaultRemoteConfig();

    public IGameClock Clock { get; init; } = new ManualClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local));

    public IRandomSource Random { get; init; } = new SeededRandomSource(1);

    public IGameLog Log { get; init; } = new NullGameLog();

    public IDataFileStore Files { get; init; } = new MemoryFileStore();

    public IAnalyticsSink Analytics { get; init; } = new NullAnalyticsSink();

    public IGameContent Content { get; init; } = new EmptyGameContent();

    public IMoveFeedback Feedback { get; init; } = new NullMoveFeedback();

    public IGameEventBus Events { get; init; } = new NullGameEventBus();

    public ILeaderboard Leaderboard { get; init; } = new NullLeaderboard();

    public IAdsShowingEvents AdsShowing { get; init; } = new ManualAdsShowingEvents();

    public IAchievementFeed Achievements { get; init; } = new NullAchievementFeed();

    /// <summary>A fresh headless set of services with a seeded random source.</summary>
    public static GameplayServices CreateHeadless(ulong seed) => new() { Random = new SeededRandomSource(seed) };
}
