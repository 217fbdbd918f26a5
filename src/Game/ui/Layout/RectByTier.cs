using Engine;

/// <summary>Copies the layout of the current screen tier's rect onto its main rect.</summary>
public sealed class RectByTier : Component
{
    public RectTransform? MainRect { get; set; }

    public RectsForTiers?[] Rects { get; set; } = [];

    public RectTransform? MainRectTransform => MainRect;

    /// <summary>Raised with the main rect after a tier's layout was applied.</summary>
    public event Action<RectTransform>? OnLayoutChanged;

    /// <summary>The rect of the first entry with that id, else the first entry's rect.</summary>
    public RectTransform? GetRectByID(string id)
    {
        foreach (var entry in Rects)
        {
            if (entry is not null && entry.Check(id))
            {
                return entry.RectTransform;
            }
        }

        return Rects.Length > 0 ? Rects[0]?.RectTransform : null;
    }

    public void ApplyRect(string id)
    {
        var source = GetRectByID(id);
        if (source is null || MainRect is null)
        {
            return;
        }

        MainRect.AnchorMax = source.AnchorMax;
        MainRect.AnchorMin = source.AnchorMin;
        MainRect.OffsetMin = source.OffsetMin;
        MainRect.OffsetMax = source.OffsetMax;
        MainRect.SizeDelta = source.SizeDelta;
        MainRect.AnchoredPosition = source.AnchoredPosition;
        MainRect.LocalScale = source.LocalScale;
        OnLayoutChanged?.Invoke(MainRect);
    }
}
