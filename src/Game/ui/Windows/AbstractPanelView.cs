using Engine;

namespace Orvane.UI;

/// <summary>Base of panel views: attaching reparents the view (keeping its local placement) and shows it; detaching hides it.</summary>
public abstract class AbstractPanelView : Component, IPanelView
{
    public virtual void Init()
    {
    }

    public abstract void Unsubscribe();

    public virtual void Attach(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Node.SetParent(parent.Node, false);
        Node.SetActive(true);
    }

    public virtual void Detach(RectTransform parent, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Node.SetParent(parent.Node, false);
        Node.SetActive(false);
        onComplete?.Invoke();
    }
}
