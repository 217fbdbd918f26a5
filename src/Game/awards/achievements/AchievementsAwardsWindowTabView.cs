/*
 * Builds and maintains the achievements list from a shared model. Init supplies the model,
 * callbacks and pools, and Subscribe attaches the model's events. A full rebuild returns all views
 * to the pools, lays out category blocks, fills them with items and then runs a layout pass that
 * scrolls to the target. Progress, completion and claims refresh a single item by name. Icons
 * arrive separately: two parallel lists hold the items still waiting, and a frame task serves them
 * as sprites appear. Popups open once a blurred screenshot is ready.
 */
using System.Collections;
using System.Globalization;
using Awards;
using Engine;
using Engine.Imaging;
using Engine.UI;
using Orvane.DI;
using Orvane.Pool;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace AwardsModule;

/// <summary>
/// The achievements tab: the model's achievements by category, three to a row, with progress, claim buttons and
/// claim dates. Its button counts the achievements waiting to be claimed; its info button opens the awards tutorial.
/// While shown it updates one item on progress, completion and claim, and rebuilds on a data reload.
/// </summary>
public sealed class AchievementsAwardsWindowTabView : AwardsWindowTabView
{
    public const int BlurRadius = 8;
    public const float BlurDelation = 0.7f;
    public const string ClaimSoundId = "NewBest";

    /// <summary>
    /// Sprite keys still waited for. Index i here belongs to index i of _iconsNeededViews, so both
    /// lists must be added to, removed from and cleared together.
    /// </summary>
    private readonly List<string> _iconsNeededKeys = [];
    private readonly List<AchievementItemView> _iconsNeededViews = [];
    private AchievementsController? _achievementsController;
    /// <summary>
    /// The model the handlers are attached to. It is kept apart from _achievementsController
    /// because Init may replace that one, and Unsubscribe has to detach from the model it was
    /// attached to.
    /// </summary>
    private AchievementsController? _subscribedController;
    private Component? _dontDestroyActorHelper;
    /// <summary>
    /// Sprites by icon key, as taken at the last full rebuild. The icon task reads it, and
    /// UpdateOne uses it when no newer dictionary is passed.
    /// </summary>
    private IReadOnlyDictionary<string, Sprite>? _achievementsIcons;
    /// <summary>
    /// The running icon task, or null when none runs. UpdateOne relies on it to decide whether the
    /// task will deliver an icon.
    /// </summary>
    private FrameTask? _iconUpdateCoroutine;
    private PoolManager<AchievementCategoryView>? _categoriesPool;
    private PoolManager<AchievementItemView>? _itemsPool;
    private ScrollView? _scrollRect;
    /// <summary>
    /// Set by SetOpenParams and not cleared after scrolling, so later rebuilds centre the same
    /// achievement until the next opening changes it.
    /// </summary>
    private string _scrollTarget = string.Empty;
    private Action<string>? _onAchievementsInfoPopupInfo;
    private Action<string>? _onAchievementsInfoPopupClaim;
    private Action<string>? _onAchievementsInfoPopupOwned;

    public Node? _achievementsCategoryParent { get; set; }

    public AchievementCategoryView? _achievementsCategoryPhoneTemplate { get; set; }

    public AchievementItemView? _achievementsItemPhoneTemplate { get; set; }

    public AchievementCategoryView? _achievementsCategoryTabletTemplate { get; set; }

    public AchievementItemView? _achievementsItemTabletTemplate { get; set; }

    /// <summary>The achievement centred after the next rebuild.</summary>
    public string ScrollTarget => _scrollTarget;

    /// <summary>Set while some items still wait for their icons.</summary>
    public bool IsWaitingForIcons => _iconUpdateCoroutine is not null;

    /// <summary>The category blocks shown, top first.</summary>
    public IReadOnlyList<AchievementCategoryView> Blocks =>
        _categoriesPool?.OutOfPool.OrderBy(b => b.Node.SiblingIndex).ToList() ?? [];

    /// <summary>The items out of the pool that carry an achievement (fillers left out).</summary>
    public IReadOnlyList<AchievementItemView> Items =>
        Blocks.SelectMany(b => b.ItemViews.Take(b.ItemsCount)).ToList();

