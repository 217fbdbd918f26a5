/*
 * Gives the game static access to one NavigationStack and to the scene roots that supply its
 * views. The Open overloads fill in defaults and end in two private ones, which push through
 * Guarded and then raise OnOpenWindow through Finish. Controllers preparing their views come back
 * here through GetWindow, which asks the registered roots in turn. The back key's action is shared
 * state: it is cleared before the stack changes, because a step of the stack may bind it again
 * before the call returns.
 */
using Engine;
using Engine.UI;

namespace Orvane.UI;

/// <summary>
/// The one window stack of the game, its scene roots and the back action. Every open, back and return to a
/// chosen window clears the back action first; whoever is shown next binds it again.
/// </summary>
public static class WindowsManager
{
    /// <summary>
    /// Kept in order of registration, which decides the root that GetWindow asks first.
    /// </summary>
    private static readonly List<UIRoot> _sceneRoots = [];
    private static NavigationStack _stack = new(new ControllerFactory());
    private static Canvas? _parentCanvas;

    /// <summary>
    /// Raised after each open, back and return to a chosen window, with the resulting top, or null
    /// when nothing opened or the last window was closed. It comes when the call returns, which can
    /// be before the animations end.
    /// </summary>
    public static event Action<IWindowController?>? OnOpenWindow;

    /// <summary>The action the back key runs.</summary>
    public static Action? OnEscape { get; set; }

    public static NavigationStack Stack => _stack;

    public static IReadOnlyList<UIRoot> SceneRoots => _sceneRoots;

    public static IWindowController? Open<T>(bool isPopup) where T : IWindowController, new() =>
        Open<T>(isPopup, null, null);

    public static IWindowController? Open<T>(bool isPopup, Action? onCompleted) where T : IWindowController, new() =>
        Open<T>(isPopup, null, onCompleted);

    /// <summary>
    /// Overloads without a popup flag open a full window, which replaces the one below on screen.
    /// </summary>
    public static IWindowController? Open<T>(Action? onCompleted) where T : IWindowController, new() =>
        Open<T>(false, null, onCompleted);

    public static IWindowController? Open<T>(IWindowTransition? transition) where T : IWindowController, new() =>
        Open<T>(false, transition, null);

    public static IWindowController? Open<T, P>(P value, bool isPopup) where T : IWindowController, new() =>
        Open<T, P>(value, isPopup, null, null);

    public static IWindowController? Open<T, P>(P value, bool isPopup, Action? onCompleted) where T : IWindowController, new() =>
        Open<T, P>(value, isPopup, null, onCompleted);

    public static IWindowController? Open<T, P>(P value, IWindowTransition? transition) where T : IWindowController, new() =>
        Open<T, P>(value, false, transition, null);

    public static IWindowController? Open<T, P>(P value, IWindowTransition? transition, Action? onCompleted)
        where T : IWindowController, new() =>
        Open<T, P>(value, false, transition, onCompleted);

    public static IWindowController? Back() => Back(null, null);

    public static IWindowController? Back(Action? onCompleted) => Back(null, onCompleted);

    public static IWindowController? Back(IWindowTransition? transition, Action? onCompleted)
    {
        // Cleared before the pop: the stack may bind the new top's Back during the call, and
        // clearing afterwards would wipe that out.
        OnEscape = null;
        // With a single window left the stack keeps it, and this returns that window;
        // BackOrCloseLast is the way to close it.
        var top = _stack.Pop(transition, onCompleted);
        OnOpenWindow?.Invoke(top);
        return top;
    }

    /// <summary>
    /// Goes back from the top window; when it is the only window, closes it and empties the stack, so a
    /// popup opened on its own (an alert at start-up) can close itself.
    /// </summary>
    public static IWindowController? BackOrCloseLast(Action? onCompleted)
    {
        // An empty stack also goes to Back, which completes at once and reports null.
        if (_stack.Count != 1)
        {
            return Back(onCompleted);
        }

        OnEscape = null;
        _stack.PopLast(onCompleted);
        OnOpenWindow?.Invoke(null);
        return null;
    }

    /// <summary>Closes the top window's view at once, without changing the stack.</summary>
    public static void Close()
    {
        OnEscape = null;
        _stack.Close();
    }

    /// <summary>
    /// When no window of the type is stacked, the top stays as it is and is returned and reported
    /// all the same.
    /// </summary>
    public static IWindowController? BackToSelectWindow(Type controllerType, IWindowTransition? transition)
    {
        OnEscape = null;
        var top = _stack.BackToSelectWindow(controllerType, transition, null);
        OnOpenWindow?.Invoke(top);
        return top;
    }

