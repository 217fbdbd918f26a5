using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using GameCore;
using LevelGenerator;
using ProjectUI;
using Screens;
using TestSupport;

namespace Benchmarks.Session;

/// <summary>
/// Peak memory of a session of classic rounds played with the mouse through the real window, against a bare Raylib
/// window's open for the same time beside it. Each move is a random legal one on the board and pieces the game saved
/// after the last move; at a game over the end windows' buttons start the next round. Run under xvfb-run.
/// </summary>
public static class SessionRun
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Scale = Width / 1080f;

    // the end windows' buttons in reference units (y up): "no moves" → finish, then the game over's restart
    private static readonly Vector2[] _EndButtons =
        [NoMovesWindowTemplate.Finish.Center + NoMovesWindowTemplate.Panel.Min, GameOverWindowTemplate.Restart.Center];

    public static int Run(double minutes, ulong seed)
    {
        using var bare = new GameRun("--bare-window");
        if (!bare.WaitFor("[Startup] first frame drawn", TimeSpan.FromSeconds(60)))
        {
            Console.Error.WriteLine("the bare window did not open:\n" + bare.Output);
            return 1;
        }

        // moved aside so the game's window takes every click
        var bareWindow = XdotoolDriver.Find(null, Height);
        bareWindow.MoveWindow(700, 0);
        using var game = new GameRun("--size", Width + "x" + Height, "--play", "classic", "--seed", seed.ToString(CultureInfo.InvariantCulture));
        if (!game.WaitFor("opening a round of", TimeSpan.FromSeconds(90)))
        {
            Console.Error.WriteLine("the round did not open:\n" + game.Output);
            return 1;
        }

        var mouse = XdotoolDriver.Find(null, Height, null, bareWindow);
        mouse.MoveWindow(0, 0);
        Thread.Sleep(2000);

        var random = new Random((int)seed);
        var watch = Stopwatch.StartNew();
        var samples = new List<(double Minute, double Game, double Bare)>();
        var nextSample = TimeSpan.Zero;
        int moves = 0, drags = 0, restarts = 0, stuck = 0, blind = 0;
        var last = string.Empty;
        while (watch.Elapsed < TimeSpan.FromMinutes(minutes) && !game.Process.HasExited)
        {
            if (watch.Elapsed >= nextSample)
            {
                samples.Add((watch.Elapsed.TotalMinutes, game.Memory().Now, bare.Memory().Now));
                nextSample += TimeSpan.FromSeconds(15);
            }

            var saved = new PreferenceStore(Path.Combine(game.DataDir, "prefs.json")).GetString("9x9.FieldDataDefault");
            if (saved != last)
            {
                moves++;
                stuck = 0;
                blind = 0;
                last = saved;
            }

            var move = saved.Length > 0 ? PickMove(saved, random) : null;
            if (move is { } m && stuck < 3)
            {
                mouse.Drag(DragPlanner.SlotCentre(m.Slot, Scale), DragPlanner.ReleasePoint(m.Cells, DragPlanner.CellCentre(m.X, m.Y, Scale), 1000f / 9f, Scale), steps: 6, restMs: 250);
                drags++;
                stuck++;
                Thread.Sleep(400);
                continue;
            }

            // nothing saved yet in this round (or a stale board): a piece dropped near the middle lands on a new round's board
            if (blind < 3)
            {
                mouse.Drag(DragPlanner.SlotCentre(blind, Scale), DragPlanner.ReleasePoint([new ProjectVectors.Vector2Int(0, 0)], DragPlanner.CellCentre(2, 2, Scale), 1000f / 9f, Scale), steps: 6, restMs: 250);
                drags++;
                blind++;
                Thread.Sleep(400);
                continue;
            }

            // no move on the saved board, or the drags do nothing: an end window is up
            foreach (var button in _EndButtons)
            {
                mouse.Click(button * Scale);
                Thread.Sleep(1500);
            }

            blind = 0;
            restarts++;
            stuck = 0;
        }

        var (gamePeak, _) = game.Memory();
        var (barePeak, _) = bare.Memory();
        samples.Add((watch.Elapsed.TotalMinutes, game.Memory().Now, bare.Memory().Now));
        var errors = game.Output.Split('\n').Where(l => l.Contains("[Exception]", StringComparison.Ordinal) || l.Contains("[Error]", StringComparison.Ordinal)).ToList();
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"session of {watch.Elapsed.TotalMinutes:0.0} min: {moves} saved moves from {drags} drags, {restarts} end-window rounds, {errors.Count} error lines in the game's log"));
        foreach (var line in errors.Take(5))
        {
            Console.WriteLine("  " + line);
        }

        Console.WriteLine("resident memory, MiB (minute: game / bare window)");
        foreach (var (minute, g, b) in samples)
        {
            Console.WriteLine(string.Create(inv, $"  {minute:0.00}: {g:0} / {b:0}"));
        }

        Console.WriteLine(string.Create(inv, $"peak resident memory: game {gamePeak:0} MiB, baseline bare Raylib window {barePeak:0} MiB, ratio {gamePeak / barePeak:0.00}"));
        return game.Process.HasExited ? 1 : 0;
    }

    private static (int Slot, int X, int Y, ProjectVectors.Vector2Int[] Cells)? PickMove(string savedBoard, Random random)
    {
        var level = LevelsDataUtils.LevelSettingsFromJson(savedBoard);
        if (level?.Field is not { } field || level.StartElements is not { } pieces)
        {
            return null;
        }

        var board = BitBoard.FromField(field);
        var legal = new List<(int, int, int, ProjectVectors.Vector2Int[])>();
        for (var slot = 0; slot < pieces.Count; slot++)
        {
            if (pieces[slot]?.CellsSet is not { Length: > 0 } cells)
            {
                continue;
            }

            var (rows, w, h) = BitBoard.PieceMasks(cells);
            for (var i = 0; i < 81; i++)
            {
                if (BitBoard.Fits(board, rows, w, h, i % 9, i / 9))
                {
                    legal.Add((slot, i % 9, i / 9, cells));
                }
            }
        }

        return legal.Count == 0 ? null : legal[random.Next(legal.Count)];
    }
}
