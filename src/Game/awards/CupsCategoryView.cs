using Engine;
using Engine.UI;
using Orvane.Extensions;

namespace AwardsModule;

/// <summary>A year of month cups; the year's title is hidden on the first block in the scroll (the current year).</summary>
public sealed class CupsCategoryView : AwardsCategoryView<CupsItemView>
{
    public TextLabel? _title { get; set; }

    public Node?[] _titleGroup { get; set; } = [];

    public string CategoryName => BlockName;

    public bool IsTitleShown => _titleGroup.Length > 0 && _titleGroup[0]?.ActiveSelf == true;

    protected override void ApplyTitle(string name, bool flag)
    {
        Optimize.SetTextAndUpdateSize(_title, name, RectAxis.Horizontal, true);
        foreach (var node in _titleGroup)
        {
            if (node is null)
            {
                break;
            }

            node.SetActive(!flag);
        }
    }
}
