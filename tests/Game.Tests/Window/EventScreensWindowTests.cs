/*
 * Drives the running game through its seasonal event by clicks and drags, and checks the medals by
 * counting gold or grey pixels in screenshots. Each test first has Folder write the preferences
 * and remote configuration that put the event in the wanted state, then starts the game on it.
 * Steps are timed by waiting for lines in the game's log, followed by fixed sleeps for animations.
 * Window turns template rectangles into click points, and Count uses the same y-down points to
 * look into the pictures. PlayOne makes the moves of the round by reading the board the game
 * stores on request.
 */
using System.Globalization;
using Engine;
using Game.Tests.Round;
using GameCore;
using ProjectUI.EventOver;
using ProjectUI.EventScreen;
using Screens;

namespace Game.Tests.Window;

/// <summary>
/// The seasonal event in the real game, started on a folder whose remote configuration schedules an event now with
/// low thresholds: the banner opens the event screen (both types, a claim, gold at rest), a round played to its end
/// by drags, the result window and continue back to the screen's claim; the time-over popup at a later start.
/// English and Arabic, Light and Wood; screenshots under artifacts/.
/// </summary>
public sealed class EventScreensWindowTests
{
    /// <summary>
    /// Window pixels per reference unit: 540 x 960 pixels show 1080 x 1920 units, so the window
    /// size and this factor must change together.
    /// </summary>
    private const float Scale = 0.5f;

    // window points (540 x 960, y down)
    private static readonly (int X, int Y) Banner = (390, 740);
    /// <summary>
    /// The banner's point mirrored about the window's width: 540 - 390 = 150.
    /// </summary>
    private static readonly (int X, int Y) BannerArabic = (150, 740);
    private static readonly (int X, int Y) Play = Window(EventBaseScreenTemplate.Play);
    private static readonly (int X, int Y) NoMovesFinish = (270, 605);
    private static readonly (int X, int Y) ResultContinue = Window(ProjectUI.EventScreen.EventGameOverWindowTemplate.Continue);

    /// <summary>
    /// Four of the eight combinations, chosen so that each event type still meets both languages
    /// and both themes.
    /// </summary>
    public static TheoryData<string, string, string> ScreenCases() => new()
    {
        { "Rotate", "en", "Light" },
        { "AdvancedBlocks", "en", "Wood" },
        { "Rotate", "ar", "Wood" },
        { "AdvancedBlocks", "ar", "Light" },
    };

    [WindowTheory]
    [MemberData(nameof(ScreenCases))]
    public void The_banner_opens_the_event_screen_which_claims_up_to_gold(string type, string language, string theme)
    {
        var name = $"event-screen-{type.ToLowerInvariant()}-{language}-{theme.ToLowerInvariant()}";
        // a best of 40 since the last show: bronze, silver and gold are claimed one after another
        using var folder = Folder(name, type, language, theme, best: 40, ended: false);
        // Disposed in reverse order of declaration, so the game ends before its folder is cleaned
        // up.
        using var game = folder.Start();
        var w = new WindowDriver(game);
        game.WaitFor("[Startup] first screen interactive");
        Thread.Sleep(1500);
        w.Shot(name + "-start.png");
        w.Click(language == "ar" ? BannerArabic : Banner);
        game.WaitFor("[Screen] opened " + EventBaseScreenView.ScreenId, 1, 30);
        // Short enough to catch the claim before it reaches gold; the later wait of 12 seconds
        // lets it come to rest. Slower or faster claim animations would need both times changed.
        Thread.Sleep(2300);
        w.Shot(name + "-claim.png");
        Thread.Sleep(12000);
        w.Shot(name + "-gold.png");

        var gold = Screenshots.Read(Artifacts.PathOf(name + "-gold.png"));
        Assert.False(gold.IsUniform(), "the event screen is one flat colour\n" + game.Output);
        var medal = Count(gold, Window(EventBaseScreenTemplate.MedalPlace), 90, IsGold);
        Assert.True(medal > 300, $"no gold medal at rest ({medal} gold pixels)\n" + game.Output);
        var claim = Screenshots.Read(Artifacts.PathOf(name + "-claim.png"));
        // Fewer gold pixels early than at rest shows that the medal changed during the claim,
        // which the final picture alone can't tell.
        Assert.True(Count(claim, Window(EventBaseScreenTemplate.MedalPlace), 90, IsGold) < medal, "the claim started at gold");
    }

