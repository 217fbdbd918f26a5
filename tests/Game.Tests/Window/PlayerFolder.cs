using System.Globalization;
using Engine;
using Game.Tests.Round;

namespace Game.Tests.Window;

/// <summary>
/// A data folder of a player past the first-run tutorial, for window tests that start the real game on it; the
/// folder goes when disposed. Its A/B tests are all out, as for the other window tests' folders; extra preference
/// entries and files (another "ab-groups.json" among them) can be written before the game starts.
/// </summary>
internal sealed class PlayerFolder : IDisposable
{
    public PlayerFolder(string name, string extraInts = "", string strings = "")
    {
        Dir = Path.Combine(Path.GetTempPath(), name + "-" + Guid.NewGuid().ToString("N"));
        Shots = Path.Combine(Dir, "shots");
        Directory.CreateDirectory(Shots);
        File.WriteAllText(Path.Combine(Dir, "native-settings.json"), "{\"OpenUrlsInBrowser\": false}");
        File.WriteAllText(Path.Combine(Dir, "prefs.json"),
            "{\"int\":{\"9x9.IsTutorialWasFinished\":1" + extraInts + "},\"float\":{},\"string\":{" + strings + "}}");
        File.WriteAllText(Path.Combine(Dir, "ab-groups.json"), AutoplayFolder.OutGroups);
    }

    public string Dir { get; }

    public string Shots { get; }

    /// <summary>The real game on this folder with the built content, plus <paramref name="args"/>.</summary>
    public GameProcess Start(params string[] args) =>
        new(Dir, ["--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles, "--shots-dir", Shots, .. args]);

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Dir, file), text);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The mean brightness (0..1) of a window area given in window pixels, y down.</summary>
    public static float Brightness(PixelImage image, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        var n = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var c = image.GetPixel(x, image.Height - 1 - y);
                sum += (c.R + c.G + c.B) / 3;
                n++;
            }
        }

        return n == 0 ? 0 : (float)(sum / n);
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
