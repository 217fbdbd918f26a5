namespace Engine.UI;

/// <summary>Called on the nearest handler when a pointer goes down on it or a child.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
