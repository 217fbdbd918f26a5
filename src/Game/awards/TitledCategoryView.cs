using Engine;
using Orvane.Localization;
using Orvane.Utils;

namespace AwardsModule;

/// <summary>A category block with a localized title and a divider under every block but the last.</summary>
public abstract class TitledCategoryView<TItem> : AwardsCategoryView<TItem>
    where TItem : AwardsItemView
{
    public LocalizedTextField? _title { get; set; }

    public Node? _divider { get; set; }

    public DeviderSpaceHelper? _deviderSpaceHelper { get; set; }

    public bool IsDividerShown => _divider?.ActiveSelf == true;

    /// <summary>The title's localization key for a category name.</summary>
    protected abstract string TitleKeyOf(string name);

    protected override void ApplyTitle(string name, bool flag)
    {
        _title?.UpdateValueWithKey(TitleKeyOf(name));
        _divider?.SetActive(!flag);
        _deviderSpaceHelper?.ApplySize();
    }
}