    [WindowFact]
    public void A_round_from_the_event_screen_ends_in_the_result_whose_continue_claims_bronze()
    {
        const string name = "event-road";
        using var folder = Folder(name, "AdvancedBlocks", "en", "Light", best: 0, ended: false);
        // The fixed seed here and the fixed one of the move picker below keep the round as
        // repeatable as the timing allows.
        using var game = folder.Start("--seed", "5");
        var w = new WindowDriver(game);
        game.WaitFor("[Startup] first screen interactive");
        Thread.Sleep(1500);
        w.Click(Banner);
        game.WaitFor("[Screen] opened " + EventBaseScreenView.ScreenId, 1, 30);
        Thread.Sleep(1500);
        w.Shot(name + "-screen.png");
        w.Click(Play);
        game.WaitFor("[Screen] opened game_screen", 1, 30);
        Thread.Sleep(1500);
        w.Shot(name + "-round.png");
        var random = new Random(3);
        var declined = 0;
        // Ends when the log shows the result window, or after 80 passes. Passes that only decline
        // a popup or wait count too, so the limit also stops a round that hangs.
        for (var move = 0; move < 80 && game.Count("[Screen] opened " + ProjectUI.EventScreen.EventGameOverWindowView.ScreenId) == 0; move++)
        {
            // The log count only grows, so comparing it with the popups already declined handles
            // each opening once.
            if (game.Count("[Screen] opened no_moves_popup") > declined)
            {
                // the second chance is declined
                declined++;
                Thread.Sleep(1500);
                w.Click(NoMovesFinish, 3000);
                continue;
            }

            // False can mean that no piece fits or that the round did not answer, perhaps because
            // a window is opening, so wait and read the log again.
            if (!PlayOne(w, game, random))
            {
                Thread.Sleep(1500);
            }
        }

        game.WaitFor("[Screen] opened " + ProjectUI.EventScreen.EventGameOverWindowView.ScreenId, 1, 40);
        Thread.Sleep(3000);
        w.Shot(name + "-result.png");
        // The event screen was already opened once before the round, so the wait after the click
        // must ask for one opening more than now.
        var opened = game.Count("[Screen] opened " + EventBaseScreenView.ScreenId);
        w.Click(ResultContinue, 2500);
        game.WaitFor("[Screen] opened " + EventBaseScreenView.ScreenId, opened + 1, 30);
        Thread.Sleep(2600);
        w.Shot(name + "-claim.png");
        Thread.Sleep(12000);
        w.Shot(name + "-gold.png");

        // before the round no medal was shown; after it the claims run up to gold (best past 30)
        var before = Screenshots.Read(Artifacts.PathOf(name + "-screen.png"));
        var after = Screenshots.Read(Artifacts.PathOf(name + "-gold.png"));
        var medal = Window(EventBaseScreenTemplate.MedalPlace);
        // A few stray pixels may pass the gold test, hence a limit of 50 instead of zero.
        Assert.True(Count(before, medal, 90, IsGold) < 50, "the event screen showed a gold medal before any round");
        Assert.True(Count(after, medal, 90, IsGold) > 300, "no medal claimed up to gold after the round\n" + game.Output);
    }

    /// <summary>
    /// A best of 30 sits exactly on the gold threshold and must give gold; 0 is below bronze and
    /// must give the grey medal.
    /// </summary>
    public static TheoryData<string, string, string, int> PopupCases() => new()
    {
        { "Rotate", "en", "Light", 30 },
        { "AdvancedBlocks", "ar", "Wood", 0 },
    };

