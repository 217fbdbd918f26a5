using Engine;

/// <summary>Centres an element vertically between the top of a lower element and the bottom of an upper one.</summary>
public sealed class VerticalAligner : Component
{
    public RectTransform? AlignedElement { get; set; }

    public RectTransform? UpperElement { get; set; }

    public RectTransform? LowerElement { get; set; }

    protected override void Start()
    {
        if (AlignedElement is null || UpperElement is null || LowerElement is null)
        {
            return;
        }

        float lowerTop = LowerElement.AnchoredPosition.Y + (LowerElement.Height * 0.5f);
        float upperBottom = UpperElement.AnchoredPosition.Y - (UpperElement.Height * 0.5f);
        AlignedElement.AnchoredPosition = AlignedElement.AnchoredPosition with { Y = (lowerTop + upperBottom) * 0.5f };
    }
}
