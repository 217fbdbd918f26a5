using Engine.Text;
using Engine.UI;

namespace Orvane.Localization;

/// <summary>
/// Shows the text of a localization key on a rich-text label, refreshes it on language changes and mirrors the
/// label back for Arabic (the window itself is mirrored), swapping its pivot and horizontal alignment.
/// </summary>
public sealed class LocalizedTextField : LocalizedTextFieldBase
{
    private TextAlignment _defaultAlignment;

    /// <summary>Resize the label to its preferred width and height whenever its text changes.</summary>
    public bool IsNeedUpdateSize { get; set; } = true;

    protected override void RememberAlignment(TextLabel label) => _defaultAlignment = label.Alignment;

    protected override void RestoreAlignment(TextLabel label) => label.Alignment = _defaultAlignment;

    protected override void InvertAlignment(TextLabel label) =>
        label.Alignment = (TextAlignment)Utils.InvertHorizontalTextAlignment((int)_defaultAlignment);

    protected override void ShowText(TextLabel label, string text)
    {
        if (IsNeedUpdateSize)
        {
            TextFitting.SetTextAndFit(label, text);
            return;
        }

        // a wrapped right-to-left text is broken into lines here, so its first words stay on the first line
        label.Text = label.Wrap && Localization?.IsArabic == true ? ArabicLineBreaker.Break(label, text) : text;
    }
}
