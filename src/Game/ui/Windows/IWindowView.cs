/*
 * Gives showing and hiding a completion callback, so that later steps can wait for the animation.
 */
namespace Orvane.UI;

public interface IWindowView
{
    bool IsInitialized { get; }

    void Init();

    void Show(bool playAnimation, Action? onComplete);

    void Hide(bool playAnimation, Action? onComplete);

    void Unsubscribe();
}
