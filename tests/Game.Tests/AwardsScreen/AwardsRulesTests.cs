/*
 * Checks the awards screen's static helpers with no window or scene: each test hands literal
 * values to AwardsUtils, AwardsDescriptions or a view's static method and compares the text, flag
 * or number that comes back. Texts come from a FakeTexts table in which a missing key gives an
 * empty string, so leaving a key out steers the code into its fallback. The tests that depend on
 * number format or calendar swap CultureInfo.CurrentCulture and put it back in a finally block, so
 * a failed assertion does not leak the culture into later tests.
 */
using System.Globalization;
using AwardsModule;
using Events;

namespace Game.Tests.AwardsScreen;

/// <summary>The awards screen's plain rules: name matching, descriptions, dates, separators, fillers and award texts.</summary>
public sealed class AwardsRulesTests
{
    /// <summary>
    /// ach.score.desc has a .singular partner and ach.cups.desc has none, which gives the
    /// description test both outcomes. Month keys carry the plain month number, without a leading
    /// zero.
    /// </summary>
    private static readonly FakeTexts Texts = new(new Dictionary<string, string>
    {
        ["ach.score.desc"] = "Score {0} points",
        ["ach.score.desc.singular"] = "Score your first point",
        ["ach.cups.desc"] = "Win {0} cups",
        ["month_2"] = "February",
        ["month_11"] = "November",
        ["month_12"] = "December",
        ["event.rotate.awardsscreen.desc"] = "Rotate event",
        ["ev.gold"] = "Gold",
        ["liveops_awards_events_event.rotate"] = "Live rotate",
    });

    /// <summary>
    /// The winner shares the most leading characters with the target: for ach.score.3, ach.score
    /// shares 9 and ach.streak only the 5 of "ach.s". A later entry has to share strictly more to
    /// replace an earlier one, and no shared character at all, or an empty list, gives an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("ach.score.3", new[] { "ach.score", "ach.streak" }, "ach.score")]
    [InlineData("ach.streak.5", new[] { "ach.score", "ach.streak" }, "ach.streak")]
    [InlineData("ach.s", new[] { "ach.score", "ach.streak" }, "ach.score")] // equal beginnings: the first wins
    [InlineData("ach.s", new[] { "ach.streak", "ach.score" }, "ach.streak")]
    [InlineData("ach.cu", new[] { "ach.score", "ach.cups" }, "ach.cups")] // stops at the end of the target
    [InlineData("xyz", new[] { "", "ach.score", "b" }, "")]
    [InlineData("ach", new string[0], "")]
    public void The_entry_with_the_longest_shared_beginning_wins(string target, string[] strings, string expected) =>
        Assert.Equal(expected, AwardsUtils.GetStringWithMaxSameBeginning(target, strings));

