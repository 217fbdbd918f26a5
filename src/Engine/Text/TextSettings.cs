namespace Engine.Text;

/// <summary>How a label lays out its text.</summary>
public sealed class TextSettings
{
    public FontAsset? Font { get; set; }

    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public bool Bold { get; set; }

    public bool Italic { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    public bool Wrap { get; set; } = true;

    /// <summary>Picks the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits.</summary>
    public bool AutoSize { get; set; }

    public float MinSize { get; set; } = 18f;

    public float MaxSize { get; set; } = 72f;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Line advance as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool RichText { get; set; } = true;

    public TextSettings Clone() => (TextSettings)MemberwiseClone();
}
