/*
 * Plays a one-shot alpha pulse on a target group, keeping the running tween so that a new trigger,
 * a stop or the component's destruction can end it.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace ProjectUI;

/// <summary>A step's highlight or transition animation: on the trigger "Show" its group pulses once over <see cref="Length"/> seconds.</summary>
public sealed class TutorialStepAnimation : Component
{
    public const string ShowTrigger = "Show";

    private Tween? _tween;

    public float Length { get; set; } = 1f;

    public CanvasGroup? Target { get; set; }

    public bool IsPlaying => _tween is { IsActive: true };

    public void SetTrigger(string trigger)
    {
        if (trigger != ShowTrigger || Target is not { } group)
        {
            return;
        }

        _tween?.Kill();
        group.Alpha = 0;
        // With Length 1 the group rises for 0.3 s, holds for 0.4 s and falls for 0.3 s, ending at
        // alpha 0.6, so the caller has to hide it.
        _tween = Tweens.Sequence()
            .Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, Length * 0.3f))
            .AppendInterval(Length * 0.4f)
            .Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 0.6f, Length * 0.3f));
    }

    public void StopPlayback()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void OnDestroy() => StopPlayback();
}
