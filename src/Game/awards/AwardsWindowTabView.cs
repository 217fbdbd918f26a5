using System.Collections;
using Engine;
using Engine.UI;
using Orvane.Extensions;
using Orvane.Pool;
using Orvane.Utils;

namespace AwardsModule;

/// <summary>
/// A tab of the awards window: its key, button title and counter, and the layout pass its list runs after a rebuild
/// (layout groups on for three frames, items' own groups untouched by the awards item tag).
/// </summary>
public class AwardsWindowTabView : Component
{
    private AwardsWindowTabsButtonsHelper? _tabsButtonsHelper;
    private int _tabIdx = -1;
    private FrameTask? _pendingLayouts;

    public bool IsTabUpdated { get; set; }

    public string _tabKey { get; set; } = string.Empty;

    public string _titleLocalizationKey { get; set; } = string.Empty;

    public bool _hasCounter { get; set; }

    public string TabKey => _tabKey;

    public string TitleLocalizationKey => _titleLocalizationKey;

    public bool HasCounter => _hasCounter;

    public int TabIdx => _tabIdx;

    public List<LayoutGroup> LayoutGroups { get; } = [];

    /// <summary>The size fitters of the list, switched with its groups: a fitter over a switched-off group would size its block to nothing.</summary>
    public List<ContentSizeFitter> LayoutFitters { get; } = [];

    /// <summary>Set while the layout pass runs.</summary>
    public bool IsLayoutPending => _pendingLayouts is not null;

    public virtual void Subscribe()
    {
    }

    public virtual void Unsubscribe()
    {
    }

    public virtual void UpdateView() => IsTabUpdated = true;

    public virtual Action? GetInfoButtonAction() => null;

    public void SetTabIdx(AwardsWindowTabsButtonsHelper helper, int tabIdx)
    {
        _tabsButtonsHelper = helper;
        _tabIdx = tabIdx;
    }

    /// <summary>Shows a positive count on the tab's button, hides it otherwise.</summary>
    public void UpdateCounter(int count) => _tabsButtonsHelper?.UpdateCounter(_tabIdx, count);

    public ScrollView? GetScrollRect() => Node.GetComponent<ScrollView>();

    public void SetLayoutGroupsEnabled(bool enabled)
    {
        LayoutGroup.SetEnabled(LayoutGroups, enabled, [AwardsItemView.AwardsItemTag]);
        foreach (var fitter in LayoutFitters)
        {
            if (fitter is { IsAlive: true } && !fitter.Node.CompareTag(AwardsItemView.AwardsItemTag))
            {
                fitter.Enabled = enabled;
            }
        }
    }

    /// <summary>Each item's size fitters, then its own vertical group.</summary>
    public static void UpdateItemsLayouts<T>(IEnumerable<T> items) where T : Component
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items)
        {
            foreach (var fitter in item.Node.GetComponentsInChildren<ContentSizeFitter>(true))
            {
                Optimize.Recalculate(fitter);
            }

            Optimize.RecalculateLayouts(item.Node.GetComponent<VerticalLayoutGroup>());
        }
    }

    public static void UpdateGroupLayouts(IEnumerable<LayoutGroup> groups)
    {
        ArgumentNullException.ThrowIfNull(groups);
        foreach (var group in groups)
        {
            if (group is VerticalLayoutGroup)
            {
                Optimize.RecalculateLayouts(group);
            }
        }
    }

    /// <summary>Runs the layout pass over the items handed out by <paramref name="items"/>, then <paramref name="done"/>.</summary>
    protected void RunLayoutPass<T>(PoolManager<T> items, Action? done) where T : Component
    {
        StopLayoutPass();
        LayoutGroups.Clear();
        LayoutGroups.AddRange(Node.GetComponentsInChildren<LayoutGroup>(true));
        LayoutFitters.Clear();
        LayoutFitters.AddRange(Node.GetComponentsInChildren<ContentSizeFitter>(true));
        SetLayoutGroupsEnabled(true);
        _pendingLayouts = StartTask(LayoutPass(items, done));
    }

    protected void StopLayoutPass()
    {
        if (_pendingLayouts is not null)
        {
            StopTask(_pendingLayouts);
            _pendingLayouts = null;
        }
    }

    protected override void OnDisable()
    {
        _pendingLayouts = null;
        base.OnDisable();
    }

    private IEnumerator LayoutPass<T>(PoolManager<T> items, Action? done) where T : Component
    {
        yield return Wait.EndOfFrame;
        UpdateItemsLayouts(items.OutOfPool);
        yield return null;
        yield return Wait.EndOfFrame;
        UpdateGroupLayouts(LayoutGroups);
        yield return null;
        yield return Wait.EndOfFrame;
        SetLayoutGroupsEnabled(false);
        _pendingLayouts = null;
        done?.Invoke();
    }

    /// <summary>Centres the item of that name in the scroll view (the last block holding it wins).</summary>
    protected static void ScrollToItem<TItem>(ScrollView? scroll, IEnumerable<AwardsCategoryView<TItem>>? blocks, string? name)
        where TItem : AwardsItemView
    {
        if (string.IsNullOrEmpty(name) || scroll is null || blocks is null)
        {
            return;
        }

        TItem? found = null;
        foreach (var block in blocks)
        {
            found = block.GetItemView(name) ?? found;
        }

        if (found is not null)
        {
            ScrollToCenter.ScrollToCeneter(scroll, found.Node.Rect);
        }
    }
}
