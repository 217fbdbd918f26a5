/*
 * Animates a marker's size between 0 and 1 in a frame task, with scale as the current value that
 * both the switches and the animation read.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Orvane.DailyChallenge.View;

/// <summary>One page marker: grows to full size when on and shrinks to nothing when off.</summary>
public sealed class PaginatorPage : Component
{
    public const float Speed = 10f;

    private FrameTask? _change;

    public float scale { get; private set; } = 1f;

    public void SwitchOn() => ChangeTo(1f, scale >= 1f);

    public void SwitchOff() => ChangeTo(0f, scale <= 0f);

    private void ChangeTo(float target, bool alreadyThere)
    {
        if (alreadyThere)
        {
            return;
        }

        // Without an active node and component the size is set at once. Otherwise a new change
        // replaces the running one and goes on from the current scale, without a jump.
        if (Node.ActiveInHierarchy && IsActiveAndEnabled)
        {
            StopTask(_change);
            _change = StartTask(Change(target));
        }
        else
        {
            Apply(target);
        }
    }

    private IEnumerator Change(float target)
    {
        while (Math.Abs(scale - target) > 0.01f)
        {
            // At a frame of 0.02 s the share is 0.2, so from 0 to 1 the scale goes 0.2, 0.36,
            // 0.488.
            Apply(scale + ((target - scale) * Math.Clamp(Speed * Host.Time.DeltaTime, 0f, 1f)));
            yield return null;
        }

        // Lands exactly on the target, which the comparisons in SwitchOn and SwitchOff rely on.
        Apply(target);
        _change = null;
    }

    private void Apply(float value)
    {
        scale = value;
        Rect.LocalScale = new Vector2(value, value);
    }
}
