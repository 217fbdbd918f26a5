using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Owns the running tweens and advances them once per frame (<see cref="Advance"/>), each on scaled or
/// unscaled time. In safe mode an exception thrown by a tween's setter or callback ends that tween and is
/// reported through <see cref="Error"/>, and the other tweens go on.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _active = [];
    private readonly List<Tween> _added = [];
    private bool _advancing;

    /// <summary>The manager the current host advances; the shortcuts in <see cref="Tweens"/> use it.</summary>
    public static TweenManager Default { get; set; } = new();

    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    public bool SafeMode { get; set; } = true;

    /// <summary>Raised in safe mode with the exception that ended a tween.</summary>
    public event Action<Tween, Exception>? Error;

    /// <summary>Tweens running now (not nested in a sequence), including ones made this frame.</summary>
    public int ActiveCount => _active.Count(t => t.IsActive) + _added.Count(t => t.IsActive);

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new Tweener<float>(getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t)));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new Tweener<Vector2>(getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t)));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new Tweener<Vector3>(getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t)));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new Tweener<Color>(getter, setter, endValue, duration, static (a, b, t) => new Color(
            a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t))));

    /// <summary>A tween of any value type with its own interpolation (t may leave 0..1 with overshooting eases).</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(lerp);
        return Register(new Tweener<T>(getter, setter, endValue, duration, lerp));
    }

    /// <summary>A plain float from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each step.</summary>
    public Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var current = from;
        var t = To(() => current, v =>
        {
            current = v;
            onValue(v);
        }, to, duration);
        t.From(from);
        return t;
    }

    public Sequence Sequence() => Register(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; killing it first skips the call.</summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var elapsed = 0f;
        var t = To(() => elapsed, v => elapsed = v, 1f, Math.Max(0f, delay));
        t.Ease = Ease.Linear;
        t.IgnoreTimeScale = ignoreTimeScale;
        t.CompleteCallback = callback;
        return t;
    }

    /// <summary>Kills every tween of a target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        foreach (var t in All().Where(t => t.IsActive && Equals(t.Target, target)).ToList())
        {
            t.Kill(complete);
            n++;
        }

        return n;
    }

    public bool IsTweening(object target) => All().Any(t => t.IsActive && Equals(t.Target, target));

    public void KillAll(bool complete = false)
    {
        foreach (var t in All().ToList())
        {
            t.Kill(complete);
        }
    }

    /// <summary>Advances every tween once; the host calls this once per frame after the frame tasks.</summary>
    public void Advance(float scaledDelta, float unscaledDelta)
    {
        _advancing = true;
        try
        {
            foreach (var t in _active)
            {
                if (!t.IsActive || t.Parent != null)
                {
                    continue;
                }

                var dt = t.IgnoreTimeScale ? unscaledDelta : scaledDelta;
                if (!SafeMode)
                {
                    t.Step(dt);
                    continue;
                }

                try
                {
                    t.Step(dt);
                }
#pragma warning disable CA1031 // safe mode: one failing tween must not stop the frame
                catch (Exception e)
#pragma warning restore CA1031
                {
                    t.EndSilently();
                    Log.Exception(e, "tween");
                    Error?.Invoke(t, e);
                }
            }
        }
        finally
        {
            _advancing = false;
            _active.RemoveAll(t => !t.IsActive || t.Parent != null);
            foreach (var t in _added)
            {
                if (t.IsActive && t.Parent == null)
                {
                    _active.Add(t);
                }
            }

            _added.Clear();
        }
    }

    /// <summary>Drops every tween without callbacks (tests, host shutdown).</summary>
    internal void Reset()
    {
        foreach (var t in All())
        {
            t.EndSilently();
        }

        _active.Clear();
        _added.Clear();
    }

    internal void Detach(Tween tween)
    {
        _added.Remove(tween);
        if (!_advancing)
        {
            _active.Remove(tween);
        }
    }

    private IEnumerable<Tween> All() => _active.Concat(_added).Where(t => t.Parent == null);

    private T Register<T>(T tween)
        where T : Tween
    {
        tween.Manager = this;
        if (_advancing)
        {
            _added.Add(tween);
        }
        else
        {
            _active.Add(tween);
        }

        return tween;
    }
}
