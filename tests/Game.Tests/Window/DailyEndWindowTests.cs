using System.Globalization;
using Game.Tests.Round;
using GameCore;
using GameCore.Ports;
using LevelGenerator;
using Newtonsoft.Json.Linq;
using ProjectUI;
using Screens;

namespace Game.Tests.Window;

/// <summary>
/// Today's daily round played to its end in the real game by mouse drags (moves planned on the same seed by a bot
/// that ends the round soon), the end window's calendar button, then the calendar's play tab: the start screen
/// shows and takes taps, not a screen left grey.
/// </summary>
public sealed class DailyEndWindowTests
{
    // window points (540 x 960, y down)
    private static readonly (int X, int Y) DailyTab = (270, 912);
    private static readonly (int X, int Y) PlayTab = (92, 912);
    private static readonly (int X, int Y) InfoPagesContinue = (270, 747);
    private static readonly (int X, int Y) CalendarPlay = (270, 770);
    private static readonly (int X, int Y) NoMovesFinish = (270, 605);
    private static readonly (int X, int Y) EndCalendarLost = (270, 773);
    private static readonly (int X, int Y) EndCalendarWon = (270, 672);
    private static readonly (int X, int Y) Settings = (467, 72);
    private const int Seed = 11;

    [WindowFact]
    public void From_a_finished_daily_round_the_calendar_s_play_tab_opens_the_start_screen()
    {
        var today = DateTime.Now.Date;
        var moves = Plan(today, Seed);
        Assert.True(moves is not null, "no bot game on today's board ends within 40 moves");
        // the features slides were seen at an earlier visit (their own test is the daily screens')
        using var folder = new PlayerFolder("daily-end-window", ",\"" + DcModuleProject.ProjectDcModuleManager.IsDcTutorialFeaturesWasShownKey + "\":1");
        using var game = folder.Start("--seed", Seed.ToString(CultureInfo.InvariantCulture));
        var w = new WindowDriver(game);
        game.WaitFor("[Startup] first screen interactive");
        Thread.Sleep(1000);
        w.Click(DailyTab, 3000);
        for (var page = 0; page < 3; page++)
        {
            w.Click(InfoPagesContinue, 1500);
        }

        w.Click(CalendarPlay);
        game.WaitFor("[Screen] opened game_screen");
        Thread.Sleep(1500);
        w.Shot("daily-end-round.png");
        foreach (var move in moves!)
        {
            w.Drag(DragPlanner.SlotCentre(move.Slot, 0.5f),
                DragPlanner.ReleasePoint(move.Cells, DragPlanner.CellCentre(move.X, move.Y, 0.5f), 1000f / 9f, 0.5f));
        }

        Thread.Sleep(2000);
        w.Shot("daily-end-last-move.png");
        if (game.Count("[Screen] opened no_moves_popup") > 0)
        {
            w.Click(NoMovesFinish);
        }

        game.WaitFor("[Screen] opened dc_game_over", 1, 30);
        Thread.Sleep(2500);
        w.Shot("daily-end-window.png");
        w.Click(EndCalendarLost, 300);
        w.Click(EndCalendarWon);
        game.WaitFor("[Screen] opened dc_calendar", 2, 30);
        Thread.Sleep(3000);
        w.Shot("daily-end-calendar.png");
        w.Click(PlayTab, 3000);
        w.Shot("daily-end-play-tab.png");

        // the start screen in sight, and taking taps: its settings open
        var shown = Screenshots.Read(Artifacts.PathOf("daily-end-play-tab.png"));
        Assert.False(shown.IsUniform(), "the window is one flat colour after the play tab\n" + game.Output);
        Assert.True(game.Count("[Screen] opened " + StartScreenWindowView.ScreenId) >= 2, "no start screen after the play tab\n" + game.Output);
        var settingsBefore = game.Count("[Screen] opened settings");
        w.Click(Settings, 2000);
        w.Shot("daily-end-settings.png");
        Assert.True(game.Count("[Screen] opened settings") > settingsBefore, "the start screen takes no taps\n" + game.Output);
    }

    /// <summary>Moves of a random bot on today's daily board that end the round within 40 moves, on the game's seed.</summary>
    private static List<(int Slot, int X, int Y, ProjectVectors.Vector2Int[] Cells)>? Plan(DateTime day, int seed)
    {
        var folder = Path.Combine(Ui.ContentPaths.Content, "packs", "DCLevels", "DCLevels");
        var episodes = JObject.Parse(File.ReadAllText(Path.Combine(folder, "EpisodesSequence.json")));
        var entry = episodes["Episodes"]![day.Month - 1]!["Levels"]![day.Day - 1]!;
        var json = File.ReadAllText(Path.Combine(folder, (string)entry["EpisodeId"]!, (string)entry["Id"]! + ".json"));
        for (var botSeed = 1UL; botSeed < 200; botSeed++)
        {
            var services = new GameplayServices { Random = new SeededRandomSource((ulong)seed), Content = new FolderGameContent(Ui.ContentPaths.Content) };
            var game = new HeadlessGame(LevelsDataUtils.LevelSettingsFromJson(json)!, GameModeCollection.Value.Dc, services);
            var bot = new SimpleBot(new SeededRandomSource(botSeed), greedy: false);
            var moves = new List<(int, int, int, ProjectVectors.Vector2Int[])>();
            while (moves.Count < 40 && !game.IsOver && bot.ChooseMove(game) is { } m)
            {
                var cells = game.Slots.Slots[m.Slot]!.Settings!.CellsSet!.ToArray();
                Assert.True(game.Place(m.Slot, m.X, m.Y));
                moves.Add((m.Slot, m.X, m.Y, cells));
            }

            if (game.IsOver || bot.ChooseMove(game) is null)
            {
                return moves;
            }
        }

        return null;
    }
}
