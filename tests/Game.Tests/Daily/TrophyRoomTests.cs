/*
 * Checks the trophy room: which month cells a year row draws, how the room's rows are built when
 * the interface is shown, and how it opens, closes, recolours and sizes itself. The row test works
 * on a bare YearCupsPlaceView, while the others go through AwardsModule, which seeds the progress
 * before Show makes the rows. Engine, theme and cache state is static, so the class belongs to the
 * core statics collection and does not run in parallel with its other classes.
 */
using System.Numerics;
using Engine;
using Game.Tests.Core;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.TestScreen;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;

namespace Game.Tests.Daily;

[Collection(CoreStaticsCollection.Name)]
public sealed class TrophyRoomTests
{
    /// <summary>The cells of a row in drawn order: month number, "e" for an empty filler.</summary>
    private static string Drawn(YearCupsPlaceView row) =>
        string.Join(' ', row.cupsParent!.Children
            .Where(n => n.ActiveSelf)
            .Select(n => n.GetComponent<CupScrollObject>()!)
            .Select(c => c.monthNum + (c.cupImage!.Node.ActiveSelf ? string.Empty : "e")));

    /// <summary>
    /// The number of playable months is rounded up to a multiple of three, and the latest hidden
    /// months fill the gap. January to May is five months, so December is added and, in descending
    /// order, stands first. November and December need one more, and the latest hidden month is
    /// October, which stands last.
    /// </summary>
    [Theory]
    // the current year in May, the earliest month a year before: January to May and one filler (December)
    [InlineData(2026, 2025, 11, 2026, 5, "12e 5 4 3 2 1")]
    // the earliest and the current year at once, October to December: no filler
    [InlineData(2026, 2026, 10, 2026, 12, "12 11 10")]
    // the earliest year from November: the filler is the latest hidden month, October, and stands last
    [InlineData(2025, 2025, 11, 2026, 3, "12 11 10e")]
    // the current year in March: one whole line
    [InlineData(2026, 2025, 11, 2026, 3, "3 2 1")]
    // a single month in a single year takes two fillers from the end of the year
    [InlineData(2026, 2026, 1, 2026, 1, "12e 11e 1")]
    // February and March of one year: December fills
    [InlineData(2026, 2026, 2, 2026, 3, "12e 3 2")]
    // a year between the two borders shows all twelve
    [InlineData(2025, 2024, 6, 2026, 2, "12 11 10 9 8 7 6 5 4 3 2 1")]
    public void A_row_hides_the_months_outside_the_playable_span_and_fills_whole_lines_of_three(
        int year, int fromYear, int fromMonth, int toYear, int toMonth, string drawn)
    {
        using var host = new CoreHost();
        var row = DcTemplates.YearRow(new Node("Rows"));
        row.year = year;
        row.CreateCups(null);
        // The upper border is the 16th of the month and that month is still drawn, so borders
        // count by month and not by day.
        row.SetBottomAndTopBorder(new DateTime(fromYear, fromMonth, 1), new DateTime(toYear, toMonth, 16));
        row.SortMonths();
        Assert.Equal(drawn, Drawn(row));

        // drawn again with other borders, nothing of the first pass stays
        row.SetBottomAndTopBorder(new DateTime(year - 1, 1, 1), new DateTime(year + 1, 1, 1));
        // SortMonths is not called again: the cells keep the descending order from the first pass,
        // and the wider borders only show them all as real months.
        Assert.Equal("12 11 10 9 8 7 6 5 4 3 2 1", Drawn(row));
    }

