namespace Engine.UI;

/// <summary>Called on every node the pointer leaves (no bubbling).</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
