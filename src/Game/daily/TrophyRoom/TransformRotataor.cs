using System.Numerics;
using Engine;

namespace Orvane.DailyChallenge.View;

/// <summary>Decoration: spins the listed rectangles and lets one rectangle breathe (a sine pulse of its scale).</summary>
public sealed class TransformRotataor : Component
{
    public const float FullTurn = 6.2831855f;

    public List<(RectTransform rectTransform, float angularSpeed)> rotations { get; } = [];

    public RectTransform? briefTransform { get; set; }

    public bool isBriefing { get; set; }

    public float speed { get; set; } = 1f;

    public float briefRange { get; set; } = 0.05f;

    public float phase { get; private set; }

    /// <summary>Advances the decoration by a frame of the given length.</summary>
    public void Step(float deltaTime)
    {
        foreach (var (rect, angularSpeed) in rotations)
        {
            if (rect is { Node.IsAlive: true })
            {
                rect.Rotation += angularSpeed * deltaTime * 50f;
            }
        }

        if (!isBriefing)
        {
            return;
        }

        phase += deltaTime * speed;
        if (briefTransform is { Node.IsAlive: true } brief)
        {
            var scale = 1f + (briefRange * MathF.Sin(phase));
            brief.LocalScale = new Vector2(scale, scale);
        }

        if (phase > FullTurn)
        {
            phase -= FullTurn;
        }
    }

    protected override void Update() => Step(Host.Time.DeltaTime);
}