    [Fact]
    public void The_room_has_a_row_per_year_current_year_first_with_the_collected_months_won()
    {
        using var module = AwardsModule();
        using var pictures = new TempDir();

        // only the low-resolution picture of the completed look is there to be read
        var cup = pictures.Combine("DCCupsGraphics/LowEnd/cup_completed_9.png");
        Directory.CreateDirectory(Path.GetDirectoryName(cup)!);
        // The picture is 3 by 3 pixels with four bytes each; its width of 3 identifies it below.
        File.WriteAllBytes(cup, Engine.Imaging.PngEncoder.Encode(3, 3, new byte[3 * 3 * 4]));
        // This must be set before Show, which makes the room and its cups.
        CacheManager.ShippedFolder = pictures.Path;
        module.Show();
        var room = module.Builder.AwardsRoomController!;
        Assert.False(room.IsOpen);
        Assert.False(room.Node.ActiveSelf);

        Assert.Equal([2026, 2025], room.years.Select(r => r.year));
        // The node order under the parent must match the list, since it sets the order in which
        // the rows are drawn.
        Assert.Equal(room.years.Select(r => r.Node), room.parent!.Children);
        Assert.Equal(["2026", "2025"], room.years.Select(r => r.yearText!.Text));
        Assert.Equal("12 11 10 9 8 7 6 5 4 3 2 1", Drawn(room.years[0]));
        // The progress starts in August 2025, so this year has five playable months and July is
        // added as an empty cell to reach six.
        Assert.Equal("12 11 10 9 8 7e", Drawn(room.years[1]));

        var won = room.years.SelectMany(r => r.cups.Where(c => c.unlockState).Select(c => new DateTime(r.year, c.monthNum, 1)));
        Assert.Equal(DcCalendarTestScreen.AwardsWonMonths.OrderBy(d => d), won.OrderBy(d => d));

        // Cups are indexed from 0, so index 9 is October; the picture's file number is counted in
        // the same way, while the text id uses the month number 10.
        var october = room.years[0].cups[9];
        Assert.Equal("October", october.GetText()!.Text);
        Assert.Equal("month_10", october.GetText()!.TextId);
        Assert.Equal(3, october.cupImage!.Sprite!.Texture.Width);
        // September is not won and needs another picture, which the folder lacks; a missing
        // picture leaves the sprite null and does not fail.
        Assert.Null(room.years[0].cups[8].cupImage!.Sprite);
    }

    public static TheoryData<string> ClosingWays => new() { "done", "back" };

    [Theory]
    [MemberData(nameof(ClosingWays))]
    public void The_trophy_button_opens_the_room_over_a_hidden_game_interface_and_done_or_back_close_it(string closeBy)
    {
        // The back key closes the room only when the configuration allows it, so the flag is
        // switched on here for both ways of closing.
        using var module = AwardsModule(useBackButton: true);
        module.Show();
        var room = module.Builder.AwardsRoomController!;
        var hub = module.Master.ControllerMaster!;
        var ui = new List<TopUIState>();
        var bars = new List<DCStatusBarStyle>();
        // The handlers are added after Show, so the lists hold only what opening and closing the
        // room raise.
        module.Master.OnClientUISwitched += ui.Add;
        hub.OnChangeStatusBarStyle += bars.Add;
        var theme = DcThemeController.GetTheme()!;

        module.Builder.TopPanelController!.RequestTrophyRoom();
        module.Host.Step();
        Assert.True(room.IsOpen);
        Assert.True(room.GetActiveState());
        Assert.Equal([TopUIState.Hide], ui);
        Assert.Equal([theme.GetStatusBarStyle(true)], bars);

        if (closeBy == "done")
        {
            room.buttonDone!.OnClick.Invoke();
        }
        else
        {
            // False means that the key was used up, here by closing the room; true tells the
            // caller to handle it.
            Assert.False(hub.HandleBackspaceClick());
        }

        Assert.False(room.IsOpen);
        Assert.False(room.GetActiveState());
        Assert.Equal([TopUIState.Hide, TopUIState.Show], ui);
        Assert.Equal([theme.GetStatusBarStyle(true), theme.GetStatusBarStyle(false)], bars);

        // with nothing open the key is left to the game
        Assert.True(hub.HandleBackspaceClick());
        // A key press with the room closed must not raise another interface event.
        Assert.Equal(2, ui.Count);
    }

    [Fact]
    public void A_trophy_collected_while_the_interface_is_shown_is_drawn_won_at_the_next_opening()
    {
        using var module = AwardsModule();
        module.Show();
        var room = module.Builder.AwardsRoomController!;
        var november = room.years[0].cups[10];
        // November must start as not won, or the check after the opening would prove nothing.
        Assert.False(november.unlockState);

        // The trophy goes straight into the progress after the rows were made, so only OpenUI
        // reading the progress again can show it.
        module.Data.DailyProgress.OpenMonthTrophy(new DateTime(2026, 11, 1));
        room.OpenUI();
        Assert.True(november.unlockState);
        Assert.Equal(november.unlockedColor, november.cupImage!.Color);
    }

