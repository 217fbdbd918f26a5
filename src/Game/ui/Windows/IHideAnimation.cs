namespace Orvane.UI;

/// <summary>Animates, then runs the hide logic and completes.</summary>
public interface IHideAnimation
{
    void PlayHide(Action hideLogic, Action? onComplete);
}
