/*
 * Shows a run of consecutive months on a fixed pool of pages and moves the selection along it.
 * FillDeck must run first: it fills _ring, which is kept in month order, with each page one month
 * after and one banner width right of the one before. The selection itself is the date in
 * Data.selectedMonthDate, and selectedMonth finds its page. Arrows and swipes both end in Move,
 * which steps month by month, recycles end pages and then has the scroller glide; the scroller's
 * start and finish events show and hide the neighbouring pages.
 */
using System.Numerics;
using Engine;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Model;

/// <summary>
/// The month pages of the banner strip: which months they show, the selected one, moves by arrows and swipes
/// over the playable months, and the pages recycled at the ends.
/// </summary>
public sealed class MonthDeck
{
    public const float CupReleaseDelay = 3f;

    private readonly DCMaster _master;
    /// <summary>
    /// Fixed set of pages that FillDeck assigns from the start; _ring holds those in use and
    /// changes its order as pages are recycled.
    /// </summary>
    private readonly MonthController[] _pool;
    private readonly List<MonthController> _ring = [];
    private readonly CalendarController? _calendar;
    private readonly MonthInfoPanel? _infoPanel;
    private readonly CompositeScroll? _scroll;
    private readonly MainControlsController? _controls;
    private readonly DailyAnalytics? _analytics;

    public MonthDeck(DCMaster master)
    {
        _master = master ?? throw new ArgumentNullException(nameof(master));
        var builder = master.ViewMaster?.Builder;
        // Missing view parts are tolerated: without pages the ring stays empty, selectedMonth is
        // null and moves do nothing.
        _pool = builder?.DCMainBanner?.DCMonths ?? [];
        _calendar = builder?.CalendarController;
        _infoPanel = _calendar?.calendarView?.InfoPanel;
        _scroll = builder?.DCMainScreen?.CompositeScroll;
        _controls = builder?.DCMainControls;
        _analytics = master.ControllerMaster?.AnalyticsController;
        if (_calendar is not null)
        {
            _calendar.OnDaySelected += OnDaySelected;
        }

        if (_controls is not null)
        {
            _controls.OnMoveBannerRequested += MoveByArrow;
        }

        if (_scroll is not null)
        {
            _scroll.OnSelectedPageChanged += MoveBySwipe;
            _scroll.OnScrollStarted += OnScrollerStarted;
            _scroll.OnScrollFinished += OnScrollerFinished;
        }
    }

    public event Action<DateTime, RectTransform>? OnSelectedMonthChanged;

    public event Action<RectTransform>? OnInstantSelectedMonthChanged;

    /// <summary>
    /// Carries CupReleaseDelay and the zero-based months of the ring's pages: November, December
    /// and January give 10, 11, 0.
    /// </summary>
    public event Action<float, int[]>? OnUnloadCupsRequest;

    public int deckCapacity => _pool.Length;

    public int deckLength => _ring.Count;

    public IReadOnlyList<MonthController> Ring => _ring;

    /// <summary>
    /// Distance between the selected and the latest month, set by Move; it stays 0 until the first
    /// move, as FillDeck does not touch it.
    /// </summary>
    public int lastMonthInAnalytics { get; private set; }

    private DCData Data => _master.ModelMaster?.DCData ?? throw new InvalidOperationException("The module has no data.");

    /// <summary>The ring's page of the selected month; the last page when none matches.</summary>
    public MonthController? selectedMonth
    {
        get
        {
            // The dates can be compared exactly because SetSelectedMonth stores the page's own
            // firstDate.
            var selected = Data.selectedMonthDate;
            foreach (var page in _ring)
            {
                if (page.firstDate == selected)
                {
                    return page;
                }
            }

            return _ring.Count > 0 ? _ring[^1] : null;
        }
    }

    /// <summary>
    /// Detaches what the constructor attached, so these components no longer call or hold the deck.
    /// The patterns skip parts that are null or already destroyed.
    /// </summary>
    public void Destroy()
    {
        if (_calendar is { IsAlive: true })
        {
            _calendar.OnDaySelected -= OnDaySelected;
        }

        if (_controls is { IsAlive: true })
        {
            _controls.OnMoveBannerRequested -= MoveByArrow;
        }

        if (_scroll is { IsAlive: true })
        {
            _scroll.OnSelectedPageChanged -= MoveBySwipe;
            _scroll.OnScrollStarted -= OnScrollerStarted;
            _scroll.OnScrollFinished -= OnScrollerFinished;
        }
    }

