using Engine;

namespace Orvane.UI;

/// <summary>A panel's controller: a view attached to and detached from a parent.</summary>
public interface IPanelController
{
    void Init();

    void Attach(RectTransform parent);

    void Detach(RectTransform newParent);

    void Unsubscribe();
}
