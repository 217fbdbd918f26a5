using System.Numerics;
using Engine;

namespace Orvane.Extensions;

/// <summary>Text fitting and rect fractions.</summary>
public static partial class Optimize
{
    public static float GetTextBounds(ILegacyTextComponent? textComponent, string? textValue) =>
        textComponent is null || string.IsNullOrEmpty(textValue) ? 0f : textComponent.MeasureAdvances(textValue);

    /// <summary>Cuts the text to the share of characters that fits and appends <paramref name="textAdditional"/> when it does not fit.</summary>
    public static void SetTextAndTrimWidthByBounds(ILegacyTextComponent? textComponent, string? textValue, float maxWidth, string? textAdditional)
    {
        if (textComponent is null)
        {
            return;
        }

        var text = textValue ?? string.Empty;
        textAdditional ??= string.Empty;
        float width = GetTextBounds(textComponent, text);
        if (maxWidth < width)
        {
            int n = (int)Math.Floor(text.Length * maxWidth / width);
            if (n < text.Length)
            {
                text = text[..Math.Max(0, n)];
            }

            text += textAdditional;
        }

        textComponent.Text = text;
    }

    /// <summary>Shows text, a space and the postfix; when that is too wide the text is cut and <paramref name="textAdditional"/> goes before the postfix.</summary>
    public static void SetTextAndTrimWidthByBounds(ILegacyTextComponent? textComponent, string? textValue, float maxWidth, string? textAdditional, string? textPostfix)
    {
        if (textComponent is null)
        {
            return;
        }

        var text = textValue ?? string.Empty;
        textAdditional ??= string.Empty;
        var plain = text + " " + textPostfix;
        if (GetTextBounds(textComponent, plain) <= maxWidth)
        {
            textComponent.Text = plain;
            return;
        }

        var candidate = text + textAdditional + " " + textPostfix;
        float width = GetTextBounds(textComponent, candidate);
        int n = width > 0 ? (int)Math.Floor(candidate.Length * maxWidth / width) : candidate.Length;
        if (text.Length > n)
        {
            text = text[..Math.Max(0, n)];
        }

        textComponent.Text = text + textAdditional + " " + textPostfix;
    }

    /// <summary>The target's bottom-left and top-right corners as fractions of the canvas rect; x exchanged for Arabic.</summary>
    public static (Vector2 First, Vector2 Second) GetRelativeRectCorners(RectTransform canvas, RectTransform rect, bool isArabic)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(rect);
        var c = canvas.GetWorldCorners();
        var r = rect.GetWorldCorners();
        Vector2 bottomLeft = c[0], topRight = c[2], b = r[0], t = r[2];
        float w = Math.Abs(topRight.X - bottomLeft.X);
        float h = Math.Abs(topRight.Y - bottomLeft.Y);
        float xb = Math.Abs(b.X - bottomLeft.X) / w;
        float xt = Math.Abs(t.X - bottomLeft.X) / w;
        var first = new Vector2(isArabic ? xt : xb, Math.Abs(b.Y - bottomLeft.Y) / h);
        var second = new Vector2(isArabic ? xb : xt, Math.Abs(t.Y - bottomLeft.Y) / h);
        return (first, second);
    }
}
