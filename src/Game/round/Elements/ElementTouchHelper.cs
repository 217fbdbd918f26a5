using Engine;
using Engine.UI;

namespace GameCore.Elements.Cell;

/// <summary>The slot's touch area: passes pointer-down and pointer-up to its slot.</summary>
public sealed class ElementTouchHelper : Component, IPointerDownHandler, IPointerUpHandler
{
    public ElementBehaviour? Element { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Element?.OnPointerDown(eventData);

    public void OnPointerUp(PointerEventData eventData) => Element?.OnPointerUp(eventData);
}
