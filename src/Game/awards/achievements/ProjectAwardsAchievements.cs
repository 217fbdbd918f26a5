/*
 * Creates and connects the achievement services, and keeps a stored list of recent large progress
 * changes. The constructor builds the model, then the icon manager, then the completion popup,
 * binding each in ProjectContext, while data and icons arrive later through callbacks. Progress
 * and completion events from the model update the stored list, from which NearestProgress picks
 * the greatest. The remaining methods answer the awards window: they pass parameters to the tab,
 * offer the tutorial once and route the info button by the achievement's name.
 */
using Awards;
using DcModuleProject;
using Orvane.DailyChallenge;
using Orvane.Data;
using Orvane.DataManagement;
using Orvane.DI;
using Orvane.Extensions;
using Orvane.Json;
using Orvane.Localization;
using Orvane.Server;
using Project;

namespace AwardsModule;

/// <summary>
/// Owner of the achievement services (made only with the achievements switch on): the model, the icon caches, the
/// completion popup and the nearest-achievement record the game-over screen shows.
/// </summary>
public sealed class ProjectAwardsAchievements
{
    public const string NearestAchievementProgressDataKey = "NearestAchievementProgressData";

    /// <summary>Changes smaller than this share of the target are not recorded.</summary>
    public const float NearestProgressThreshold = 0.1f;

    /// <summary>
    /// These lists hold fragments of achievement names, not full names; OnAchievementsInfoPopupInfo
    /// uses them to choose where the info button leads.
    /// </summary>
    private readonly List<string> _dcAchievements;
    private readonly List<string> _otherAchievements;
    private readonly AchievementsController _achievementsController;
    private readonly IDataProvider _dataProvider;
    private readonly ProjectAwardsManager _awardsManager;

    public ProjectAwardsAchievements(ProjectAwardsManager awardsManager, ProjectZyvResourcesLoadController zyvResources, IDataProvider dataProvider,
        IJsonProvider jsonProvider, IServerProvider server, IBinarySerializer binarySerializer, ILocalizationController localizationController,
        AchievementsSettingsScrObj achievementsSettings)
    {
        ArgumentNullException.ThrowIfNull(awardsManager);
        ArgumentNullException.ThrowIfNull(dataProvider);
        _awardsManager = awardsManager;
        _dcAchievements = [ProjectAddingAchievementsManager.DcPassingKey, ProjectAddingAchievementsManager.CupsKey];
        _otherAchievements = [ProjectAddingAchievementsManager.ComebackKey];
        _dataProvider = dataProvider;
        // Comes before the services are constructed, so the settings are in place for whatever
        // they read from the start.
        AchievementsSettings.Init(achievementsSettings);

        _achievementsController = new AchievementsController(awardsManager, zyvResources, dataProvider, jsonProvider, binarySerializer, server);
        ProjectContext.Bind(_achievementsController);
        // Without a download the model is updated at once. Otherwise the update waits until
        // IsDownloadProcess is false; only that flag is watched, so the update does not depend on
        // how the download ended.
        _achievementsController.CheckVersionAsync(mustDownload =>
        {
            if (!mustDownload)
            {
                _achievementsController.UpdateAchievementsData();
                return;
            }

            _achievementsController.DownloadAchievementsDataAsync();
            Optimize.PendingActionWhile(awardsManager, () => _achievementsController.IsDownloadProcess, () => _achievementsController.UpdateAchievementsData());
        });

        // The order is fixed by the constructors: the icon manager needs the model, and the popup
        // needs both.
        IconsBundlesManager = new AchievementsIconsBundlesManager(awardsManager, _achievementsController);
        ProjectContext.Bind(IconsBundlesManager);
        CompleteAlert = new AchievementsCompleteAlertController(awardsManager, _achievementsController, IconsBundlesManager, localizationController);
        ProjectContext.Bind(CompleteAlert);

        // the list icons: once the model is ready; every full load of them lets go of their bundles
        Optimize.PendingActionWhile(awardsManager, () => _achievementsController.IsDownloadProcess || _achievementsController.IsUpdateProcess, () =>
        {
            // Subscribed before the load starts, so that even a load finishing immediately is
            // noticed and its bundles are unloaded.
            IconsBundlesManager.SubscribeToSpritesLoaded(AchievementsIconsVariant.Medium, () => IconsBundlesManager.UnloadBundles(AchievementsIconsVariant.Medium));
            IconsBundlesManager.LoadIconsAsync(AchievementsIconsVariant.Medium);
        });

        _achievementsController.OnAchievementProgress += OnAchievementProgress;
        _achievementsController.OnAchievementComplete += OnAchievementComplete;
    }

    public AchievementsController Controller => _achievementsController;

    public AchievementsIconsBundlesManager IconsBundlesManager { get; }

    public AchievementsCompleteAlertController CompleteAlert { get; }

    /// <summary>The stored nearest-achievement records (a fresh empty list when none is stored).</summary>
    public NearestAchievementsProgressData NearestAchievementsData
    {
        // Changing the returned object is not enough to store it, least of all when it is the
        // fresh list. Callers read it, edit it and assign it back, as the two event handlers below
        // do.
        get => _dataProvider.GetValue<NearestAchievementsProgressData?>(NearestAchievementProgressDataKey, null) ?? new NearestAchievementsProgressData();
        set => _dataProvider.SetValue(NearestAchievementProgressDataKey, value);
    }

