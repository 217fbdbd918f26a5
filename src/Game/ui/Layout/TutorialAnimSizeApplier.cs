using Engine;
using Engine.UI;

/// <summary>Keeps a shadow as wide as its animated text's rendered width times a scale.</summary>
public sealed class TutorialAnimSizeApplier : Component
{
    private RectTransform? _shadowRectTransform;

    public TextLabel? Text { get; set; }

    public float ShadowSizeScale { get; set; } = 1.2f;

    protected override void Awake() => _shadowRectTransform = Rect;

    protected override void Update()
    {
        if (Text is null || _shadowRectTransform is null)
        {
            return;
        }

        _shadowRectTransform.SetSizeWithCurrentAnchors(0, Text.TextBounds.Width * ShadowSizeScale);
    }
}
