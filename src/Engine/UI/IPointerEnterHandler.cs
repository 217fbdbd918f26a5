namespace Engine.UI;

/// <summary>Called on every node the pointer enters (no bubbling).</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