    /// <summary>Keeps the host, the model and the popups' callbacks; the pools are made once, from the device's templates.</summary>
    public void Init(Component? dontDestroyActorHelper, AchievementsController? achievementsController, Action<string>? onInfo, Action<string>? onClaim,
        Action<string>? onOwned)
    {
        _dontDestroyActorHelper = dontDestroyActorHelper;
        _achievementsController = achievementsController;
        _onAchievementsInfoPopupInfo = onInfo;
        _onAchievementsInfoPopupClaim = onClaim;
        _onAchievementsInfoPopupOwned = onOwned;
        // Views made for a former model go back to the pools before anything new is shown.
        ResetViews();
        if (_categoriesPool is null || _itemsPool is null)
        {
            var isTablet = ProjectContext.GetInstance<IExtendedUtils>()?.IsTablet == true;
            // A missing tablet template falls back to the phone one. If either kind of template is
            // missing altogether, the pools stay null and a rebuild shows nothing.
            var category = isTablet ? _achievementsCategoryTabletTemplate ?? _achievementsCategoryPhoneTemplate : _achievementsCategoryPhoneTemplate;
            var item = isTablet ? _achievementsItemTabletTemplate ?? _achievementsItemPhoneTemplate : _achievementsItemPhoneTemplate;
            if (category is not null && item is not null)
            {
                _categoriesPool ??= new PoolManager<AchievementCategoryView>(category);
                _itemsPool = new PoolManager<AchievementItemView>(item);
                _scrollRect = GetScrollRect();
            }
        }
    }

    public override void Subscribe()
    {
        // Detaching first makes repeated calls harmless: each handler is attached at most once,
        // and a replaced model is let go.
        Unsubscribe();
        if (_achievementsController is not { } model)
        {
            return;
        }

        model.OnAchievementComplete += OnAchievementComplete;
        model.OnAchievementClaimed += OnAchievementClaimed;
        model.OnAchievementProgress += OnAchievementProgress;
        model.OnAchievementsDataUpdated += OnAchievementsDataUpdated;
        _subscribedController = model;
    }

    public override void Unsubscribe()
    {
        if (_subscribedController is not { } model)
        {
            return;
        }

        model.OnAchievementComplete -= OnAchievementComplete;
        model.OnAchievementClaimed -= OnAchievementClaimed;
        model.OnAchievementProgress -= OnAchievementProgress;
        model.OnAchievementsDataUpdated -= OnAchievementsDataUpdated;
        _subscribedController = null;
    }

    public override void UpdateView()
    {
        base.UpdateView();
        UpdateAchievementsView(null, false);
    }

    public override Action? GetInfoButtonAction() => OpenAchievementsHelp;

    /// <summary>Everything again (no name), or the one item of that name.</summary>
    public void UpdateAchievementsView(string? name, bool isImmediatelyUpdate)
    {
        if (_achievementsController is not { } model)
        {
            return;
        }

        // The medium icons are fetched anew on each call; without a manager this is null and the
        // items keep their spinners.
        var icons = ProjectContext.GetInstance<AchievementsIconsBundlesManager>()?.LoadedSpritesDict(AchievementsIconsVariant.Medium);
        UpdateAchievementsData(model.AchievementsData, model.AchievementsCategories, icons, name, isImmediatelyUpdate);
    }

