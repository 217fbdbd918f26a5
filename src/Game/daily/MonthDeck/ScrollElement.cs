using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane.DailyChallenge.View;

/// <summary>
/// A drag area of the month strip, beside a horizontal scroll view on the same node: a release after more than
/// 10 pixels of horizontal drag asks for one page in the drag's direction.
/// </summary>
public sealed class ScrollElement : Component, IBeginDragHandler, IEndDragHandler
{
    public const float PageDragThreshold = 10f;

    private Vector2 _beginPosition;

    public event Action<short>? OnSelectedPageChanged;

    public event Action<ScrollElement>? OnActivated;

    public event Action<ScrollElement>? OnDeactivated;

    public ScrollView? Scroll => Node.GetComponent<ScrollView>();

    /// <summary>The pointer position where the current drag began.</summary>
    public Vector2 BeginPosition => _beginPosition;

    /// <summary>Switches the area's dragging on or off.</summary>
    public void SetActive(bool active)
    {
        if (Scroll is { } scroll)
        {
            scroll.Enabled = active;
        }

        Enabled = active;
    }

    public void StopMovement() => Scroll?.StopMovement();

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        StopAllTasks();
        _beginPosition = eventData.Position;
        OnActivated?.Invoke(this);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (PageStep(_beginPosition.X, eventData.Position.X, Rect.LossyScale.X < 0) is var step and not 0)
        {
            OnSelectedPageChanged?.Invoke(step);
        }

        OnDeactivated?.Invoke(this);
    }

    /// <summary>
    /// +1 for a drag toward the start of the reading direction (the next page), -1 for the other way, 0 for 10
    /// pixels or less; in a mirrored strip the pages lie the other way, so the step turns with them.
    /// </summary>
    public static short PageStep(float beginX, float endX, bool mirrored)
    {
        var distance = beginX - endX;
        if (Math.Abs(distance) <= PageDragThreshold)
        {
            return 0;
        }

        short step = (short)Math.Sign(distance);
        return mirrored ? (short)-step : step;
    }
}
