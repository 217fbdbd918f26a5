/*
 * Splits a window's life into steps that NavigationStack puts in order: on a push InitView comes
 * first, then Show, and Subscribe only once the showing has completed.
 */
using Engine;

namespace Orvane.UI;

/// <summary>A window controller as the stack drives it.</summary>
public interface IWindowController
{
    bool IsAppearingCompleted { get; }

    void Init();

    void InitView();

    Node? GetView();

    string GetScreenId();

    void Subscribe();

    void Unsubscribe();

    void Show(bool playAnimation, Action? onComplete);

    void Hide(bool playAnimation, Action? onComplete);

    void Close(bool playAnimation, Action? onComplete);

    void Back();
}
