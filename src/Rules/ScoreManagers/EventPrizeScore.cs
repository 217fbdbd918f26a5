using GameCore;

namespace Events;

/// <summary>The medal scores of the running seasonal event.</summary>
public sealed record EventPrizeScore(int Bronze, int Silver, int Gold)
{
    public static EventPrizeScore Default { get; } = new(GameSettings.EventDefaultBronzePrize, GameSettings.EventDefaultSilverPrize, GameSettings.EventDefaultGoldPrize);
}
