/*
 * Checks the module's look and its texts: the shipped themes and their fallbacks, how screen parts
 * pick up a theme, text formatting, line breaking for Arabic, and the calendar's captions in the
 * language files. Missing themes or colours and failed formatting are logged rather than thrown,
 * so the class listens to the static Log.Logged event and collects the errors for the tests to
 * search. Tests that need a scene create their own fixture or host and dispose it at the end.
 */
using Engine;
using Game.Tests.Core;
using Newtonsoft.Json.Linq;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.TestScreen;
using Orvane.DailyChallenge.Themes;

namespace Game.Tests.Daily;

[Collection(CoreStaticsCollection.Name)]
public sealed class ModuleThemeTests : IDisposable
{
    private readonly List<string> _errors = [];

    /// <summary>
    /// The statics are reset before subscribing, so messages from the reset itself do not land in
    /// _errors.
    /// </summary>
    public ModuleThemeTests()
    {
        CalendarModuleFixture.ResetStatics();
        Log.Logged += OnLogged;
    }

    /// <summary>
    /// Log.Logged is static and would keep calling this instance after the test, so the handler is
    /// removed first and the statics are reset after it.
    /// </summary>
    public void Dispose()
    {
        Log.Logged -= OnLogged;
        CalendarModuleFixture.ResetStatics();
    }

