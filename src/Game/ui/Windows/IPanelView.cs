/*
 * Pairs a panel view's setup with its moves between parents; only detaching reports its
 * completion.
 */
using Engine;

namespace Orvane.UI;

/// <summary>A panel's view.</summary>
public interface IPanelView
{
    void Init();

    void Unsubscribe();

    void Attach(RectTransform parent);

    void Detach(RectTransform parent, Action? onComplete);
}
