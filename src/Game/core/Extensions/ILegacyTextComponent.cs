namespace Orvane.Extensions;

/// <summary>A text component whose text width is the sum of its characters' advances in its font at its size.</summary>
public interface ILegacyTextComponent
{
    string Text { get; set; }

    /// <summary>The sum of the characters' advance widths (the font prepares the characters first).</summary>
    float MeasureAdvances(string text);
}