    /// <summary>
    /// Lays the months out from firstDate, one per pool page. With five pages, 1 March to 31 May
    /// uses three and hides two. Without a restored selection the last page in use is selected.
    /// </summary>
    public void FillDeck(DateTime firstDate, DateTime lastDate, bool restoreSelection)
    {
        _ring.Clear();
        var found = false;
        for (var i = 0; i < _pool.Length; i++)
        {
            var page = _pool[i];
            var month = firstDate.AddMonths(i);
            // Continue rather than break, so that the remaining pool pages are hidden too.
            if (month > lastDate)
            {
                page.Node.SetActive(false);
                continue;
            }

            page.Node.SetActive(true);
            _ring.Add(page);
            if (i == 0)
            {
                page.Init(Data, firstDate);
                page.Rect.AnchoredPosition = Vector2.Zero;
            }
            else
            {
                // Months rise with i, so the pool page before this one is already dated and
                // placed, as Bind needs.
                Bind(_pool[i - 1], page, 1, true);
            }

            if (restoreSelection && page.firstDate == Data.selectedMonthDate)
            {
                SetSelectedMonth(page, false);
                found = true;
            }
        }

        if (!found && _ring.Count > 0)
        {
            SetSelectedMonth(_ring[^1], false);
        }

        if (selectedMonth is { } selected)
        {
            // The jump comes after the selection is settled: InstantMove raises OnScrollFinished,
            // and OnScrollerFinished then hides all pages but the selected one.
            OnInstantSelectedMonthChanged?.Invoke(selected.Rect);
            _scroll?.InstantMove(selected.Rect);
        }

        // A single page has nowhere to go, so dragging is switched off.
        _scroll?.Switch(deckLength > 1);
    }

    public void UpdateDeck(bool reselectMonth)
    {
        if (selectedMonth is not { } page)
        {
            return;
        }

        // Selecting the same page again makes its month data anew and refreshes arrows, info panel
        // and calendar.
        if (reselectMonth)
        {
            SetSelectedMonth(page, true);
        }

        _calendar?.Calculate(page);
        _scroll?.Switch(deckLength > 1);
    }

    public void UpdateScroller() => _scroll?.Switch(deckLength > 1);

    public void AnimateDays(float delay)
    {
        _calendar?.AnimateDays(delay);
        _master.ControllerMaster?.soundController?.PlayCalendarAnimation();
    }

    public void MoveByArrow(int step) => Move(step, false);

    public void MoveBySwipe(short step) => Move(step, true);

    public RectTransform? GetDateTransform(DateTime date) => _calendar?.GetDateTransform(date);

    public void PlaySoundClick() => _master.ControllerMaster?.soundController?.PlayClick();

    public void Move(int amount, bool bySwipe)
    {
        // Limits a move to half the ring: five pages allow two steps either way, so an amount of 4
        // becomes 2. A single page gives 0 and ends the move here.
        var half = deckLength / 2;
        var steps = Math.Clamp(amount, -half, half);
        if (steps == 0)
        {
            return;
        }

        for (var n = 0; n < Math.Abs(steps); n++)
        {
            // False means the ring has no neighbouring page. At the first or last playable month a
            // step returns true without changing the selection.
            if (!(steps > 0 ? StepForward() : StepBackward()))
            {
                break;
            }
        }

        // Runs even if the selection did not change, so a swipe past the last playable month
        // glides the strip back to its page.
        if (selectedMonth is { } page)
        {
            _calendar?.Calculate(page);
            UpdateSelectedMonth(page.firstDate, page.Rect, bySwipe);
        }
    }

    public void OnDaySelected(DateTime day)
    {
        // Days after today are ignored; today itself can be selected.
        if (day.Date <= Data.Clock.Today)
        {
            _calendar?.SelectDay(day);
        }
    }