    public static IWindowController? BackToSelectWindow<T>(IWindowTransition? transition) =>
        BackToSelectWindow(typeof(T), transition);

    public static IWindowController? GetTop() => _stack.GetTop();

    public static bool IsWindowsStackEmpty() => _stack.IsEmpty();

    public static bool IsActive<T>() => _stack.IsActive<T>();

    public static bool IsOpened<T>() => _stack.IsOpened<T>();

    public static bool IsPopup<T>(T controller) where T : IWindowController => _stack.IsPopup(controller);

    public static T? FindInStack<T>() where T : class => _stack.FindInStack<T>();

    /// <summary>The view of type <typeparamref name="T"/> from the first live, active root that has or can build it.</summary>
    public static T? GetWindow<T>() where T : AbstractWindowView
    {
        // Works on a copy, so a root registered while a view is being built does not break the
        // loop.
        foreach (var root in _sceneRoots.ToArray())
        {
            // Roots of a switched-off scene are passed over but stay registered, so they serve
            // again once active.
            if (!root.IsAlive || !root.Node.ActiveInHierarchy)
            {
                continue;
            }

            if (root.GetWindow<T>() is { } view)
            {
                return view;
            }
        }

        return null;
    }

    public static Canvas? GetMainCanvas() => _parentCanvas;

    /// <summary>
    /// Also replaces the main canvas, so the latest root registered this way decides what
    /// GetMainCanvas returns.
    /// </summary>
    public static void Register(UIRoot root, Canvas? parentCanvas)
    {
        Register(root);
        _parentCanvas = parentCanvas;
    }

    public static void Register(UIRoot root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _sceneRoots.Add(root);
    }

    /// <summary>
    /// The flag governs the stack only; roots marked IsUnload are dropped in either case, and the
    /// others stay.
    /// </summary>
    public static void Unload(bool unloadStack)
    {
        if (unloadStack)
        {
            _stack.Unload();
        }

        _sceneRoots.RemoveAll(r => r.IsUnload);
    }

    /// <summary>
    /// Hides the views of roots that are alive but inactive. The stack is not touched, so its
    /// controllers remain listed.
    /// </summary>
    public static void CloseInactive()
    {
        // Dead roots go first, so the loop reads the nodes of live ones only.
        _sceneRoots.RemoveAll(r => !r.IsAlive);
        foreach (var root in _sceneRoots.ToArray())
        {
            if (!root.Node.ActiveInHierarchy)
            {
                root.HideAllWindows();
            }
        }
    }

    public static void SetTop(IWindowController controller, bool isPopup) => _stack.SetTop(controller, isPopup);

    public static void ShowAllUnderPopup() => _stack.ShowAllUnderPopup();

    public static void ReplaceSortingOrder() => _stack.ReplaceSortingOrder();

    public static void InitAllViews() => _stack.InitAllViews();

    /// <summary>
    /// Static state outlives a single test, so the stack, roots, canvas, back action and event
    /// listeners are all reset.
    /// </summary>
    internal static void ResetForTests()
    {
        _stack = new NavigationStack(new ControllerFactory());
        _sceneRoots.Clear();
        _parentCanvas = null;
        OnEscape = null;
        OnOpenWindow = null;
    }

    private static IWindowController? Open<T>(bool isPopup, IWindowTransition? transition, Action? onCompleted)
        where T : IWindowController, new() =>
        Finish(Guarded(() => _stack.Push<T>(isPopup, transition, onCompleted)));

    private static IWindowController? Open<T, P>(P value, bool isPopup, IWindowTransition? transition, Action? onCompleted)
        where T : IWindowController, new() =>
        Finish(Guarded(() => _stack.Push<T, P>(value, isPopup, transition, onCompleted)));

    /// <summary>
    /// Runs after Guarded has settled the back action, so listeners already see its final state; a
    /// refused opening is reported as null.
    /// </summary>
    private static IWindowController? Finish(IWindowController? opened)
    {
        OnOpenWindow?.Invoke(opened);
        return opened;
    }

    /// <summary>Clears the back action for an open; gives it back to the top window when nothing opened.</summary>
    private static IWindowController? Guarded(Func<IWindowController?> open)
    {
        // Remembered because a refused or failed push leaves the former window on top, and its
        // back key must go on working.
        var previous = OnEscape;
        OnEscape = null;
        var opened = open();
        // An action bound during the attempt wins over the remembered one. After a successful open
        // nothing is restored, since the old action belongs to the window now covered or closed.
        if (opened is null && OnEscape is null)
        {
            OnEscape = previous;
        }

        return opened;
    }
}
