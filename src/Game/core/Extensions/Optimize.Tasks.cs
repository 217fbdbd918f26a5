/*
 * Runs callbacks after a frame, a number of frames, some seconds or a condition, and drives timed
 * float changes, as tasks owned by a component. Each public method builds an iterator and passes
 * it to SafeStartCoroutine, which returns null without running any of it when the host cannot run
 * tasks. In that case the completion callback is not called either, so callers that depend on it
 * must check the result.
 */
using System.Collections;
using Engine;

namespace Orvane.Extensions;

/// <summary>Starting and stopping frame tasks safely, and the ready-made waits.</summary>
public static partial class Optimize
{
    private static readonly WaitInstruction _EndOfFrame = Wait.EndOfFrame;

    /// <summary>Runs the routine on <paramref name="host"/>; nothing when the host is missing, destroyed or inactive.</summary>
    public static FrameTask? SafeStartCoroutine(Component? host, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (host is null || !host.IsAlive || host.Node is null || !host.Node.IsAlive || !host.IsActiveAndEnabled)
        {
            return null;
        }

        return host.StartTask(routine);
    }

    public static void SafeStopCoroutine(Component? host, FrameTask? task)
    {
        // Unlike starting, stopping does not require the host to be active, so a task can be
        // stopped on a disabled component.
        if (host is not null && host.IsAlive && task is not null)
        {
            host.StopTask(task);
        }
    }

    public static FrameTask? DoAfterFrame(Component? host, Action? completed) => SafeStartCoroutine(host, IeDoAfterFrame(completed));

    public static FrameTask? DoAfterFrames(Component? host, int framesCount, Action? completed) =>
        SafeStartCoroutine(host, IeDoAfterFrames(framesCount, completed));

    public static FrameTask? WaitForSeconds(Component? host, int seconds, Action? complete) =>
        SafeStartCoroutine(host, IeWaitForSeconds(seconds, complete));

    public static FrameTask? PendingActionWhile(Component? host, Func<bool>? condition, Action? complete) =>
        SafeStartCoroutine(host, IePendingActionWhile(condition, complete));

    public static FrameTask? DoFloat(Component? host, float from, float to, float duration, Action<float>? action, Action? onComplete) =>
        SafeStartCoroutine(host, IeDoFloat(from, to, duration, action, onComplete));

    public static FrameTask? DoFloat01(Component? host, float duration, Action<float>? action, Action? onComplete) =>
        SafeStartCoroutine(host, IeDoFloat01(duration, action, onComplete));

    /// <summary>
    /// Without a current host this is 0, so a float change with a positive duration makes no
    /// progress.
    /// </summary>
    private static float FrameTime => GameHost.Current?.Time.DeltaTime ?? 0f;

    private static IEnumerator IeDoAfterFrame(Action? completed)
    {
        yield return Wait.EndOfFrame;
        completed?.Invoke();
    }

    private static IEnumerator IeDoAfterFrames(int framesCount, Action? completed)
    {
        // A count of zero or less skips the loop, and the callback runs without waiting.
        for (int i = 0; i < framesCount; i++)
        {
            yield return _EndOfFrame;
        }

        completed?.Invoke();
    }

    private static IEnumerator IeWaitForSeconds(int seconds, Action? complete)
    {
        yield return Wait.Seconds(seconds);
        complete?.Invoke();
    }

    private static IEnumerator IePendingActionWhile(Func<bool>? condition, Action? complete)
    {
        // Tested before the first wait, so a null or already false condition completes at once.
        while (condition is not null && condition())
        {
            yield return null;
        }

        complete?.Invoke();
    }

    private static IEnumerator IeDoFloat(float from, float to, float duration, Action<float>? action, Action? onComplete)
    {
        float value = from;
        float t = 0f;
        while (t < 1f)
        {
            // The value is reported before it is recomputed, so it trails t by a step. From 0 to
            // 10 over 1 second with 0.25-second frames, the action receives 0, 0, 2.5, 5 and then
            // the final 10.
            action?.Invoke(value);
            value = from + ((to - from) * Math.Clamp(t, 0f, 1f));
            // A zero or negative duration jumps t to 1, which avoids the division and ends the
            // loop after one pass.
            t += duration > 0f ? FrameTime / duration : 1f;
            yield return null;
        }

        // t can step past 1 without landing on it, so the exact end value is sent separately,
        // before completion.
        action?.Invoke(to);
        onComplete?.Invoke();
    }

    private static IEnumerator IeDoFloat01(float duration, Action<float>? action, Action? onComplete)
    {
        float t = 0f;
        while (t < 1f)
        {
            // Here t itself is reported, starting at 0; with quarter steps the action gets 0,
            // 0.25, 0.5, 0.75 and then 1 from the call after the loop.
            action?.Invoke(t);
            t += duration > 0f ? FrameTime / duration : 1f;
            yield return null;
        }

        action?.Invoke(1f);
        onComplete?.Invoke();
    }
}
