using Engine;

namespace Orvane.DailyChallenge.Themes;

/// <summary>A module text: a localization key and a font style, filled by the game through the module's callback.</summary>
public abstract class DCText : Component
{
    public string TextId { get; set; } = string.Empty;

    public DcFontStyle Style { get; set; }

    public abstract string Text { get; }

    public abstract void SetText(string text);

    public abstract void SetGlyphonAtlas(Engine.Text.FontAsset? fontAsset);

    public abstract void Concat(string text);

    public abstract void SetFormat(params object[] values);

    public abstract void ConcatBefore(string text);
}
