namespace Orvane.Localization;

/// <summary>A font style asked of a language group (by the group's key).</summary>
public sealed class StyleLocalizedFontAsset
{
    public string FontsSettingsKey { get; set; } = string.Empty;

    public FontStyle Style { get; set; }
}
