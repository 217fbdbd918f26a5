using Engine;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>A spacer as high as the bottom banner (its pixel value taken as canvas units).</summary>
public sealed class BannerHeightHelper : Component
{
    protected override void Awake()
    {
        float height = LayoutServices.BannerHeight;
        if (Node.GetComponent<LayoutElement>() is { } element)
        {
            element.PreferredHeight = height;
            element.MinHeight = height;
        }

        Rect.SetSizeWithCurrentAnchors(1, height);
    }
}
