using System.Numerics;
using Engine;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Model;

namespace Orvane.DailyChallenge.View;

/// <summary>The month banner: the month pages of the strip, its drag area and the rectangle the strip moves.</summary>
public sealed class DCMainBanner : Component
{
    public MonthController[] DCMonths { get; set; } = [];

    public ScrollElement? BannerScroll { get; set; }

    public RectTransform? ScrollContent { get; set; }

    public RectTransform? bannerLayout { get; set; }

    /// <summary>Moves the banner's top edge below the top safe-area inset.</summary>
    public void OnShow(DCMaster master)
    {
        ArgumentNullException.ThrowIfNull(master);
        if (bannerLayout is not null)
        {
            bannerLayout.OffsetMax = new Vector2(0, -(master.ViewMaster?.SafeArea.X ?? 0));
        }
    }
}
