namespace Engine.UI;

/// <summary>Called on the handler that took the pointer-down, when the pointer is released (or when a drag elsewhere takes over).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
