/*
 * Drives the popup from its parameters to its closing. Open stores the parameters, InitView picks
 * the view and builds the main button's action from them, and Show starts the background fade,
 * fills the view and lets its animation wait for the fade. Achievement looks also wait for two
 * large icons from a bundle loader, while event looks ask the data controller for theirs directly.
 * The waits run as frame tasks on a host component passed in the parameters, so DoFinalize has to
 * stop them there when the popup is hidden, destroyed or the screen turns.
 */
using Awards;
using Engine;
using Events;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.Localization;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;
using Utils;

namespace AwardsModule;

/// <summary>
/// One award or achievement over the awards window, in one of five looks: the blurred screen behind fades in, the
/// texts and icons are filled, then the look's animation plays. The main button, the exit button and back close it.
/// </summary>
public sealed class RewardInfoPopupController : CustomAbstractWindowController<RewardInfoViewPopupBase>, IOpen<RewardInfoPopupController.OpenParams>
{
    public const string ClaimedOkKey = "awards.claimed.info.ok";
    public const string InProgressDailyKey = "awards.inprogress.info.daily";
    public const string InProgressGameKey = "awards.inprogress.info.game";
    public const string InProgressOkKey = "awards.inprogress.info.ok";
    public const float DefaultBlurSeconds = 0.5f;

    /// <summary>
    /// Name fragments, not whole names: GetMainButtonText looks for them anywhere inside the
    /// achievement's name.
    /// </summary>
    private static readonly string[] _DailyAchievements = ["ach.dcpassing", "ach.cups"];
    private static readonly string[] _OtherAchievements = ["ach.comeback"];

    private OpenParams? _openParams;
    private AchievementsIconsBundlesController? _iconsBundlesController;
    private ScreenOrientationHelper? _screenOrientationHelper;
    private FrameTask? _animCoroutine;
    private FrameTask? _loadCoroutine;
    /// <summary>
    /// Built anew by each InitView that has parameters, so callbacks of an earlier award don't pile
    /// up.
    /// </summary>
    private Action? _mainButtonAction;
    /// <summary>
    /// Set when the background fade reports its end and cleared by InitView; the animation waits
    /// poll it.
    /// </summary>
    private bool _isBlurShowed;
    private float _blurDuration = DefaultBlurSeconds;
    /// <summary>
    /// True until the first Show ends, and not set again afterwards; it decides the fade time and
    /// the argument of StartAnimation.
    /// </summary>
    private bool _isFirstShow = true;

    public enum AwardsInfoViewType
    {
        Info = 0,
        Claim = 1,
        Owned = 2,
        EventOwned = 3,
        EventInfo = 4,
    }

    public sealed class OpenParams
    {
        /// <summary>
        /// Runs the waiting tasks of Show; DoFinalize stops them through it only while it is alive.
        /// </summary>
        public Component? DontDestroyActorHelper { get; set; }

        public AwardsInfoViewType Type { get; set; }

        /// <summary>
        /// Read for the Info, Claim and Owned looks; the two event looks use EventInfo and
        /// DataController instead.
        /// </summary>
        public AchievementsInfo? AchievementsInfo { get; set; }

        public EventsInfo? EventInfo { get; set; }

        public EventsDataController? DataController { get; set; }

        /// <summary>
        /// Seconds of the background fade at the first show; it replaces DefaultBlurSeconds, and
        /// later shows use 0.
        /// </summary>
        public float BlurDelation { get; set; }

        public Action<string>? OnAchievementsInfoPopupInfo { get; set; }

        public Action<string>? OnAchievementsInfoPopupClaim { get; set; }

        public Action<string>? OnAchievementsInfoPopupOwned { get; set; }
    }

    public RewardInfoViewPopupBase? View => _view;

    public bool IsBlurShowed => _isBlurShowed;

    /// <summary>The duration the background faded over at the last show.</summary>
    public float LastBlurSeconds { get; private set; }

    public override void Init()
    {
        base.Init();
        _screenOrientationHelper = ProjectContext.GetInstance<ScreenOrientationHelper>();
        if (_screenOrientationHelper is not null)
        {
            _screenOrientationHelper.OnScreenOrientationChanged += DoFinalize;
        }
    }

