/*
 * Exercises the month deck the way a player does, by arrow requests and by drags on the banner or
 * the day grid, and checks the selected month, the pages in the ring, the arrows and the gliding
 * strip. A move of -1 goes to the earlier month and 1 to the later one. The ring holds up to three
 * neighbouring months, earliest first, and its pages are reused as the selection moves. Each test
 * opens its own fixture and calls Show before touching the deck or the controls, which are built
 * by it.
 */
using Engine.UI;
using Game.Tests.Core;
using Orvane.DailyChallenge;
using Orvane.DailyChallenge.View;

namespace Game.Tests.Daily;

/// <summary>Month pages over the playable months (September to December 2026 on the seeded progress), by arrows and swipes.</summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class MonthPagingTests
{
    /// <summary>
    /// Pages are identified by the first day of their month, so these dates are compared directly
    /// with firstDate.
    /// </summary>
    private static readonly DateTime September = new(2026, 9, 1);
    private static readonly DateTime October = new(2026, 10, 1);
    private static readonly DateTime November = new(2026, 11, 1);
    private static readonly DateTime December = new(2026, 12, 1);

    [Fact]
    public void Opening_shows_the_last_pages_with_the_current_month_selected_and_only_the_left_arrow()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        // December is the last playable month, so the selection sits at the right end of the ring
        // instead of in the middle, and there is nothing for a right arrow to reach.
        Assert.Equal([October, November, December], module.Deck.Ring.Select(p => p.firstDate));
        Assert.Equal(December, module.Deck.selectedMonth!.firstDate);
        var controls = module.Builder.DCMainControls!;
        Assert.True(controls.leftArrow!.Node.ActiveSelf);
        Assert.False(controls.rightArrow!.Node.ActiveSelf);
        // The second number is the length of the month: 31 days for December, and 30 for November
        // further down.
        Assert.Equal("11/31", module.Calendar.calendarView!.InfoPanel!.resultText!.Text);
    }

    [Fact]
    public void Arrows_page_back_to_the_earliest_month_recycling_pages_and_stop_at_both_ends()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        var controls = module.Builder.DCMainControls!;
        var selected = new List<DateTime>();
        // Subscribed after Show, so the selection made on opening is not recorded.
        module.Deck.OnSelectedMonthChanged += (month, _) => selected.Add(month);

        controls.RequestMoveBanner(-1);
        Assert.Equal(November, module.Deck.selectedMonth!.firstDate);
        Assert.Equal([October, November, December], module.Deck.Ring.Select(p => p.firstDate)); // the selection is now the middle page
        Assert.Equal(November, module.Data.selectedMonthDate);
        Assert.Equal("27/30", module.Calendar.calendarView!.InfoPanel!.resultText!.Text);
        Assert.True(controls.rightArrow!.Node.ActiveSelf);

        controls.RequestMoveBanner(-1);
        Assert.Equal([September, October, November], module.Deck.Ring.Select(p => p.firstDate)); // December recycled to the front as September
        // September has no earlier neighbour, so the ring stays as it is and the selection moves
        // to its left end.
        controls.RequestMoveBanner(-1);
        Assert.Equal(September, module.Deck.selectedMonth!.firstDate);
        Assert.False(controls.leftArrow!.Node.ActiveSelf);
        controls.RequestMoveBanner(-1); // at the earliest month nothing more happens
        Assert.Equal(September, module.Deck.selectedMonth!.firstDate);
        // Four presses give four entries: the press refused at the earliest month still raises the
        // event, with September again. Listeners must therefore cope with a month that has not
        // changed.
        Assert.Equal([November, October, September, September], selected);

        // Three presses lead from September to December; the other two are spare and must leave
        // the selection at the last month.
        for (var i = 0; i < 5; i++)
        {
            controls.RequestMoveBanner(1);
        }

        Assert.Equal(December, module.Deck.selectedMonth!.firstDate);
        Assert.Equal(["dc_calendar_previousMonth", "dc_calendar_previousMonth", "dc_calendar_previousMonth", "dc_calendar_previousMonth", "dc_calendar_previousMonth"],
            module.Events.Where(e => e == "dc_calendar_previousMonth"));
    }

    [Fact]
    public void Swipes_of_more_than_ten_pixels_page_once_in_their_direction_on_either_drag_area()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        var banner = module.Builder.DCMainBanner!.BannerScroll!;
        var days = module.Calendar.calendarView!.Scroll!;

        // The limit is strict: a drag of 10 pixels does nothing, while the 11 pixels of the next
        // two swipes turn one page each. A positive distance leads to the earlier month, a
        // negative one to the later.
        Swipe(banner, 490, 500); // exactly 10 pixels toward the month before: no page
        Assert.Equal(December, module.Deck.selectedMonth!.firstDate);
        Swipe(days, 300, 311); // to the right: the month before
        Assert.Equal(November, module.Deck.selectedMonth!.firstDate);
        Swipe(banner, 300, 289); // to the left: the month after
        Assert.Equal(December, module.Deck.selectedMonth!.firstDate);
        Swipe(banner, 300, 100); // past the current month: nothing
        Assert.Equal(December, module.Deck.selectedMonth!.firstDate);
    }

    [Fact]
    public void A_drag_on_the_day_grid_stops_the_glide_and_leaves_only_its_own_area_active_until_release()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        var scroll = module.Builder.DCMainScreen!.CompositeScroll!;
        var banner = module.Builder.DCMainBanner!.BannerScroll!;
        var days = module.Calendar.calendarView!.Scroll!;
        // The move starts a glide, and as the host is not stepped it is still under way when the
        // drag begins.
        module.Builder.DCMainControls!.RequestMoveBanner(-1);
        Assert.True(scroll.IsGliding);

        days.OnBeginDrag(Pointer(300));
        Assert.False(scroll.IsGliding);
        Assert.False(banner.Enabled);
        Assert.True(days.Enabled);
        // Released after 5 pixels, below the paging limit, so November stays selected; the release
        // must still switch the banner area back on.
        days.OnEndDrag(Pointer(305));
        Assert.True(banner.Enabled);
        Assert.Equal(November, module.Deck.selectedMonth!.firstDate);
    }

    [Fact]
    public void The_strip_glides_the_selected_page_onto_the_centre_line()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        module.Builder.DCMainControls!.RequestMoveBanner(-1);
        // Ninety steps give the glide time to finish. IsGliding is checked before the position, so
        // the distance is measured on a strip at rest.
        module.Host.Step(90);
        var scroll = module.Builder.DCMainScreen!.CompositeScroll!;
        var page = module.Deck.selectedMonth!.Rect;
        Assert.False(scroll.IsGliding);
        Assert.InRange(Math.Abs(page.WorldPosition.X - scroll.magnitCenter!.WorldPosition.X), 0, 0.02f);
    }

    /// <summary>
    /// The factor is dt times speed, held between 0 and 1: 7.5 / 60 = 0.125, whereas 7.5 / 3 = 2.5
    /// is cut to 1. Without the upper limit a long frame would carry the strip past its target.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 7.5f, 0.125f)]
    [InlineData(1f / 3, 7.5f, 1f)]    // a long frame covers the remaining distance and no more
    [InlineData(0f, 7.5f, 0f)]
    public void The_glide_factor_is_clamped(float dt, float speed, float factor) =>
        Assert.Equal(factor, CompositeScroll.GlideFactor(dt, speed), 4);

    [Fact]
    public void Showing_an_open_module_again_leaves_one_deck_answering_arrows()
    {
        using var module = new CalendarModuleFixture();
        module.Show();
        // If the deck of the first Show still listened, one arrow press would be answered twice,
        // and the event count below would be 2.
        module.Show();
        module.Builder.DCMainControls!.RequestMoveBanner(-1);
        Assert.Equal(November, module.Deck.selectedMonth!.firstDate);
        Assert.Equal(1, module.Events.Count(e => e == "dc_calendar_previousMonth"));
    }

    [Fact]
    public void A_single_playable_month_switches_the_drag_areas_off()
    {
        using var module = new CalendarModuleFixture(seed: false);
        module.Data.DailyProgress.installDate = new StoreData.Date(new DateTime(2026, 12, 10));
        module.Show();
        // The install date is in December, yet there are two pages: by default the month before
        // the install is playable too. Setting _monthBeforeInstallDate to 0 below removes it and
        // leaves one.
        Assert.Equal(2, module.Deck.deckLength);

        using var single = new CalendarModuleFixture(seed: false);
        var config = DailyConfig.Parse("{\"_monthBeforeInstallDate\":0}");
        // The configuration has to be handed over by Init before Show, as the deck is built from
        // it.
        single.Master.Init(single.Prefs, config, single.Clock);
        single.Master.Show(DCSource.Main, null);
        Assert.Equal(1, single.Master.ModelMaster!.MonthDeck!.deckLength);
        Assert.False(single.Master.ViewMaster!.Builder!.DCMainBanner!.BannerScroll!.Enabled);
    }

    /// <summary>
    /// Sends only the start and the end of the drag, so the page turn depends on the distance
    /// between these two points.
    /// </summary>
    private static void Swipe(ScrollElement element, float fromX, float toX)
    {
        element.OnBeginDrag(Pointer(fromX));
        element.OnEndDrag(Pointer(toX));
    }

    /// <summary>
    /// Position is written by reflection, which works with a setter of any visibility but needs the
    /// property to have one. The height is the same for each pointer, so the swipes are purely
    /// horizontal.
    /// </summary>
    private static PointerEventData Pointer(float x)
    {
        var data = new PointerEventData();
        typeof(PointerEventData).GetProperty(nameof(PointerEventData.Position))!.SetValue(data, new System.Numerics.Vector2(x, 500));
        return data;
    }
}
