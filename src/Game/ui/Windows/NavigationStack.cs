/*
 * Keeps the open controllers in order, bottom first, and drives each change as a chain of
 * callbacks. A push prepares the view, records the entry, then shows it and subscribes it to
 * input; a full window closes the one below, while a popup only unsubscribes it and leaves it
 * visible. Pop and BackToSelectWindow run the reverse. With a transition, the outgoing window is
 * unsubscribed first and the closing steps wait for the transition's callback. Methods return as
 * soon as the chain has started, so only onCompleted tells that it has ended.
 */
using Engine;

namespace Orvane.UI;

/// <summary>
/// The stack of open window controllers with a popup flag per entry: pushes, pops, returns to a chosen window,
/// and runs the show, hide and close steps of each.
/// </summary>
public sealed class NavigationStack : INavigationStack<IWindowController>
{
    /// <summary>
    /// The entry at position i is drawn at this order plus i, so the third window gets 12.
    /// </summary>
    public const int BaseSortingOrder = 10;

    private readonly IControllersFactory _controllersFactory;
    private readonly List<IWindowController> _controllersList = [];
    /// <summary>
    /// Runs parallel to _controllersList: index i in both describes the same entry, so each add,
    /// remove and clear must touch both lists.
    /// </summary>
    private readonly List<bool> _windowIsPopupList = [];
    /// <summary>
    /// May briefly differ from the last list entry: Push sets it before the entry is added, and
    /// BackToSelectWindow before the old window is removed.
    /// </summary>
    private IWindowController? _topController;

    public NavigationStack(IControllersFactory controllersFactory)
    {
        _controllersFactory = controllersFactory ?? throw new ArgumentNullException(nameof(controllersFactory));
    }

    public int Count => _controllersList.Count;

    public IReadOnlyList<IWindowController> Controllers => _controllersList;

    public IWindowController? GetTop() => _topController;

    /// <summary>
    /// Matches the exact type only; a controller derived from C does not count.
    /// </summary>
    public bool IsOpened<C>() => _controllersList.Exists(c => c.GetType() == typeof(C));

    /// <summary>
    /// Being stacked is not enough: the view must also be alive and active in the hierarchy.
    /// </summary>
    public bool IsActive<C>()
    {
        var controller = _controllersList.Find(c => c.GetType() == typeof(C));
        return controller?.GetView() is { IsAlive: true, ActiveInHierarchy: true };
    }

    /// <summary>
    /// Looks the entry up by type, not by instance, and takes the lowest match; a controller that
    /// is not stacked gives false.
    /// </summary>
    public bool IsPopup(IWindowController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var i = _controllersList.FindIndex(c => c.GetType() == controller.GetType());
        return i >= 0 && _windowIsPopupList[i];
    }

    /// <summary>The sorting order of the highest full (not popup) window; the base order on an empty stack.</summary>
    public int TopFullWindowSortingOrder()
    {
        // With the flags full, full, popup the index is 1 and the result 11. When only popups are
        // stacked the index is -1, which is raised to 0 and gives 10.
        var i = _windowIsPopupList.FindLastIndex(popup => !popup);
        return BaseSortingOrder + Math.Max(i, 0);
    }

    /// <summary>
    /// Accepts base classes and interfaces too, unlike IsOpened, and returns the lowest match.
    /// </summary>
    public C? FindInStack<C>() where C : class => _controllersList.Find(c => c is C) as C;

    public bool IsEmpty() => _controllersList.Count == 0;

    public IWindowController? Push<C>(bool isPopup, IWindowTransition? transition, Action? onCompleted)
        where C : IWindowController, new() =>
        Push(Lookup<C>(), isPopup, transition, onCompleted);

    /// <summary>
    /// Hands the parameters over before the view is prepared, because InitView may fill the view
    /// from them. A controller that does not take P, or refuses the value, leaves the stack
    /// unchanged and onCompleted uncalled.
    /// </summary>
    public IWindowController? Push<C, P>(P value, bool isPopup, IWindowTransition? transition, Action? onCompleted)
        where C : IWindowController, new()
    {
        var controller = Lookup<C>();
        if (controller is not IOpen<P> open || !open.Open(value))
        {
            return null;
        }

        return Push(controller, isPopup, transition, onCompleted);
    }

