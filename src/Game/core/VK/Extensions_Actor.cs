using System.Collections;
using Engine;
using Engine.UI;
using Orvane.Extensions;
using Orvane.Native;

namespace VK;

/// <summary>Frame-task helpers on a host component: a vibration and a timed alpha fade of a graphic.</summary>
public static class Extensions_Actor
{
    /// <summary>Pause between pulses of a vibration over a span.</summary>
    public const float VibrationPulseSeconds = 0.1f;

    /// <summary>A negative duration vibrates once at once; otherwise pulses over that many seconds as a task on the host.</summary>
    public static FrameTask? ActorVibrate(this Component? host, float duration)
    {
        if (duration < 0)
        {
            Vibrate();
            return null;
        }

        return Optimize.SafeStartCoroutine(host, VibrateRoutine(duration));
    }

    public static FrameTask? ChangeAlpha(this Component? host, Graphic graphic, float startA, float targetA, float time) =>
        Optimize.SafeStartCoroutine(host, ChangeAlphaRoutine(graphic, startA, targetA, time));

    /// <summary>The fade, then <paramref name="completed"/> with the graphic.</summary>
    public static FrameTask? ChangeAlpha(this Component? host, Graphic graphic, float startA, float targetA, float time, Action<Graphic>? completed) =>
        Optimize.SafeStartCoroutine(host, ChangeAlphaThen(graphic, startA, targetA, time, completed));

    /// <summary>Moves only the alpha from start to target over the time (game time); tiny fades or times land at once.</summary>
    public static IEnumerator ChangeAlphaRoutine(Graphic graphic, float startA, float targetA, float time)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        var c = graphic.Color;
        if (time <= 0.01f || MathF.Abs(targetA - startA) < 0.003f)
        {
            graphic.Color = new Color(c.R, c.G, c.B, targetA);
            yield break;
        }

        var clock = GameHost.Current?.Time;
        var start = clock?.Time ?? 0;
        while (true)
        {
            var t = (float)(((clock?.Time ?? start) - start) / time);
            if (t >= 1f)
            {
                graphic.Color = new Color(c.R, c.G, c.B, targetA);
                yield break;
            }

            graphic.Color = new Color(c.R, c.G, c.B, startA + ((targetA - startA) * t));
            yield return Wait.EndOfFrame;
        }
    }

    private static IEnumerator ChangeAlphaThen(Graphic graphic, float startA, float targetA, float time, Action<Graphic>? completed)
    {
        yield return ChangeAlphaRoutine(graphic, startA, targetA, time);
        completed?.Invoke(graphic);
    }

    private static IEnumerator VibrateRoutine(float duration)
    {
        var clock = GameHost.Current?.Time;
        var start = clock?.RealtimeSinceStartup ?? 0;
        do
        {
            Vibrate();
            yield return Wait.SecondsRealtime(VibrationPulseSeconds);
        }
        while ((clock?.RealtimeSinceStartup ?? double.MaxValue) - start < duration);
    }

    private static void Vibrate() => GameHost.Current?.Native.CallStatic(PlatformClasses.Haptics, "Vibrate");
}
