namespace AwardsModule;

/// <summary>A category of the award collection: its localized title and a divider under every block but the last.</summary>
public sealed class EventsCategoryView : TitledCategoryView<EventsItemView>
{
    public const string CategoryKeyPrefix = "events.category.";

    public static string TitleKey(string name) => CategoryKeyPrefix + (name ?? string.Empty).ToLowerInvariant();

    protected override string TitleKeyOf(string name) => TitleKey(name);
}
