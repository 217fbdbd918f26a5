using Engine;
using Orvane.Pool;

namespace AwardsModule;

/// <summary>
/// A category block of an awards tab: a title and rows of <see cref="ItemsInRowCount"/> items kept in ascending list
/// order; the last row is filled with blank items so its spacing stays.
/// </summary>
public abstract class AwardsCategoryView<TItem> : Component where TItem : AwardsItemView
{
    private readonly List<TItem> _itemViews = [];
    private readonly List<Node> _disabledForFillingObjects = [];
    private PoolManager<AwardsItemsRow>? _rowsPool;
    private AwardsItemsRow? _currentItemsRow;
    private FrameTask? _titleTask;

    public Node? _itemsRowsParent { get; set; }

    public AwardsItemsRow? _rowTemplate { get; set; }

    public int _itemsInRowCount { get; set; } = 3;

    public int ItemsInRowCount => Math.Max(1, _itemsInRowCount);

    public string BlockName { get; private set; } = string.Empty;

    /// <summary>The block's items in display order, fillers last.</summary>
    public IReadOnlyList<TItem> ItemViews => _itemViews;

    public int ItemsCount => _itemViews.Count - FillersCount;

    public int FillersCount { get; private set; }

    public int RowsCount => _rowsPool?.OutOfPool.Count ?? 0;

    /// <summary>How many blanks a block of <paramref name="count"/> items gets: the last row is always full.</summary>
    public static int FillersFor(int count, int inRow) => count == 0 ? 0 : (inRow - (count % inRow)) % inRow;

    public void Init()
    {
        if (_rowsPool is null)
        {
            if (_rowTemplate is not null)
            {
                _rowsPool = new PoolManager<AwardsItemsRow>(_rowTemplate);
            }
        }
        else
        {
            _rowsPool.ReturnAllToPool();
        }

        _itemViews.Clear();
        _currentItemsRow = null;
        FillersCount = 0;
    }

    /// <summary>Keeps the name and sets the title at the end of the frame; <paramref name="flag"/> marks the first (years) or last block in the scroll.</summary>
    public void SetParams(string name, bool flag)
    {
        BlockName = name ?? string.Empty;
        ApplyTitle(BlockName, flag);
        if (Node.ActiveInHierarchy)
        {
            StopTask(_titleTask);
            _titleTask = StartTask(TitleAtFrameEnd(BlockName, flag));
        }
    }

    /// <summary>Inserts before the first item of the same or a greater list order.</summary>
    public void AddItemView(TItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var index = _itemViews.FindIndex(i => i.ListOrder >= item.ListOrder);
        _itemViews.Insert(index < 0 ? _itemViews.Count : index, item);
    }

    public void FillToTheEnd(PoolManager<TItem> itemsPool)
    {
        ArgumentNullException.ThrowIfNull(itemsPool);
        if (_itemViews.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _itemViews.Count; i++)
        {
            if (i % ItemsInRowCount == 0)
            {
                NewRow();
            }

            Append(_itemViews[i]);
        }

        while (_itemViews.Count % ItemsInRowCount != 0)
        {
            var filler = itemsPool.Dequeue();
            foreach (var child in Descendants(filler.Node))
            {
                if (child.ActiveSelf)
                {
                    child.SetActive(false);
                    _disabledForFillingObjects.Add(child);
                }
            }

            Append(filler);
            _itemViews.Add(filler);
            FillersCount++;
        }
    }

    public void RecoverFilled()
    {
        foreach (var node in _disabledForFillingObjects)
        {
            if (node.IsAlive)
            {
                node.SetActive(true);
            }
        }

        _disabledForFillingObjects.Clear();
    }

    public TItem? GetItemView(string name) => _itemViews.Find(i => i is INamedAwardsItem named && string.Equals(named.AwardName, name, StringComparison.Ordinal));

    protected abstract void ApplyTitle(string name, bool flag);

    protected override void OnDisable()
    {
        _titleTask = null;
        base.OnDisable();
    }

    private System.Collections.IEnumerator TitleAtFrameEnd(string name, bool flag)
    {
        yield return Wait.EndOfFrame;
        _titleTask = null;
        ApplyTitle(name, flag);
    }

    private void NewRow()
    {
        if (_rowsPool is null)
        {
            return;
        }

        _currentItemsRow = _rowsPool.Dequeue();
        _currentItemsRow.Node.SetParent(_itemsRowsParent ?? Node, false);
        _currentItemsRow.Node.SiblingIndex = _currentItemsRow.Node.Parent!.ChildCount - 1;
    }

    private void Append(TItem item)
    {
        if (_currentItemsRow is null)
        {
            return;
        }

        item.Node.SetParent(_currentItemsRow.Node, false);
        item.Node.SiblingIndex = _currentItemsRow.Node.ChildCount - 1;
    }

    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }
}
