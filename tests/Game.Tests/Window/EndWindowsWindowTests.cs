using System.Numerics;
using Engine;
using Engine.Imaging;
using Game.Tests.Round;
using Newtonsoft.Json;
using Orvane.Themes;
using ProjectUI;

namespace Game.Tests.Window;

/// <summary>
/// Each end window, the bin popup and the tutorial steps through their test entry, in English and Arabic, Light and
/// Wood, run side by side: screenshots under artifacts/ and the main button in its theme colour, mirrored in Arabic.
/// </summary>
public sealed class EndWindowsWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>Every other window, from the first or the second (<paramref name="half"/> 0 or 1).</summary>
    public static TheoryData<string> Windows(int half) => new(Game.Boot.EndTestEntry.Windows.Where((_, i) => i % 2 == half));

    /// <summary>A point of the main button (reference units, before mirroring), or null where it is not checked.</summary>
    private static Vector2? ButtonPoint(string window) => window switch
    {
        "bin" => new Vector2(BoosterPopUpWindowTemplate.Panel.X + BoosterPopUpWindowTemplate.Yes.X + 200, BoosterPopUpWindowTemplate.Panel.Y + BoosterPopUpWindowTemplate.Yes.Y + 20),
        "theme" => new Vector2(ChangeThemePopupTemplate.Panel.X + ChangeThemePopupTemplate.Back.X + 200, ChangeThemePopupTemplate.Panel.Y + ChangeThemePopupTemplate.Back.Y + 20),
        "nomoves" => new Vector2(NoMovesWindowTemplate.Panel.X + NoMovesWindowTemplate.Continue.X + 200, NoMovesWindowTemplate.Panel.Y + NoMovesWindowTemplate.Continue.Y + 20),
        "gameover-best" or "gameover" => new Vector2(GameOverWindowTemplate.Restart.X + 60, GameOverWindowTemplate.Restart.Y + 20),
        "event-win" or "event-lose" => new Vector2(ProjectUI.EventScreen.EventGameOverWindowTemplate.Continue.X + 60, ProjectUI.EventScreen.EventGameOverWindowTemplate.Continue.Y + 20),
        "tutorial-final" => new Vector2(FinalTutorialWindowTemplate.Exit.X + 60, FinalTutorialWindowTemplate.Exit.Y + 20),
        "tutorial0" or "tutorial1" or "tutorial2" => new Vector2(TutorialWindowTemplate.Skip.X + 30, TutorialWindowTemplate.Skip.Y + 20),
        _ => null,
    };

    [WindowTheory]
    [MemberData(nameof(Windows), 0)]
    public void The_window_draws_in_both_languages_and_themes(string window) => DrawWindow(window);

    internal static void DrawWindow(string window)
    {
        var cases = new[] { ("en", "Light"), ("en", "Wood"), ("ar", "Light"), ("ar", "Wood") };
        var games = cases.Select(c =>
        {
            var shot = Artifacts.PathOf($"end-{window}-{c.Item1}-{c.Item2.ToLowerInvariant()}.png");
            File.Delete(shot);
            return (Case: c, Shot: shot, Game: new GameProcess("--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
                "--size", Width + "x" + Height, "--end-test", window, c.Item1, c.Item2, "--frames", "300", "--screenshot", shot));
        }).ToList();

        var failures = new List<string>();
        foreach (var (c, shot, game) in games)
        {
            using (game)
            {
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), $"{window} {c} did not quit:\n" + game.Output);
                Assert.True(game.Process.ExitCode == 0, $"exit code {game.Process.ExitCode}\n" + game.Output);
            }

            var image = Screenshots.Read(shot);
            var theme = Enum.Parse<Themes>(c.Item2);
            var button = Colour(theme, "button_bg");
            if (ButtonPoint(window) is { } p)
            {
                var x = c.Item1 == "ar" ? 1080 - p.X : p.X;
                var pixel = image.GetPixel((int)(x * Width / 1080f), (int)(p.Y * Width / 1080f));
                if (!Screenshots.Near(pixel, button, 0.08f))
                {
                    failures.Add($"{window} {c}: main button at {p} is {pixel}, not {button}");
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static Color Colour(Themes theme, string key)
    {
        var path = Path.Combine(BuiltContent.Resources, "Themes", "WindowsThemeImageSettings.json");
        var settings = JsonConvert.DeserializeObject<CustomThemeImageSettings>(File.ReadAllText(path))!;
        return settings.Themes!.Single(t => t.Theme == theme).StyleItems!.Single(i => i.Key == key).Color;
    }
}

/// <summary>The other half of the end windows, beside the first (a class runs its cases one by one).</summary>
public sealed class MoreEndWindowsWindowTests
{
    [WindowTheory]
    [MemberData(nameof(EndWindowsWindowTests.Windows), 1, MemberType = typeof(EndWindowsWindowTests))]
    public void The_window_draws_in_both_languages_and_themes(string window) => EndWindowsWindowTests.DrawWindow(window);
}
