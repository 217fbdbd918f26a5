namespace AwardsModule;

/// <summary>Open parameters of the awards window's achievements tab: where the window was opened from.</summary>
public sealed class AchievementsAwardsWindowTabOpenParams : AwardsWindowTabOpenParams
{
    public OpenWindowSource Source { get; set; }
}
