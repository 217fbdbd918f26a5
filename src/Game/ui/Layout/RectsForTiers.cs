using Engine;

/// <summary>One screen tier's layout: the rect whose placement a <see cref="RectByTier"/> copies.</summary>
public sealed class RectsForTiers
{
    public string Id { get; set; } = string.Empty;

    public RectTransform? TierRectTransform { get; set; }

    public RectTransform? RectTransform => TierRectTransform;

    public bool Check(string tierId) => string.Equals(Id, tierId, StringComparison.Ordinal);
}
