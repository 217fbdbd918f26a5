/*
 * Shows and turns a spinner node through one rotation tween, which Set starts and ends and Kill
 * drops when the owning view is destroyed.
 */
using Engine;
using Engine.Tweening;

namespace ProjectUI;

/// <summary>The waiting spinner of the ad buttons: seven turns over 7 s while on, hidden and completed when off.</summary>
public sealed class SpinnerIcon
{
    public const float TurnDegrees = 2520f;
    public const float TurnDuration = 7f;

    private readonly Node? _node;
    private Tween? _rotation;

    public SpinnerIcon(Node? node) => _node = node;

    public bool IsOn { get; private set; }

    public void Set(bool on)
    {
        // A repeated state returns early, so the turn is not restarted. A missing or dead node
        // returns before IsOn changes, so IsOn stays as it was.
        if (on == IsOn || _node is not { IsAlive: true } node)
        {
            return;
        }

        IsOn = on;
        if (on)
        {
            node.SetActive(true);
            node.Rect.Rotation = 0;
            _rotation = Tweens.To(() => node.Rect.Rotation, r => node.Rect.Rotation = r, -TurnDegrees, TurnDuration).SetEase(Ease.Linear);
        }
        else
        {
            node.SetActive(false);
            _rotation?.Complete();
            _rotation = null;
        }
    }

    public void Kill()
    {
        _rotation?.Kill();
        _rotation = null;
    }
}
