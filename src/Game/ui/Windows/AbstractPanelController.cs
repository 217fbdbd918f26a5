using Engine;

namespace Orvane.UI;

/// <summary>Base of panel controllers over their view type; the view comes from the constructor or from the roots.</summary>
public abstract class AbstractPanelController<TView> : IPanelController
    where TView : AbstractPanelView
{
    protected TView? _view;

    protected AbstractPanelController()
    {
    }

    protected AbstractPanelController(TView? view) => _view = view;

    public virtual void Init()
    {
    }

    public virtual void Attach(RectTransform parent) => _view?.Attach(parent);

    public virtual void Detach(RectTransform newParent) => _view?.Detach(newParent, Unsubscribe);

    public virtual void Unsubscribe() => _view?.Unsubscribe();
}
