using Engine.UI;

namespace Orvane.Localization;

/// <summary>Puts a text on a label and sizes the label's rect to the text's preferred size.</summary>
public static class TextFitting
{
    public static void SetTextAndFit(TextLabel label, string text, bool width = true, bool height = true)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Text = text ?? string.Empty;
        label.RebuildMesh();
        if (width)
        {
            label.Rect.SetSizeWithCurrentAnchors(0, label.PreferredWidth);
        }

        if (height)
        {
            label.Rect.SetSizeWithCurrentAnchors(1, label.PreferredHeight);
        }
    }
}
