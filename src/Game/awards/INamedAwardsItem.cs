namespace AwardsModule;

/// <summary>An awards list item found by name (the scroll target, a block's lookup).</summary>
public interface INamedAwardsItem
{
    string AwardName { get; }
}
