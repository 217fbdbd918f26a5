/*
 * Writes down, up and click entries to a journal that can be shared with other handlers, and
 * leaves drags to an ancestor such as a scroll view.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Records presses and clicks only (no drag handling).</summary>
public sealed class PressProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Journal { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Journal.Add(Name + ".down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add(Name + ".up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add(Name + ".click");
}
