/*
 * Keeps one set of anchors and offsets per tier id and copies the matching set to its target when
 * DCView applies a tier.
 */
using System.Numerics;
using Engine;

namespace Orvane.DailyChallenge.View;

/// <summary>A rectangle that takes the anchors and offsets kept for the current layout tier.</summary>
public sealed class RectByTier
{
    public RectByTier(RectTransform target) => Target = target ?? throw new ArgumentNullException(nameof(target));

    public RectTransform Target { get; }

    /// <summary>
    /// Keys are compared ordinally, so they must match CanvasTier.tierID in letter case too.
    /// </summary>
    public Dictionary<string, (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 OffsetMin, Vector2 OffsetMax)> ByTier { get; } = new(StringComparer.Ordinal);

    public void ApplyRect(string tierId)
    {
        // An unknown id leaves the target with the placement it had before.
        if (tierId is not null && ByTier.TryGetValue(tierId, out var place))
        {
            Target.AnchorMin = place.AnchorMin;
            Target.AnchorMax = place.AnchorMax;
            Target.OffsetMin = place.OffsetMin;
            Target.OffsetMax = place.OffsetMax;
        }
    }
}
