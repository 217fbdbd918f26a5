/*
 * Shows the event awards grouped by category and opens a popup for the one tapped. Init supplies
 * the data and creates the pools; without them UpdateView shows just the placeholder. UpdateView
 * rebuilds everything: it returns the old views, lays out a block per category, sorts the awards
 * into them, drops the empty blocks, pads the rest and starts the layout pass. While subscribed,
 * the same method runs on each tournament update from the backend. CheckInfo handles a tap by
 * blurring the screen and then opening the popup that fits the award's state.
 */
using Achievements;
using Engine;
using Engine.UI;
using Events;
using GameCore.Time;
using Orvane.BackendModule;
using Orvane.DI;
using Orvane.Pool;
using Orvane.UI;
using Orvane.Utils;
using Utils;

namespace AwardsModule;

/// <summary>
/// The events tab: the award collection by category, three to a row; a past seasonal medal not won is left out,
/// and so is a category left empty. Tapping an award opens its popup; a tournament update rebuilds the shown tab.
/// </summary>
public sealed class EventsAwardsWindowTabView : AwardsWindowTabView
{
    public const int BlurRadius = 8;
    public const float BlurDelation = 0.7f;

    private Component? _dontDestroyActorHelper;
    private IEventsManager? _eventsManager;
    private EventsDataController? _dataController;
    private PoolManager<EventsCategoryView>? _categoriesPool;
    private PoolManager<EventsItemView>? _itemsPool;
    private ScrollView? _scrollRect;
    /// <summary>
    /// The backend the handler was added to, kept so that Unsubscribe detaches from that very
    /// object even if the container hands out another one later.
    /// </summary>
    private BackendManager? _subscribedBackend;

    public Node? _categoryParent { get; set; }

    public EventsCategoryView? _categoryPhoneTemplate { get; set; }

    public EventsItemView? _itemPhoneTemplate { get; set; }

    public EventsCategoryView? _categoryTabletTemplate { get; set; }

    public EventsItemView? _itemTabletTemplate { get; set; }

    public Node? _placeHolder { get; set; }

    /// <summary>The award to centre after a rebuild; nothing sets it.</summary>
    public string _scrollTarget { get; set; } = string.Empty;

    public bool IsPlaceholderShown => _placeHolder?.ActiveSelf == true;

    /// <summary>The category blocks shown, top first.</summary>
    public IReadOnlyList<EventsCategoryView> Blocks =>
        _categoriesPool?.OutOfPool.OrderBy(b => b.Node.SiblingIndex).ToList() ?? [];

    public void Init(Component? host, IEventsManager? eventsManager, EventsDataController? dataController, bool isTablet)
    {
        _dontDestroyActorHelper = host;
        _eventsManager = eventsManager;
        _dataController = dataController;
        // Runs before the pools are replaced, as views still out of the old pools could not be
        // returned through the new ones.
        ResetViews();
        var category = isTablet ? _categoryTabletTemplate ?? _categoryPhoneTemplate : _categoryPhoneTemplate;
        var item = isTablet ? _itemTabletTemplate ?? _itemPhoneTemplate : _itemPhoneTemplate;
        if (category is not null && item is not null)
        {
            _categoriesPool = new PoolManager<EventsCategoryView>(category);
            _itemsPool = new PoolManager<EventsItemView>(item);
        }

        _scrollRect = GetScrollRect();
    }

    public override void Subscribe()
    {
        // Makes repeated calls harmless: one handler stays attached, so an update does not rebuild
        // the tab twice.
        Unsubscribe();
        if (ProjectContext.GetInstance<BackendManager>() is { } backend)
        {
            backend.OnCurrentTournamentUpdatedEvent += UpdateView;
            _subscribedBackend = backend;
        }
    }

    public override void Unsubscribe()
    {
        if (_subscribedBackend is { } backend)
        {
            backend.OnCurrentTournamentUpdatedEvent -= UpdateView;
            _subscribedBackend = null;
        }
    }