    [WindowTheory]
    [MemberData(nameof(PopupCases))]
    public void At_a_later_start_the_ended_event_s_popup_opens_by_itself(string type, string language, string theme, int best)
    {
        var name = $"event-over-{type.ToLowerInvariant()}-{language}-{theme.ToLowerInvariant()}";
        using var folder = Folder(name, type, language, theme, best, ended: true);
        using var game = folder.Start();
        var w = new WindowDriver(game);
        // Nothing is clicked before this wait, so the popup has to open by itself.
        game.WaitFor("[Screen] opened " + EventOverPopupView.ScreenId, 1, 40);
        Thread.Sleep(1500);
        w.Shot(name + ".png");
        var shot = Screenshots.Read(Artifacts.PathOf(name + ".png"));
        // The medal's rectangle is relative to the popup's panel and must be shifted by it before
        // it becomes a window point.
        var medal = Count(shot, Window(Inside(EventOverPopupTemplate.Medal, EventOverPopupTemplate.Panel)), 70, best >= 30 ? IsGold : IsGrey);
        Assert.True(medal > 200, $"the popup shows no {(best >= 30 ? "gold" : "grey")} medal ({medal})\n" + game.Output);
        w.Click(Window(Inside(EventOverPopupTemplate.Ok, EventOverPopupTemplate.Panel)), 2000);
        Assert.Contains("\"liveops_popup_close\"", File.ReadAllText(Path.Combine(folder.Dir, "analytics.jsonl")), StringComparison.Ordinal);
    }

    /// <summary>A player's folder: an event of the type now (or one that ended, played, with a best), thresholds 10, 20, 30.</summary>
    private static PlayerFolder Folder(string name, string type, string language, string theme, int best, bool ended)
    {
        // The number serves as the event's type, as its index in the list and as the suffix of its
        // preference keys, so the three must agree.
        var id = type == "Rotate" ? 0 : 1;
        var now = DateTime.Now;
        var start = ended ? now.AddDays(-10) : now.AddDays(-1);
        // The invariant culture keeps the date's separators and calendar the same on each machine.
        var entry = (int t) => "{\"start_date\": \"" + start.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture)
            + "\", \"duration\": " + (ended ? "2" : "5.5") + ", \"type\": " + t.ToString(CultureInfo.InvariantCulture) + "}";
        // the event of the type is the list's one of that index; the other entry ended long ago
        var other = "{\"start_date\": \"2020-01-01T00:00:00\", \"duration\": 1, \"type\": " + (1 - id).ToString(CultureInfo.InvariantCulture) + "}";
        // For AdvancedBlocks the list is [old Rotate event, this event], which puts this event at
        // index 1.
        var events = id == 0 ? $"[{entry(0)}, {other}]" : $"[{other}, {entry(1)}]";
        var keys = type == "Rotate" ? ("9x9.RotateEventBestScore", "9x9.RotateEventPreviousScore") : ("9x9.AdvancedBlocksEventSavedBestScore", "9x9.AdvancedBlocksEventSavedPreviousBestScore");
        // Rotate with a best of 40 gives "9x9.RotateEventBestScore0":40 and
        // "9x9.RotateEventPreviousScore0":0, so the whole best is new since the last show. The
        // text begins with a comma because it continues a list of entries.
        var ints = $",\"{EventScreenController.TutorialKey(Enum.Parse<global::Events.ProjectEventType>(type))}\":1,\"{keys.Item1}{id}\":{best},\"{keys.Item2}{id}\":0";
        if (ended)
        {
            ints += $",\"event_played_{id}\":1";
        }

