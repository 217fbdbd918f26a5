using Game.Tests.Round;
using Game.Tests.Window;

namespace Game.Tests.Startup;

/// <summary>A data folder played into by the real game (a saved round, packs, stand-ins' files), copied and damaged one file at a time.</summary>
internal static class DamagedDataFolder
{
    public enum Damage
    {
        Truncated,
        ZeroFilled,
        RandomBytes,
    }

    private static readonly Lazy<string> _Played = new(Play);

    /// <summary>The played folder (left for the test run; copies are damaged).</summary>
    public static string Played => _Played.Value;

    /// <summary>A classic round through start-up, played by the seeded player for a few moves.</summary>
    public static List<string> Arguments(int frames) =>
    [
        "--headless", "--size", "540x960", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
        "--play", "classic", "--seed", "5", "--autoplay", "5", "--autoplay-shots", "0",
    ];

    /// <summary>
    /// The same game, quitting once autoplay has logged <paramref name="states"/> boards: on a loaded machine the
    /// start-up's background reads can outlast any fixed number of headless frames.
    /// </summary>
    public static List<string> ArgumentsUntilStates(int states) =>
        [.. Arguments(30000), "--autoplay-states", states.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    /// <summary>A copy of the played folder with one file damaged (without the earlier run's log and lock).</summary>
    public static string CopyWith(string fileName, Damage damage, int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "game-damaged-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var file in Directory.GetFiles(Played))
        {
            var name = Path.GetFileName(file);
            if (name is not ("log.txt" or "game.lock"))
            {
                File.Copy(file, Path.Combine(dir, name));
            }
        }

        var path = Path.Combine(dir, fileName);
        var length = (int)new FileInfo(path).Length;
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.Truncated:
                File.WriteAllBytes(path, bytes[..(length / 2)]);
                break;
            case Damage.ZeroFilled:
                File.WriteAllBytes(path, new byte[length]);
                break;
            default:
                var noise = new byte[length];
                new Random(seed).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
        }

        return dir;
    }

    private static string Play()
    {
        var dir = AutoplayFolder.Create("played");
        // the configuration and A/B groups a tester gives the stand-ins
        File.WriteAllText(Path.Combine(dir, "remote-config.json"), "{\"main_screen_timeout\": \"300\"}");
        File.WriteAllText(Path.Combine(dir, "ab-groups.json"), "{}");
        using var game = new GameProcess(dir, [.. Arguments(1500)]);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not quit:\n" + game.Output);
        Assert.True(game.Process.ExitCode == 0, game.Output);
        Assert.NotEmpty(SavedClassicGame.Read(dir)!.Board);
        return dir;
    }
}
