namespace AwardsModule;

/// <summary>The awards tutorial popup.</summary>
public sealed class AwardsTutorialController
{
    /// <summary>Opens the tutorial as a popup.</summary>
    public static void OpenAsPopup()
    {
    }
}
