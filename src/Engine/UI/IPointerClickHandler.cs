namespace Engine.UI;

/// <summary>Called when a pointer goes down and up on the same handler without a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