    /// <summary>
    /// Never removes the bottom window: with fewer than two entries it completes at once and
    /// returns the current top.
    /// </summary>
    public IWindowController? Pop(IWindowTransition? transition, Action? onCompleted)
    {
        if (_controllersList.Count < 2 || _topController is null)
        {
            onCompleted?.Invoke();
            return _topController;
        }

        var last = _controllersList.Count - 1;
        var old = _controllersList[last];
        var oldWasPopup = _windowIsPopupList[last];
        var top = _controllersList[last - 1];
        _topController = top;
        // The window below gets its view ready before the old one starts to leave, since the
        // transition or the show that follows needs it.
        top.InitView();
        _controllersList.RemoveAt(last);
        _windowIsPopupList.RemoveAt(last);

        if (transition is not null)
        {
            // A full window had closed the one below, so that one must be visible again for the
            // transition; under a popup it was never closed.
            if (!oldWasPopup)
            {
                top.Show(false, null);
            }

            old.Unsubscribe();
            transition.Transition(old.GetView(), top.GetView(), () =>
            {
                old.Close(false, null);
                top.Subscribe();
                // The window under a popup is not shown again, so nothing else would bind the back
                // key, which was cleared before the pop.
                if (oldWasPopup)
                {
                    WindowsManager.OnEscape = top.Back;
                }

                onCompleted?.Invoke();
            });
            return top;
        }

        old.Close(true, () =>
        {
            if (!oldWasPopup)
            {
                // Input is connected only when the show animation has ended.
                top.Show(true, () =>
                {
                    top.Subscribe();
                    onCompleted?.Invoke();
                });
                return;
            }

            top.Subscribe();
            WindowsManager.OnEscape = top.Back;
            onCompleted?.Invoke();
        });
        return top;
    }

    /// <summary>Closes the only window left (the bottom one, which <see cref="Pop"/> keeps) and empties the stack.</summary>
    public void PopLast(Action? onCompleted)
    {
        if (_controllersList.Count != 1 || _topController is null)
        {
            onCompleted?.Invoke();
            return;
        }

        var old = _controllersList[0];
        // The stack is emptied before the closing starts, so a window opened from the completion
        // begins on an empty stack.
        _controllersList.Clear();
        _windowIsPopupList.Clear();
        _topController = null;
        old.Close(true, onCompleted);
    }

    /// <summary>Closes the top window's view at once; the stack is unchanged.</summary>
    public void Close()
    {
        if (_controllersList.Count > 0 && _topController is not null)
        {
            _topController.Close(false, null);
        }
    }

    /// <summary>
    /// Returns to the window of exactly this type and drops those above it. When it is already on
    /// top, or not stacked, the current top is returned and onCompleted is not called.
    /// </summary>
    public IWindowController? BackToSelectWindow(Type controllerType, IWindowTransition? transition, Action? onCompleted)
    {
        ArgumentNullException.ThrowIfNull(controllerType);
        var old = _topController;
        if (old is null || old.GetType() == controllerType)
        {
            return old;
        }

        var targetIndex = _controllersList.FindLastIndex(c => c.GetType() == controllerType);
        if (targetIndex < 0)
        {
            return old;
        }

        var target = _controllersList[targetIndex];
        var a = _controllersList.IndexOf(target);
        // Closes the windows between target and top without animation. Going from D back to A in
        // A, B, C, D removes C and then B; D stays for its own closing. Running downwards keeps
        // the indexes still to be visited valid.
        for (var i = _controllersList.Count - 2; i > a; i--)
        {
            _controllersList[i].Close(false, null);
            _controllersList.RemoveAt(i);
            _windowIsPopupList.RemoveAt(i);
        }

        _topController = target;
        // Runs when the old window has left; the reference check keeps it from removing another
        // window that became the last entry in the meantime.
        void RemoveOld()
        {
            var last = _controllersList.Count - 1;
            if (last >= 0 && ReferenceEquals(_controllersList[last], old))
            {
                _controllersList.RemoveAt(last);
                _windowIsPopupList.RemoveAt(last);
            }
        }

        if (transition is not null)
        {
            // The target is shown without animation first, so that the transition has both views
            // to work with.
            target.Show(false, null);
            old.Unsubscribe();
            transition.Transition(old.GetView(), target.GetView(), () =>
            {
                old.Hide(false, null);
                target.Subscribe();
                RemoveOld();
                onCompleted?.Invoke();
            });
            return target;
        }

        old.Close(true, () => target.Show(true, () =>
        {
            RemoveOld();
            target.Subscribe();
            onCompleted?.Invoke();
        }));
        return target;
    }

