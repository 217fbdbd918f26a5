/*
 * Connects the calendar's controllers to each other and to the game. OnShow hands the data and
 * core to the controllers found through the view's builder and subscribes to their events; OnHide
 * stops the animations and removes those subscriptions. Between the two, the handlers react to
 * finished levels, collected trophies, info pages and play requests, mostly by calling DcMaster,
 * the month deck and the stored progress. Three animation flags decide how a finished level is
 * handled, and they hold until ResetAnimation. Analytics events have their own subscription, which
 * lasts from Awake to OnDestroy.
 */
using Engine;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Controller;

/// <summary>Prepares and wires the module's controllers at each show, lays out the month deck and answers the back key.</summary>
public sealed class ControllerMaster : Component
{
    private DCData? _dcData;
    /// <summary>
    /// The builder whose controllers carry this object's handlers, or null when none do. Unwire
    /// works on this one because Builder may return another by then.
    /// </summary>
    private UIBuilder? _wired;

    public SoundController? soundController { get; set; }

    public TextsLocalizer? Localizer { get; private set; }

    public DailyAnalytics AnalyticsController { get; private set; } = new(DcClock.Default);

    public bool IsCalendarAnimationPlayed { get; set; }

    public bool IsMonthAnimationPlayed { get; private set; }

    public bool IsMonthAnimationStarted { get; private set; }

    /// <summary>
    /// Day of the last deck calculation. MinValue makes the first calculation count as the first of
    /// a new day.
    /// </summary>
    public DateTime _lastCheckingDate { get; private set; } = DateTime.MinValue;

    public DCMaster? DcMaster { get; set; }

    public event Action? OnTrophyScreenAnimationStarted;

    public event Action? OnTrophyScreenClosed;

    public event Action<DCStatusBarStyle>? OnChangeStatusBarStyle;

    public event Action? OnTutorialOpened;

    /// <summary>A month trophy was collected on the reward screen; the date names the month.</summary>
    public event Action<DateTime>? OnMonthTrophyCollected;

    /// <summary>
    /// Looked up on each access, so the controller properties below give null while the core, the
    /// view or the builder is absent.
    /// </summary>
    private UIBuilder? Builder => DcMaster?.ViewMaster?.Builder;

    public CalendarController? CalendarController => Builder?.CalendarController;

    public MainControlsController? MainControlsController => Builder?.DCMainControls;

    public TopPanelController? TopPanelController => Builder?.TopPanelController;

    public DCTutorController? TutorController => Builder?.TutorController;

    public WinController? WinController => Builder?.WinController;

    public RewardController? RewardedController => Builder?.RewardController;

    public AwardsRoomController? AwardsRoomController => Builder?.AwardsRoomController;

    /// <summary>The analytics builder over the module's clock.</summary>
    public void UseClock(DcClock clock)
    {
        // The handlers must leave the old analytics object before it is replaced, or it would go
        // on forwarding its events to the core.
        AnalyticsController.OnCustomEventSent -= OnAnalyticsEventSent;
        AnalyticsController.OnSimpleGameStartEventSent -= SimpleGameStartEventSent;
        AnalyticsController = new DailyAnalytics(clock);
        Subscribe();
    }

    public void Init(DCMaster dcMaster) => DcMaster = dcMaster;

    public void OnShow(DCData data, DCMaster master)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(master);
        _dcData = data;
        DcMaster = master;
        if (DcThemeController.GetTheme() is { } theme)
        {
            OnChangeStatusBarStyle?.Invoke(theme.GetStatusBarStyle(false));
        }

