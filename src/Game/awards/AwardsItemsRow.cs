using Engine;

namespace AwardsModule;

/// <summary>One row of a category block; its horizontal group places the items.</summary>
public sealed class AwardsItemsRow : Component
{
}
