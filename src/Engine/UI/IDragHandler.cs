namespace Engine.UI;

/// <summary>Called each frame the pointer moves while dragging; the data's delta is this frame's movement.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
