using System.Text.Json.Nodes;
using Game.Tests.Window;

namespace Game.Tests.Startup;

/// <summary>
/// The real game started headless on a data folder where one stored file is truncated, zero-filled or random bytes:
/// it starts and plays, sets that file aside with a log line, falls back to defaults for it and keeps everything else.
/// </summary>
public sealed class DamagedDataFolderTests
{
    // files the game writes and reads again (the stand-ins' inputs remote-config.json and ab-groups.json belong to the tester)
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("ProjectDb")]
    [InlineData("Elements.zyv")]
    [InlineData("Difficulties.zyv")]
    [InlineData("LevelMode.zyv")]
    [InlineData("LevelModeOrder.zyv")]
    [InlineData("DCLevels.zyv")]
    [InlineData("native-settings.json")]
    [InlineData("native-shared-prefs.json")]
    [InlineData("DefaultLastFieldMatches.json")]
    [InlineData("remote-config.json")]
    [InlineData("ab-groups.json")]
    public void A_damaged_file_is_set_aside_and_logged_and_everything_else_is_kept(string fileName)
    {
        var played = DamagedDataFolder.Played;
        var saved = SavedClassicGame.Read(played)!;
        var installation = InstallationId(played);
        var runs = Enum.GetValues<DamagedDataFolder.Damage>().Select((damage, i) =>
        {
            var dir = DamagedDataFolder.CopyWith(fileName, damage, i);
            return (Damage: damage, Dir: dir, Game: new GameProcess(dir, [.. DamagedDataFolder.ArgumentsUntilStates(2)]));
        }).ToList();
        try
        {
            foreach (var (damage, dir, game) in runs)
            {
                var what = fileName + " " + damage;
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(180)), what + ": the game did not quit:\n" + game.Output);
                var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
                Assert.True(game.Process.ExitCode == 0, what + $": exit code {game.Process.ExitCode}\n{log}");
                Assert.DoesNotContain("[Exception]", log, StringComparison.Ordinal);

                // the log names the file, and the damaged copy is kept beside it (a tester's input is left where it is)
                var named = log.Split('\n').Where(l => (l.Contains("[Warning]", StringComparison.Ordinal) || l.Contains("[Error]", StringComparison.Ordinal))
                    && l.Contains(fileName, StringComparison.Ordinal)).ToList();
                Assert.True(named.Count > 0, what + ": nothing logged about the file\n" + log);
                var aside = Directory.GetFiles(dir).Select(Path.GetFileName).Where(n => n!.StartsWith(fileName + ".", StringComparison.Ordinal)).ToList();
                if (fileName is "remote-config.json" or "ab-groups.json" or "DefaultLastFieldMatches.json")
                {
                    Assert.Empty(aside);
                }
                else
                {
                    Assert.True(aside.Count == 1, what + ": set aside as " + string.Join(", ", aside));
                }

                // nothing else was set aside
                var others = Directory.GetFiles(dir).Select(Path.GetFileName)
                    .Where(n => (n!.Contains(".damaged", StringComparison.Ordinal) || n.Contains(".unreadable", StringComparison.Ordinal))
                        && !n.StartsWith(fileName + ".", StringComparison.Ordinal))
                    .ToList();
                Assert.True(others.Count == 0, what + ": also set aside " + string.Join(", ", others));

                // the saved round resumes unless its own file was damaged; the installation stays unless its file was
                var resumed = AutoplayLog.States(log).FirstOrDefault();
                Assert.True(resumed is not null, what + ": no round was played\n" + log);
                if (fileName == "prefs.json")
                {
                    Assert.Equal((0, true), (resumed!.Score, resumed.Board.All(c => c == '.')));
                }
                else
                {
                    Assert.Equal((saved.Board, saved.Pieces, saved.Score), (resumed!.Board, resumed.Pieces, resumed.Score));
                }

                var id = InstallationId(dir);
                Assert.True(fileName == "native-settings.json" ? id != installation && id.Length > 0 : id == installation, what + ": installation id " + id);
                Assert.IsType<JsonObject>(JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))));
            }
        }
        finally
        {
            foreach (var (_, dir, game) in runs)
            {
                game.Dispose();
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    private static string InstallationId(string dir) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "native-settings.json")))?["InstallationId"]?.GetValue<string>() ?? string.Empty;
}
