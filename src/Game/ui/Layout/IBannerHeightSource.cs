namespace Orvane.Utils;

/// <summary>The bottom banner ad's height in pixels, as the ads module reports it.</summary>
public interface IBannerHeightSource
{
    int BannerHeight { get; }
}