    public void Unload()
    {
        // Iterates over a copy, so a close that changes the stack cannot break the loop.
        foreach (var controller in _controllersList.ToArray())
        {
            controller.Close(true, null);
        }

        _controllersList.Clear();
        _windowIsPopupList.Clear();
        _topController = null;
    }

    /// <summary>Appends a controller as the top without showing it.</summary>
    public void SetTop(IWindowController controller, bool isPopup)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _controllersList.Add(controller);
        _windowIsPopupList.Add(isPopup);
        _topController = controller;
    }

    /// <summary>
    /// Brings back what should be seen behind a top popup: goes down from the entry below it and
    /// stops after the first full window. With full, full, popup, popup it shows positions 2 and 1
    /// but not 0. Does nothing when the top is a full window.
    /// </summary>
    public void ShowAllUnderPopup()
    {
        var last = _controllersList.Count - 1;
        if (last < 0 || !_windowIsPopupList[last])
        {
            return;
        }

        for (var i = last - 1; i >= 0; i--)
        {
            _controllersList[i].InitView();
            _controllersList[i].Show(true, null);
            if (!_windowIsPopupList[i])
            {
                break;
            }
        }
    }

    public void InitAllViews()
    {
        foreach (var controller in _controllersList.ToArray())
        {
            controller.InitView();
        }
    }

    /// <summary>Every stacked view with its own canvas gets sorting order 10 plus its position.</summary>
    public void ReplaceSortingOrder()
    {
        for (var i = 0; i < _controllersList.Count; i++)
        {
            var view = _controllersList[i].GetView();
            if (view is { IsAlive: true } && view.GetComponent<CustomAbstractWindowView>() is { } custom)
            {
                custom.SetSortingOrder(BaseSortingOrder + i);
            }
        }
    }

    /// <summary>
    /// Reuses the stacked controller of exactly this type, with the state it holds; otherwise the
    /// factory supplies one.
    /// </summary>
    private IWindowController Lookup<C>() where C : IWindowController, new()
    {
        var existing = _controllersList.Find(c => c.GetType() == typeof(C));
        return existing ?? _controllersFactory.GetController<C>();
    }

    private IWindowController? Push(IWindowController c, bool isPopup, IWindowTransition? transition, Action? onCompleted)
    {
        // Taken before the lists change, because afterwards the last entry is the new window
        // itself.
        var old = _topController is not null && _controllersList.Count > 0 ? _controllersList[^1] : null;
        var previousTop = _topController;

        _topController = c;
        c.InitView();
        // Without a view nothing has been added yet, so restoring the top is enough to undo the
        // push; onCompleted is not called.
        if (c.GetView() is null)
        {
            _topController = previousTop;
            return null;
        }

        _controllersList.Add(c);
        _windowIsPopupList.Add(isPopup);
        // Must follow the add, so that the new view gets the order of its own position, above
        // those below it.
        ReplaceSortingOrder();

        if (transition is not null && old is not null)
        {
            c.Show(false, null);
            old.Unsubscribe();
            transition.Transition(old.GetView(), c.GetView(), () =>
            {
                // Under a popup the old window stays visible; only a full window replaces it.
                if (!isPopup)
                {
                    old.Hide(false, null);
                }

                c.Subscribe();
                onCompleted?.Invoke();
            });
            return c;
        }

        // Subscribing waits for the end of the show, so the new window takes no input during its
        // animation.
        void Shown()
        {
            c.Subscribe();
            onCompleted?.Invoke();
        }

        if (isPopup)
        {
            old?.Unsubscribe();
            c.Show(true, Shown);
        }
        else if (old is not null)
        {
            // The two animations run one after the other: the new window is shown only when the
            // old one reports that it has closed.
            old.Close(true, () => c.Show(true, Shown));
        }
        else
        {
            c.Show(true, Shown);
        }

        return c;
    }
}