    /// <summary>The record with the largest change, or nothing.</summary>
    public NearestAchievementProgress? NearestProgress => NearestAchievementsData.GetWithGreatestProgress();

    /// <summary>Gives the achievements tab the source of its opening and offers the tutorial once.</summary>
    public void SetAchievementsTabParams(AwardsWindowTabView tabView, AwardsWindowTabOpenParams? openParams)
    {
        // Both the view and the parameters must be of the achievements kind. For any other tab, or
        // with null parameters, nothing happens and the tutorial is not offered either.
        if (tabView is AchievementsAwardsWindowTabView tab && openParams is AchievementsAwardsWindowTabOpenParams p)
        {
            tab.SetOpenParams(p.Source, OnAchievementsTabOpened);
        }
    }

    /// <summary>The info button of an achievement's popup leads to where it is earned.</summary>
    public void OnAchievementsInfoPopupInfo(string? achName)
    {
        // The daily challenge family is checked first, so a name matching both lists leads there.
        // Without a daily challenge manager the method still returns rather than falling through
        // to the start screen. Names in the other list open nothing, and all remaining names, null
        // included, lead to the start screen.
        if (IsAchievementFromCategory(achName, _dcAchievements))
        {
            if (ProjectDcModuleManager.HasInstance)
            {
                ProjectDcModuleManager.Instance.OpenDcScreenWithFade(DCSource.Main, null, -1);
            }

            return;
        }

        if (IsAchievementFromCategory(achName, _otherAchievements))
        {
            return;
        }

        ProjectContext.GetInstance<IAwardsMenus>()?.OpenStartScreen();
    }

    /// <summary>
    /// Claiming from the popup needs no action here; the discard only marks the argument as
    /// deliberately unused.
    /// </summary>
    public void OnAchievementsInfoPopupClaim(string? achName) => _ = achName;

    public void OnAchievementsInfoPopupOwned(string? achName) => _ = achName;

    /// <summary>The name holds one of the family keys of <paramref name="category"/>.</summary>
    public static bool IsAchievementFromCategory(string? achName, IReadOnlyList<string>? category) =>
        achName is not null && category is not null && category.Any(key => !string.IsNullOrEmpty(key) && achName.Contains(key, StringComparison.Ordinal));

    private void OnAchievementsTabOpened()
    {
        if (AchievementsCurrentPreferences.IsAchievementsTutorialShowed)
        {
            return;
        }

        // Marked before the popup is scheduled, so a second opening of the tab within the same
        // frame does not queue another tutorial.
        AchievementsCurrentPreferences.IsAchievementsTutorialShowed = true;
        Optimize.DoAfterFrame(_awardsManager, AwardsTutorialController.OpenAsPopup);
    }

    // a change of at least a tenth of the target replaces the achievement's record; one that ends below a tenth drops it
    internal void OnAchievementProgress(AchievementsInfo info, int previousValue)
    {
        // The pattern also rejects a null info, and the positive target keeps the divisions below
        // valid.
        if (info is not { IsShowProgress: true, TargetValue: > 0 })
        {
            return;
        }

        var target = (float)info.TargetValue;
        // With a target of 50, going from 10 to 20 gives 0.2 and is recorded, while 10 to 13 gives
        // 0.06 and is ignored. Each event is judged by itself, so small steps do not add up. Falls
        // count too, through the absolute value.
        var delta = (info.CurrentValue - previousValue) / target;
        if (Math.Abs(delta) < NearestProgressThreshold)
        {
            return;
        }

        var record = new NearestAchievementProgress { Name = info.Name, PrevProgress = previousValue / target, ProgressDelta = delta };
        var data = NearestAchievementsData;
        // Looking the name up first keeps one record per achievement: an existing one is replaced
        // in place and a new one is added only at -1.
        var at = data.Items.FindIndex(i => string.Equals(i.Name, info.Name, StringComparison.Ordinal));
        // The sum is the share reached after the change. With a target of 50, a fall from 10 to 2
        // is 0.2 - 0.16 = 0.04, so the record goes; a fall from 40 to 20 ends at 0.4 and is kept
        // with a negative delta.
        if (record.PrevProgress + delta < NearestProgressThreshold)
        {
            if (at >= 0)
            {
                data.Items.RemoveAt(at);
            }
        }
        else if (at >= 0)
        {
            data.Items[at] = record;
        }
        else
        {
            data.Items.Add(record);
        }

        NearestAchievementsData = data;
    }

    internal void OnAchievementComplete(AchievementsInfo info)
    {
        // A completed achievement is no longer near completion, so its record is removed. When it
        // has none, the method returns without writing to the store.
        var data = NearestAchievementsData;
        var at = data.Items.FindIndex(i => string.Equals(i.Name, info?.Name, StringComparison.Ordinal));
        if (at < 0)
        {
            return;
        }

        data.Items.RemoveAt(at);
        NearestAchievementsData = data;
    }
}
