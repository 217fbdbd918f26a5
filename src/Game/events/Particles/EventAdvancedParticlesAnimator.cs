/*
 * Runs an endless spawn loop that takes a free image from a queue, gives it a random sprite and
 * horizontal position, and lets a tween carry it upward. An image returns to the free queue when
 * its flight completes, so the pool size limits how many fly at once. Load must come first: it
 * measures the area, refills the queues and starts the loop. Unload kills the flights and stops
 * the loop, and also runs on destruction.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.Tweening;
using Engine.UI;
using Events;
using GameCore.Ports;

namespace Orvane.Animations;

/// <summary>Sends pictures of pieces floating up behind a seasonal-event screen, from a fixed pool of images.</summary>
public sealed class EventAdvancedParticlesAnimator : Component
{
    private Queue<Image> _objectPoolQueue = new();
    private Queue<Tween> _tweensQueue = new();
    private List<Sprite> _currentSprites = [];
    private float _xRange;
    private float _yRange;
    private ProjectEventType _currentEventType;
    private FrameTask? _spawnTask;

    public List<Sprite> SpritesNewBlocks { get; set; } = [];

    public float AnimationDuration { get; set; } = 3f;

    public float FiguresPopulationMaxDuration { get; set; }

    /// <summary>The images that fly; none is made at run time.</summary>
    public Image?[] ObjectPool { get; set; } = [];

    /// <summary>Its height (plus 250) is how far the images rise.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The program's random source (start-up sets it).</summary>
    public IRandomSource Random { get; set; } = new SeededRandomSource(1);

    public ProjectEventType CurrentEventType => _currentEventType;

    public int FreeImages => _objectPoolQueue.Count;

    public int FlyingCount => _tweensQueue.Count(t => t.IsActive);

    /// <summary>The shortest wait between two spawns: the pool's size over the flight time.</summary>
    public float MinSpawnDelay => ObjectPool.Length / AnimationDuration;

    public void Load(ProjectEventType eventType)
    {
        _currentEventType = eventType;
        _currentSprites = SpritesNewBlocks;
        _xRange = Rect.Width * 0.5f;
        // A background 1920 high gives a rise of 2170; with no background it is 250.
        _yRange = (Background?.Height ?? 0f) + 250f;
        // Refilled from the whole pool, because images of killed flights are hidden but not put
        // back in the free queue.
        _objectPoolQueue = new Queue<Image>();
        _tweensQueue = new Queue<Tween>();
        foreach (var image in ObjectPool)
        {
            if (image is null)
            {
                continue;
            }

            image.Node.SetActive(false);
            _objectPoolQueue.Enqueue(image);
        }

        StopTask(_spawnTask);
        _spawnTask = StartTask(CoStartAnimationRandomly());
    }

    public void Unload()
    {
        while (_tweensQueue.Count > 0)
        {
            _tweensQueue.Dequeue().Kill();
        }

        StopTask(_spawnTask);
        _spawnTask = null;
    }

    public IEnumerator CoStartAnimationRandomly()
    {
        while (true)
        {
            float delay = FloatRandom.Range(Random, MinSpawnDelay, FiguresPopulationMaxDuration);
            var sprite = _currentSprites.Count > 0 ? _currentSprites[Random.Next(_currentSprites.Count)] : null;
            // With all images in flight, the loop checks again each frame; the delay drawn above
            // starts only after the launch.
            while (_objectPoolQueue.Count == 0)
            {
                yield return null;
            }

            Launch(_objectPoolQueue.Dequeue(), sprite);
            yield return Wait.Seconds(delay);
        }
    }

    protected override void OnDestroy() => Unload();

    private void Launch(Image image, Sprite? sprite)
    {
        var rect = image.Rect;
        image.Sprite = sprite;
        float x = FloatRandom.Range(Random, -_xRange, _xRange);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        image.PreserveAspect = true;
        // Takes its size from the sprite, so the sprite has to be assigned before this.
        image.SetNativeSize();
        image.Node.SetActive(true);
        // The callbacks hold the queues in use at launch, so a flight ending after another Load
        // does not touch the new ones.
        var queue = _tweensQueue;
        var free = _objectPoolQueue;
        // Tells the kill callback that the flight finished normally and its image was already
        // reset and handed back.
        bool landed = false;
        var tween = Tweens.Value(0f, _yRange, AnimationDuration, v =>
            {
                rect.AnchoredPosition = new Vector2(x, v);
                rect.Rotation = v * 0.25f;
            })
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                landed = true;
                rect.AnchoredPosition = Vector2.Zero;
                image.Node.SetActive(false);
                free.Enqueue(image);
                // Flights share one linear duration, so while AnimationDuration is unchanged they
                // end in launch order and the head of the queue is the one that has just landed.
                if (queue.Count > 0)
                {
                    queue.Dequeue().Kill();
                }
            })
            .OnKill(() =>
            {
                // Only for a flight cut short, as by Unload; the image may already be destroyed by
                // then, hence the check.
                if (!landed && image.IsAlive)
                {
                    rect.AnchoredPosition = Vector2.Zero;
                    image.Node.SetActive(false);
                }
            });
        queue.Enqueue(tween);
    }
}
