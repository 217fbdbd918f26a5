namespace BackendModule;

/// <summary>The trophy group of a won-trophy group.</summary>
public class TournamentsAchievementsTrophyGroupInfo
{
    public string? id { get; set; }

    public string? name { get; set; }
}