    /// <summary>The source of the opening: "achievement_screen_open" with the counts, and the achievement to centre.</summary>
    public void SetOpenParams(OpenWindowSource source, Action? onOpenComplete)
    {
        var data = _achievementsController?.AchievementsData ?? [];
        var completed = data.Count(a => a.CurrentValue == a.TargetValue);
        var claimed = data.Count(a => a.IsClaimed);
        // Progress counts from 1, so untouched achievements are left out, as are those that
        // reached the target.
        var inProgress = data.Count(a => a.CurrentValue >= 1 && a.CurrentValue != a.TargetValue);
        // The finished count covers only what is still unclaimed: with 5 achievements at their
        // target and 3 claimed, it is 2.
        ModuleWrapperManagers.ProjectAnalyticsManager.SendEventParams("achievement_screen_open", new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["source"] = source.ToString(),
            ["achievement_finished"] = (completed - claimed).ToString(CultureInfo.InvariantCulture),
            ["achievement_claimed"] = claimed.ToString(CultureInfo.InvariantCulture),
            ["achievement_in_progress"] = inProgress.ToString(CultureInfo.InvariantCulture),
        });
        // Only an opening from a popup or toast names an achievement to centre; other sources
        // clear the former target. The layout pass reads the field when it finishes, so it must be
        // set before then.
        _scrollTarget = source switch
        {
            OpenWindowSource.Popup => ProjectContext.GetInstance<AchievementsCompleteAlertController>()?.CurrentAchievementKey ?? string.Empty,
            OpenWindowSource.Toast => ProjectAchievementsToastsController.HasInstance ? ProjectAchievementsToastsController.Instance.CurrentAchievementKey : string.Empty,
            _ => string.Empty,
        };
        onOpenComplete?.Invoke();
    }

    public void OpenAchievementsHelp()
    {
        ModuleWrapperManagers.ProjectAnalyticsManager.SendEvent("achievement_tutorial_open");
        AwardsTutorialController.OpenAsPopup();
    }

    public void ClaimAchievement(string? name)
    {
        _achievementsController?.ClaimAchievement(name);
        // The item is refreshed after the model has handled the claim, because its state is read
        // back from the model's data. The claim popup comes from the model's claimed event, not
        // from here.
        UpdateAchievementsView(name, true);
    }

    /// <summary>A tap on an item: a completed achievement not yet claimed is claimed at once; otherwise its popup opens.</summary>
    public void CheckAchievementInfo(AchievementsInfo info, Action claimAction)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(claimAction);
        if (info.CurrentValue == info.TargetValue && !info.IsClaimed)
        {
            claimAction();
            return;
        }

        var type = info.IsClaimed ? RewardInfoPopupController.AwardsInfoViewType.Owned : RewardInfoPopupController.AwardsInfoViewType.Info;
        // The blurred texture is made before the popup opens, since the popup's view takes its
        // background from BackgroundBlurController and the shot should show the screen without the
        // popup.
        BackgroundBlurController.MakeBluredTexture(() => OpenPopup(type, info), BlurRadius);
    }

    public void ShowClaimPopup(AchievementsInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        BackgroundBlurController.MakeBluredTexture(() =>
        {
            // The sound waits for the blurred texture too, so it plays together with the popup's
            // opening.
            UiServices.Audio?.PlaySoundById(ClaimSoundId);
            OpenPopup(RewardInfoPopupController.AwardsInfoViewType.Claim, info);
        }, BlurRadius);
    }

    /// <summary>Centres the item of that name (the last block holding it wins).</summary>
    public void ScrollTo(string? name) => ScrollToItem(_scrollRect, _categoriesPool?.OutOfPool, name);

    public void ResetViews()
    {
        if (_categoriesPool is not null)
        {
            foreach (var block in _categoriesPool.OutOfPool)
            {
                // Each block recovers its fillers while it is still out of the pool; blocks and
                // items are returned only afterwards.
                block.RecoverFilled();
            }

            _categoriesPool.ReturnAllToPool();
        }

        _itemsPool?.ReturnAllToPool();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        foreach (var item in _itemsPool?.OutOfPool ?? [])
        {
            // Items still on screen have their spinners stopped before the base class tears the
            // tab down.
            item.DoFinalize();
        }

        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Takes up the waiting icons again: RestartIconTask starts nothing while the tab is
        // inactive, and OnDisable drops the task but keeps both lists.
        if (_iconsNeededKeys.Count > 0)
        {
            RestartIconTask();
        }
    }

    protected override void OnDisable()
    {
        // frame tasks end with their host; the icons still waiting are looked for again once shown
        _iconUpdateCoroutine = null;
        base.OnDisable();
    }

    private void UpdateAchievementsData(List<AchievementsInfo> data, List<string> categories, IReadOnlyDictionary<string, Sprite>? icons, string? name,
        bool isImmediatelyUpdate)
    {
        // A null or empty name means a full rebuild, so an event for an achievement without a name
        // ends up there as well.
        if (!string.IsNullOrEmpty(name))
        {
            UpdateOne(data, icons, name, isImmediatelyUpdate);
            return;
        }

        // A layout pass left from the previous rebuild is stopped first, as it works on views
        // about to return to the pool.
        StopLayoutPass();
        ResetViews();
        _achievementsIcons = icons;
        // An icon task still running needs no stop here: it reads these lists each frame and ends
        // by itself when they stay empty.
        _iconsNeededKeys.Clear();
        _iconsNeededViews.Clear();
        if (_categoriesPool is null || _itemsPool is null)
        {
            return;
        }

        var blocks = new List<AchievementCategoryView>();
        // Walks backwards while putting each block at the top, so the order comes out right: for
        // A, B, C it places C, then B above it, then A, giving A, B, C. The second argument of
        // SetParams is true only for the last category.
        for (var i = categories.Count - 1; i >= 0; i--)
        {
            var block = _categoriesPool.Dequeue();
            block.Init();
            block.Node.SetParent(_achievementsCategoryParent ?? Node, false);
            block.Node.SiblingIndex = 0;
            block.SetParams(categories[i], i == categories.Count - 1);
            blocks.Insert(0, block);
        }

        foreach (var info in data)
        {
            // Names are compared exactly, case included. An achievement whose category has no
            // block is left out of the list, though the counter below still includes it.
            var block = blocks.Find(b => string.Equals(b.BlockName, info.Category, StringComparison.Ordinal));
            if (block is null)
            {
                continue;
            }

            var item = _itemsPool.Dequeue();
            // The order is set before the item is handed to its block, so the block can already
            // use it when the item is added.
            item.ListOrder = info.ListOrder;
            block.AddItemView(item);
            SetItemParams(item, info, false);
            _iconsNeededKeys.Add(IconKey(info));
            _iconsNeededViews.Add(item);
            // Any running task is replaced, so a single one serves the whole waiting list.
            RestartIconTask();
        }

        foreach (var block in blocks)
        {
            // Fillers come last, once each block holds its real items and the gap at its end is
            // known.
            block.FillToTheEnd(_itemsPool);
        }

        UpdateCounter(WaitingForClaim(data));
        // Scrolling is passed along as the callback, because an item's position is only meaningful
        // after the layout has been worked out.
        RunLayoutPass(_itemsPool, () => ScrollTo(_scrollTarget));
    }

    private void UpdateOne(List<AchievementsInfo> data, IReadOnlyDictionary<string, Sprite>? icons, string name, bool isImmediatelyUpdate)
    {
        var info = data.Find(a => string.Equals(a.Name, name, StringComparison.Ordinal));
        var item = _itemsPool?.OutOfPool.Find(i => string.Equals(i.AchievementName, name, StringComparison.Ordinal));
        // An achievement that is unknown or not on screen changes nothing here, not even the
        // counter.
        if (info is null || item is null)
        {
            return;
        }

        // This also clears the icon and starts the spinner again, which is why the icon has to be
        // supplied once more below.
        SetItemParams(item, info, isImmediatelyUpdate);
        UpdateCounter(WaitingForClaim(data));
        var key = IconKey(info);
        var waiting = _iconsNeededViews.IndexOf(item);
        if (_iconUpdateCoroutine is not null && waiting >= 0)
        {
            // Completion can switch the item from its inactive to its active icon, so the waiting
            // key is replaced; the running task then sets the right sprite.
            _iconsNeededKeys[waiting] = key;
            return;
        }

        var sprites = icons ?? _achievementsIcons;
        if (sprites is not null && sprites.TryGetValue(key, out var sprite))
        {
            item.SetIcon(sprite);
        }
    }

    private void SetItemParams(AchievementItemView item, AchievementsInfo info, bool isImmediatelyUpdate)
    {
        var achievementName = info.Name;
        // One claim action serves both the button and a tap on the item. It carries the name, so
        // the claim and the refresh look the achievement up in the model again.
        void Claim() => ClaimAchievement(achievementName);
        item.SetParams(info, Claim, null, null, () => CheckAchievementInfo(info, Claim), isImmediatelyUpdate);
    }

    /// <summary>
    /// Reaching or passing the target selects the active icon: 10 of 10 uses IconActive, 9 of 10
    /// uses IconInactive.
    /// </summary>
    private static string IconKey(AchievementsInfo info) =>
        (info.CurrentValue >= info.TargetValue ? info.IconActive : info.IconInactive) ?? string.Empty;

    /// <summary>
    /// The number shown on the tab's button: achievements at their target and not yet claimed.
    /// </summary>
    private static int WaitingForClaim(List<AchievementsInfo> data) => data.Count(a => !a.IsClaimed && a.CurrentValue == a.TargetValue);

    private void RestartIconTask()
    {
        if (_iconUpdateCoroutine is not null)
        {
            StopTask(_iconUpdateCoroutine);
            _iconUpdateCoroutine = null;
        }

        // Nothing starts while the tab is hidden or disabled; the lists keep their entries and
        // OnEnable calls this again.
        if (Node.ActiveInHierarchy && Enabled)
        {
            _iconUpdateCoroutine = StartTask(UpdateIcons());
        }
    }

    private IEnumerator UpdateIcons()
    {
        while (true)
        {
            if (_iconsNeededKeys.Count == 0)
            {
                // Cleared before the task ends, so IsWaitingForIcons turns false and the next
                // restart does not stop a finished task.
                _iconUpdateCoroutine = null;
                yield break;
            }

            // Read again each frame, so a dictionary set by a later rebuild is picked up; while it
            // is null the items simply go on waiting.
            var sprites = _achievementsIcons;
            for (var i = 0; i < _iconsNeededKeys.Count;)
            {
                if (sprites is not null && sprites.TryGetValue(_iconsNeededKeys[i], out var sprite))
                {
                    _iconsNeededViews[i].SetIcon(sprite);
                    // The index stays put after a removal because the next entry moves into its
                    // place: taking a from [a, b, c] leaves b at index 0, and advancing would skip
                    // it.
                    _iconsNeededKeys.RemoveAt(i);
                    _iconsNeededViews.RemoveAt(i);
                }
                else
                {
                    i++;
                }
            }

            yield return null;
        }
    }

    private void OpenPopup(RewardInfoPopupController.AwardsInfoViewType type, AchievementsInfo info) =>
        WindowsManager.Open<RewardInfoPopupController, RewardInfoPopupController.OpenParams>(new RewardInfoPopupController.OpenParams
        {
            DontDestroyActorHelper = _dontDestroyActorHelper,
            Type = type,
            AchievementsInfo = info,
            BlurDelation = BlurDelation,
            OnAchievementsInfoPopupInfo = _onAchievementsInfoPopupInfo,
            OnAchievementsInfoPopupClaim = _onAchievementsInfoPopupClaim,
            OnAchievementsInfoPopupOwned = _onAchievementsInfoPopupOwned,
        }, true);

    private void OnAchievementClaimed(AchievementsInfo info)
    {
        ModuleWrapperManagers.ProjectAnalyticsManager.SendEventParam("achievement_claim", "achievement_id", info.Name ?? string.Empty);
        // Only reports the claim and opens the popup; the item itself is refreshed by
        // ClaimAchievement.
        ShowClaimPopup(info);
    }

    private void OnAchievementComplete(AchievementsInfo info)
    {
        ModuleWrapperManagers.ProjectAnalyticsManager.SendEventParam("achievement_earned", "achievement_id", info.Name ?? string.Empty);
        // The immediate update applies the new layout at once, so the claim button does not wait
        // for the end of the frame.
        UpdateAchievementsView(info.Name, true);
    }

    private void OnAchievementProgress(AchievementsInfo info, int previousValue)
    {
        _ = previousValue;
        UpdateAchievementsView(info.Name, true);
    }

    private void OnAchievementsDataUpdated(List<AchievementsInfo> data)
    {
        _ = data;
        // The list passed in is not used: the rebuild reads the data and categories from the
        // model, so both come from one place.
        UpdateAchievementsView(null, false);
    }
}
