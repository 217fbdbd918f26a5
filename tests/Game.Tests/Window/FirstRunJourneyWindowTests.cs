using System.Globalization;
using System.Numerics;
using Engine;
using Game.Tests.Round;
using GameCore;
using LevelGenerator;
using Newtonsoft.Json.Linq;
using ProjectUI;
using Screens;

namespace Game.Tests.Window;

/// <summary>
/// A first start on a fresh data folder, driven only by clicks and drags on the real window: the tutorial, the start
/// screen, a classic game left after a few pieces and continued, played to game over, back to the start screen, and
/// then the theme and the language changed in settings. Every screen on the way is photographed under artifacts/.
/// </summary>
public sealed class FirstRunJourneyWindowTests
{
    private const float Scale = 0.5f; // a 540 x 960 window over the 1080 x 1920 reference layout

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ar")]
    public void From_the_tutorial_through_a_game_to_game_over_and_the_settings(string language)
    {
        var arabic = language == "ar";
        var dataDir = Path.Combine(Path.GetTempPath(), "journey-" + language + "-" + Guid.NewGuid().ToString("N"));
        var shots = Path.Combine(dataDir, "shots");
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "native-settings.json"),
            "{\"OpenUrlsInBrowser\": false, \"InterstitialReady\": false, \"Locale\": \"" + language + "\"}");
        File.WriteAllText(Path.Combine(dataDir, "ab-groups.json"), AutoplayFolder.OutGroups);
        var name = (string screen) => $"journey-{language}-{screen}.png";
        // window points (y down) of the mirrored layout: a point left of the centre moves to the right in Arabic
        (int X, int Y) At(int x, int y) => (arabic ? 540 - x : x, y);
        try
        {
            using var game = new GameProcess(dataDir, ["--resources-dir", BuiltContent.Resources, "--shipped-dir", BuiltContent.ShippedFiles,
                "--size", "540x960", "--theme", "Light", "--shots-dir", shots]);
            var w = new WindowDriver(game);
            game.WaitFor("services started");
            Thread.Sleep(2000);

            // the tutorial's three boards, each cleared by one drag, then its complete window
            for (var step = 0; step < TutorialSceneManger._MaxTutorialSteps; step++)
            {
                w.Shot(name("tutorial-" + step.ToString(CultureInfo.InvariantCulture)));
                var level = LevelsDataUtils.LevelSettingsFromJson(File.ReadAllText(TutorialScenes.LevelFile(BuiltContent.Resources, step)))!;
                var place = TutorialPlan.Find(level) ?? throw new InvalidOperationException($"step {step} has no clearing place");
                var cells = level.StartElements![0]!.CellsSet!;
                w.Drag(DragPlanner.SlotCentre(0, Scale), DragPlanner.ReleasePoint(cells, DragPlanner.CellCentre(place.X, place.Y, Scale), 1000f / 9f, Scale));
                Thread.Sleep(2000);
            }

            Thread.Sleep(2000);
            w.Shot(name("tutorial-complete"));
            w.Click(Window(FinalTutorialWindowTemplate.Exit), 4000);
            w.Shot(name("start-first"));

            // a classic game: a few pieces, back to the start screen, continued
            w.Click(Window(StartScreenWindowTemplate.PlayRect), 4000);
            w.Shot(name("round-new"));
            var dragged = 0;
            for (var i = 0; i < 3; i++)
            {
                var cells = PlayOne(w, game, tidy: true);
                Assert.True(cells > 0, "no move on a fresh board");
                dragged += cells;
            }

            // the stored board first: a drag the round never took fails here, a board drawn wrong at the pictures
            var stored = BitBoard.FromField(StoredRound(game).Field!).Sum(r => BitOperations.PopCount((uint)r));
            Assert.True(stored == dragged, $"the stored board holds {stored} cells, the three drags placed {dragged}:\n" + Tail(game.Output));
            w.Shot(name("round-placed"));
            Assert.Contains("\"IsContinueGame\":true", Pref(dataDir, "9x9.GameStateCopy.Default"), StringComparison.Ordinal);
            w.Click(At(47, 48), 4000);
            w.Shot(name("start-continue"));
            w.Click(Window(StartScreenWindowTemplate.ContinueRect), 4000);
            w.Shot(name("round-continued"));
            var placed = Screenshots.Read(Artifacts.PathOf(name("round-placed")));
            Assert.True(MenuWindowTests.BoardDiffers(Screenshots.Read(Artifacts.PathOf(name("round-new"))), placed),
                $"the stored board holds {stored} cells, the picture shows the new round's board:\n" + Tail(game.Output));
            Assert.False(MenuWindowTests.BoardDiffers(placed, Screenshots.Read(Artifacts.PathOf(name("round-continued")))), "the continued board is not the one left");

            // filling the board without clearing lines ends the game
            var moves = 0;
            while (PlayOne(w, game, tidy: false) > 0)
            {
                Assert.True(++moves < 60, "the board never filled");
                if (moves == 4)
                {
                    w.Shot(name("round-filling"));
                }
            }

            Thread.Sleep(3000);
            w.Shot(name("round-over")); // the no-moves window when a second chance is offered, else already the game-over window
            w.Click(Window(NoMovesWindowTemplate.Finish, NoMovesWindowTemplate.Panel), 5000);
            w.Shot(name("game-over"));
            w.Click(Window(GameOverWindowTemplate.Menu), 5000);
            w.Shot(name("start-after-game-over"));
            Assert.Contains("\"IsContinueGame\":false", Pref(dataDir, "9x9.GameStateCopy.Default"), StringComparison.Ordinal);

            // settings: the Wood theme, then the other language
            w.Click(At(467, 72));
            w.Shot(name("settings"));
            w.Click(At(450, 351));
            w.Shot(name("settings-wood"));
            w.Click((270, 418));
            w.Shot(name("language-sheet"));
            w.Click(arabic ? (270, 100) : (270, 180)); // English is the first language, Arabic the second
            w.Shot(name("settings-changed"));
            w.Click(arabic ? (75, 70) : (540 - 75, 70)); // back, at the reading start of the new language
            w.Shot(name("start-changed"));

            Assert.Equal(arabic ? "en" : "ar", Pref(dataDir, SettingsLanguage.LanguageKey));
            var start = Screenshots.Read(Artifacts.PathOf(name("start-first")));
            var changed = Screenshots.Read(Artifacts.PathOf(name("start-changed")));
            var light = start.GetPixel(30, 400);
            var wood = changed.GetPixel(30, 400);
            Assert.True(light.R > 0.9f && light.B > 0.9f, $"light background expected, got {light}");
            Assert.True(wood.R > wood.B + 0.1f && wood.R < 0.6f, $"wood background expected, got {wood}");
            var analytics = File.ReadAllText(Path.Combine(dataDir, "analytics.jsonl"));
            Assert.Contains("tutorial_completeScreen_action", analytics, StringComparison.Ordinal);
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

    /// <summary>The window point (y down) at the centre of a reference rect, optionally inside a parent rect.</summary>
    private static (int X, int Y) Window(Rect r, Rect? parent = null)
    {
        var x = r.X + (r.Width / 2) + (parent?.X ?? 0);
        var y = r.Y + (r.Height / 2) + (parent?.Y ?? 0);
        return ((int)MathF.Round(x * Scale), (int)MathF.Round(960 - (y * Scale)));
    }

    /// <summary>
    /// Asks the round to store its board and pieces, plans one move on that state and drags it; returns the piece's
    /// cells, 0 when no piece fits. No move clears when another can be made, so every drag leaves its cells on the
    /// board (three moves that filled a row or a box would empty it again); tidy ones pack into a corner, untidy ones
    /// leave holes, so the board fills.
    /// </summary>
    private static int PlayOne(WindowDriver w, GameProcess game, bool tidy)
    {
        var move = Choose(StoredRound(game), tidy);
        if (move is not { } m)
        {
            return 0;
        }

        w.Drag(DragPlanner.SlotCentre(m.Slot, Scale), DragPlanner.ReleasePoint(m.Cells, DragPlanner.CellCentre(m.X, m.Y, Scale), 1000f / 9f, Scale));
        Thread.Sleep(600);
        return m.Cells.Length;
    }

    /// <summary>The board and pieces the running round stores when asked.</summary>
    private static LevelSettings StoredRound(GameProcess game)
    {
        var saves = game.Count("[Round] state saved on request");
        File.WriteAllText(Path.Combine(game.DataDir, Game.Boot.ScreenshotOnDemand.SaveRoundTriggerFileName), string.Empty);
        game.WaitFor("[Round] state saved on request", saves + 1);
        Thread.Sleep(300);
        return LevelsDataUtils.LevelSettingsFromJson(Pref(game.DataDir, GameSettings.GameProgressPath + "Default"))
            ?? throw new InvalidOperationException("no stored round");
    }

    private static string Tail(string log) => string.Join('\n', log.Split('\n').TakeLast(60));

    private static (int Slot, int X, int Y, ProjectVectors.Vector2Int[] Cells)? Choose(LevelSettings level, bool tidy)
    {
        var board = BitBoard.FromField(level.Field!);
        var scratch = new int[9];
        (int Slot, int X, int Y, ProjectVectors.Vector2Int[] Cells, int Value)? best = null;
        var pieces = level.StartElements ?? [];
        for (var s = 0; s < pieces.Count; s++)
        {
            var cells = pieces[s]?.CellsSet;
            if (cells is null || cells.Length == 0)
            {
                continue;
            }

            var (rows, width, height) = BitBoard.PieceMasks(cells);
            for (var y = 0; y <= 9 - height; y++)
            {
                for (var x = 0; x <= 9 - width; x++)
                {
                    if (!BitBoard.Fits(board, rows, width, height, x, y))
                    {
                        continue;
                    }

                    var cleared = BitBoard.PlaceAndClear(board, rows, height, x, y, scratch);
                    var value = (cleared > 0 ? -1000 : 0) + (tidy ? -x - y : Holes(scratch));
                    if (best is null || value > best.Value.Value)
                    {
                        best = (s, x, y, cells.ToArray(), value);
                    }
                }
            }
        }

        return best is { } b ? (b.Slot, b.X, b.Y, b.Cells) : null;
    }

    /// <summary>Empty cells whose four neighbours are all filled or off the board.</summary>
    private static int Holes(int[] rows)
    {
        bool Filled(int r, int c) => r < 0 || r > 8 || c < 0 || c > 8 || (rows[r] & (1 << c)) != 0;
        var holes = 0;
        for (var r = 0; r < 9; r++)
        {
            for (var c = 0; c < 9; c++)
            {
                if (!Filled(r, c) && Filled(r - 1, c) && Filled(r + 1, c) && Filled(r, c - 1) && Filled(r, c + 1))
                {
                    holes++;
                }
            }
        }

        return holes;
    }

    /// <summary>A stored preference read straight from the file (written whole by a rename, so never half written).</summary>
    private static string Pref(string dataDir, string key)
    {
        var root = JObject.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        foreach (var section in root.Properties())
        {
            if (section.Value is JObject values && values[key] is { } value)
            {
                return value.Type == JTokenType.String ? (string)value! : value.ToString(Newtonsoft.Json.Formatting.None);
            }
        }

        return string.Empty;
    }
}