    [Fact]
    public void A_theme_change_recolours_only_the_cups_not_won()
    {
        using var module = AwardsModule();
        module.Show();
        var room = module.Builder.AwardsRoomController!;
        room.OpenUI();
        module.Host.Step(2);
        var won = room.years[0].cups[9];
        var notWon = room.years[0].cups[8];
        // The light theme is kept before the change, as its colour is compared with the new one
        // below.
        var light = DcThemeController.GetTheme()!;
        Assert.Equal(light.GetColor(DcThemeId.awards_locked_cup_color), notWon.cupImage!.Color);
        Assert.Equal(Color.White, won.cupImage!.Color);

        // Setting the theme and telling the views are two steps: the cups are checked only after
        // OnThemeChange.
        var wooden = DcThemeController.instance!.themeMaster.SetTheme(DCThemeStyle.Wooden, true)!;
        DcThemeController.OnThemeChange();
        // The two themes must differ in this colour; if they were equal, the next check would pass
        // even without a recolouring.
        Assert.NotEqual(light.GetColor(DcThemeId.awards_locked_cup_color), wooden.GetColor(DcThemeId.awards_locked_cup_color));
        Assert.Equal(wooden.GetColor(DcThemeId.awards_locked_cup_color), notWon.cupImage.Color);
        Assert.Equal(Color.White, won.cupImage.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cup_cells_are_a_third_of_the_canvas_on_a_phone_and_of_the_centred_window_on_a_tablet(bool tablet)
    {
        using var module = AwardsModule();
        // The tablet setting is given before Show, so that the room is laid out with it.
        module.Master.InitSettings(LayoutStyle.Commmon, Vector2.Zero, tablet, null);
        module.Show();
        var room = module.Builder.AwardsRoomController!;
        room.OpenUI();
        module.Host.Step();

        // A row holds three cells: on a tablet they share the fixed window width, on a phone the
        // full canvas width.
        var width = tablet ? room.tabletSize.X : module.Master.ViewMaster!.CanvasRect!.Width;
        Assert.All(room.years, r => Assert.Equal(width / 3, r.grid!.CellSize.X, 3));
        var window = room.contentParent!;
        // On a tablet both anchors meet in the centre, so the window keeps its own size; on a
        // phone they span from 0 to 1, so it takes the size of its parent.
        Assert.Equal(tablet ? new Vector2(0.5f, 0.5f) : Vector2.Zero, window.AnchorMin);
        Assert.Equal(tablet ? new Vector2(0.5f, 0.5f) : Vector2.One, window.AnchorMax);
        Assert.Equal(tablet ? room.tabletSize : window.Parent!.Size, window.Size);
        Assert.Equal(tablet, room.tabletBack!.ActiveSelf);
        Assert.Equal(!tablet, room.phoneBack!.ActiveSelf);
    }

    [Fact]
    public void Showing_the_interface_again_rebuilds_the_rows_once()
    {
        using var module = AwardsModule();
        module.Show();
        // The list is copied so that the first rows can still be checked after the room has been
        // rebuilt.
        var first = module.Builder.AwardsRoomController!.years.ToList();
        module.Master.Show(DCSource.Main, null);
        module.Host.Step();
        var room = module.Builder.AwardsRoomController!;
        Assert.All(first, r => Assert.False(r.IsAlive));
        // Four children here would mean that the old rows were left beside the new ones.
        Assert.Equal(2, room.parent!.Children.Count);
        Assert.Equal(2, room.years.Count);
    }

    /// <summary>The calendar module on the test screen's trophy-room progress (August 2025 to December 2026).</summary>
    private static CalendarModuleFixture AwardsModule(bool useBackButton = false)
    {
        // The fixture's own seeding is turned off, because SeedAwards supplies the progress at the
        // end.
        var module = new CalendarModuleFixture(seed: false);
        if (useBackButton)
        {
            var path = Path.Combine(Game.Tests.Ui.ContentPaths.Resources, "DCResources", "dailyConfig.json");
            // Only the text in memory is changed, not the file. The match is exact, including the
            // single space after the colon; if the file were written differently, the flag would
            // silently stay false and the "back" case would fail.
            var json = File.ReadAllText(path).Replace("\"_useBackButton\": false", "\"_useBackButton\": true", StringComparison.Ordinal);
            module.Master.Init(module.Prefs, DailyConfig.Parse(json), module.Clock);
        }

        // Seeding comes after the optional Init, so that it goes into the progress the module
        // holds from then on, and before the caller's Show, which builds the rows from it.
        DcCalendarTestScreen.SeedAwards(module.Data.DailyProgress);
        return module;
    }
}