    /// <summary>
    /// Raised at the start of a drag as well as of a glide; the neighbours must be visible before
    /// they slide into view.
    /// </summary>
    public void OnScrollerStarted()
    {
        foreach (var page in _ring)
        {
            page.Node.GetComponent<MonthView>()?.Show();
        }
    }

    public void OnScrollerFinished()
    {
        // Read once, as the getter searches the ring on each call. Hiding affects the view inside
        // a page, so its Rect keeps its place in the strip.
        var selected = selectedMonth;
        foreach (var page in _ring)
        {
            if (page != selected)
            {
                page.Node.GetComponent<MonthView>()?.Hide();
            }
        }
    }

    private bool StepForward()
    {
        if (selectedMonth is not { } old || old.firstDate >= Data.latestMonthDate)
        {
            return true;
        }

        var index = _ring.IndexOf(old);
        if (index + 1 >= _ring.Count)
        {
            return false;
        }

        var next = _ring[index + 1];
        SetSelectedMonth(next, true);
        // With March, April, May and April selected, a step to May moves the March page behind May
        // as June. No page is recycled once the latest month is reached, nor when the step began
        // on the first page, which would itself be the one taken away while the strip glides off
        // it.
        if (next.firstDate < Data.latestMonthDate && index != 0)
        {
            var recycled = _ring[0];
            _ring.RemoveAt(0);
            var last = _ring[^1];
            _ring.Add(recycled);
            // Must follow the reordering: the page takes its month and position from the one now
            // before it.
            Bind(last, recycled, 1, true);
        }

        PlaySoundClick();
        return true;
    }

    private bool StepBackward()
    {
        if (selectedMonth is not { } old || old.firstDate <= Data.earliestMonthDate)
        {
            return true;
        }

        var index = _ring.IndexOf(old);
        if (index <= 0)
        {
            return false;
        }

        var previous = _ring[index - 1];
        SetSelectedMonth(previous, true);
        // Mirror of StepForward: the last page becomes the month before the first, unless the
        // earliest month is reached or the step began on that last page.
        if (previous.firstDate > Data.earliestMonthDate && index != _ring.Count - 1)
        {
            var recycled = _ring[^1];
            _ring.RemoveAt(_ring.Count - 1);
            var first = _ring[0];
            _ring.Insert(0, recycled);
            Bind(first, recycled, -1, true);
        }

        PlaySoundClick();
        return true;
    }

    /// <summary>
    /// Previous must already have its month and position. With a width of 800 and previous at 1600,
    /// direction 1 gives 2400 and the next month, -1 gives 800 and the month before.
    /// </summary>
    private void Bind(MonthController previous, MonthController current, int direction, bool initialise)
    {
        var width = _master.ViewMaster?.BannerWidth ?? current.Rect.Width;
        current.Rect.AnchoredPosition = previous.Rect.AnchoredPosition + new Vector2(width * direction, 0);
        if (initialise)
        {
            current.Init(Data, previous.firstDate.AddMonths(direction));
        }
    }

    private void SetSelectedMonth(MonthController page, bool reinitialise)
    {
        // Written first, because selectedMonth finds its page by this date.
        Data.selectedMonthDate = page.firstDate;
        if (reinitialise)
        {
            page.Init(Data, page.firstDate);
        }

        _calendar?.Calculate(page);
        _calendar?.ResetSelection();
        // Each arrow stays on while there is a playable month on its side: earlier first, then
        // later.
        _controls?.SwitchArrows(page.firstDate > Data.earliestMonthDate, page.firstDate < Data.latestMonthDate);
        _infoPanel?.SetInfo(_master, page);
        OnUnloadCupsRequest?.Invoke(CupReleaseDelay, [.. _ring.Select(p => p.firstDate.Month - 1)]);
    }

    private void UpdateSelectedMonth(DateTime month, RectTransform transform, bool bySwipe)
    {
        _scroll?.MoveTo(transform);
        var distance = DCUtils.GetMonthsNumberBetween(month, Data.latestMonthDate);
        // the builder reports a distance only when it differs from the one it reported last
        _analytics?.DCCalendarPreviousMonth(month, bySwipe);

        lastMonthInAnalytics = distance;
        OnSelectedMonthChanged?.Invoke(month, transform);
    }
}
