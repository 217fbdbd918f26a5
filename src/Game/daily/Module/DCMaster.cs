/*
 * Drives the calendar from showing to hiding and keeps the requested day between the two. Init
 * must come first, because Show, Open and RequestPlaying throw while the model has no data. Show
 * builds the interface and goes through Open; Hide undoes it through Deactivate and Close. A
 * chosen day goes from Play or RequestPlaying to the data, and the model's request event comes
 * back to SendPlayingRequest, which raises OnPlayRequested. The requested day and the replay flag
 * live in the stored progress, so a finished day can still get its flight at a later Open.
 */
using System.Collections;
using System.Numerics;
using Engine;
using GameCore.Ports;
using Orvane.DailyChallenge.Model;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Controller;

/// <summary>
/// The calendar module's core: shows and hides the interface, opens the calendar, turns a chosen day into a play
/// request, keeps the pending completion replay and relays the module's notices outward.
/// </summary>
public sealed class DCMaster : Component
{
    /// <summary>
    /// The delayed cup release still waiting, or null when none is. UnloadCupsBesides sets it and
    /// ReleaseCups clears it once the pictures are unloaded.
    /// </summary>
    private FrameTask? _cupRelease;
    /// <summary>
    /// The deck that currently holds the UnloadCupsBesides handler. It is kept apart from
    /// ModelMaster.MonthDeck so that the handler is removed from the deck it was added to, even if
    /// the model has another deck by then.
    /// </summary>
    private MonthDeck? _subscribedDeck;
    /// <summary>
    /// Keeps a second Show without a Hide in between from adding the hub handlers again, which
    /// would raise the tutorial and rate notices twice.
    /// </summary>
    private bool _hubSubscribed;

    public ControllerMaster? ControllerMaster { get; set; }

    public ViewMaster? ViewMaster { get; set; }

    public ModelMaster? ModelMaster { get; set; }

    public bool IsDebug { get; set; }

    public Action<DCText>? LocalizeDCText { get; private set; }

    public Func<string, string>? GetLocalizedText { get; private set; }

    public LayoutStyle LayoutStyle { get; private set; }

    public DCBannerInfo? BannerInfo { get; private set; }

    public ModuleData? ModuleData { get; private set; }

    /// <summary>
    /// True from early in Show to the last step of Hide. UpdateTextes and the play analytics in
    /// RequestPlaying depend on it.
    /// </summary>
    public bool IsOpen { get; private set; }

    /// <summary>
    /// Follows Open and Close, not Show and Hide, so it turns true later than IsOpen and false
    /// earlier.
    /// </summary>
    public bool isOpened { get; private set; }

    /// <summary>Where the day-complete flight starts: two corners of the rectangle the game handed to <see cref="Show"/>, in the module's layout.</summary>
    public Vector2[]? WinRectCorners { get; private set; }

    /// <summary>The device reports landscape (never on the phone builds).</summary>
    public Func<bool> IsLandscape { get; set; } = () => false;

    public event Action<DateTime, IDailyLevel>? OnPlayRequested;

    public event Action<string, Dictionary<string, string>>? OnAnalyticsEventSent;

    public event Action<string, Dictionary<string, string>>? OnSimpleGameStartEventSent;

    public event Action<TopUIState>? OnClientUISwitched;

    public event Action? OnRateDialogRequested;

    public event Action? OnTutorOpened;

    public event Action? OnTextUpdate;

    private DCData? Data => ModelMaster?.DCData;

    private StoreData? Progress => Data?.DailyProgress;

    /// <summary>
    /// Reads and writes the stored progress directly. With no data the getter gives the default
    /// date, 1 January of year 1, and the setter does nothing; the three properties below behave
    /// alike, with null or false as their fallback.
    /// </summary>
    public DateTime RequestedDate
    {
        get => Progress?.LastRequestedDate ?? default;
        set
        {
            if (Progress is { } p)
            {
                p.LastRequestedDate = value;
            }
        }
    }

    public IDailyLevel? RequestedLevel
    {
        get => Progress?.LastRequestedLevel;
        set
        {
            if (Progress is { } p)
            {
                // Only a DCLevel can be stored: another IDailyLevel implementation ends up as null
                // here.
                p.LastRequestedLevel = value as DCLevel;
            }
        }
    }

    /// <summary>
    /// True while a day launched unfinished may still be owed its flight. SendPlayingRequest sets
    /// or clears it, Open acts on it and OnTrophyScreenClosed clears it.
    /// </summary>
    public bool RecoverAnimation
    {
        get => Progress?.RecoverAnimation ?? false;
        set
        {
            if (Progress is { } p)
            {
                p.RecoverAnimation = value;
            }
        }
    }

