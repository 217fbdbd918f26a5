/*
 * Gives window controllers default behaviour that passes calls to a view which a derived class
 * puts into _view. Subscribe is left to the derived class, and Close ties Unsubscribe and Hide
 * together.
 */
using Engine;

namespace Orvane.UI;

/// <summary>The plain controller base: forwards show, hide and unsubscribe to its view.</summary>
public abstract class AbstractWindowController<TView> : IWindowController
    where TView : AbstractWindowView
{
    protected TView? _view;

    public bool IsAppearingCompleted { get; protected set; }

    /// <summary>
    /// A destroyed view counts as none, so callers get null instead of a dead node.
    /// </summary>
    public Node? GetView() => _view is { IsAlive: true } ? _view.Node : null;

    public virtual void Init()
    {
    }

    public virtual void InitView()
    {
    }

    public virtual string GetScreenId() => string.Empty;

    public abstract void Subscribe();

    public virtual void Unsubscribe() => _view?.Unsubscribe();

    /// <summary>
    /// Without a view nothing happens here, and onComplete is not called.
    /// </summary>
    public virtual void Show(bool playAnimation, Action? onComplete) => _view?.Show(playAnimation, onComplete);

    public virtual void Hide(bool playAnimation, Action? onComplete)
    {
        if (_view is not null)
        {
            _view.Hide(playAnimation, onComplete);
        }
    }

    public virtual void Close(bool playAnimation, Action? onComplete)
    {
        // Unsubscribes first, so the view is already detached from its handlers while a hide
        // animation plays.
        Unsubscribe();
        Hide(playAnimation, onComplete);
    }

    public virtual void Back()
    {
    }
}
