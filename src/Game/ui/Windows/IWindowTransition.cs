using Engine;

namespace Orvane.UI;

/// <summary>Replaces the show and hide of two windows; calls the completion when it has finished.</summary>
public interface IWindowTransition
{
    void Transition(Node? oldWindow, Node? newWindow, Action? onComplete);

    void DoFinalize();
}
