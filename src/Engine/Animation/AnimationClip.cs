/*
 * Holds the data of one animation and writes its values at a given time into an IAnimationTarget.
 * The Add methods return the clip so that calls can be chained, and they keep frames and events
 * sorted by time, which FrameAt's early exit depends on. The clip has no clock: the caller works
 * out a time inside the clip for Sample, and reads Events to raise them itself.
 */
using Engine.Imaging;

namespace Engine.Animation;

/// <summary>Keyed values and sprite frames over time, with events at set times.</summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> _curves = [];
    private readonly List<SpriteFrame> _frames = [];
    private readonly List<AnimationEvent> _events = [];
    /// <summary>
    /// Null until the Length setter or a first AddFrames call fills it; while null, Length is
    /// worked out from the content on every read.
    /// </summary>
    private float? _length;

    public AnimationClip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Set length, or the latest key, frame or event time.</summary>
    public float Length
    {
        // A curve's keys are in time order, so its last key is its latest; a curve without keys
        // counts as 0, as does a clip with no content.
        get => _length ?? Math.Max(
            Math.Max(_curves.Select(c => c.Curve.Keys.Count == 0 ? 0f : c.Curve.Keys[^1].Time).DefaultIfEmpty(0f).Max(),
                _frames.Select(f => f.Time).DefaultIfEmpty(0f).Max()),
            _events.Select(e => e.Time).DefaultIfEmpty(0f).Max());
        set => _length = Math.Max(0f, value);
    }

    public IReadOnlyList<CurveBinding> Curves => _curves;

    public IReadOnlyList<SpriteFrame> Frames => _frames;

    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddCurve(string property, AnimationCurve curve)
    {
        _curves.Add(new CurveBinding(property, curve));
        return this;
    }

    /// <summary>Sprite frames at a fixed rate, the first at time 0.</summary>
    public AnimationClip AddFrames(float framesPerSecond, params Sprite[] sprites)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        // A further batch starts one of its own frame steps after the last frame: if that is at
        // 0.3 and the new rate is 5, it starts at 0.5.
        var start = _frames.Count == 0 ? 0f : _frames[^1].Time + (1f / framesPerSecond);
        for (var i = 0; i < sprites.Length; i++)
        {
            AddFrame(start + (i / framesPerSecond), sprites[i]);
        }

        // Counts the time the last sprite stays visible: four sprites at 10 a second start at 0 to
        // 0.3, and the length is 0.4.
        _length ??= start + (sprites.Length / framesPerSecond);
        return this;
    }

    public AnimationClip AddFrame(float time, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        _frames.Add(new SpriteFrame(time, sprite));
        _frames.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip AddEvent(float time, string name, string? argument = null)
    {
        _events.Add(new AnimationEvent(time, name, argument));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Writes every curve's value and the current sprite at a time of the clip (already wrapped).</summary>
    public void Sample(float time, IAnimationTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var c in _curves)
        {
            target.SetProperty(c.Property, c.Curve.Evaluate(time));
        }

        if (FrameAt(time) is { } sprite)
        {
            target.SetSprite(sprite);
        }
    }

    /// <summary>
    /// Finds the last frame at or before the time. A time before the first frame gets the first
    /// frame, and a clip without frames gives null, so Sample leaves the target's sprite alone.
    /// </summary>
    public Sprite? FrameAt(float time)
    {
        Sprite? current = null;
        foreach (var f in _frames)
        {
            if (f.Time > time)
            {
                break;
            }

            current = f.Sprite;
        }

        return current ?? (_frames.Count > 0 ? _frames[0].Sprite : null);
    }
}
