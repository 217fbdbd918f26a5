/*
 * Runs one journey through the menus in a real game process, then judges it from the screenshots
 * saved on the way. Plan first has a bot choose three moves on the seed the game is also given, so
 * the drags fit the pieces the window will show. The clicks form a chain: a coordinate is right
 * only on the screen that the step before it left open. Once the first process is disposed,
 * BoardDiffers and IsPlate check the pictures, and a second process on the same data folder shows
 * whether theme and language were stored.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Tests.Round;
using GameCore;
using GameCore.Ports;
using LevelGenerator;
using Screens;

namespace Game.Tests.Window;

/// <summary>
/// The menu screens in the real window, driven by xdotool: the start screen, settings, the Wood theme and Arabic
/// chosen there, back to the mirrored start screen, play into the round's scene, and the choice kept at the next start.
/// </summary>
public sealed class MenuWindowTests
{
    // window points (540 x 960, y down) of the reference layout (1080 x 1920, y up)
    private static readonly (int X, int Y) Settings = (467, 72);
    private static readonly (int X, int Y) WoodToggle = (450, 351);
    private static readonly (int X, int Y) LanguageRow = (270, 418);
    /// <summary>
    /// Valid only while the language sheet is open, so the click on LanguageRow has to come first.
    /// </summary>
    private static readonly (int X, int Y) ArabicSlot = (270, 180);
    private static readonly (int X, int Y) Play = (270, 527);
    private static readonly (int X, int Y) Continue = (270, 512);
    private static readonly (int X, int Y) RoundBack = (47, 48);
    private const ulong Seed = 7;

    [WindowFact]
    public void Settings_change_theme_and_language_and_the_start_screen_follows_them()
    {
        // The random part keeps runs apart, while both game processes of this test share the
        // folder, which is how the restart finds the stored choices.
        var dataDir = Path.Combine(Path.GetTempPath(), "menu-window-" + Guid.NewGuid().ToString("N"));
        var shots = Path.Combine(dataDir, "shots");
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "native-settings.json"), "{\"OpenUrlsInBrowser\": false}");
        File.WriteAllText(Path.Combine(dataDir, "ab-groups.json"), AutoplayFolder.OutGroups);
        try
        {
            // The seed must equal the one passed with --seed below; with another one the slots
            // would hold other pieces and the drags would miss their cells.
            var moves = Plan(Seed, 3);
            using (var game = new GameProcess(dataDir, ["--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
                       "--menu-test", "en", "Light", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--shots-dir", shots]))
            {
                var w = new WindowDriver(game);
                w.Shot("menu-window-start-en-light.png");

                // a classic game: three pieces dragged onto the board, back to the start screen, continue
                w.Click(Play, 3000);
                w.Shot("menu-window-round-new.png");
                foreach (var move in moves)
                {
                    // 0.5 is window points per reference unit (540 / 1080), and 1000 / 9 is a
                    // cell's side in reference units, about 55.6 points in the window.
                    w.Drag(DragPlanner.SlotCentre(move.Slot, 0.5f),
                        DragPlanner.ReleasePoint(move.Cells, DragPlanner.CellCentre(move.X, move.Y, 0.5f), 1000f / 9f, 0.5f));
                }

                // Taken before leaving the round, as the picture the continued board is compared
                // with.
                w.Shot("menu-window-round-placed.png");
                w.Click(RoundBack, 3000);
                w.Shot("menu-window-start-continue.png");
                w.Click(Continue, 3000);
                w.Shot("menu-window-round-continued.png");
                w.Click(RoundBack, 3000);

                w.Click(Settings);
                w.Shot("menu-window-settings-en-light.png");
                w.Click(WoodToggle);
                w.Shot("menu-window-settings-en-wood.png");
                w.Click(LanguageRow);
                w.Shot("menu-window-language-sheet.png");
                w.Click(ArabicSlot);
                w.Shot("menu-window-settings-ar-wood.png");
                // 540 - 75 = 465: the back button's left-to-right x of 75, counted from the right
                // edge.
                w.Click((540 - 75, 70)); // back, mirrored to the right
                w.Shot("menu-window-start-ar-wood.png");
            }

            // the continued round shows the board as it was left
            var placed = Screenshots.Read(Artifacts.PathOf("menu-window-round-placed.png"));
            var continued = Screenshots.Read(Artifacts.PathOf("menu-window-round-continued.png"));
            var fresh = Screenshots.Read(Artifacts.PathOf("menu-window-round-new.png"));
            // This check gives the next one its meaning: if no drag had placed a piece, two
            // untouched boards would match and the continue step would seem to work.
            Assert.True(BoardDiffers(fresh, placed), "the drags placed nothing");
            Assert.False(BoardDiffers(placed, continued), "the continued board is not the one left");

            var light = Screenshots.Read(Artifacts.PathOf("menu-window-start-en-light.png"));
            var wood = Screenshots.Read(Artifacts.PathOf("menu-window-start-ar-wood.png"));
            // GetPixel counts y from the bottom, unlike the click points, so this is a spot near
            // the left edge, 400 pixels up.
            var bgLight = light.GetPixel(30, 400);
            var bgWood = wood.GetPixel(30, 400);
            Assert.True(bgLight.R > 0.9f && bgLight.B > 0.9f, $"light background expected, got {bgLight}");
            // Wood is recognised as a darkish colour with clearly more red than blue, which the
            // light background, bright in both, cannot meet.
            Assert.True(bgWood.R > bgWood.B + 0.1f && bgWood.R < 0.6f, $"wood background expected, got {bgWood}");

            // mirrored: the settings button (an icon plate) sits at the left in Arabic, the leaderboard at the right
            Assert.True(IsPlate(light.GetPixel(Settings.X, 960 - Settings.Y - 20)), "settings at the right in English");
            // 540 - 467 = 73 is the mirrored x. The y is 960 - 72 - 20 = 868 from the bottom, 20
            // points below the button's centre.
            Assert.True(IsPlate(wood.GetPixel(540 - Settings.X, 960 - Settings.Y - 20)), "settings at the left in Arabic");

            var sheet = Screenshots.Read(Artifacts.PathOf("menu-window-language-sheet.png"));
            // Both pictures are in the Wood theme, so a difference here comes from what is drawn
            // at that spot and not from the theme.
            Assert.NotEqual(sheet.GetPixel(270, 500), wood.GetPixel(270, 500));

            // the next start keeps the stored theme and language
            var again = Artifacts.PathOf("menu-window-restart-ar-wood.png");
            // A picture left by an earlier run would otherwise be read as this run's result.
            File.Delete(again);
            // No language or theme follows --menu-test this time, so Arabic and Wood can only come
            // from the data folder.
            using (var restart = new GameProcess(dataDir, ["--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles, "--menu-test", "--frames", "90",
                       "--screenshot", again]))
            {
                Assert.True(restart.WaitForExit(TimeSpan.FromSeconds(60)), "the menu did not quit:\n" + restart.Output);
            }

            var kept = Screenshots.Read(again);
            Assert.True(Screenshots.Near(kept.GetPixel(30, 400), bgWood, 0.05f), $"wood kept, got {kept.GetPixel(30, 400)}");
            Assert.True(IsPlate(kept.GetPixel(540 - Settings.X, 960 - Settings.Y - 20)), "Arabic kept: settings at the left");
        }
        finally
        {
            // An IOException is dropped here, since leftover temporary files should neither fail
            // the test nor hide the assertion that did.
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Compares every tenth pixel of the board area, 50 columns by 50 rows or 2500 samples, from
    /// window y 180 down to 680. A cell of about 55.6 points covers at least 5 x 5 = 25 samples, so
    /// one cell that changes colour throughout passes the limit of 20, while a few stray pixels do
    /// not.
    /// </summary>
    internal static bool BoardDiffers(PixelImage a, PixelImage b)
    {
        var differing = 0;
        for (var y = 960 - 680; y < 960 - 180; y += 10)
        {
            for (var x = 20; x < 520; x += 10)
            {
                if (!Screenshots.Near(a.GetPixel(x, y), b.GetPixel(x, y), 0.08f))
                {
                    differing++;
                }
            }
        }

        return differing > 20;
    }

    /// <summary>
    /// Plays the round without a window and records each move. The list can be shorter than count,
    /// because the loop also ends when the game is over or the bot finds no move.
    /// </summary>
    internal static List<(int Slot, int X, int Y, ProjectVectors.Vector2Int[] Cells)> Plan(ulong seed, int count)
    {
        var services = new GameplayServices { Random = new SeededRandomSource(seed), Content = new FolderGameContent(Ui.ContentPaths.Content) };
        var provider = new DefaultGameModeProvider(new GameModeDependencies(new GameplayServices { Content = services.Content }), "Default");
        var game = new HeadlessGame(provider.LoadLevelSettings()!, GameModeCollection.Value.Default, services);
        // The bot draws from its own source, so its choices do not use up numbers from the
        // sequence that deals the pieces.
        var bot = new SimpleBot(new SeededRandomSource(seed * 7919), greedy: true);
        var moves = new List<(int, int, int, ProjectVectors.Vector2Int[])>();
        while (moves.Count < count && !game.IsOver && bot.ChooseMove(game) is { } m)
        {
            // Copied before Place, so that the plan keeps the piece as it lay in the slot.
            var cells = game.Slots.Slots[m.Slot]!.Settings!.CellsSet!.ToArray();
            Assert.True(game.Place(m.Slot, m.X, m.Y));
            moves.Add((m.Slot, m.X, m.Y, cells));
        }

        return moves;
    }

    /// <summary>The icon buttons' plate: light in both themes, unlike either background.</summary>
    private static bool IsPlate(Color c) => c.R > 0.85f && c.G > 0.8f && c.B > 0.7f;
}
