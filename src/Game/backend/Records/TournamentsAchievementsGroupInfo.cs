/*
 * Forms one entry of a TournamentsAchievementsResponse page, tying a trophy group to the trophies
 * won in it; both may be null.
 */
namespace BackendModule;

/// <summary>A group of won trophies.</summary>
public class TournamentsAchievementsGroupInfo
{
    public int id { get; set; }

    public TournamentsAchievementsTrophyGroupInfo? trophy_group { get; set; }

    public int current_value { get; set; }

    public TournamentsAchievementsInfo[]? achievements { get; set; }
}
