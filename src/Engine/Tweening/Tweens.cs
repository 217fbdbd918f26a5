/*
 * Forwards each call to a manager looked up at that moment, so nothing is cached here and a change
 * of current host takes effect on the next call.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Shortcuts to the running host's tweens (or <see cref="TweenManager.Default"/> without a host).</summary>
public static class Tweens
{
    /// <summary>
    /// Reading this can change state: the first read under a host adds its tween system and
    /// replaces TweenManager.Default. Tweens made earlier on the previous default stay there, out
    /// of reach of Kill and IsTweening here.
    /// </summary>
    public static TweenManager Manager => GameHost.Current is { } host ? TweenSystem.For(host).Manager : TweenManager.Default;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue) =>
        Manager.Value(from, to, duration, onValue);

    public static Sequence Sequence() => Manager.Sequence();

    /// <summary>
    /// The delay is the length of a linear tween, so even a zero delay waits for the manager's next
    /// advance instead of calling back at once.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        Manager.DelayedCall(delay, callback, ignoreTimeScale);

    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);
}