    public DateTime RecoverAnimationDate
    {
        get => Progress?.RecoverAnimationDate ?? default;
        set
        {
            if (Progress is { } p)
            {
                p.RecoverAnimationDate = value;
            }
        }
    }

    public void Init(IPreferenceAccess prefs, DailyConfig config, DcClock clock)
    {
        var model = ModelMaster ?? throw new InvalidOperationException("The module core has no model root.");
        // Removing the handler first and adding it after model.Init leaves exactly one
        // subscription however often Init runs, and keeps requests raised during model.Init from
        // going out.
        model.OnPlayingRequestCreated -= SendPlayingRequest;
        model.Init(prefs, config, clock);
        // The view is looked up at each call, so it may be assigned after Init; without a view the
        // answer is false.
        model.IsLowEndDevice = () => ViewMaster?.IsLowEndDevice == true;
        model.OnPlayingRequestCreated += SendPlayingRequest;
        BannerInfo = new DCBannerInfo(() => ModelMaster?.DCData, () => DcThemeController.instance?.themeMaster, () => ModelMaster?.TextureProvider);
        ModuleData = model.ModuleData;
    }

    /// <param name="safeArea">Top and bottom safe-area insets in screen pixels.</param>
    public void InitSettings(LayoutStyle layoutStyle, Vector2 safeArea, bool isTablet, Vector2[]? playButtonCorners)
    {
        LayoutStyle = layoutStyle;
        if (ViewMaster is { } view)
        {
            // With fewer than two corners the view keeps the play button corners it already has.
            if (playButtonCorners is { Length: >= 2 })
            {
                // the view is mirrored in the right-to-left layout: so is a rectangle placed in it
                playButtonCorners = InLayout(playButtonCorners);
                if (IsLandscape())
                {
                    view.PlayButtonCornersLandscape = playButtonCorners;
                }
                else
                {
                    view.PlayButtonCorners = playButtonCorners;
                }
            }

            view.Init(isTablet, safeArea);
        }

        if (ControllerMaster is not null)
        {
            ControllerMaster.DcMaster = this;
        }
    }

    /// <summary>Corners of the game's screen as the module's view places them (mirrored in the right-to-left layout).</summary>
    public Vector2[] InLayout(Vector2[] corners) => LayoutStyle == LayoutStyle.Arabic ? DCUtils.MirrorCorners(corners) : corners;

    public void SetLocalizationMethods(Action<DCText>? localizeDCText, Func<string, string>? getLocalizedText)
    {
        LocalizeDCText = localizeDCText;
        GetLocalizedText = getLocalizedText;
    }

    public void Show(DCSource source, Vector2[]? dockTransform)
    {
        // Fewer than two corners count as no rectangle, and null then reaches the win controller.
        WinRectCorners = dockTransform is { Length: >= 2 } ? InLayout(dockTransform) : null;
        var data = Data ?? throw new InvalidOperationException("The module core is not initialised.");
        // Set before the steps below because UpdateTextes, called near the end, does nothing while
        // this is false.
        IsOpen = true;
        SwitchClientUI(TopUIState.Show);
        data.SetSource(source);
        ViewMaster?.BuildUI(this);
        ModelMaster?.OnShow(this);
        ControllerMaster?.OnShow(data, this);
        // Has to precede Open, which may start a pending flight at once through CompleteLevel and
        // the same win controller.
        ControllerMaster?.WinController?.SetWinRect(WinRectCorners);
        Open(false, false);
        UpdateTextes();
        if (!_hubSubscribed && ControllerMaster is { } hub)
        {
            hub.OnTrophyScreenClosed += OnTrophyScreenClosed;
            hub.OnTutorialOpened += TutorOpened;
            _hubSubscribed = true;
        }
    }