    public bool Open(OpenParams values)
    {
        _openParams = values;
        return true;
    }

    /// <summary>
    /// The match is a case-sensitive substring test: a name containing "ach.cups" fits the daily
    /// list, one with "Ach.Cups" does not. A null name fits nothing.
    /// </summary>
    public static bool IsAchievementFromCategory(string? name, IEnumerable<string> list) =>
        name is not null && list.Any(entry => name.Contains(entry, StringComparison.Ordinal));

    public override void InitView()
    {
        if (_openParams is not { } values)
        {
            return;
        }

        TakeIconsLoader();
        _isBlurShowed = false;
        // Closes through WindowsManager directly, since this class's own Back would report "close"
        // as well as "action".
        _mainButtonAction = () =>
        {
            SendAnalyticsAction("action");
            WindowsManager.Back();
        };
        _view = values.Type switch
        {
            AwardsInfoViewType.Info => WindowsManager.GetWindow<AchievementInfoPopupView>(),
            AwardsInfoViewType.Claim => WindowsManager.GetWindow<AchievementClaimPopupView>(),
            AwardsInfoViewType.Owned => WindowsManager.GetWindow<AchievementOwnedPopupView>(),
            AwardsInfoViewType.EventOwned => WindowsManager.GetWindow<EventOwnedPopupView>(),
            _ => WindowsManager.GetWindow<EventInfoPopupView>(),
        };
        var name = values.AchievementsInfo?.Name ?? string.Empty;
        var callback = values.Type switch
        {
            AwardsInfoViewType.Info => values.OnAchievementsInfoPopupInfo,
            AwardsInfoViewType.Claim => values.OnAchievementsInfoPopupClaim,
            AwardsInfoViewType.Owned => values.OnAchievementsInfoPopupOwned,
            _ => null,
        };
        if (callback is not null)
        {
            // Appended last, so the owner's callback runs after the analytics event and the call
            // that closes the window. Callback and name are locals, so what DoFinalize clears does
            // not affect them.
            _mainButtonAction += () => callback(name);
        }

        _blurDuration = values.BlurDelation;
    }

    public override void Show(bool playAnimation, Action? onComplete)
    {
        base.Show(playAnimation, onComplete);
        var first = _isFirstShow;
        if (_view is not { } view || _openParams is not { } values)
        {
            _isFirstShow = false;
            return;
        }

        // With a delay of 0.5, the first show fades for 0.5 seconds and the following ones for 0.
        LastBlurSeconds = first ? _blurDuration : 0;
        view.StartBlurAnimation(() => _isBlurShowed = true, LastBlurSeconds);
        var host = values.DontDestroyActorHelper;
        if (values.Type is AwardsInfoViewType.EventOwned or AwardsInfoViewType.EventInfo)
        {
            var info = values.EventInfo;
            Engine.Imaging.Sprite? on = null;
            Engine.Imaging.Sprite? off = null;
            // Icons are skipped only when the event feature is on and the award is a liveops one;
            // a liveops award with the feature off still takes the ordinary pair.
            if (!(AbTestUtils.AbTestLiveOps.IsEventEnabled && info?.IsLiveopsEvent == true))
            {
                on = values.DataController?.GetIcon(info?.IconActive, Achievements.EventsIconsVariant.High);
                off = values.DataController?.GetIcon(info?.IconInactive, Achievements.EventsIconsVariant.High);
            }

            view.Setup(values, _mainButtonAction, GetMainButtonText(), on, off);
            // The view is already filled here; only the animation is held back until the
            // background has faded.
            _animCoroutine = Optimize.PendingActionWhile(host, () => !_isBlurShowed, () => view.StartAnimation(!first));
        }
        else if (TakeIconsLoader() is { } icons)
        {
            // the large icons first: texts and animation wait for both
            var info = values.AchievementsInfo;
            // Both loads are only started here; the wait below polls GetSprite by icon name until
            // neither result is null.
            icons.LoadIconAsync(info?.Name, info?.IconActive);
            icons.LoadIconAsync(info?.Name, info?.IconInactive);
            _loadCoroutine = Optimize.PendingActionWhile(host, () => icons.GetSprite(info?.IconActive) is null || icons.GetSprite(info?.IconInactive) is null, () =>
            {
                // This wait is over, so DoFinalize has only the animation task left to stop.
                _loadCoroutine = null;
                view.Setup(values, _mainButtonAction, GetMainButtonText(), icons.GetSprite(info?.IconActive), icons.GetSprite(info?.IconInactive));
                _animCoroutine = Optimize.PendingActionWhile(host, () => !_isBlurShowed, () => view.StartAnimation(!first));
            });
        }
        else
        {
            // no icon loader (achievements off): the texts without icons
            view.Setup(values, _mainButtonAction, GetMainButtonText(), null, null);
            _animCoroutine = Optimize.PendingActionWhile(host, () => !_isBlurShowed, () => view.StartAnimation(!first));
        }

        _isFirstShow = false;
    }

