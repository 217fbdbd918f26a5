namespace AwardsModule;

/// <summary>Open parameters of the awards window's achievements tab.</summary>
public sealed class AchievementsAwardsWindowTabOpenParams
{
    public OpenWindowSource Source { get; set; }
}
