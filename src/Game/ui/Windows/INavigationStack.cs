/*
 * Declares a stack addressed by controller type: a push names the type and returns the opened
 * entry, or null when nothing opened.
 */
namespace Orvane.UI;

public interface INavigationStack<T>
{
    T? GetTop();

    bool IsOpened<C>();

    T? Push<C>(bool isPopup, IWindowTransition? transition, Action? onCompleted) where C : T, new();

    T? Push<C, P>(P value, bool isPopup, IWindowTransition? transition, Action? onCompleted) where C : T, new();

    T? Pop(IWindowTransition? transition, Action? onCompleted);

    void Unload();
}
