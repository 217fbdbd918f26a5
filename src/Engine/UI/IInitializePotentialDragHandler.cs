namespace Engine.UI;

/// <summary>Called on the drag handler when a pointer goes down, before any drag starts.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
