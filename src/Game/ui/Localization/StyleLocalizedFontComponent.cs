using System.Collections;
using Engine;

namespace Orvane.Localization;

/// <summary>
/// Takes the font of a style from the current language's font group; a group-specific entry may replace the
/// style. The font is put on the label at the end of the frame.
/// </summary>
public sealed class StyleLocalizedFontComponent : LocalizedFontComponent
{
    private StyleLocalizedFontAsset _asset = new();
    private StyleLocalizedFontAsset _assetAndroid = new();

    public StyleLocalizedFontAsset AssetDefault
    {
        get => _asset;
        set => _asset = value ?? new StyleLocalizedFontAsset();
    }

    public StyleLocalizedFontAsset AssetAndroid
    {
        get => _assetAndroid;
        set => _assetAndroid = value ?? new StyleLocalizedFontAsset();
    }

    public List<StyleLocalizedFontAsset> CustomDefault { get; } = [];

    public List<StyleLocalizedFontAsset> CustomAndroid { get; } = [];

    public bool IsOverrideForAndroid { get; set; }

    public StyleLocalizedFontAsset Asset => IsOverrideForAndroid ? _assetAndroid : _asset;

    public List<StyleLocalizedFontAsset> Custom => IsOverrideForAndroid ? CustomAndroid : CustomDefault;

    /// <summary>The font record this component would apply now, or null.</summary>
    public FontAsset? ChooseAsset()
    {
        if (!IsInitialized || LocalizationController is not ProjectLocalizationController project)
        {
            return null;
        }

        var group = project.GetActualFontsSettings();
        if (group is null)
        {
            return null;
        }

        var style = Asset.Style;
        if (Custom.Count > 0 && Custom.Find(c => c is not null && c.FontsSettingsKey == group.Key) is { } custom)
        {
            style = custom.Style;
        }

        return group.GetAsset(style);
    }

    public override void ApplyFontAsset()
    {
        if (ChooseAsset() is { } asset)
        {
            StartTask(ApplyAtEndOfFrame(asset));
        }
    }

    private IEnumerator ApplyAtEndOfFrame(FontAsset asset)
    {
        yield return Wait.EndOfFrame;
        if (Target is { IsAlive: true } label && FontAssets.Resolve(asset) is { } font)
        {
            label.Font = font;
            label.RebuildMesh();
        }
    }
}
