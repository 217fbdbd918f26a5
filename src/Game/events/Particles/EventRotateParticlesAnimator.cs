/*
 * Sends pooled images drifting up over a background at random intervals. Load fills the pool and
 * starts StartAnimationRandomly, which schedules its own next run and launches one image if any is
 * free. An image leaves the stack for its flight and goes back when it lands, while the queue
 * holds the running sequences, oldest first. Unload kills those sequences and the pending call,
 * and the next Load picks their images up again.
 */
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.Tweening;
using Engine.UI;
using Events;
using GameCore.Ports;

namespace Orvane.Animations;

/// <summary>Floating pictures of pieces for the rotate event; in that event they spin as they rise.</summary>
public sealed class EventRotateParticlesAnimator : Component
{
    private readonly Stack<Image> _objectPoolStack = new();
    private readonly Queue<Sequence> _tweensQueue = new();
    private float _xRange;
    private float _yRange;
    private ProjectEventType _currentEventType;
    private FrameTask? _nextCall;

    public float SingleRotationDuration { get; set; } = 3f;

    public float FiguresPopulationMaxDuration { get; set; }

    public Image?[] ObjectPool { get; set; } = [];

    public RectTransform? Background { get; set; }

    public float AnimationDuration { get; set; } = 3f;

    public List<Sprite> CurrentSprites { get; set; } = [];

    public IRandomSource Random { get; set; } = new SeededRandomSource(1);

    public int FreeImages => _objectPoolStack.Count;

    public void Load(ProjectEventType eventType)
    {
        _currentEventType = eventType;
        _xRange = Rect.Width * 0.5f;
        // Without a background the rise is 250 units; a background 800 high gives 1050.
        _yRange = (Background?.Height ?? 0f) + 250f;
        foreach (var image in ObjectPool)
        {
            // Images already free are skipped, so loading twice does not put one image on the
            // stack twice.
            if (image is not null && !_objectPoolStack.Contains(image))
            {
                image.Node.SetActive(false);
                _objectPoolStack.Push(image);
            }
        }

        StartAnimationRandomly();
    }

    /// <summary>Stops the flights and the spawning (a stopped animator does not schedule itself again).</summary>
    public void Unload()
    {
        while (_tweensQueue.Count > 0)
        {
            _tweensQueue.Dequeue().Kill();
        }

        StopTask(_nextCall);
        _nextCall = null;
    }

    public void StartAnimationRandomly()
    {
        // Drops the pending call first, so a direct call or a second Load leaves one chain of
        // calls, not two.
        StopTask(_nextCall);
        // Scheduled before the pool is checked, so an empty pool skips this turn but does not end
        // the chain.
        _nextCall = Invoke(StartAnimationRandomly, FloatRandom.Range(Random, 1f, FiguresPopulationMaxDuration));
        var sprite = CurrentSprites.Count > 0 ? CurrentSprites[Random.Next(CurrentSprites.Count)] : null;
        if (_objectPoolStack.Count == 0)
        {
            return;
        }

        var image = _objectPoolStack.Pop();
        var rect = image.Rect;
        image.Sprite = sprite;
        float x = FloatRandom.Range(Random, -_xRange, _xRange);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        image.PreserveAspect = true;
        image.SetNativeSize();
        image.Node.SetActive(true);

        bool landed = false;
        var rise = Tweens.Value(0f, _yRange, AnimationDuration, v => rect.AnchoredPosition = new Vector2(x, v))
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // Set before the kill below, so that OnKill can tell a landing from a stopped
                // flight.
                landed = true;
                image.Node.SetActive(false);
                _objectPoolStack.Push(image);
                if (_tweensQueue.Count > 0)
                {
                    // Flights of equal duration land in launch order, so the head of the queue is
                    // the one that landed. The kill also ends its spin, which loops without end.
                    _tweensQueue.Dequeue().Kill();
                }
            });
        var sequence = Tweens.Sequence().Append(rise);
        if (_currentEventType == ProjectEventType.Rotate)
        {
            if (sprite is not null && sprite.Size.X > 0 && sprite.Size.Y > 0)
            {
                // Pixels to a 0..1 pivot: 50 of 100 gives 0.5. The size check above prevents
                // division by zero.
                rect.Pivot = sprite.PivotPixels / sprite.Size;
            }

            float sign = Random.Next(2) == 0 ? 1f : -1f;
            // With the default 3 this is 3 * 360 / 5 = 216 degrees per AnimationDuration, in
            // either direction.
            float end = sign * (SingleRotationDuration * 360f / 5f);
            sequence.Join(Tweens.Value(0f, end, AnimationDuration, a => rect.Rotation = a).SetEase(Ease.Linear).SetLoops(-1));
        }

        // a flight stopped by unloading is hidden (its image is free again at the next load)
        sequence.OnKill(() =>
        {
            if (!landed && image.IsAlive)
            {
                image.Node.SetActive(false);
            }
        });
        _tweensQueue.Enqueue(sequence);
    }

    protected override void OnDestroy() => Unload();
}
