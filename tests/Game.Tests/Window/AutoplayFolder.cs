using System.Globalization;
using Game.Tests.Round;

namespace Game.Tests.Window;

/// <summary>A data folder and command line for a game that plays by itself ("--autoplay").</summary>
internal static class AutoplayFolder
{
    /// <summary>The A/B tests the stand-in turns on by default, taken out (the device these tests were written for).</summary>
    public const string OutGroups = "{\"ab_level_mode\": \"ab_level_mode_out\", \"ab_auto_difficulty\": \"ab_auto_difficulty_out\"}";

    /// <summary>
    /// A new temporary data folder whose ad placeholders (unless turned off: the desktop's default) stay one second,
    /// whose addresses are only logged and whose A/B tests are all out.
    /// </summary>
    public static string Create(string name, bool adPlaceholders = true)
    {
        var dir = Path.Combine(Path.GetTempPath(), "game-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "native-settings.json"),
            "{\"OpenUrlsInBrowser\": false, \"AdPlaceholders\": " + (adPlaceholders ? "true" : "false") + ", \"AdSeconds\": 1}");
        File.WriteAllText(Path.Combine(dir, "ab-groups.json"), OutGroups);
        return dir;
    }

    /// <summary>A classic round straight after start-up, played by the seeded player (screenshots every five moves unless told).</summary>
    public static List<string> Arguments(int width, int height, ulong seed, int shotEvery = 5) =>
    [
        "--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
        "--size", width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture),
        "--play", "classic", "--seed", seed.ToString(CultureInfo.InvariantCulture),
        "--autoplay", seed.ToString(CultureInfo.InvariantCulture), "--autoplay-shots", shotEvery.ToString(CultureInfo.InvariantCulture),
    ];
}
