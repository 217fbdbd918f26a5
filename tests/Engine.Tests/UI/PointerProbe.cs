/*
 * Turns pointer callbacks into journal entries of name and event, so a test can compare the exact
 * order of delivery; as it handles both clicks and drags, a node carrying it can be the target of
 * either.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Records the pointer events it receives.</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler,
    IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Settable so that several probes can write to one list, which keeps their order relative to
    /// each other; DragDeltas stays separate for each probe.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public List<Vector2> DragDeltas { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Journal.Add(Name + ".down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add(Name + ".up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add(Name + ".click");

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add(Name + ".begin");

    public void OnDrag(PointerEventData eventData)
    {
        Journal.Add(Name + ".drag");
        DragDeltas.Add(eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData) => Journal.Add(Name + ".end");

    public void OnPointerEnter(PointerEventData eventData) => Journal.Add(Name + ".enter");

    public void OnPointerExit(PointerEventData eventData) => Journal.Add(Name + ".exit");
}
