namespace Orvane.Utils;

/// <summary>The bottom banner's height in pixels, as the ads service reports it.</summary>
public interface IBannerHeightSource
{
    int BannerHeight { get; }
}
