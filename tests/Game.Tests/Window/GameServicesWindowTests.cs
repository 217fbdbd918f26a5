using System.Globalization;
using Game.Tests.Round;
using Newtonsoft.Json.Linq;
using Platform.Desktop;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// The real game on a machine with a game-services account: the sign-in at start-up reports a local best above the
/// player's leaderboard score, and a classic game over with a new best reports it, both into the stand-in's
/// "game-services-scores.json".
/// </summary>
public sealed class GameServicesWindowTests
{
    // no piece fits the free column: the resumed round ends at once
    private static readonly string[] Full = ["####.####", "####.####", "####.####", "####.####", "#########", "####.####", "####.####", "####.####", "####.####"];

    [WindowFact]
    public void Signed_in_the_local_best_and_a_new_best_at_game_over_reach_the_leaderboard()
    {
        var dataDir = AutoplayFolder.Create("game-services");
        try
        {
            File.WriteAllText(Path.Combine(dataDir, NativeSettings.FileName),
                "{\"OpenUrlsInBrowser\": false, \"GameServicesAvailable\": true, \"GameServicesPlayerId\": \"p-1\", \"GameServicesDisplayName\": \"Ana\", \"GameServicesLeaderboardScore\": 40}");
            var prefs = new Engine.PreferenceStore(Path.Combine(dataDir, "prefs.json"));
            var services = new GameCore.Ports.GameplayServices
            {
                Prefs = new GameCore.Ports.EnginePreferences(prefs),
                DataProvider = new Orvane.Data.DocDbDataProvider(Path.Combine(dataDir, "ProjectDb")),
            };
            SavedRounds.Save(services, SavedRounds.Level(Full, "11", "11", "11"));
            prefs.SetInt("9x9.SavedScore", 150);
            prefs.SetInt("9x9.BestScore", 100);
            Assert.True(prefs.Save());

            var scores = Path.Combine(dataDir, DesktopGameServices.ScoresFileName);
            using var game = new GameProcess(dataDir, ["--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles, "--play", "classic"]);
            game.WaitFor("[Leaderboard] score 100 reported", seconds: 60);
            game.WaitFor("[Leaderboard] score 150 reported", seconds: 60);
            var kept = JObject.Parse(File.ReadAllText(scores));
            Assert.Equal(150, (long)kept["p-1/" + GameCore.GameSettings.LeaderboardId]!);
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
