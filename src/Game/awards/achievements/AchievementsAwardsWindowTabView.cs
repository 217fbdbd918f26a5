using Awards;

namespace AwardsModule;

/// <summary>The achievements tab: the model's achievements by category, with progress, claims and claim dates.</summary>
public sealed class AchievementsAwardsWindowTabView : AwardsWindowTabView
{
    /// <summary>Takes the source of the opening and runs the completion once it has.</summary>
    public void SetOpenParams(OpenWindowSource source, Action? onOpenComplete)
    {
        _ = source;
        onOpenComplete?.Invoke();
    }
}
