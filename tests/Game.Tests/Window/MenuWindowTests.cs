using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Game.Tests.Window;

/// <summary>
/// The menu screens in the real window, driven by xdotool: the start screen, settings, the Wood theme and Arabic
/// chosen there, back to the mirrored start screen, play into the round's scene, and the choice kept at the next start.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests
{
    // window points (540 x 960, y down) of the reference layout (1080 x 1920, y up)
    private static readonly (int X, int Y) Settings = (467, 72);
    private static readonly (int X, int Y) WoodToggle = (450, 351);
    private static readonly (int X, int Y) LanguageRow = (270, 418);
    private static readonly (int X, int Y) ArabicSlot = (270, 180);
    private static readonly (int X, int Y) Play = (270, 527);

    [WindowFact]
    public void Settings_change_theme_and_language_and_the_start_screen_follows_them()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "menu-window-" + Guid.NewGuid().ToString("N"));
        var shots = Path.Combine(dataDir, "shots");
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "native-settings.json"), "{\"OpenUrlsInBrowser\": false}");
        try
        {
            using (var game = new GameProcess(dataDir, ["--resources-dir", Ui.ContentPaths.Resources, "--menu-test", "en", "Light", "--shots-dir", shots]))
            {
                var w = new Driver(game);
                w.Shot("menu-window-start-en-light.png");
                w.Click(Settings);
                w.Shot("menu-window-settings-en-light.png");
                w.Click(WoodToggle);
                w.Shot("menu-window-settings-en-wood.png");
                w.Click(LanguageRow);
                w.Shot("menu-window-language-sheet.png");
                w.Click(ArabicSlot);
                w.Shot("menu-window-settings-ar-wood.png");
                w.Click((540 - 75, 70)); // back, mirrored to the right
                w.Shot("menu-window-start-ar-wood.png");
                w.Click(Play, 2500);
                w.Shot("menu-window-game-scene.png");
            }

            var light = Screenshots.Read(Artifacts.PathOf("menu-window-start-en-light.png"));
            var wood = Screenshots.Read(Artifacts.PathOf("menu-window-start-ar-wood.png"));
            var bgLight = light.GetPixel(270, 960 - 330);
            var bgWood = wood.GetPixel(270, 960 - 330);
            Assert.True(bgLight.R > 0.9f && bgLight.B > 0.9f, $"light background expected, got {bgLight}");
            Assert.True(bgWood.R > bgWood.B + 0.1f && bgWood.R < 0.6f, $"wood background expected, got {bgWood}");

            // mirrored: the settings button (an icon plate) sits at the left in Arabic, the leaderboard at the right
            Assert.True(IsPlate(light.GetPixel(Settings.X, 960 - Settings.Y - 20)), "settings at the right in English");
            Assert.True(IsPlate(wood.GetPixel(540 - Settings.X, 960 - Settings.Y - 20)), "settings at the left in Arabic");

            var sheet = Screenshots.Read(Artifacts.PathOf("menu-window-language-sheet.png"));
            Assert.NotEqual(sheet.GetPixel(270, 500), wood.GetPixel(270, 500));

            // the next start keeps the stored theme and language
            var again = Artifacts.PathOf("menu-window-restart-ar-wood.png");
            File.Delete(again);
            using (var restart = new GameProcess(dataDir, ["--resources-dir", Ui.ContentPaths.Resources, "--menu-test", "--frames", "60", "--screenshot", again]))
            {
                Assert.True(restart.WaitForExit(TimeSpan.FromSeconds(60)), "the menu did not quit:\n" + restart.Output);
            }

            var kept = Screenshots.Read(again);
            Assert.True(Screenshots.Near(kept.GetPixel(270, 960 - 330), bgWood, 0.05f), $"wood kept, got {kept.GetPixel(270, 960 - 330)}");
            Assert.True(IsPlate(kept.GetPixel(540 - Settings.X, 960 - Settings.Y - 20)), "Arabic kept: settings at the left");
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

    /// <summary>The icon buttons' plate: light in both themes, unlike either background.</summary>
    private static bool IsPlate(Color c) => c.R > 0.85f && c.G > 0.8f && c.B > 0.7f;

    private sealed class Driver
    {
        private readonly GameProcess _game;
        private readonly string _window;
        private readonly string _shots;
        private int _count;

        public Driver(GameProcess game)
        {
            _game = game;
            var args = game.Process.StartInfo.ArgumentList;
            _shots = args[args.IndexOf("--shots-dir") + 1];
            Thread.Sleep(3000);
            _window = FindWindow(game);
        }

        public void Click((int X, int Y) at, int waitMs = 1200)
        {
            Xdotool("mousemove", "--window", _window, at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(200);
            Xdotool("mousedown", "1");
            Thread.Sleep(150);
            Xdotool("mouseup", "1");
            Thread.Sleep(waitMs);
        }

        /// <summary>F9 makes the game save its drawn frame; the file is copied under artifacts/.</summary>
        public void Shot(string name)
        {
            Xdotool("windowfocus", "--sync", _window);
            Xdotool("key", "--window", _window, "F9");
            var file = Path.Combine(_shots, "shot-" + (++_count).ToString(CultureInfo.InvariantCulture) + ".png");
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(file) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }

            Thread.Sleep(200);
            Assert.True(File.Exists(file), $"no screenshot {file}:\n{_game.Output}");
            File.Copy(file, Artifacts.PathOf(name), overwrite: true);
        }

        private static string FindWindow(GameProcess game)
        {
            var pid = game.Process.Id.ToString(CultureInfo.InvariantCulture);
            for (var attempt = 1; ; attempt++)
            {
                try
                {
                    return Xdotool("search", "--sync", "--onlyvisible", "--pid", pid, "--name", "^9x9$")
                        .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
                }
                catch (Xunit.Sdk.XunitException) when (attempt < 5)
                {
                    Thread.Sleep(300);
                }
            }
        }

        private static string Xdotool(params string[] args)
        {
            var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args)
            {
                psi.ArgumentList.Add(a);
            }

            using var p = Process.Start(psi) ?? throw new InvalidOperationException("xdotool did not start");
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(20000))
            {
                p.Kill();
                throw new TimeoutException("xdotool " + string.Join(' ', args));
            }

            Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
            return output;
        }
    }
}
