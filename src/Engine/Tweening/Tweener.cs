namespace Engine.Tweening;

/// <summary>A tween of one value from its start (read when it starts, or set with From) to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasExplicitStart;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = endValue;
        Duration = Math.Max(0f, duration);
    }

    public T? StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Uses <paramref name="value"/> as the start instead of the value read when the tween starts.</summary>
    public Tweener<T> From(T value)
    {
        StartValue = value;
        _hasExplicitStart = true;
        return this;
    }

    public Tweener<T> ChangeEndValue(T value)
    {
        EndValue = value;
        return this;
    }

    protected override void Startup()
    {
        if (!_hasExplicitStart)
        {
            StartValue = _getter();
        }
    }

    protected override void Render(float previousPosition, float position, int loopIndex)
    {
        var p = Duration <= 0f ? 1f : position / Duration;
        if (LoopType == LoopType.Yoyo && (loopIndex & 1) == 1)
        {
            p = 1f - p;
        }

        _setter(_lerp(StartValue!, EndValue, ApplyEase(p)));
    }
}
