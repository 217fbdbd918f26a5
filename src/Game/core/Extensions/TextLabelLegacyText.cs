using Engine.UI;

namespace Orvane.Extensions;

/// <summary>A text label seen as a legacy text component: width is the sum of the characters' advances at its size.</summary>
public sealed class TextLabelLegacyText(TextLabel label) : ILegacyTextComponent
{
    public string Text
    {
        get => label.Text;
        set => label.Text = value;
    }

    public float MeasureAdvances(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var sum = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            sum += label.GetCharacterAdvance(cp, label.FontSize);
        }

        return sum;
    }
}
