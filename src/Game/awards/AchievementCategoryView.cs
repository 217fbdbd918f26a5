using Engine;
using Orvane.Localization;
using Orvane.Utils;

namespace AwardsModule;

/// <summary>A category of achievements: the name is its title's localization key; a divider under all but the last.</summary>
public sealed class AchievementCategoryView : AwardsCategoryView<AchievementItemView>
{
    public LocalizedTextField? _title { get; set; }

    public Node? _divider { get; set; }

    public DeviderSpaceHelper? _deviderSpaceHelper { get; set; }

    protected override void ApplyTitle(string name, bool flag)
    {
        _title?.UpdateValueWithKey(name);
        _divider?.SetActive(!flag);
        _deviderSpaceHelper?.ApplySize();
    }
}
