using System.Numerics;
using Engine;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

/// <summary>The calendar's top panel: its title, moved below the safe area.</summary>
public sealed class TopPanelView : Component
{
    public DCText? Title { get; set; }

    public RectTransform? panel { get; set; }

    public void SetSafeArea(float top, float bottom)
    {
        _ = bottom;
        (panel ?? Rect).AnchoredPosition = new Vector2(0, -top / 2);
    }
}
