using Engine.Text;
using Engine.UI;

namespace Orvane.Localization;

/// <summary>
/// Shows the text of a localization key on a plain label (aligned by a 0..8 anchor) and re-applies the Arabic
/// mirroring with every text it puts there.
/// </summary>
public sealed class LocalizedRigTextField : LocalizedTextFieldBase
{
    private TextAnchor _defaultAnchor;

    protected override bool MirrorsOnEnable => false;

    protected override bool MirrorsWithEveryText => true;

    protected override void RememberAlignment(TextLabel label) => _defaultAnchor = AnchorOf(label.Alignment);

    protected override void RestoreAlignment(TextLabel label) => label.Anchor = _defaultAnchor;

    protected override void InvertAlignment(TextLabel label) =>
        label.Anchor = (TextAnchor)Utils.InvertHorizontalTextAnchor((int)_defaultAnchor);

    protected override void ShowText(TextLabel label, string text) => label.Text = text;

    /// <summary>The 0..8 anchor a label's alignment stands for (rows from the top, columns from the left).</summary>
    private static TextAnchor AnchorOf(TextAlignment alignment)
    {
        var code = (int)alignment;
        var row = (code & 256) != 0 ? 0 : (code & 1024) != 0 ? 2 : 1;
        var column = (code & 1) != 0 ? 0 : (code & 4) != 0 ? 2 : 1;
        return (TextAnchor)((row * 3) + column);
    }
}