        CalendarController?.Init(data, master);
        TutorController?.Init(data, master);
        RewardedController?.Init(data, master);
        // Keeps a sound controller assigned from elsewhere when the builder has none.
        soundController = Builder?.SoundController ?? soundController;
        soundController?.Init(data, master);
        WinController?.Init(data, master);
        AwardsRoomController?.Init(data, master);
        Localizer = new TextsLocalizer();
        MainControlsController?.Init(data, master);
        // Two shows without a hide between them would otherwise attach each handler twice, and one
        // tap would then act twice.
        Unwire();
        if (Builder is { } builder)
        {
            if (builder.WinController is { } win)
            {
                win.OnLevelCompletedRelease += HandleCompletedLevel;
                win.OnQuitFromWinscreen += OnQuitFromWinScreen;
            }

            if (builder.RewardController is { } reward)
            {
                reward.OnMonthTrophyCollected += MonthTrophyCollected;
            }

            if (builder.DCMainControls is { } controls)
            {
                controls.OnPlayingRequested += PlayingRequestHandler;
            }

            if (builder.TopPanelController is { } top)
            {
                top.OnInfoScreenRequested += OpenTutorilByButton;
                top.OnTrophyRoomRequested += OpenTrophyRoom;
            }

            _wired = builder;
        }
    }

    public void OnHide()
    {
        CalendarController?.calendarView?.Close();

        // the animations end with the interface: no timed step of theirs runs later
        WinController?.Stop();
        RewardedController?.Stop();
        // From here on, the controllers' events no longer reach this object until the next OnShow.
        Unwire();
        TutorController?.OnHide();
    }

    public void CalculateCalendar(bool restoreSelection) => CalculateCalendar(restoreSelection, false, default);

    public void CalculateCalendar(bool restoreSelection, bool setCustomMonth, DateTime customMonth)
    {
        // Nothing is laid out before the first OnShow or without a month deck.
        if (_dcData is not { } data || DcMaster?.ModelMaster?.MonthDeck is not { } deck)
        {
            return;
        }

        var target = data.latestMonthDate;
        // A selection older than the earliest month counts as none: the deck then aims at the
        // latest month, and a custom month is not stored.
        if (restoreSelection && data.selectedMonthDate >= data.earliestMonthDate)
        {
            if (setCustomMonth)
            {
                data.selectedMonthDate = customMonth;
            }

            target = data.selectedMonthDate;
        }

        // The deck holds no more months than exist: a capacity of 12 with 5 months in total gives
        // 5.
        var deckLen = Math.Min(deck.deckCapacity, data.totalMonths);
        var first = GetDeckFirstMonthDate(target, data.earliestMonthDate, data.latestMonthDate, deckLen);
        deck.FillDeck(first, data.latestMonthDate, restoreSelection);
    }

    public void SetCalendarMonth(DateTime date) => CalculateCalendar(true, true, date);

    /// <summary>
    /// Picks the month the deck starts with. The call also records today's date, so two equal calls
    /// in a row can give different results: the first one of a day ignores the selection, later
    /// ones follow it.
    /// </summary>
    public DateTime GetDeckFirstMonthDate(DateTime targetMonth, DateTime minMonth, DateTime maxMonth, int deckLen)
    {
        var today = _dcData?.Clock.Today ?? DcClock.Default.Today;
        // Counts back from the last month so that the deck ends on it: a last month of June and a
        // length of 3 give April. A length of 0 is treated as 1.
        var first = maxMonth.AddMonths(-(Math.Max(deckLen, 1) - 1));
        if (today > _lastCheckingDate)
        {
            _lastCheckingDate = today;
            return first;
        }

        _lastCheckingDate = today;
        var selected = _dcData?.selectedMonthDate ?? default;
        // Moves the start back when the target is the deck's first month or earlier, leaving one
        // month before the selection. With a start of April, a selected and targeted April gives
        // March, while May keeps April.
        if (selected >= minMonth && targetMonth.AddMonths(-1) < first)
        {
            first = selected.AddMonths(-1);
        }

        // The lower limit comes first and the upper one second, so the last month wins if the
        // limits ever cross.
        if (first < minMonth)
        {
            first = minMonth;
        }

        if (first > maxMonth)
        {
            first = maxMonth;
        }

        return first;
    }

    /// <summary>
    /// What follows a day-complete animation: a reward sequence under way goes straight back to its reward; a
    /// completed month whose trophy is not collected starts the blink of its days and the reward screen; otherwise
    /// the replay is done, the month is shown with fresh data and the info pages are offered 0.5 s later.
    /// </summary>
    public void HandleCompletedLevel(IDailyLevel? level, DateTime date)
    {
        // The finished level and its date play no part here; the path depends on the animation
        // flags and on what the reward controller reports.
        _ = level;
        _ = date;
        if (_dcData is not { } data)
        {
            return;
        }

        // Tested before the calendar flag, so when both are set the reward is forced with true.
        if (IsMonthAnimationPlayed)
        {
            RewardedController?.ForceShowReward(true);
            return;
        }

        if (IsCalendarAnimationPlayed)
        {
            RewardedController?.ForceShowReward(false);
            return;
        }

        // The delay reported here is shared by the blinking days and the trophy animation, which
        // keeps the two in step.
        if (RewardedController is { } reward && reward.CheckCompletion(out var delay))
        {
            IsMonthAnimationStarted = true;
            DcMaster?.SwitchClientUI(TopUIState.Hide);
            // The deck is refreshed before AnimateDays, so the blink runs on days that already
            // show the finished level.
            DcMaster?.ModelMaster?.MonthDeck?.UpdateDeck(true);
            DcMaster?.ModelMaster?.MonthDeck?.AnimateDays(delay);
            MainControlsController?.TrophyAnimationStart(delay);
            OnTrophyScreenAnimationStarted?.Invoke();
            return;
        }

        if (DcMaster is { } master)
        {
            master.RecoverAnimation = false;
        }

        DcMaster?.ModelMaster?.MonthDeck?.UpdateDeck(true);
        // The wait only delays the info pages; the save below does not wait for it.
        Invoke(OpenTutorialFromBanner, 0.5f);
        data.Save();
    }

    /// <summary>Wired to the win screen's quit notice, which nothing raises: the day's progress is stored.</summary>
    public void OnQuitFromWinScreen(IDailyLevel? level, DateTime date)
    {
        _ = date;
        // Only a DCLevel can be written back to the progress list; another kind of level, or null,
        // is ignored and nothing is saved.
        if (level is DCLevel day && _dcData is { } data)
        {
            data.DailyProgress.UpdateLevelInAssignedList(day);
            data.Save();
        }
    }

    /// <summary>The playable months, earliest first, whose days are all complete and whose trophy is not collected.</summary>
    public static List<DateTime> PendingMonthRewards(DCData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var pending = new List<DateTime>();
        // Both end months are included. When the earliest month lies after the latest, the list
        // stays empty.
        for (var month = data.earliestMonthDate; month <= data.latestMonthDate; month = month.AddMonths(1))
        {
            // The count must equal the real length of the month, leap years included: February
            // needs 28 or 29 completed days.
            if (data.DailyProgress.GetCompletedByMonth(month).Length == DateTime.DaysInMonth(month.Year, month.Month)
                && !data.DailyProgress.CheckMonthTrophy(month))
            {
                pending.Add(month);
            }
        }

        return pending;
    }

    /// <summary>The module's back key: false when it is switched off or an overlay took it, true when it is left to the game.</summary>
    public bool HandleBackspaceClick() => _dcData?.dailyConfig.UseBackButton == true && !CloseOpenPage();

    /// <summary>
    /// Closes whatever of the module is open over the calendar (info pages, trophy room, reward screen) and cuts the
    /// day-complete animation short; false when none of them was open.
    /// </summary>
    public bool CloseOpenPage()
    {
        // The checks are independent of each other, so one call closes several overlays if they
        // are open together.
        var anyOpen = false;
        if (TutorController is { IsOpen: true } tutor)
        {
            anyOpen = true;
            tutor.CloseTutorial();
        }

        if (RewardedController is { IsOpen: true } reward)
        {
            anyOpen = true;
            reward.OnEscape();
        }

        if (WinController is { IsOpen: true } win)
        {
            anyOpen = true;
            win.InterruptAnimation();
        }

        if (AwardsRoomController is { IsOpen: true } room)
        {
            room.CloseUI();
            anyOpen = true;
        }

        return anyOpen;
    }

    public void AutoStartTutorial(bool forced, string source)
    {
        // Before the first OnShow there is no configuration, which counts as autostart being off.
        // The event is still raised then, though no page opens.
        if (_dcData?.dailyConfig.AutostartInfoPopup == true)
        {
            OpenTutorial(forced, source);
        }
        else
        {
            OnTutorialOpened?.Invoke();
        }
    }

    /// <summary>
    /// Offers the info pages (the game is told either way); they open when forced or while the stored progress still
    /// needs them, with the game's interface faded until they close.
    /// </summary>
    public void OpenTutorial(bool forced, string source)
    {
        if (TutorController is not { } tutor)
        {
            return;
        }

        // Raised before the check below, so listeners must not take it as proof that the pages are
        // visible.
        OnTutorialOpened?.Invoke();
        // Forcing skips only the test of stored progress; without module data the pages stay
        // closed even when forced.
        if (_dcData is not { } data || (!data.DailyProgress.IsTutorialNeeded() && !forced))
        {
            return;
        }

        DcMaster?.SwitchClientUI(TopUIState.Fade);
        tutor.OpenView();
        tutor.OnTutorialClosed += TutorialClosed;
        tutor.OnDCCalendarInfoTap += AnalyticsController.DCCalendarInfoTap;
        // Any source other than "info" is reported as "auto", so "banner" is too.
        AnalyticsController.DCCalendarInfoShow(source == "info" ? "info" : "auto");
    }

    /// <summary>The info pages closed: the game's interface back, the pages marked as shown and saved.</summary>
    private void TutorialClosed()
    {
        DcMaster?.SwitchClientUI(TopUIState.Show);
        if (_dcData is { } data)
        {
            data.DailyProgress.SwitchTutorial(false);
            data.Save();
        }
    }

    public void OpenTutorialFromBanner() => AutoStartTutorial(false, "banner");

    public void OpenTutorilByButton()
    {
        // Forced, because a player who asks for the pages should get them even after the stored
        // progress has stopped needing them.
        OpenTutorial(true, "info");
        soundController?.PlayClick();
    }

    public void OpenTrophyRoom()
    {
        // Without a theme the status bar keeps its style, but the room still opens.
        if (DcThemeController.GetTheme() is { } theme)
        {
            OnChangeStatusBarStyle?.Invoke(theme.GetStatusBarStyle(true));
        }

        AwardsRoomController?.OpenUI();
    }

    public void OnChangeStatusBarStyleEventHandler(DCStatusBarStyle style) => OnChangeStatusBarStyle?.Invoke(style);

    public void UnsubscribeAllOnStatusBarChange() => OnChangeStatusBarStyle = null;

    public void PlayingRequestHandler() => DcMaster?.RequestPlaying();

    public void OnAnalyticsEventSent(string eventId, Dictionary<string, string> parameters) => DcMaster?.SendAnalyticsEvent(eventId, parameters);

    public void SimpleGameStartEventSent(string eventId, Dictionary<string, string> parameters) => DcMaster?.SimpleGameStartEventSent(eventId, parameters);

    /// <summary>
    /// From now until ResetAnimation, HandleCompletedLevel goes straight back to the reward.
    /// </summary>
    public void OnMonthAnimationComplete() => IsMonthAnimationPlayed = true;

    /// <summary>
    /// The two month flags have private setters and are cleared only here, so without this call
    /// later finished levels would keep taking the reward path.
    /// </summary>
    public void ResetAnimation()
    {
        IsCalendarAnimationPlayed = false;
        IsMonthAnimationPlayed = false;
        IsMonthAnimationStarted = false;
    }

    /// <summary>A collected month trophy: the rate check, the game's interface back, the trophy stored and the month shown again.</summary>
    public void MonthTrophyCollected(DateTime month)
    {
        OnTrophyScreenClosed?.Invoke();
        DcMaster?.SwitchClientUI(TopUIState.Show);
        if (_dcData is { } data)
        {
            // The trophy is stored first, so that the deck refresh and the analytics calls below
            // work from progress that already includes it.
            data.DailyProgress.OpenMonthTrophy(month);
            data.Save();
            DcMaster?.ModelMaster?.MonthDeck?.UpdateDeck(true);
            AnalyticsController.DCCalendarCupGot(data, month);
            AnalyticsController.DCCupContinue(data, month);
        }

        // Raised last, so listeners find the trophy already saved; it is raised even when there is
        // no module data.
        OnMonthTrophyCollected?.Invoke(month);
    }

    internal void RaiseTrophyAnimationStarted() => OnTrophyScreenAnimationStarted?.Invoke();

    /// <summary>
    /// Covers the analytics object created with this component; UseClock subscribes again for its
    /// replacement.
    /// </summary>
    protected override void Awake() => Subscribe();

    protected override void OnDestroy()
    {
        AnalyticsController.OnCustomEventSent -= OnAnalyticsEventSent;
        AnalyticsController.OnSimpleGameStartEventSent -= SimpleGameStartEventSent;
    }

    private void Subscribe()
    {
        // Removing a handler that is not attached does nothing, so taking both off first leaves
        // exactly one of each however often this runs.
        AnalyticsController.OnCustomEventSent -= OnAnalyticsEventSent;
        AnalyticsController.OnSimpleGameStartEventSent -= SimpleGameStartEventSent;
        AnalyticsController.OnCustomEventSent += OnAnalyticsEventSent;
        AnalyticsController.OnSimpleGameStartEventSent += SimpleGameStartEventSent;
    }

    private void Unwire()
    {
        if (_wired is null)
        {
            return;
        }

        // A controller that has been destroyed since the wiring is skipped; the others still lose
        // their handlers.
        if (_wired.WinController is { IsAlive: true } win)
        {
            win.OnLevelCompletedRelease -= HandleCompletedLevel;
            win.OnQuitFromWinscreen -= OnQuitFromWinScreen;
        }

        if (_wired.RewardController is { IsAlive: true } reward)
        {
            reward.OnMonthTrophyCollected -= MonthTrophyCollected;
        }

        if (_wired.DCMainControls is { IsAlive: true } controls)
        {
            controls.OnPlayingRequested -= PlayingRequestHandler;
        }

        if (_wired.TopPanelController is { IsAlive: true } top)
        {
            top.OnInfoScreenRequested -= OpenTutorilByButton;
            top.OnTrophyRoomRequested -= OpenTrophyRoom;
        }

        // Marks the wiring as gone, so a second OnHide, or an OnShow after a hide, finds nothing
        // to remove.
        _wired = null;
    }
}
