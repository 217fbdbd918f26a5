namespace Orvane.DailyChallenge.Themes;

/// <summary>A themed image whose alpha is drawn between two bounds.</summary>
public sealed class DcThemedImageWithRandomAlpha : DcThemedImage
{
    /// <summary>This image's random source: a value from 0 to 1.</summary>
    public Func<float> NextUnit { get; set; } = () => 1f;

    public float alphaMin { get; set; }

    public float alphaMax { get; set; } = 1f;

    public override void OnThemeChanged(DCTheme? theme)
    {
        base.OnThemeChanged(theme);
        if (theme is not null && Image is { } image)
        {
            image.Color = image.Color.WithAlpha(alphaMin + ((alphaMax - alphaMin) * NextUnit()));
        }
    }
}