    /// <summary>
    /// Recalculates the calendar, moves the cup handler to the current deck, replays a pending
    /// completion, may start the tutorial, and saves last so that the requested day set on the way
    /// is included.
    /// </summary>
    public void Open(bool restoreSelection, bool openTutorial)
    {
        _ = openTutorial;
        var data = Data ?? throw new InvalidOperationException("The module core is not initialised.");
        isOpened = true;
        ControllerMaster?.CalculateCalendar(restoreSelection);
        // The deck is read after CalculateCalendar, so the handler goes to the deck in use from
        // now on. Dropping the old subscription first keeps it single even when the deck is the
        // same one.
        if (ModelMaster?.MonthDeck is { } deck)
        {
            if (_subscribedDeck is not null)
            {
                _subscribedDeck.OnUnloadCupsRequest -= UnloadCupsBesides;
            }

            deck.OnUnloadCupsRequest += UnloadCupsBesides;
            _subscribedDeck = deck;
            deck.UpdateScroller();
        }

        ControllerMaster?.AnalyticsController.DCCalendarShow(data.DcSource);
        // Example: 5 March is launched unfinished, so the flag is true and the date is 5 March. If
        // the level is complete at the next Open, the flight plays; if not, nothing is shown and
        // the flag stays set for a later Open.
        if (RecoverAnimation)
        {
            // With no requested level in the progress, the level is looked up again by the date
            // saved with the flag.
            if (RequestedLevel is null)
            {
                SetRequestedParameters(RecoverAnimationDate, data.DailyProgress.GetLevelByDate(RecoverAnimationDate));
            }

            if (RequestedLevel is { IsComplete: true })
            {
                CompleteLevel();
            }
        }

        // The two sources form one pattern, so the tutorial and config checks apply to both of
        // them.
        if (data.DcSource is DCSource.Main or DCSource.GameScreenBack && data.DailyProgress.IsTutorialNeeded() && data.dailyConfig.AutostartInfoPopup)
        {
            ControllerMaster?.AutoStartTutorial(false, "startScreen");
        }

        data.Save();
    }

    /// <summary>
    /// Without banner data the date is today by the default clock. It counts only for a new game,
    /// as the overload below ignores it otherwise.
    /// </summary>
    public void Play(bool isNewGame) => Play(isNewGame, BannerInfo?.Date ?? DcClock.Default.Today);

    /// <summary>
    /// A new game takes the given date; a continued one takes the stored RequestedDate, whatever
    /// date was passed.
    /// </summary>
    public void Play(bool isNewGame, DateTime date) => RequestPlaying(isNewGame ? date : RequestedDate);

    /// <summary>
    /// Falls back to DateTime.MinValue when no calendar is built to supply a selected day.
    /// </summary>
    public void RequestPlaying() => RequestPlaying(ViewMaster?.Builder?.CalendarController?.selectedDay ?? DateTime.MinValue);

    public void RequestPlaying(DateTime date)
    {
        var data = Data ?? throw new InvalidOperationException("The module core is not initialised.");
        if (IsOpen && ControllerMaster?.AnalyticsController is { } analytics)
        {
            // Analytics must not block play: these four exception types are logged and the day is
            // still applied below. Other types pass through to the caller.
            try
            {
                var monthFirst = ModelMaster?.MonthDeck?.selectedMonth?.firstDate ?? DCUtils.GetFirstDayOfMonth(date);
                analytics.DCCalendarPlay(data, ViewMaster?.Builder?.CalendarController?.selectedDay ?? date, monthFirst);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or OverflowException)
            {
                DCDebug.LogError("dc_calendar_play: " + e.Message);
            }
        }

        // Only the day counts: 5 March 14:30 is applied as 5 March 00:00.
        data.ApplyDate(date.Date);
    }

    /// <summary>
    /// Handles the model's request event: updates the replay flag, sets the level's ad requirement,
    /// then notifies the game and analytics in that order.
    /// </summary>
    public void SendPlayingRequest(DateTime date, IDailyLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var data = Data ?? throw new InvalidOperationException("The module core is not initialised.");
        // A day already complete at launch must not get a flight at the next Open, so the flag is
        // set only for an unfinished one.
        if (level.IsComplete)
        {
            RecoverAnimation = false;
        }
        else
        {
            RecoverAnimation = true;
            RecoverAnimationDate = date;
        }

        // An install date that cannot be parsed counts as today by the data's clock.
        var install = data.installDate.TryToDateTime(out var day) ? day : data.Clock.Today;
        level.SetAdsRewardedNeed(data.Clock.Now, install.Date, date, data.dailyConfig.AdsRewardedNeededRequireTime);
        // Raised before the analytics below, which read RequestedDate: DCModule stores the new
        // date and level while handling this event. The ad requirement is set earlier still, so
        // listeners already see it.
        OnPlayRequested?.Invoke(date, level);
        if (ControllerMaster?.AnalyticsController is { } analytics)
        {
            try
            {
                analytics.DCGameStart(data, RequestedDate, DCUtils.GetFirstDayOfMonth(RequestedDate));
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or OverflowException)
            {
                DCDebug.LogError("dc_game_start: " + e.Message);
            }
        }
    }

    public void SetRequestedParameters(DateTime date, IDailyLevel? level)
    {
        RequestedLevel = level as DCLevel;
        RequestedDate = date;
    }

    /// <summary>
    /// With a model present, a level that is not a DCLevel makes the cast throw
    /// InvalidCastException.
    /// </summary>
    public void SaveProgress(IDailyLevel levelToSave) => ModelMaster?.Save((DCLevel)levelToSave);

