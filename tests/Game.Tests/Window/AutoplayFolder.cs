using System.Globalization;
using Game.Tests.Round;

namespace Game.Tests.Window;

/// <summary>A data folder and command line for a game that plays by itself ("--autoplay").</summary>
internal static class AutoplayFolder
{
    /// <summary>A new temporary data folder whose ad placeholders stay one second and whose addresses are only logged.</summary>
    public static string Create(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "game-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "native-settings.json"), "{\"OpenUrlsInBrowser\": false, \"AdSeconds\": 1}");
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
