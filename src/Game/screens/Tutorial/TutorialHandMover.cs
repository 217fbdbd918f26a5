using System.Numerics;
using Engine;
using Engine.Tweening;

namespace ProjectUI;

/// <summary>Moves the demonstration piece and hand from the slot to its place on the board, over and over.</summary>
public sealed class TutorialHandMover : Component
{
    public const float TravelTime = 1.4f;
    public const float RestTime = 0.5f;

    private Sequence? _loop;

    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    protected override void OnEnable()
    {
        var rect = Node.Rect;
        rect.AnchoredPosition = From;
        _loop?.Kill();
        _loop = Tweens.Sequence()
            .AppendInterval(RestTime)
            .Append(rect.TweenAnchoredPosition(To, TravelTime).SetEase(Ease.InOutQuad))
            .AppendInterval(RestTime)
            .AppendCallback(() => rect.AnchoredPosition = From);
        _loop.SetLoops(-1);
    }

    protected override void OnDisable()
    {
        _loop?.Kill();
        _loop = null;
    }
}
