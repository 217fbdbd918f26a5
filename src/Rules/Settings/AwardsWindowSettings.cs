/*
 * Gives each tab key a replaceable default; "AhievementsTab" is spelled as in
 * AwardsSettingsScrObj.
 */
namespace AwardsModule;

/// <summary>The awards window's tab keys.</summary>
public sealed class AwardsWindowSettings
{
    public string AchievementsTabKey { get; set; } = "AhievementsTab";

    public string CupsTabKey { get; set; } = "CupsTab";

    public string EventsTabKey { get; set; } = "EventsTab";
}
