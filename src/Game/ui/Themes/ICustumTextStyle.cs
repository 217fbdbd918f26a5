using Engine;
using Orvane.Localization;

namespace Orvane.Themes;

/// <summary>A themed text's entry for one theme: its fonts per language and its colour.</summary>
public interface ICustumTextStyle
{
    Themes GetTheme { get; }

    IReadOnlyList<DefaultLocalizedFontAsset>? GetLocalizations { get; }

    Color GetFontColor { get; }
}
