/*
 * Gives the game a single object to call and to listen to, while the work is done by the DCMaster
 * passed to Attach. Attach must succeed first: members that go through Core throw before it, while
 * the null-tolerant ones return defaults or do nothing. Five core notices are relayed from Attach
 * until destruction; interface switches and month trophies are relayed only between Show and Hide.
 * A play request is written back to the core before the game hears of it, so the progress and ad
 * methods know which day they concern.
 */
using System.Numerics;
using Engine;
using Orvane.DailyChallenge.Model;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Controller;

/// <summary>The game's one way into the calendar module: forwards to the core and relays its notices.</summary>
public sealed class DCModule : Component, IDcModule
{
#pragma warning disable CA1810, S3963 // the reset hook is registered once
    /// <summary>
    /// Clears the static reference when the registered resets run, so that a front end from before
    /// does not count as the live one.
    /// </summary>
    static DCModule() => Orvane.DI.SingletonResets.Register(() => Instance = null);
#pragma warning restore CA1810, S3963

    /// <summary>
    /// Null until Attach succeeds, and it stays null in a front end that was refused.
    /// </summary>
    private DCMaster? _core;
    /// <summary>
    /// True while ClientUISwitched is subscribed to the core, so that it is added once and removed
    /// once.
    /// </summary>
    private bool _uiRelay;
    /// <summary>
    /// The exact listener list handed to the hub by Show. Delegates are immutable, so later changes
    /// to OnMonthTrophyCollected do not alter it, and Hide can remove precisely what was added.
    /// </summary>
    private Action<DateTime>? _trophyListeners;

    /// <summary>The live front end; a second one removes itself.</summary>
    public static DCModule? Instance { get; set; }

    /// <summary>
    /// Set once InitCanvas has finished its layout; it stays false if that throws, for example
    /// before Attach.
    /// </summary>
    public bool IsCanvasInited { get; private set; }

    /// <summary>Whether the trophy room is open over the calendar (its status-bar style differs).</summary>
    /// <summary>The trophy room of the built interface is shown.</summary>
    public bool IsTrophyRoomActive => _core?.ViewMaster?.Builder?.AwardsRoomController?.GetActiveState() == true;

    public event Action<TopUIState>? OnUISwitch;

    public event Action<DateTime, IDailyLevel?>? OnPlayRequested;

    public event Action<string, Dictionary<string, string>>? OnAnalyticsEventSent;

    public event Action<DateTime>? OnMonthTrophyCollected;

    public event Action<string, Dictionary<string, string>>? OnSimpleGameStartSent;

    public event Action? OnRateDialogRequested;

    public event Action? OnTutorOopened;

    /// <summary>
    /// For calls that make no sense without a core: it throws, where the properties below return
    /// null, false or a default.
    /// </summary>
    public DCMaster Core => _core ?? throw new InvalidOperationException("The module front end has no core.");

    public DCData? DCData => _core?.ModelMaster?.DCData;

    public bool IsOpen => _core?.IsOpen == true;

    public DCBannerInfo? BannerInfo => _core?.BannerInfo;

    public ModuleData? ModuleData => _core?.ModuleData;

    public IDailyLevel? RequestedLevel => _core?.RequestedLevel;

    public DateTime RequestedDate => _core?.RequestedDate ?? default;

    /// <summary>
    /// While the calendar is closed this is Banner, even if the data still holds the source of the
    /// last Show.
    /// </summary>
    public DCSource CurrentDcSource => IsOpen && DCData is { } data ? data.DcSource : DCSource.Banner;

    /// <summary>Takes the initialised core and relays its notices; false (and the node removed) when a front end already lives.</summary>
    public bool Attach(DCMaster core)
    {
        ArgumentNullException.ThrowIfNull(core);
        // Only another front end that is still alive causes a refusal; a destroyed one left in
        // Instance is simply replaced.
        if (Instance is { IsAlive: true } live && live != this)
        {
            // Leaving before Instance and _core are set means the OnDestroy of the refused node
            // has nothing to undo, and the live front end stays registered.
            Node.Destroy(Node);
            return false;
        }

        Instance = this;
        _core = core;
        core.OnPlayRequested += PlayRequested;
        core.OnAnalyticsEventSent += AnalyticsEventSent;
        core.OnSimpleGameStartEventSent += SimpleGameStartSent;
        core.OnRateDialogRequested += RateDialogRequested;
        core.OnTutorOpened += TutorOpened;
        return true;
    }

