using Engine.Tweening;

namespace GameCore;

/// <summary>The board's running tweens: the placement slide, the removal, and both halves of the clear preview.</summary>
public sealed class CellsAnimationHelper
{
    public Tween? PlacementTween { get; set; }

    public Sequence? RemovalSequence { get; set; }

    public List<Tween> HighlightUpTweens { get; } = [];

    public List<Tween> HighlightDownTweens { get; } = [];

    /// <summary>Parallel to <see cref="HighlightDownTweens"/>: puts the cell at the tween's end at once.</summary>
    public List<Action> HighlightDownSnaps { get; } = [];

    public void StopHighlightUp()
    {
        foreach (var t in HighlightUpTweens)
        {
            t.Kill();
        }

        HighlightUpTweens.Clear();
    }

    public void StopHighlightDown()
    {
        foreach (var t in HighlightDownTweens)
        {
            t.Kill();
        }

        foreach (var snap in HighlightDownSnaps)
        {
            snap();
        }

        HighlightDownTweens.Clear();
        HighlightDownSnaps.Clear();
    }

    public void KillAll()
    {
        PlacementTween?.Kill();
        PlacementTween = null;
        RemovalSequence?.Kill();
        RemovalSequence = null;
        StopHighlightUp();
        StopHighlightDown();
    }
}
