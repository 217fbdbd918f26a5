using Engine;
using Orvane.Localization;
using Orvane.Utils;

namespace AwardsModule;

/// <summary>A category of the award collection: its localized title and a divider under every block but the last.</summary>
public sealed class EventsCategoryView : AwardsCategoryView<EventsItemView>
{
    public const string CategoryKeyPrefix = "events.category.";

    public LocalizedTextField? _title { get; set; }

    public Node? _divider { get; set; }

    public DeviderSpaceHelper? _deviderSpaceHelper { get; set; }

    public bool IsDividerShown => _divider?.ActiveSelf == true;

    public static string TitleKey(string name) => CategoryKeyPrefix + (name ?? string.Empty).ToLowerInvariant();

    protected override void ApplyTitle(string name, bool flag)
    {
        _title?.UpdateValueWithKey(TitleKey(name));
        _divider?.SetActive(!flag);
        _deviderSpaceHelper?.ApplySize();
    }
}