    /// <summary>
    /// The layout only distinguishes Arabic from the rest: another style reaches the core as
    /// LayoutStyle.Commmon, with the view unmirrored.
    /// </summary>
    public void InitCanvas(LayoutStyle style, bool isTablet, Vector2 safeArea, Vector2[]? playButtonCorners)
    {
        DcModuleBuilder.Layout(Core, style == LayoutStyle.Arabic, isTablet, safeArea, playButtonCorners);
        IsCanvasInited = true;
    }

    public void Show(DCSource source, Vector2[]? dockTransform)
    {
        var core = Core;
        // When already open, the core is shown again with the new source and corners, while the
        // interface relay and the trophy listeners stay as the first Show left them.
        if (core.IsOpen)
        {
            core.Show(source, dockTransform);
            return;
        }

        // Subscribed before core.Show, which raises the Show state itself; a later subscription
        // would miss that first switch.
        if (!_uiRelay)
        {
            core.OnClientUISwitched += ClientUISwitched;
            _uiRelay = true;
        }

        core.Show(source, dockTransform);

        // the listeners of this moment hear the month trophies until the next hide
        _trophyListeners = OnMonthTrophyCollected;
        // With no listeners at this moment nothing is hooked to the hub, and Hide then has nothing
        // to remove.
        if (_trophyListeners is not null && core.ControllerMaster is { } hub)
        {
            hub.OnMonthTrophyCollected += _trophyListeners;
        }
    }

    /// <summary>
    /// Does nothing before Attach or when the calendar is not open, so repeated calls are harmless.
    /// </summary>
    public void Hide()
    {
        if (_core is not { IsOpen: true } core)
        {
            return;
        }

        if (_trophyListeners is not null && core.ControllerMaster is { } hub)
        {
            hub.OnMonthTrophyCollected -= _trophyListeners;
        }

        _trophyListeners = null;
        core.Hide();
        // Removed only after core.Hide, so a switch raised during hiding still reaches OnUISwitch.
        if (_uiRelay)
        {
            core.OnClientUISwitched -= ClientUISwitched;
            _uiRelay = false;
        }
    }

    /// <summary>Stores the running day's progress; without a requested day it is refused with a log line.</summary>
    public void SaveProgress(float progress)
    {
        if (RequestedLevel is not { } level)
        {
            Log.Warning("[DCModule] no requested day: the progress is not saved");
            return;
        }

        // The level is changed first, then passed to the core, which hands it to the model to be
        // saved.
        level.SetProgress(progress);
        Core.SaveProgress(level);
    }

    public void Play(bool isNewGame, DateTime date) => Core.Play(isNewGame, date);

    public void Play(bool isNewGame) => Core.Play(isNewGame);

    public void SetLocalizationMethods(Action<DCText>? localizeDCText, Func<string, string>? getLocalizedText) =>
        Core.SetLocalizationMethods(localizeDCText, getLocalizedText);

    /// <summary>
    /// The order matters: the theme is set, its change is announced, and only then is the status
    /// bar style read from the new theme. Without a current theme the status bar is left alone, and
    /// without a core the theme still changes.
    /// </summary>
    public void SetTheme(DCThemeStyle themeId)
    {
        DcThemeController.instance?.themeMaster.SetTheme(themeId, true);
        DcThemeController.OnThemeChange();
        if (DcThemeController.GetTheme() is { } theme)
        {
            _core?.ControllerMaster?.OnChangeStatusBarStyleEventHandler(theme.GetStatusBarStyle(IsTrophyRoomActive));
        }
    }

