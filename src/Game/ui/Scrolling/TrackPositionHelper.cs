using System.Numerics;
using Engine;
using Orvane.Extensions;
using Project;

namespace Orvane.Utils;

/// <summary>Moves its rect onto another rect (plus an offset) at the end of the frame in which it is enabled.</summary>
public sealed class TrackPositionHelper : Component
{
    private RectTransform? _current;

    public RectTransform? Tracked { get; set; }

    public Vector2 Offset { get; set; }

    protected override void Awake() => _current = Rect;

    protected override void OnEnable()
    {
        Component host = AppConditions.TaskHostOrNull ?? this;
        Optimize.DoAfterFrame(host, Track);
    }

    private void Track()
    {
        if (_current is null || !IsAlive || Tracked is null || !Tracked.Node.IsAlive)
        {
            return;
        }

        _current.WorldPosition = Tracked.WorldPosition;
        _current.AnchoredPosition += Offset;
    }
}
