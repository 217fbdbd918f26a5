/*
 * Assembles the set of ports through which the rules reach preferences, files, the clock, sounds
 * and the other services. Create checks its four arguments first, then wraps the host and the
 * packs in adapters and passes the data provider and the random source through as given.
 */
using Engine;
using GameCore.Ports;
using ModuleWrapperManagers;
using Orvane.DataManagement;
using Orvane.Json;
using Project;

namespace Project.GameplayPorts;

/// <summary>The rules' ports over the program's own services; every port is given, none falls back to a stand-in.</summary>
public static class ProjectGameplayServices
{
    public static GameplayServices Create(GameHost host, IDataProvider dataProvider, ProjectZyvResourcesLoadController packs, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(dataProvider);
        ArgumentNullException.ThrowIfNull(packs);
        ArgumentNullException.ThrowIfNull(random);
        // The file store gets the host's writer only when saves run in the background; with null
        // it writes on the calling thread, before WriteText returns.
        return new GameplayServices
        {
            Prefs = new EnginePreferences(host.Prefs),
            DataProvider = dataProvider,
            RemoteConfig = new ProjectRemoteConfig(),
            Clock = new ProjectGameClock(),
            Random = random,
            Log = new ProjectGameLog(),
            Files = new ProjectDataFileStore(host.Paths.PersistentData, host.SavesInBackground ? host.Writer : null),
            Analytics = new ProjectAnalyticsSink(),
            Content = new PackGameContent(packs),
            Feedback = new ProjectMoveFeedback(),
            Events = new ProjectGameEventBus(),
            Leaderboard = new ProjectLeaderboard(),
            AdsShowing = new ProjectAdsShowingEvents(),
            Achievements = new ProjectAchievementFeed(),
        };
    }
}
