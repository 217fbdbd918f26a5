namespace AwardsModule;

/// <summary>A category of achievements: the name is its title's localization key; a divider under all but the last.</summary>
public sealed class AchievementCategoryView : TitledCategoryView<AchievementItemView>
{
    protected override string TitleKeyOf(string name) => name;
}
