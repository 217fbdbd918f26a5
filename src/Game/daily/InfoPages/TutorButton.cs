using Engine;

namespace Orvane.DailyChallenge.Tutorial;

/// <summary>The info pages' button; the pages' controller sets what a tap does.</summary>
public sealed class TutorButton : Component
{
    public Action? OnTutorButtonClick { get; private set; }

    public void Init(Action? handler) => OnTutorButtonClick = handler;

    public void ClickTutorButton() => OnTutorButtonClick?.Invoke();
}
