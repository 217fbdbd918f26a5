using Engine;
using Game.Tests.Round;

namespace Game.Tests.Window;

/// <summary>
/// An IQ round reached by the settings' IQ switch, in the real game: its "IQ" caption under the score digits, not on
/// them; then the Wood theme chosen in the round's palette popup, after which the back, settings and palette buttons
/// still show their icons, not solid squares.
/// </summary>
public sealed class RoundThemeWindowTests
{
    // window points (540 x 960, y down)
    private static readonly (int X, int Y) Settings = (467, 72);
    private static readonly (int X, int Y) SettingsBack = (75, 70);
    private static readonly (int X, int Y) IqToggle = (450, 485);
    private static readonly (int X, int Y) AlertAccept = (270, 550);
    private static readonly (int X, int Y) Play = (270, 527);
    private static readonly (int X, int Y) Palette = (492, 123);
    private static readonly (int X, int Y) WoodChoice = (350, 465);
    private static readonly (int X, int Y) ThemesOk = (270, 585);

    // the icon buttons' areas (window pixels, y down): back, settings, palette
    private static readonly (int X0, int Y0, int X1, int Y1)[] Icons = [(15, 15, 80, 80), (460, 15, 525, 80), (460, 90, 525, 155)];

    [WindowFact]
    public void After_a_theme_change_in_an_IQ_round_the_buttons_keep_their_icons_and_the_caption_sits_under_the_score()
    {
        using var folder = new PlayerFolder("round-theme-window");
        using var game = folder.Start();
        var w = new WindowDriver(game);
        game.WaitFor("[Startup] first screen interactive");
        Thread.Sleep(1000);
        w.Click(Settings, 1500);
        w.Click(IqToggle);
        w.Click(AlertAccept, 1500);
        w.Click(SettingsBack, 1500);
        w.Click(Play);
        game.WaitFor("[Screen] opened game_screen");
        Thread.Sleep(1500);
        w.Shot("round-iq.png");
        w.Click(Palette, 1500);
        w.Shot("round-theme-popup.png");
        w.Click(WoodChoice, 1000);
        w.Click(ThemesOk, 1500);
        w.Shot("round-theme-wood.png");

        var failures = new List<string>();
        var iq = Screenshots.Read(Artifacts.PathOf("round-iq.png"));
        var caption = Color.TryParseHex("#6A7796FF", out var c) ? c : Color.Clear;
        var onDigits = Count(iq, 180, 65, 360, 122, p => Screenshots.Near(p, caption, 0.05f));
        var under = Count(iq, 180, 125, 360, 170, p => Screenshots.Near(p, caption, 0.05f));
        if (under < 40 || onDigits > under / 2)
        {
            failures.Add($"the IQ caption: {under} of its pixels under the digits, {onDigits} on them");
        }

        foreach (var shot in new[] { "round-iq.png", "round-theme-wood.png" })
        {
            var image = Screenshots.Read(Artifacts.PathOf(shot));
            var background = image.GetPixel(5, image.Height - 1 - 720);
            foreach (var (x0, y0, x1, y1) in Icons)
            {
                var drawn = Count(image, x0, y0, x1, y1, p => !Screenshots.Near(p, background, 0.1f));
                var share = drawn / (float)((x1 - x0) * (y1 - y0));
                if (share is < 0.05f or > 0.7f)
                {
                    failures.Add($"{shot}: the icon at ({x0}, {y0}) fills {share:P0} of its square");
                }
            }
        }

        var wood = Screenshots.Read(Artifacts.PathOf("round-theme-wood.png")).GetPixel(5, 960 - 1 - 720);
        if (wood.R < wood.B + 0.1f)
        {
            failures.Add($"the Wood theme was not applied: background {wood}");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + game.Output);
    }

    /// <summary>Pixels of an area (window pixels, y down) that match.</summary>
    internal static int Count(PixelImage image, int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (match(image.GetPixel(x, image.Height - 1 - y)))
                {
                    n++;
                }
            }
        }

        return n;
    }
}
