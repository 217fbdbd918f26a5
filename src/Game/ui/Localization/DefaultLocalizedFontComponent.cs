namespace Orvane.Localization;

/// <summary>Chooses among its font entries by the current language code (the last match, else the first entry).</summary>
public sealed class DefaultLocalizedFontComponent : LocalizedFontComponent
{
    public List<DefaultLocalizedFontAsset> Assets { get; } = [];

    public override void ApplyFontAsset()
    {
        if (!IsInitialized || Target is null || LocalizationController is null || Assets.Count == 0)
        {
            return;
        }

        var entry = DefaultLocalizedFontAsset.Choose(Assets, LocalizationController.Actual);
        if (entry is null)
        {
            return;
        }

        if (FontAssets.Resolve(entry.FontAsset) is { } font)
        {
            Target.Font = font;
        }

        Target.FontSize = entry.FontSize;
    }
}