        var folder = new PlayerFolder(name, ints, $"\"9x9.Settings.Language\":\"{language}\",\"theme_id\":\"{theme}\"");
        // The prize keys end in the type's name, such as event_gold_prizeRotate, so the thresholds
        // apply to the event under test.
        folder.Write("remote-config.json", "{\"events\": " + events + ", \"event_bronze_prize" + type + "\": 10, \"event_silver_prize" + type
            + "\": 20, \"event_gold_prize" + type + "\": 30}");
        return folder;
    }

    /// <summary>Asks the round to store its board and pieces, then drags one random legal move; false when none fits.</summary>
    private static bool PlayOne(WindowDriver w, GameProcess game, Random random)
    {
        // Counted before the trigger file is written; counted later, a quick answer would be
        // missed and the wait would run out.
        var saves = game.Count("[Round] state saved on request");
        File.WriteAllText(Path.Combine(game.DataDir, Game.Boot.ScreenshotOnDemand.SaveRoundTriggerFileName), string.Empty);
        try
        {
            game.WaitFor("[Round] state saved on request", saves + 1, 5);
        }
        catch (Xunit.Sdk.XunitException)
        {
            // WaitFor fails by an assertion exception. Here a missing answer within 5 seconds is
            // an expected case, so it becomes false and the caller decides.
            return false;
        }

        Thread.Sleep(300);
        // A new store for each move, so that the board comes from the file as the round has just
        // saved it.
        var prefs = new PreferenceStore(Path.Combine(game.DataDir, "prefs.json"));
        // The key names the AdvancedBlocks event, so this method can play only that type's round.
        // A missing save or board gives false.
        if (LevelsDataUtils.LevelSettingsFromJson(prefs.GetString(GameSettings.GameProgressPath + "EventAdvancedBlocks")) is not { Field: { } field } level)
        {
            return false;
        }

        var places = new List<(int Slot, int X, int Y, ProjectVectors.Vector2Int[] Cells)>();
        var pieces = level.StartElements ?? [];
        for (var s = 0; s < pieces.Count; s++)
        {
            // Slots without a piece are skipped, but s still counts them, since the drag needs the
            // real slot number.
            if (pieces[s]?.CellsSet is not { Length: > 0 } cells)
            {
                continue;
            }

            for (var y = 0; y < 9; y++)
            {
                for (var x = 0; x < 9; x++)
                {
                    // The bounds are tested before the field is indexed. Only the upper ones are,
                    // so cell offsets must not be negative. A piece with c.x from 0 to 2 fits up
                    // to x = 6.
                    if (cells.All(c => x + c.x < 9 && y + c.y < 9 && field[x + c.x, y + c.y].IsFree))
                    {
                        places.Add((s, x, y, cells));
                    }
                }
            }
        }

        if (places.Count == 0)
        {
            return false;
        }

        var m = places[random.Next(places.Count)];
        w.Drag(DragPlanner.SlotCentre(m.Slot, Scale), DragPlanner.ReleasePoint(m.Cells, DragPlanner.CellCentre(m.X, m.Y, Scale), 1000f / 9f, Scale));
        // Lets the drop settle before the next call asks for the board again.
        Thread.Sleep(600);
        return true;
    }

    private static Rect Inside(Rect r, Rect parent) => new(parent.X + r.X, parent.Y + r.Y, r.Width, r.Height);

    /// <summary>
    /// Takes the rectangle's centre and flips y, as reference units count from the bottom and
    /// window points from the top: a centre of (540, 400) becomes (270, 760).
    /// </summary>
    private static (int X, int Y) Window(Rect r) =>
        ((int)MathF.Round((r.X + (r.Width / 2)) * Scale), (int)MathF.Round(960 - ((r.Y + (r.Height / 2)) * Scale)));

    private static bool IsGold(Color c) => c.R > 0.85f && c.G > 0.6f && c.G < 0.85f && c.B < 0.4f;

    /// <summary>
    /// No pixel passes both tests: gold needs green more than 0.2 above blue, grey allows less than
    /// 0.1. The limits on red keep out white and dark shades.
    /// </summary>
    private static bool IsGrey(Color c) => Math.Abs(c.R - c.G) < 0.06f && Math.Abs(c.G - c.B) < 0.1f && c.R > 0.5f && c.R < 0.85f;

    /// <summary>Pixels within a square of half-size <paramref name="half"/> (window pixels) around a point that pass a test.</summary>
    private static int Count(PixelImage image, (int X, int Y) centre, int half, Func<Color, bool> test)
    {
        var n = 0;
        // The upper edge is left out, so a half of 90 covers 180 x 180 = 32400 pixels. The square
        // isn't clipped, so it must lie inside the picture.
        for (var y = centre.Y - half; y < centre.Y + half; y++)
        {
            for (var x = centre.X - half; x < centre.X + half; x++)
            {
                // Picture rows count from the bottom: at a height of 960, window y 740 is row 219.
                if (test(image.GetPixel(x, image.Height - 1 - y)))
                {
                    n++;
                }
            }
        }

        return n;
    }
}
