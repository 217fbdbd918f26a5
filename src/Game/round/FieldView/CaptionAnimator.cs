/*
 * Animates one points caption with a single one-second tween that sets its scale, height and
 * opacity together. SetTrigger restarts it from the caption's current position; Stop kills it and
 * hides the caption.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace GameCore;

/// <summary>The points caption's "Show" animation: it pops up, rises a little and fades.</summary>
public sealed class CaptionAnimator : Component
{
    public const string ShowTrigger = "Show";
    public const float Duration = 1f;

    private Sequence? _running;

    public CanvasGroup? Group { get; set; }

    public bool IsPlaying => _running is { IsActive: true };

    public void SetTrigger(string trigger)
    {
        if (trigger != ShowTrigger || Group == null)
        {
            return;
        }

        Stop();
        var rect = Node.Rect;
        // Read now as the base of the rise, so the caption must be placed before the trigger.
        var start = rect.AnchoredPosition;
        var group = Group;
        rect.LocalScale = new Vector2(0.4f, 0.4f);
        group.Alpha = 1;
        _running = Tweens.Sequence();
        _running.Append(Tweens.Value(0f, 1f, Duration, t =>
        {
            // Scale goes from 0.4 to 1.2 by t = 0.2, then back to 1 by t = 0.4, where Math.Min
            // holds it: t = 0.1 gives 0.8, t = 0.3 gives 1.1.
            var pop = t < 0.2f ? 0.4f + (0.8f * (t / 0.2f)) : 1.2f - (0.2f * Math.Min(1f, (t - 0.2f) / 0.2f));
            rect.LocalScale = new Vector2(pop, pop);
            rect.AnchoredPosition = start + new Vector2(0, 60f * t);
            // Opaque until t = 0.7, then down to 0: t = 0.85 gives 0.5.
            group.Alpha = t < 0.7f ? 1f : 1f - ((t - 0.7f) / 0.3f);
        }).SetEase(Ease.Linear)).SetTarget(this);
    }

    public void Stop()
    {
        _running?.Kill();
        _running = null;
        if (Group != null)
        {
            Group.Alpha = 0;
        }
    }

    protected override void OnDestroy() => _running?.Kill();
}