    /// <summary>Records the rewarded ad for the requested day; without a requested day it is refused with a log line.</summary>
    public void SetAdsRewordedStatus(bool isAdsRewardedShown)
    {
        if (RequestedLevel is not { } level)
        {
            Log.Warning("[DCModule] no requested day: the rewarded ad is not recorded");
            return;
        }

        // Stored on the level itself and saved at once, in the same way as SaveProgress.
        level.IsAdsRewardedShown = isAdsRewardedShown;
        Core.SaveProgress(level);
    }

    /// <summary>
    /// Changes the loaded configuration, so the call has no effect until the core's model has data.
    /// </summary>
    public void EnableRewardAds(bool value)
    {
        if (DCData is { } data)
        {
            data.dailyConfig.AdsRewardedEnabledByClient = value;
        }
    }

    /// <summary>
    /// The action is added to the hub's own event, not to one kept here, so call this after Attach:
    /// without a hub the action is not remembered.
    /// </summary>
    public void SubscribeOnStatusBarChange(Action<DCStatusBarStyle> action)
    {
        if (_core?.ControllerMaster is { } hub)
        {
            hub.OnChangeStatusBarStyle += action;
        }
    }

    public void UnsubscribeOnStatusBarChange(Action<DCStatusBarStyle> action)
    {
        if (_core?.ControllerMaster is { } hub)
        {
            hub.OnChangeStatusBarStyle -= action;
        }
    }

    public void UnsubscribeAllOnStatusBarChange() => _core?.ControllerMaster?.UnsubscribeAllOnStatusBarChange();

    public void SwitchSound(bool val)
    {
        if (DCData is { } data)
        {
            data.SoundOn = val;
        }
    }

    public void SetInstallDate(DateTime date) => Core.SetInstallDate(date);

    public void ApplyMonthProgress(DateTime date) => Core.ApplyMonthProgress(date);

    public void ApplyLevelProgress(DCLevel level) => Core.ApplyLevelProgress(level);

    public void ResetAllProgress() => Core.ResetAllProgress();

    public void SaveAllProgress() => Core.SaveAllProgress();

    public void UpdateTexts() => Core.UpdateTextes();

    /// <summary>
    /// Returns the hub's answer, or false when there is no core or hub; CloseOpenPage does the
    /// same.
    /// </summary>
    public bool HandleBackspace() => _core?.ControllerMaster?.HandleBackspaceClick() ?? false;

    public bool CloseOpenPage() => _core?.ControllerMaster?.CloseOpenPage() ?? false;

    /// <summary>
    /// Undoes the subscriptions made by Attach, so that the core no longer calls into a destroyed
    /// front end, and also the interface relay if the calendar was still open.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_core is { } core)
        {
            core.OnPlayRequested -= PlayRequested;
            core.OnAnalyticsEventSent -= AnalyticsEventSent;
            core.OnSimpleGameStartEventSent -= SimpleGameStartSent;
            core.OnRateDialogRequested -= RateDialogRequested;
            core.OnTutorOpened -= TutorOpened;
            if (_uiRelay)
            {
                core.OnClientUISwitched -= ClientUISwitched;
                _uiRelay = false;
            }
        }

        // Cleared only by its owner: a refused duplicate being destroyed must not unregister the
        // live front end.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void PlayRequested(DateTime date, IDailyLevel level)
    {
        DCDebug.Log("play requested " + date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        // Stored before the event goes out, so that listeners reading RequestedLevel or
        // RequestedDate get the new day. The core's game start analytics, sent after this handler
        // returns, use the same date.
        Core.SetRequestedParameters(date, level as DCLevel);
        // A level that is not a DCLevel reaches listeners as null, which is why the event's level
        // is nullable.
        OnPlayRequested?.Invoke(date, level as DCLevel);
    }

    private void AnalyticsEventSent(string name, Dictionary<string, string> parameters) => OnAnalyticsEventSent?.Invoke(name, parameters);

    private void SimpleGameStartSent(string name, Dictionary<string, string> parameters) => OnSimpleGameStartSent?.Invoke(name, parameters);

    private void ClientUISwitched(TopUIState state) => OnUISwitch?.Invoke(state);

    private void RateDialogRequested() => OnRateDialogRequested?.Invoke();

    private void TutorOpened() => OnTutorOopened?.Invoke();
}
