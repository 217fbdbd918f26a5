using System.Globalization;
using Engine;
using Engine.UI;

namespace Orvane.DailyChallenge.Themes;

/// <summary>The module text over a rich-text label on the same node.</summary>
public sealed class DCTextGlyphon : DCText
{
    private TextLabel? _label;
    private string? _text;

    private TextLabel? Label => _label ??= Node.GetComponent<TextLabel>();

    /// <summary>The text as set, before a wrapped Arabic text is broken into its lines.</summary>
    public override string Text => _text ?? Label?.Text ?? string.Empty;

    public override void SetText(string text)
    {
        if (Label is { } label)
        {
            _text = text ?? string.Empty;

            // a shaped Arabic text runs in display order: its lines are filled from the end
            label.Text = label.Wrap && ProjectUI.Services.UiServices.Localization?.IsArabic == true
                ? Orvane.Localization.ArabicLineBreaker.Break(label, _text)
                : _text;
        }
    }

    public override void SetGlyphonAtlas(Engine.Text.FontAsset? fontAsset)
    {
        if (Label is { } label && fontAsset is not null)
        {
            label.Font = fontAsset;
        }
    }

    public override void Concat(string text) => SetText(Text + text);

    public override void ConcatBefore(string text) => SetText(text + Text);

    /// <summary>Formats a text that holds "{0}"; a text that cannot be formatted stays and is logged.</summary>
    public override void SetFormat(params object[] values)
    {
        var text = Text;
        if (string.IsNullOrEmpty(text) || !text.Contains("{0}", StringComparison.Ordinal))
        {
            return;
        }

        try
        {
            SetText(string.Format(CultureInfo.InvariantCulture, text, values));
        }
        catch (FormatException)
        {
            Log.Error(text + " couldn't be formatted");
        }
    }
}
