/*
 * Turns drags on several scroll areas into page requests and glides their shared content to a
 * target. SetScrolls supplies the areas and SetContent hands the content to those held at that
 * moment, so it belongs after SetScrolls. A drag start reaches SelectScroll, which leaves one area
 * switched on; the page step of the release goes out through OnSelectedPageChanged, and a listener
 * can answer with MoveTo or InstantMove. The running glide is kept in _glide, and each new drag or
 * move stops it first.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Orvane.DailyChallenge.View;

/// <summary>
/// Joins drag areas into one paged scroller over a shared content: the dragged area is the only one active, and
/// the content glides until the chosen page sits on the centre line.
/// </summary>
public sealed class CompositeScroll : Component
{
    /// <summary>The largest share of the remaining distance one frame may cover, so a long frame does not overshoot.</summary>
    public const float MaxGlideFactor = 1f;

    private ScrollElement[] _elements = [];
    private FrameTask? _glide;
    /// <summary>
    /// True while the handlers sit on the areas in _elements, so that SubscribeAll cannot attach
    /// them twice.
    /// </summary>
    private bool _subscribed;

    public event Action<short>? OnSelectedPageChanged;

    public event Action? OnScrollStarted;

    public event Action? OnScrollFinished;

    public IReadOnlyList<ScrollElement> Elements => _elements;

    public RectTransform? Content { get; private set; }

    /// <summary>The transform whose horizontal world position is the centre line.</summary>
    public RectTransform? magnitCenter { get; set; }

    public float ScrollSpeed { get; set; } = 7.5f;

    public RectTransform? Target { get; private set; }

    public bool IsGliding => _glide is not null;

    public void SetScrolls(params ScrollElement[] elements)
    {
        // Detach while _elements still holds the old areas; after the swap they could not be
        // reached and would keep calling this scroller.
        Unsubscribe();
        _elements = elements ?? [];
        // While disabled, the areas are just stored; OnEnable attaches the handlers later.
        if (IsActiveAndEnabled)
        {
            SubscribeAll();
        }
    }

    public void SetContent(RectTransform content)
    {
        Content = content;
        foreach (var element in _elements)
        {
            if (element.Scroll is { } scroll)
            {
                scroll.Content = content;
            }
        }
    }

    public void Switch(bool active)
    {
        foreach (var element in _elements)
        {
            element.SetActive(active);
        }
    }

    public void SelectScroll(ScrollElement element)
    {
        // The drag takes over from a running glide, which would otherwise go on pulling the
        // content from under the pointer.
        StopGlide();
        // Page steps are detached from all areas before the dragged one is attached, so a second
        // drag on the same area does not turn one swipe into two steps.
        foreach (var e in _elements)
        {
            e.OnSelectedPageChanged -= SelectPage;
        }

        foreach (var e in _elements)
        {
            if (e == element)
            {
                e.SetActive(true);
                e.OnSelectedPageChanged += SelectPage;
            }
            else
            {
                e.SetActive(false);
            }
        }

        OnScrollStarted?.Invoke();
    }

    /// <summary>
    /// Runs at the end of a drag, after the area has raised its page step. The SelectPage handler
    /// stays on that area until the next SelectScroll or Unsubscribe.
    /// </summary>
    public void ResetScrollSelection(ScrollElement element)
    {
        _ = element;
        foreach (var e in _elements)
        {
            e.SetActive(true);
        }
    }

    public void SelectPage(short step) => OnSelectedPageChanged?.Invoke(step);

    /// <summary>
    /// Jumps without a glide: with the centre line at 200 and the target at 500, the content shifts
    /// by -300. OnScrollFinished is raised even when content or centre is missing and nothing
    /// moved.
    /// </summary>
    public void InstantMove(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        StopInertia();
        StopGlide();
        if (Content is not null && magnitCenter is not null)
        {
            MoveContentWorld(magnitCenter.WorldPosition.X - target.WorldPosition.X);
        }

        OnScrollFinished?.Invoke();
    }

    public void MoveTo(RectTransform target) => MoveTo(target, ScrollSpeed);

    public void MoveTo(RectTransform target, float speed)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        StopInertia();
        StopGlide();
        _glide = StartTask(Glide(target, speed));
    }

    /// <summary>The share of the remaining distance a frame covers: frame time times speed, at most the whole distance.</summary>
    public static float GlideFactor(float deltaTime, float speed) => Math.Clamp(deltaTime * speed, 0f, MaxGlideFactor);

    protected override void OnEnable() => SubscribeAll();

    protected override void OnDisable()
    {
        Unsubscribe();
        // Dropping the handle makes IsGliding false; OnScrollFinished is not raised here.
        _glide = null;
    }

    private IEnumerator Glide(RectTransform target, float speed)
    {
        OnScrollStarted?.Invoke();
        while (true)
        {
            // Checked anew on each frame, because the target's node can die while the glide is
            // under way.
            if (magnitCenter is null || Content is null || !target.Node.IsAlive)
            {
                break;
            }

            // Positive when the target lies right of the centre, so the content must move left.
            // With d = 300, speed 7.5 and a frame of 0.02 s the factor is 0.15: the content moves
            // by -45 and 255 remain.
            var d = target.WorldPosition.X - magnitCenter.WorldPosition.X;
            // Covering a share of the distance only nears zero, so a small tolerance ends the
            // loop.
            if (Math.Abs(d) <= 0.01f)
            {
                break;
            }

            MoveContentWorld(-d * GlideFactor(Host.Time.DeltaTime, speed));
            yield return null;
        }

        // Cleared before the event, so that listeners already see IsGliding as false.
        _glide = null;
        OnScrollFinished?.Invoke();
    }

    /// <summary>Moves the content by a horizontal distance in world (screen) units.</summary>
    private void MoveContentWorld(float dx)
    {
        if (Content is null)
        {
            return;
        }

        // AnchoredPosition is in the parent's units, so the world distance is divided by the
        // parent's scale: 45 world units at scale 0.5 are 90 local ones. A scale of zero has no
        // such conversion and leaves the content in place.
        var parent = Content.Parent;
        var scale = parent is null ? 1f : parent.LossyScale.X;
        if (scale == 0)
        {
            return;
        }

        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(position.X + (dx / scale), position.Y);
    }

    private void StopGlide()
    {
        if (_glide is not null)
        {
            StopTask(_glide);
            _glide = null;
        }
    }

    private void StopInertia()
    {
        foreach (var element in _elements)
        {
            element.StopMovement();
        }
    }

    private void SubscribeAll()
    {
        if (_subscribed)
        {
            return;
        }

        foreach (var element in _elements)
        {
            element.OnActivated += SelectScroll;
            element.OnDeactivated += ResetScrollSelection;
        }

        _subscribed = true;
    }

    /// <summary>
    /// Works in any state, since removing a handler that is not attached does nothing.
    /// </summary>
    private void Unsubscribe()
    {
        foreach (var element in _elements)
        {
            element.OnActivated -= SelectScroll;
            element.OnDeactivated -= ResetScrollSelection;
            element.OnSelectedPageChanged -= SelectPage;
        }

        _subscribed = false;
    }
}
