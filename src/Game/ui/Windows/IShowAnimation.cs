namespace Orvane.UI;

/// <summary>Runs the show logic first, then animates, then completes.</summary>
public interface IShowAnimation
{
    void PlayShow(Action showLogic, Action? onComplete);
}