    public override void UpdateView()
    {
        base.UpdateView();
        // Comes before the reset, so the previous pass does not touch views that have gone back to
        // the pool.
        StopLayoutPass();
        ResetViews();
        if (_categoriesPool is null || _itemsPool is null || _dataController is null)
        {
            _placeHolder?.SetActive(true);
            return;
        }

        var awards = _dataController.EventsData;
        var categories = _dataController.Categories;
        if (categories.Count == 0)
        {
            _placeHolder?.SetActive(true);
            return;
        }

        var blocks = new List<EventsCategoryView>();
        // Walks from the last category to the first and puts each block in front. For categories
        // A, B, C the order of placing is C, B, A and the result reads A, B, C, both on screen and
        // in the list.
        for (var i = categories.Count - 1; i >= 0; i--)
        {
            var block = _categoriesPool.Dequeue();
            block.Init();
            block.Node.SetParent(_categoryParent ?? Node, false);
            block.Node.SiblingIndex = 0;
            block.SetParams(categories[i], i == categories.Count - 1);
            blocks.Insert(0, block);
        }

        var now = ProjectTime.LocalNow;
        if (awards.Count == 0)
        {
            _placeHolder?.SetActive(true);
            return;
        }

        _placeHolder?.SetActive(false);
        foreach (var award in awards)
        {
            // All three conditions must hold to leave an award out: not from the server, not won,
            // and ended before now. A won award stays however old it is, and one that ends exactly
            // now still counts as running.
            if (!award.IsServerEvent && !award.IsCompleted && EventsInfo.FromStorageDateTime(award.EndDate) < now)
            {
                continue;
            }

            // Names are matched exactly, including case; an award whose category has no block is
            // not shown.
            var block = blocks.Find(b => string.Equals(b.BlockName, award.Category, StringComparison.Ordinal));
            if (block is null)
            {
                continue;
            }

            var item = _itemsPool.Dequeue();
            item.ListOrder = award.ListOrder;
            block.AddItemView(item);
            var info = award;
            item.SetParams(info, () => CheckInfo(info), false, AwardsDescriptions.GetDescription, GetProgress);
            // With live-ops events switched on, these awards get frame and picture through a
            // callback. With them switched off, they fall through to the ordinary icon below.
            if (AbTestUtils.AbTestLiveOps.IsEventEnabled && info.IsLiveopsEvent)
            {
                // the live-ops award's cached frame and picture
                EventUtils.LoadLiveopsFrameAndIconAndSetup(info, item.SetLiveopsIcons);
                continue;
            }

            item.SetIcon(_dataController.GetIcon(info.IsCompleted ? info.IconActive : info.IconInactive, EventsIconsVariant.Low));
        }

        // Loops over a copy, because removing from the list being enumerated would throw.
        foreach (var block in blocks.ToList())
        {
            if (block.ItemViews.Count == 0)
            {
                _categoriesPool.Enqueue(block, -1, false);
                blocks.Remove(block);
            }
        }

        // Reached when every award was left out, so the placeholder hidden above has to come back.
        if (blocks.Count == 0)
        {
            _placeHolder?.SetActive(true);
            return;
        }

        // Padding waits until the empty blocks are gone, so fillers go only to blocks that hold
        // awards.
        foreach (var block in blocks)
        {
            block.FillToTheEnd(_itemsPool);
        }

        // The scroll is handed over as the pass's callback, since items have no final position
        // before they are laid out.
        RunLayoutPass(_itemsPool, () => ScrollTo(_scrollTarget));
    }

    public void ResetViews()
    {
        if (_categoriesPool is not null)
        {
            foreach (var block in _categoriesPool.OutOfPool)
            {
                // Fillers are undone while the blocks still hold their items, before either pool
                // takes its views back.
                block.RecoverFilled();
            }

            _categoriesPool.ReturnAllToPool();
        }

        _itemsPool?.ReturnAllToPool();
    }

    /// <summary>Blurs the screen, then opens the award's popup: owned when won, else info.</summary>
    public void CheckInfo(EventsInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Copied to locals because the popup opens in a callback: it gets the host and data from
        // the moment of the tap, even if Init runs in between.
        var host = _dontDestroyActorHelper;
        var data = _dataController;
        // The popup opens from the blur's callback, so it is not part of the picture that gets
        // blurred.
        BackgroundBlurController.MakeBluredTexture(() => WindowsManager.Open<RewardInfoPopupController, RewardInfoPopupController.OpenParams>(
            new RewardInfoPopupController.OpenParams
            {
                DontDestroyActorHelper = host,
                Type = info.IsCompleted ? RewardInfoPopupController.AwardsInfoViewType.EventOwned : RewardInfoPopupController.AwardsInfoViewType.EventInfo,
                BlurDelation = BlurDelation,
                EventInfo = info,
                DataController = data,
            }, true), BlurRadius);
    }

    public void ScrollTo(string? name) => ScrollToItem(_scrollRect, _categoriesPool?.OutOfPool, name);

    protected override void OnDestroy()
    {
        // Without this the backend's event would keep a reference to the destroyed tab and go on
        // calling UpdateView on it.
        Unsubscribe();
        // Covers the items currently out of the pool; if Init made no pool, the loop has nothing
        // to do.
        foreach (var item in _itemsPool?.OutOfPool ?? [])
        {
            item.DoFinalize();
        }

        base.OnDestroy();
    }

    private static string GetProgress(EventsInfo info)
    {
        var backend = ProjectContext.GetInstance<BackendManager>();
        // Without a backend the tournament's end is passed as 0. The local timer goes in as a
        // method, so GetProgress can look it up itself.
        return AwardsDescriptions.GetProgress(info, EventUtils.GetLocalEventTimerValue, backend?.CurrentTournamentEndDate ?? 0, BackendManager.ServerTimeStamp);
    }
}