    [Fact]
    public void An_achievement_description_tries_the_singular_below_two_and_groups_thousands()
    {
        var culture = CultureInfo.CurrentCulture;
        // The thousands separator comes from the current culture, so en-US is fixed here to make
        // 1000 read as 1,000 under any regional setting of the machine.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            // An amount of 1 looks up the key with .singular added, and that text is used as it
            // stands, without a number.
            Assert.Equal("Score your first point", AwardsUtils.GetAchievementDescrition(1, "ach.score.desc", Texts));
            Assert.Equal("Win 1 cups", AwardsUtils.GetAchievementDescrition(1, "ach.cups.desc", Texts)); // no singular text
            Assert.Equal("Score 1,000 points", AwardsUtils.GetAchievementDescrition(1000, "ach.score.desc", Texts));
            // Two is the first amount to take the plural text, although this key does have a
            // singular one.
            Assert.Equal("Score 2 points", AwardsUtils.GetAchievementDescrition(2, "ach.score.desc", Texts));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Dates_read_day_month_name_and_year_and_the_thai_calendar_counts_the_buddhist_era()
    {
        // The month name is looked up as month_2 in the given texts, not taken from the culture,
        // and the day has no leading zero.
        Assert.Equal("3 February 2025", AwardsUtils.ToLocalizedDate(new DateTime(2025, 2, 3), Texts));
        // The Buddhist era runs 543 years ahead of the Gregorian one: 2024 + 543 = 2567.
        Assert.Equal("28 December 2567", AwardsUtils.FormatThaiDate(new DateTime(2024, 12, 28), Texts));
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("th-TH");
            // The property follows the culture at the moment it is read, as the opposite answer
            // after the next switch shows; a value cached on first use would break the second
            // check.
            Assert.True(AwardsUtils.IsThaiCalendar);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
            Assert.False(AwardsUtils.IsThaiCalendar);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The separator after button i touches buttons i and i + 1, so it is hidden when either is the
    /// opened one. With three buttons and 0 opened, i = 0 is hidden and i = 1 is shown. The last
    /// button is printed as "-" without asking the helper.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "0 0 -")] // the middle opened: none
    [InlineData(3, 0, "0 1 -")] // the first opened: only between the second and the third
    [InlineData(3, 2, "1 0 -")]
    [InlineData(3, -1, "1 1 -")] // none opened: all but the last
    [InlineData(2, 0, "0 -")]
    public void A_separator_shows_after_a_button_unless_it_is_last_or_next_to_the_opened_one(int count, int opened, string expected) =>
        Assert.Equal(expected, string.Join(' ', Enumerable.Range(0, count).Select(i =>
            i == count - 1 ? "-" : AwardsWindowTabsButtonsHelper.IsSeparatorShown(i, count, opened) ? "1" : "0")));

    /// <summary>
    /// The expected counts follow (3 - items % 3) % 3: 4 items leave one in the last row, so 2
    /// fillers complete it. The outer remainder matters for full rows and for an empty block, which
    /// get 0 fillers and not 3.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 2)]
    [InlineData(7, 2)]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    public void The_last_row_of_a_block_is_filled_to_three(int items, int fillers) =>
        Assert.Equal(fillers, AwardsCategoryView<AwardsItemView>.FillersFor(items, 3));

    [Fact]
    public void A_medal_reads_its_base_name_s_description_and_its_prize_s_medal()
    {
        var gold = new EventsInfo { Name = "event.rotate.gold", EventPrize = (int)ProjectUI.EventPrize.Gold };
        // The last segment of the name is dropped before the key is built: event.rotate.gold
        // becomes event.rotate, then .awardsscreen.desc is added. A live event puts its prefix in
        // front of the same base name instead.
        Assert.Equal("event.rotate.awardsscreen.desc", AwardsDescriptions.DescriptionKey(gold));
        Assert.Equal("ev.gold", AwardsDescriptions.MedalKey(gold));
        Assert.Equal("Rotate event (Gold)", AwardsDescriptions.GetDescription(gold, Texts));
        var live = new EventsInfo { Name = "event.rotate.gold", EventPrize = (int)ProjectUI.EventPrize.Gold, IsLiveopsEvent = true };
        Assert.Equal("liveops_awards_events_event.rotate", AwardsDescriptions.DescriptionKey(live));
        // A live event's description carries no medal in brackets, although its prize is Gold here
        // too and the table has a text for it.
        Assert.Equal("Live rotate", AwardsDescriptions.GetDescription(live, Texts));
    }

    /// <summary>
    /// The medal word has 7 letters, so with its brackets it takes 9 characters and the space 1
    /// more: 12 letters of text make 22 and 13 make 23.
    /// </summary>
    [Theory]
    [InlineData(12, "(ميدالية) ABCDEFGHIJKL")] // 22 characters in all: one line, the medal first
    [InlineData(13, "ABCDEFGHIJKLM\n(ميدالية)")] // 23: the text, a line break and the medal
    public void In_arabic_the_medal_goes_first_on_one_line_below_23_characters(int textLength, string expected)
    {
        // Builds A, B, C and so on up to the asked length, so the expected strings above can be
        // read off letter by letter.
        var text = new string([.. Enumerable.Range(0, textLength).Select(i => (char)('A' + i))]);
        var arabic = new FakeTexts(new Dictionary<string, string> { ["event.x.awardsscreen.desc"] = text, ["ev.gold"] = "ميدالية" }, isArabic: true);
        var award = new EventsInfo { Name = "event.x.gold", EventPrize = (int)ProjectUI.EventPrize.Gold };
        Assert.Equal(expected, AwardsDescriptions.GetDescription(award, arabic));
        // oneLine has to win over the length rule, which the 13-letter row proves, since it gets a
        // line break by default.
        Assert.DoesNotContain('\n', AwardsDescriptions.GetDescription(award, arabic, oneLine: true));
    }

    [Fact]
    public void Progress_is_the_date_won_the_event_s_time_left_or_the_tournament_s_never_below_zero()
    {
        var won = new EventsInfo { IsCompleted = true, CompletedDate = EventsInfo.ToStorageDateTime(new DateTime(2025, 2, 3, 10, 0, 0)) };
        Assert.Contains("2025", AwardsDescriptions.GetProgress(won, () => "timer", 0, 0), StringComparison.Ordinal);
        // An ordinary event not yet won shows whatever the delegate returns, so the two numbers
        // play no part.
        Assert.Equal("timer", AwardsDescriptions.GetProgress(new EventsInfo(), () => "timer", 0, 0));
        var trophy = new EventsInfo { IsServerEvent = true };
        // For a server event the time left is the third argument minus the fourth, in seconds, and
        // the delegate is ignored. 1000 - 5000 is negative and is shown as zero; 100000 - 10000
        // leaves 90000 seconds, which is 25 hours.
        Assert.Equal(EventUtils.TimeSpanToTimerValue(TimeSpan.Zero, true), AwardsDescriptions.GetProgress(trophy, () => "timer", 1000, 5000));
        Assert.Equal(EventUtils.TimeSpanToTimerValue(TimeSpan.FromSeconds(90000), true), AwardsDescriptions.GetProgress(trophy, () => "timer", 100000, 10000));
    }

    /// <summary>
    /// Themes are given by name and parsed, so renaming one makes its row throw.
    /// </summary>
    [Theory]
    [InlineData("Light", 0.1f)]
    [InlineData("Wood", 0.25f)]
    public void A_cup_not_collected_is_faded_by_the_theme(string theme, float alpha) =>
        Assert.Equal(alpha, CupsItemView.InactiveAlpha(Enum.Parse<Orvane.Themes.Themes>(theme)));
}