    [Fact]
    public void The_shipped_themes_are_Light_and_Wooden_with_a_colour_for_every_id()
    {
        var master = DcThemesFile.Load(Game.Tests.Ui.ContentPaths.Resources, null);
        Assert.Equal([DCThemeStyle.Light, DCThemeStyle.Wooden], master.themes.Select(t => t.theme));
        // The two sprite ids are left out; any other member of DcThemeId, including one added
        // later, needs a colour in both shipped themes.
        var colourIds = Enum.GetValues<DcThemeId>().Where(id => id is not (DcThemeId.banner_sprite or DcThemeId.calendar_sprite));
        foreach (var theme in master.themes)
        {
            foreach (var id in colourIds)
            {
                Assert.Contains(theme.colors, c => c.Id == id);
            }

            foreach (var state in Enum.GetValues<CalendarDayState>())
            {
                Assert.NotNull(theme.GetDayAdjust(state));
            }
        }

        // The lookups above must also have logged nothing at error level.
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_missing_style_gives_the_first_theme_without_making_it_current_and_a_missing_colour_is_white()
    {
        var master = DcThemesFile.Load(Game.Tests.Ui.ContentPaths.Resources, null);
        var wooden = master.SetTheme(DCThemeStyle.Wooden, true);
        var dark = master.SetTheme(DCThemeStyle.Dark, true);
        Assert.Same(master.themes[0], dark);
        Assert.Same(wooden, master.CurrentTheme);
        Assert.Contains("Theme Dark not found", _errors);

        Assert.Equal(Color.White, new DCTheme().GetColor(DcThemeId.banner_color));
        Assert.Contains("Color banner_color not found", _errors);
        // An empty master has no first theme to fall back on, so the result is null and callers
        // have to allow for it.
        Assert.Null(new ThemeMaster().SetTheme(DCThemeStyle.Light, true));
    }

    [Fact]
    public void Themed_parts_take_the_theme_current_when_they_start_and_a_selection_raises_no_change_notice()
    {
        using var module = new CalendarModuleFixture(style: DCThemeStyle.Wooden);
        var notices = 0;
        DcThemeController.OnThemeChangeAction += _ => notices++;
        module.Show();
        var wooden = DcThemeController.GetTheme()!;
        var background = module.Builder.DCMainScreen!.Node.Find("Background")!.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(wooden.GetColor(DcThemeId.calendar_color), background.Color);

        // Selecting on the theme master directly changes what GetTheme returns but raises no
        // change notice, so parts already on screen are not told.
        DcThemeController.instance!.themeMaster.SetTheme(DCThemeStyle.Light, true);
        Assert.Equal(0, notices);
        module.Master.Hide();
        // Stepping between Hide and Show lets the old screen go before the new one is built. The
        // background is then looked up again, as the earlier reference belongs to the old screen.
        module.Host.Step();
        module.Show(); // built anew: the new parts take the new theme
        background = module.Builder.DCMainScreen!.Node.Find("Background")!.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(DcThemeController.GetTheme()!.GetColor(DcThemeId.calendar_color), background.Color);
        // Guards the check above: if both themes had the same calendar colour, it would pass even
        // without the new theme being applied.
        Assert.NotEqual(wooden.GetColor(DcThemeId.calendar_color), background.Color);
    }

    [Fact]
    public void Formatting_applies_only_to_a_text_with_a_placeholder()
    {
        using var host = new CoreHost();
        var node = new Node("text");
        node.AddComponent<Engine.UI.TextLabel>();
        var text = node.AddComponent<DCTextGlyphon>();
        text.SetText("Month {0}");
        text.SetFormat("May 2026");
        Assert.Equal("Month May 2026", text.Text);
        text.SetText("No placeholder");
        text.SetFormat("x");
        Assert.Equal("No placeholder", text.Text);
        text.SetText("Broken {0} {1}");
        // One argument cannot fill {1}, so the formatting fails; the text stays exactly as it was
        // and the failure is logged.
        text.SetFormat("only one");
        Assert.Equal("Broken {0} {1}", text.Text);
        Assert.Contains("Broken {0} {1} couldn't be formatted", _errors);
        // Joining text does no formatting, so the braces left over from the failed call do no
        // harm.
        text.ConcatBefore("<");
        text.Concat(">");
        Assert.Equal("<Broken {0} {1}>", text.Text);
    }

    // without a font every character is half the font size wide: 20 points at 40, so five fit in 100
    [Theory]
    [InlineData("en", true, "aa bb cc dd", "aa bb cc dd")]
    [InlineData("ar", false, "aa bb cc dd", "aa bb cc dd")]
    [InlineData("ar", true, "aa bb cc dd", "cc dd\naa bb")]
    [InlineData("ar", true, "aaaaaa bb\ncc dd ee", "bb\naaaaaa\ndd ee\ncc")]
    public void A_wrapped_Arabic_text_is_broken_with_its_display_order_end_on_the_first_line(string language, bool wrap, string text, string shown)
    {
        // Words are gathered from the end of each paragraph while they fit in 100. "aa bb cc dd"
        // gives "cc dd" (five characters, exactly 100) and then "aa bb". In the last case "aaaaaa"
        // is 120 wide and cannot join "bb", so it takes a line alone, and the second paragraph
        // gives "dd ee" and then "cc".
        using var host = new CoreHost();
        // The glyphon is not handed a language; it comes from this static service, which therefore
        // has to be set before the text is.
        ProjectUI.Services.UiServices.Localization = DcCalendarTestScreen.MakeLocalization(Game.Tests.Ui.ContentPaths.Resources, language);
        var node = new Node("text");
        node.Rect.SizeDelta = new System.Numerics.Vector2(100, 400);
        var label = node.AddComponent<Engine.UI.TextLabel>();
        (label.Wrap, label.FontSize) = (wrap, 40);
        var glyphon = node.AddComponent<DCTextGlyphon>();

        // Width, wrapping and font size are set by now, because the breaks are worked out from
        // them.
        glyphon.SetText(text);

        Assert.Equal(shown, label.Text);
        // Only the label receives the broken lines; the glyphon still reports the text as it was
        // given.
        Assert.Equal(text, glyphon.Text);
    }

    [Theory]
    [InlineData("en", "December 2026")]
    [InlineData("ar", "2026 ")]
    public void The_month_title_joins_the_year_after_the_name_and_before_it_in_Arabic(string language, string part)
    {
        using var module = new CalendarModuleFixture(language);
        module.Show();
        var title = module.Calendar.calendarView!.InfoPanel!;
        var text = language == "ar" ? title.titleRtl!.Text : title.title!.Text;
        if (language == "ar")
        {
            // Only the start is compared, since the month name that follows the year is in Arabic.
            // The right-to-left layout must also replace the common one, not appear beside it.
            Assert.StartsWith(part, text, StringComparison.Ordinal);
            Assert.True(title.rtlLayout!.ActiveSelf);
            Assert.False(title.commonLayout!.ActiveSelf);
        }
        else
        {
            Assert.Equal(part, text);
        }
    }

    /// <summary>
    /// The index wraps after Saturday: with offset 1, position 6 is (1 + 6) mod 7 = 0, which is
    /// Sunday.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "sun_short", "mon_short", "tue_short", "wed_short", "thu_short", "fri_short", "sat_short" })]
    [InlineData(1, new[] { "mon_short", "tue_short", "wed_short", "thu_short", "fri_short", "sat_short", "sun_short" })]
    public void Weekday_captions_start_at_the_first_weekday(int offset, string[] keys) =>
        Assert.Equal(keys, Enumerable.Range(0, 7).Select(i => TextsLocalizer.WeekdayKey(offset, i)));

    [Fact]
    public void Every_text_of_the_calendar_has_a_value_in_every_language()
    {
        var keys = new List<string> { "dc_title", "dc_play" };
        keys.AddRange(Enumerable.Range(0, 7).Select(i => TextsLocalizer.WeekdayKey(0, i)));
        keys.AddRange(Enumerable.Range(1, 12).Select(TextsLocalizer.MonthKey));
        var folder = Path.Combine(Game.Tests.Ui.ContentPaths.Resources, "Localization");
        // Seven characters are a two-letter language code plus ".json", which skips the settings
        // files kept in the same folder.
        foreach (var file in Directory.GetFiles(folder, "*.json").Where(f => Path.GetFileName(f).Length == 7))
        {
            // ToDictionary throws on a repeated key, so a duplicate entry in a language file fails
            // the test as well.
            var values = JObject.Parse(File.ReadAllText(file))["localizationList"]!
                .ToDictionary(e => (string)e["key"]!, e => (string?)e["value"]);
            foreach (var key in keys)
            {
                // A blank value counts as missing; the message names the file and the key, as the
                // loops stop at the first failure.
                Assert.True(values.TryGetValue(key, out var value) && !string.IsNullOrWhiteSpace(value), $"{Path.GetFileName(file)}: {key}");
            }
        }
    }

    /// <summary>
    /// Warnings and lower levels are ignored, so Assert.Empty on the list means no errors, not a
    /// silent log.
    /// </summary>
    private void OnLogged(LogLevel level, string message)
    {
        if (level >= LogLevel.Error)
        {
            _errors.Add(message);
        }
    }
}
