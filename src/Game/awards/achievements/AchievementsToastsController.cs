using System.Collections;
using System.Globalization;
using Awards;
using Engine;
using Engine.Imaging;
using Orvane;
using Orvane.DI;
using Orvane.Localization;
using Orvane.Utils;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>One toast waiting in the queue: progress in percent of the target.</summary>
public sealed record ToastInfo(string Id, float Progress, string Description, string SpriteName)
{
    public Sprite? Sprite { get; set; }
}

/// <summary>What a toast view calls back.</summary>
public interface IAchievementsToastsOwner
{
    void OnToastClick();

    void TryToUnloadResources();
}

/// <summary>
/// Achievement toasts: milestone and completion banners queued from the model's events, shown one at a time
/// (highest progress first, each once its small icon is cached) and opening the awards window when tapped.
/// </summary>
public abstract class AchievementsToastsController<T> : ActorSingleton<T>, IOnUpdate, IAchievementsToastsOwner
    where T : AchievementsToastsController<T>, new()
{
    private FrameTask? _orientationTask;
    private bool _isStarted;

    public AchievementsToastsView? PhoneToast { get; internal set; }

    public AchievementsToastsView? TabletToast { get; internal set; }

    public List<ToastInfo> ToastQueue { get; } = [];

    /// <summary>The view of the device layout; none before <c>Init</c>.</summary>
    public AchievementsToastsView? ToastsView { get; private set; }

    public bool IsAppInBackground { get; private set; }

    /// <summary>The key of the toast shown last.</summary>
    public string CurrentAchievementKey { get; private set; } = string.Empty;

    public virtual bool IsShowingAllowed => !IsAppInBackground;

    public virtual bool IsShowingOnCurrentScreenAllowed => true;

    internal IAchievementIcons? IconsBundlesController { get; private set; }

    protected IExtendedUtils? ExtendedUtils { get; private set; }

    protected bool IsScreenOrientationChanging { get; private set; }

    public void OnUpdate() => CheckToastShowingQueue();

    /// <summary>Starts the toasts; nothing happens before.</summary>
    public virtual void Init(AchievementsController achievementsController, AchievementsIconsBundlesManager iconsBundlesManager, IVeskUtils utils,
        IExtendedUtils extendedUtils, ScreenOrientationHelper screenOrientationHelper)
    {
        ArgumentNullException.ThrowIfNull(achievementsController);
        ArgumentNullException.ThrowIfNull(iconsBundlesManager);
        StartToasts(achievementsController, new BundleAchievementIcons(iconsBundlesManager.Controller(AchievementsIconsVariant.Low)), utils, extendedUtils,
            screenOrientationHelper);
    }

    /// <summary>The start over any icon cache; the model may be left out when a test raises its events itself.</summary>
    internal virtual void StartToasts(AchievementsController? achievementsController, IAchievementIcons icons, IVeskUtils? utils, IExtendedUtils extendedUtils,
        ScreenOrientationHelper? screenOrientationHelper)
    {
        ArgumentNullException.ThrowIfNull(icons);
        ArgumentNullException.ThrowIfNull(extendedUtils);
        if (_isStarted)
        {
            return;
        }

        _isStarted = true;
        IsDontDestroy = true;
        ExtendedUtils = extendedUtils;
        if (achievementsController is not null)
        {
            achievementsController.OnAchievementComplete += OnAchievementComplete;
            achievementsController.OnAchievementProgress += OnAchievementProgress;
        }

        IconsBundlesController = icons;
        SelectView();
        if (utils is not null)
        {
            utils.AppStateChanged += OnSessionStateChanged;
        }

        if (screenOrientationHelper is not null)
        {
            screenOrientationHelper.OnScreenOrientationChanged += OnScreenOrientationChanged;
        }

        UpdateManager.Instance.AddForUpdate(this);
    }

    public void OnAchievementProgress(AchievementsInfo? achInfo, int oldProgress)
    {
        if (achInfo?.Name is not { } name || achInfo.TargetValue <= 0)
        {
            return;
        }

        foreach (var key in AchievementsSettings.Instance.OnlyCompleteAchievements)
        {
            if (!string.IsNullOrEmpty(key) && name.Contains(key, StringComparison.Ordinal))
            {
                return;
            }
        }

        var first = (float)oldProgress / achInfo.TargetValue;
        var second = (float)achInfo.CurrentValue / achInfo.TargetValue;
        if (HasPassedMilestone(first, second))
        {
            EnqueueAchievementForToast(achInfo, false);
        }
    }

    public void OnAchievementComplete(AchievementsInfo? achInfo)
    {
        if (achInfo?.Name is not null)
        {
            EnqueueAchievementForToast(achInfo, true);
        }
    }

    public void EnqueueAchievementForToast(AchievementsInfo achInfo, bool isAchievementCompleted)
    {
        ArgumentNullException.ThrowIfNull(achInfo);
        var id = achInfo.Name ?? string.Empty;
        var progress = achInfo.TargetValue > 0 ? (float)achInfo.CurrentValue / achInfo.TargetValue * 100f : 100f;
        var spriteName = (isAchievementCompleted ? achInfo.IconActive : achInfo.IconInactive) ?? string.Empty;
        var entry = new ToastInfo(id, progress, Describe(achInfo), spriteName);
        ToastQueue.RemoveAll(e => string.Equals(e.Id, id, StringComparison.Ordinal) && e.Progress < progress);
        ToastQueue.Add(entry);
        // a stable sort: equal progress keeps the order of arrival
        var sorted = ToastQueue.OrderBy(e => e, Comparer<ToastInfo>.Create(ProgressComparison)).ToList();
        ToastQueue.Clear();
        ToastQueue.AddRange(sorted);
        IconsBundlesController?.LoadIconAsync(id, spriteName);
    }

    /// <summary>Whether the change from <paramref name="first"/> to <paramref name="second"/> (fractions) passes one of the first three milestones.</summary>
    public static bool HasPassedMilestone(float first, float second)
    {
        var s = AchievementsSettings.Instance;
        return Passes(s.AchToastMilestone0) || Passes(s.AchToastMilestone1) || Passes(s.AchToastMilestone2);

        bool Passes(float milestone) => first < milestone && milestone <= second;
    }

    /// <summary>Highest progress first; progress within the float epsilon compares equal.</summary>
    public static int ProgressComparison(ToastInfo? a, ToastInfo? b)
    {
        if (a is null || b is null)
        {
            return a is null ? (b is null ? 0 : 1) : -1;
        }

        return Math.Abs(a.Progress - b.Progress) < float.Epsilon ? 0 : b.Progress.CompareTo(a.Progress);
    }

    public void CheckToastShowingQueue()
    {
        // every frame: nothing queued ends here, before the preference and screen lookups
        if (ToastQueue.Count == 0 || !AchievementsCurrentPreferences.IsAchievementsWhatsNewShowed || ToastsView is not { IsAlive: true } view || view.IsShowing
            || !IsShowingAllowed || !IsShowingOnCurrentScreenAllowed || IsScreenOrientationChanging)
        {
            return;
        }

        for (var i = 0; i < ToastQueue.Count; i++)
        {
            var entry = ToastQueue[i];
            if (IconsBundlesController?.GetSprite(entry.SpriteName) is not { } sprite)
            {
                continue;
            }

            ToastQueue.RemoveAt(i);
            entry.Sprite = sprite;
            CurrentAchievementKey = entry.Id;
            view.ToastNode?.SetActive(true);
            view.ShowToast(entry.Id, entry.Progress, entry.Description, entry.SpriteName, sprite);
            return;
        }
    }

    public void OnSessionStateChanged(VeskAppState state) => OnAppBackground(state == VeskAppState.background);

    public void OnAppBackground(bool isInBackground)
    {
        IsAppInBackground = isInBackground;
        UpdatePause();
    }

    public void OnScreenOrientationChanged()
    {
        IsScreenOrientationChanging = true;
        ToastsView?.DoFinalize();
        if (_orientationTask is not null)
        {
            StopTask(_orientationTask);
        }

        _orientationTask = StartTask(AfterOrientationChange());
    }

    /// <summary>With nothing queued, the small icons' bundles are let go.</summary>
    public void TryToUnloadResources()
    {
        // the bundles go, the sprites stay: the game-over card shares this cache and may still show one of them
        if (ToastQueue.Count == 0)
        {
            IconsBundlesController?.UnloadBundles();
        }
    }

    /// <summary>The tap: in scene "Init" at once, elsewhere once "Init" has loaded.</summary>
    public virtual void OnToastClick()
    {
        if (SceneLoadHelper.CurrentScene == Scenes.Init)
        {
            OnToastAction();
            return;
        }

        // the reloaded scene opens its first screen itself: the window waits for it, or that screen would cover it
        SceneLoadHelper.LoadScene(Scenes.Init);
        StartTask(ActWhenStartScreenShown());
    }

    private IEnumerator ActWhenStartScreenShown()
    {
        yield return Wait.Until(() => ProjectContext.GetInstance<IAchievementsScreens>()?.IsStartScreenShown != false);
        yield return Wait.EndOfFrame;
        OnToastAction();
    }

    /// <summary>What a tap leads to once scene "Init" is current.</summary>
    protected virtual void OnToastAction()
    {
        if (AwardsManager.HasInstance)
        {
            AwardsManager.Instance.OpenAwardsWindow(AwardsSettings.Instance?.AhievementsTabKey, null, null);
        }

        ToastQueue.Clear();
    }

    /// <summary>Pauses the running toast while showing is not allowed, resumes it when it is.</summary>
    protected void UpdatePause() => ToastsView?.SetPause(!IsShowingAllowed);

    protected override void OnDestroy()
    {
        if (_isStarted && UpdateManager.HasInstance)
        {
            UpdateManager.Instance.RemoveFromUpdate(this);
        }

        foreach (var view in new[] { PhoneToast, TabletToast })
        {
            if (view is { IsAlive: true })
            {
                Node.Destroy(view.Node);
            }
        }

        base.OnDestroy();
    }

    private static string Describe(AchievementsInfo info)
    {
        if (string.IsNullOrEmpty(info.Description) || UiServices.Localization is not { } localization)
        {
            return string.Empty;
        }

        try
        {
            var text = AwardsUtils.DescriptionTemplate(localization, info.Description, info.TargetValue);
            return string.IsNullOrEmpty(text) ? string.Empty : string.Format(CultureInfo.InvariantCulture, text, info.TargetValue.ToString(CultureInfo.InvariantCulture));
        }
        catch (FormatException)
        {
            return string.Empty;
        }
    }

    private IEnumerator AfterOrientationChange()
    {
        yield return Wait.EndOfFrame;
        SelectView();
        IsScreenOrientationChanging = false;
        _orientationTask = null;
    }

    private void SelectView()
    {
        var tablet = ExtendedUtils?.IsTablet == true;
        if (tablet)
        {
            TabletToast ??= AchievementsToastsTemplate.Build(true);
        }
        else
        {
            PhoneToast ??= AchievementsToastsTemplate.Build(false);
        }

        var view = tablet ? TabletToast! : PhoneToast!;
        if (!ReferenceEquals(view, ToastsView))
        {
            ToastsView?.ToastNode?.SetActive(false);
            ToastsView = view;
        }

        view.Init(this);
    }
}
