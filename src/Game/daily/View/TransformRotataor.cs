/*
 * Animates rectangles once per frame from the host's frame time: those in rotations turn at their
 * own speed, and breathingRect is scaled by a sine wave while breathing is set.
 */
using System.Numerics;
using Engine;

namespace Orvane.DailyChallenge.View;

/// <summary>A decoration of the module's screens: spins rectangles and makes one rectangle breathe.</summary>
public sealed class TransformRotataor : Component
{
    private const float FullTurn = 6.2831855f;

    public List<(RectTransform rectTransform, float angularSpeed)> rotations { get; } = [];

    public RectTransform? breathingRect { get; set; }

    public bool breathing { get; set; }

    public float speed { get; set; } = 2f;

    public float briefRange { get; set; } = 0.04f;

    public float phase { get; private set; }

    protected override void Update()
    {
        var dt = Host.Time.DeltaTime;
        foreach (var (rect, angularSpeed) in rotations)
        {
            rect.Rotation += angularSpeed * dt * 50f;
        }

        if (breathing && breathingRect is { } breath)
        {
            // Advances only while breathing, so a pause resumes at the same scale. By default the
            // scale runs between 0.96 and 1.04, one cycle taking about 3.14 seconds.
            phase += dt * speed;
            var scale = 1f + (briefRange * MathF.Sin(phase));
            breath.LocalScale = new Vector2(scale, scale);
            if (phase > FullTurn)
            {
                // Subtracting a turn, not resetting to zero, keeps the overshoot and avoids a
                // jump.
                phase -= FullTurn;
            }
        }
    }
}