    /// <summary>Shows the requested day's month again and plays the day-complete flight into its cell.</summary>
    public void CompleteLevel()
    {
        // The calendar is recalculated for the requested day's month before the deck is asked for
        // that day's cell, where the flight ends.
        ControllerMaster?.CalculateCalendar(true, true, DCUtils.GetFirstDayOfMonth(RequestedDate));
        if (ControllerMaster?.WinController is { } win)
        {
            win.Show(RequestedLevel, RequestedDate, ModelMaster?.MonthDeck?.GetDateTransform(RequestedDate), Data?.dailyConfig);
        }
        else
        {
            // Without a win controller there is no flight, and the hub handles the completed level
            // straight away.
            ControllerMaster?.HandleCompletedLevel(RequestedLevel, RequestedDate);
        }
    }

    public void ApplyMonthProgress(DateTime startDate) => ModelMaster?.ApplyMonthProgress(startDate);

    public void ApplyLevelProgress(DCLevel level) => ModelMaster?.ApplyLevelProgress(level);

    public void ResetAllProgress() => ModelMaster?.ResetAllProgress();

    public void SaveAllProgress() => ModelMaster?.SaveAllProgress();

    public void SetInstallDate(DateTime dateTime) => ModelMaster?.SetInstallDate(dateTime);

    public void UpdateTextes()
    {
        if (IsOpen)
        {
            ControllerMaster?.Localizer?.UpdateTexts(this);
            OnTextUpdate?.Invoke();
        }
    }

    public void SwitchClientUI(TopUIState state) => OnClientUISwitched?.Invoke(state);

    public void SendAnalyticsEvent(string eventId, Dictionary<string, string> parameters) => OnAnalyticsEventSent?.Invoke(eventId, parameters);

    public void SimpleGameStartEventSent(string eventId, Dictionary<string, string> parameters) =>
        OnSimpleGameStartEventSent?.Invoke(eventId, parameters);

    public void TutorOpened() => OnTutorOpened?.Invoke();

    /// <summary>
    /// Ends the pending replay, then asks for a rating while the stored count is below the limit.
    /// With a limit of 3, counts 0, 1 and 2 each raise the request and go up by one; at 3 nothing
    /// more is raised.
    /// </summary>
    public void OnTrophyScreenClosed()
    {
        RecoverAnimation = false;
        if (Data is { } data && data.RateShows < data.dailyConfig.RateShowsLimit)
        {
            data.RateShows++;
            OnRateDialogRequested?.Invoke();
        }
    }

    public void UnloadCupsBesides(float delay, int[] nums)
    {
        // A newer request replaces the waiting one, so only the latest list of cups to keep is
        // applied.
        StopTask(_cupRelease);
        _cupRelease = StartTask(ReleaseCups(delay, nums));
    }

    /// <summary>
    /// Deactivate comes first because it reaches the pictures and the deck through the model, whose
    /// OnHide runs later. Close can follow the model's OnHide, since it uses the deck remembered in
    /// _subscribedDeck.
    /// </summary>
    public void Hide()
    {
        Deactivate();
        ControllerMaster?.OnHide();
        ViewMaster?.DestroyUI();
        ModelMaster?.OnHide();
        Close();
        if (_hubSubscribed && ControllerMaster is { } hub)
        {
            hub.OnTrophyScreenClosed -= OnTrophyScreenClosed;
            hub.OnTutorialOpened -= TutorOpened;
            _hubSubscribed = false;
        }

        IsOpen = false;
    }

    /// <summary>
    /// Releases pictures and the month deck only; the open flags and event subscriptions are left
    /// to Close and Hide.
    /// </summary>
    public void Deactivate()
    {
        if (ModelMaster?.TextureProvider is { } pictures)
        {
            pictures.UnloadAllCupSprites();
            pictures.UnloadBacks();
            pictures.UnloadTutorSprites();
        }

        ModelMaster?.MonthDeck?.Destroy();
    }

    public void Close()
    {
        isOpened = false;
        if (_subscribedDeck is not null)
        {
            _subscribedDeck.OnUnloadCupsRequest -= UnloadCupsBesides;
            _subscribedDeck = null;
        }
    }

    protected override void OnDestroy()
    {
        // A model root that is already destroyed is skipped.
        if (ModelMaster is { IsAlive: true } model)
        {
            model.OnPlayingRequestCreated -= SendPlayingRequest;
        }
    }

    private IEnumerator ReleaseCups(float delay, int[] nums)
    {
        yield return Wait.Seconds(delay);
        // Cups listed in nums stay loaded. The texture provider is looked up after the delay, so
        // nothing is unloaded if it is gone by then.
        ModelMaster?.TextureProvider?.UnloadCupSpritesBesides(nums);
        _cupRelease = null;
    }
}