    /// <summary>The large icons' loader while achievements are on; taken again when a hide let it go.</summary>
    private AchievementsIconsBundlesController? TakeIconsLoader()
    {
        // With achievements off and no loader held, the result is null and Show falls back to
        // texts without icons.
        if (AbTestUtils.IsAchievementsEnabled && _iconsBundlesController is null)
        {
            _iconsBundlesController = ProjectContext.GetInstance<AchievementsIconsBundlesManager>()?.Controller(AchievementsIconsVariant.High);
        }

        return _iconsBundlesController;
    }

    public override void Hide(bool playAnimation, Action? onComplete)
    {
        base.Hide(playAnimation, onComplete);
        DoFinalize();
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(this);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _view?.Unsubscribe();
    }

    public override void Back()
    {
        SendAnalyticsAction("close");
        WindowsManager.Back();
    }

    public override void OnDestroy() => DoFinalize();

    /// <summary>
    /// Can run more than once, for example on hide and again on destroy: tasks and loader are
    /// nulled after the first pass, and removing an absent event handler does nothing.
    /// </summary>
    public void DoFinalize()
    {
        if (_screenOrientationHelper is not null)
        {
            _screenOrientationHelper.OnScreenOrientationChanged -= DoFinalize;
        }

        if (_openParams?.DontDestroyActorHelper is { IsAlive: true } host)
        {
            Optimize.SafeStopCoroutine(host, _animCoroutine);
            Optimize.SafeStopCoroutine(host, _loadCoroutine);
        }

        _animCoroutine = null;
        _loadCoroutine = null;
        // Dropping the reference matters as much as unloading: TakeIconsLoader fetches a loader
        // only when the field is null.
        _iconsBundlesController?.UnloadBundlesAndResources(false);
        _iconsBundlesController = null;
        if (_view is { IsAlive: true } view)
        {
            view.StopAnimation();
            view.KillBackgroundSequence();
        }
    }

    public string GetMainButtonText()
    {
        // Every look but Info gets the "ok" text, as do missing parameters, since null differs
        // from Info. For Info, "ach.comeback" is tested first, then the daily list: "ach.comeback"
        // gives InProgressOkKey, "ach.cups" InProgressDailyKey, and a name in neither list
        // InProgressGameKey.
        var key = _openParams?.Type != AwardsInfoViewType.Info
            ? ClaimedOkKey
            : IsAchievementFromCategory(_openParams.AchievementsInfo?.Name, _OtherAchievements) ? InProgressOkKey
            : IsAchievementFromCategory(_openParams.AchievementsInfo?.Name, _DailyAchievements) ? InProgressDailyKey
            : InProgressGameKey;
        return UiServices.Localization?.GetValueByKey(key, true) ?? string.Empty;
    }

    /// <summary>"achievement_info_close" for the achievement looks; award popups send nothing.</summary>
    public void SendAnalyticsAction(string action)
    {
        // The pattern also fails on null parameters, so a call before Open sends nothing.
        if (_openParams is { Type: AwardsInfoViewType.Info or AwardsInfoViewType.Claim or AwardsInfoViewType.Owned })
        {
            ModuleWrapperManagers.ProjectAnalyticsManager.SendEventParam("achievement_info_close", "action", action);
        }
    }
}
