using Engine.UI;

namespace Orvane.DailyChallenge.View;

/// <summary>The progress as the fill amount of the image on the same node.</summary>
public sealed class FillImageCalendarDayProgress : CalendarDayProgress
{
    public override void SetProgress(DailyConfig? config, float value)
    {
        if (Node.GetComponent<Image>() is { } image)
        {
            image.FillAmount = Math.Clamp(value, 0f, 1f);
        }
    }
}
