using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Builds small UI trees for the tests.</summary>
internal static class UiTestKit
{
    public static Canvas Canvas(string name, int sortingOrder = 0, bool scaler = true)
    {
        var node = new Node(name);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (scaler)
        {
            node.AddComponent<CanvasScaler>();
        }

        node.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An image with a fixed size, centred on an anchor point of its parent (bottom-left by default).</summary>
    public static Image Box(Node parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        var node = new Node(name, parent);
        node.Rect.AnchorMin = node.Rect.AnchorMax = Vector2.Zero;
        node.Rect.Pivot = Vector2.Zero;
        node.Rect.AnchoredPosition = position;
        node.Rect.SizeDelta = size;
        var image = node.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button ButtonBox(Node parent, string name, Vector2 position, Vector2 size, List<string> clicks)
    {
        var image = Box(parent, name, position, size);
        var button = image.Node.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }
}

/// <summary>Records the pointer events it receives.</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler,
    IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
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

/// <summary>Records presses and clicks only (no drag handling).</summary>
public sealed class PressProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Journal { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Journal.Add(Name + ".down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add(Name + ".up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add(Name + ".click");
}
