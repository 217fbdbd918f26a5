namespace BackendModule;

/// <summary>Every won trophy of the last complete listing.</summary>
public class TournamentsAchievementsData
{
    public List<TournamentsAchievementsInfo>? Achievements { get; set; }
}
