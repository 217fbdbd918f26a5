using Engine;

namespace Orvane.DailyChallenge.View;

/// <summary>Shows a started day's progress.</summary>
public abstract class CalendarDayProgress : Component
{
    public abstract void SetProgress(DailyConfig? config, float value);
}
