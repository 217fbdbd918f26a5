using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>
/// Turns a horizontal scroll view into paged slides: after a drag the content snaps to the nearest slide, and a short
/// flick that ends on the starting slide turns one page in its direction.
/// </summary>
public sealed class SlidesScrollDragHelper : Component, IBeginDragHandler, IEndDragHandler
{
    public const float _ScrollClickSwipeSpeed = 0.5f;
    public const float _ScrollInertiaSpeed = 0.5f;
    public const float _MinSwipeDeltaX = 5f;

    private float _viewPortWidth;
    private float _slideAreaWidth;
    private float _slideSpacing;
    private float _slidesEndExtremeX;
    private float _spaceOffset;
    private Tween? _completeDragTweener;
    private Vector2 _startInertiaPos;
    private Vector2 _targetInertiaPos;
    private float _swipeDeltaX;
    private int _startSlideIdx;
    private int _prevSlideIdx;
    private int _slidesCount;
    private bool _isDragging;
    private bool _isInitialized;
    private bool _isListening;
    private bool _isWritingBack;

    /// <summary>Raised with the slide a swipe reached (while dragging, the slide under the content).</summary>
    public event Action<int>? OnSwipeEvet;

    public ScrollView? ScrollRect { get; set; }

    public RectTransform? ViewPortRt { get; set; }

    public HorizontalLayoutGroup? HorizontalLayoutGroup { get; set; }

    public bool IsInitialized => _isInitialized;

    public int SlidesCount => _slidesCount;

    public float SlideAreaWidth => _slideAreaWidth;

    public float SlidesEndExtremeX => _slidesEndExtremeX;

    /// <summary>The slide the last swipe or move settled on.</summary>
    public int CurrentSlideIdx => _prevSlideIdx;

    public bool IsMoving => _completeDragTweener is { IsActive: true };

    /// <summary>Measures the slides; call it once the content holds them.</summary>
    public void Init()
    {
        var content = ScrollRect?.Content;
        if (ScrollRect is null || HorizontalLayoutGroup is null || content is null)
        {
            return;
        }

        // pooled pages that are not in use stay under the content, hidden; only shown pages count
        Node? first = null;
        int count = 0;
        foreach (var child in content.Node.Children)
        {
            if (child.ActiveSelf)
            {
                first ??= child;
                count++;
            }
        }

        if (first is null)
        {
            return;
        }

        content.Pivot = new Vector2(0, 1);
        _slidesCount = count;
        float slideWidth = first.Rect.Width;
        _viewPortWidth = (ViewPortRt ?? ScrollRect.Viewport).Width;
        _spaceOffset = (_viewPortWidth - slideWidth) * 0.5f;
        _slideSpacing = HorizontalLayoutGroup.Spacing;
        _slidesEndExtremeX = (_viewPortWidth + _slideSpacing - (2f * _spaceOffset)) * (1 - _slidesCount);
        var padding = HorizontalLayoutGroup.Padding;
        _slideAreaWidth = ((_slideSpacing * (_slidesCount - 1)) + (slideWidth * _slidesCount) + padding.Left + padding.Right) / _slidesCount;
        _prevSlideIdx = Math.Clamp(_prevSlideIdx, 0, _slidesCount - 1);
        if (!_isListening)
        {
            ScrollRect.OnValueChanged.AddListener(OnScrollValueChanged);
            _isListening = true;
        }

        _isInitialized = true;
    }

    /// <summary>The content's x offset at which slide <paramref name="slideIdx"/> is shown: minus the index times one slide and its spacing.</summary>
    public float GetXOffsetBySlideIdx(int slideIdx) => -slideIdx * (_viewPortWidth + _slideSpacing - (2f * _spaceOffset));

    /// <summary>Moves to a slide, at once or over 0.5 s, without raising <see cref="OnSwipeEvet"/>.</summary>
    public void MoveToSlide(int slideIdx, bool immediately)
    {
        _completeDragTweener?.Kill();
        _completeDragTweener = null;
        var content = ScrollRect?.Content;
        if (content is null)
        {
            return;
        }

        // the next drag starts from the slide shown, so a flick from it turns the page
        if (_slidesCount > 0)
        {
            _prevSlideIdx = Math.Clamp(slideIdx, 0, _slidesCount - 1);
        }

        _startInertiaPos = content.AnchoredPosition;
        _targetInertiaPos = new Vector2(GetXOffsetBySlideIdx(slideIdx), 0);
        if (immediately)
        {
            content.AnchoredPosition = _targetInertiaPos;
        }
        else
        {
            StartMove(_ScrollClickSwipeSpeed);
        }
    }

    /// <summary>Ends a running move: landed on its target with <paramref name="isCompletion"/>, else where it is.</summary>
    public void StopMoveToSlide(bool isCompletion)
    {
        var tween = _completeDragTweener;
        _completeDragTweener = null;
        if (tween is null)
        {
            return;
        }

        if (isCompletion)
        {
            tween.Complete();
        }

        tween.Kill();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!_isInitialized)
        {
            return;
        }

        _startSlideIdx = _prevSlideIdx;
        _completeDragTweener?.Kill();
        _completeDragTweener = null;
        _isDragging = true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        EndDrag(eventData.Delta.X);
    }

    /// <summary>The end of a drag whose last pointer step moved <paramref name="deltaX"/> horizontally.</summary>
    public void EndDrag(float deltaX)
    {
        if (!_isInitialized || ScrollRect?.Content is not { } content)
        {
            return;
        }

        _isDragging = false;
        _swipeDeltaX = deltaX;
        SetSwipe(content.AnchoredPosition, false);
    }

    public void OnScrollValueChanged(Vector2 normalizedPosition)
    {
        if (!_isDragging || _isWritingBack || ScrollRect is null)
        {
            return;
        }

        float x = Math.Clamp(normalizedPosition.X, 0f, 1f);
        _isWritingBack = true;
        try
        {
            ScrollRect.HorizontalNormalizedPosition = x;
        }
        finally
        {
            _isWritingBack = false;
        }

        SetSwipe(new Vector2(x * _slidesEndExtremeX, 0), true);
    }

    /// <summary>One step of a move: the content between the move's start and target.</summary>
    public void OnMoveTo(float t)
    {
        if (ScrollRect?.Content is { } content)
        {
            content.AnchoredPosition = Vector2.Lerp(_startInertiaPos, _targetInertiaPos, t);
        }
    }

    protected override void OnDestroy()
    {
        _completeDragTweener?.Kill();
        _completeDragTweener = null;
        if (_isListening && ScrollRect is { IsAlive: true } scroll)
        {
            scroll.OnValueChanged.RemoveListener(OnScrollValueChanged);
        }
    }

    private void SetSwipe(Vector2 startPos, bool isDragging)
    {
        _startInertiaPos = startPos;
        float x = Math.Clamp(startPos.X, _slidesEndExtremeX, 0f);
        int slideIdx = (int)Math.Abs(Math.Round(x / _slideAreaWidth, MidpointRounding.ToEven));
        if (!isDragging)
        {
            if (Math.Abs(_swipeDeltaX) > _MinSwipeDeltaX && slideIdx == _startSlideIdx)
            {
                slideIdx += Math.Sign(-_swipeDeltaX);
            }

            slideIdx = Math.Clamp(slideIdx, 0, _slidesCount - 1);
            _prevSlideIdx = slideIdx;
            _targetInertiaPos = new Vector2(Math.Clamp(GetXOffsetBySlideIdx(slideIdx), _slidesEndExtremeX, 0f), 0);
            StartMove(_ScrollInertiaSpeed);
        }

        OnSwipeEvet?.Invoke(slideIdx);
    }

    private void StartMove(float duration)
    {
        var target = _targetInertiaPos;
        var content = ScrollRect?.Content;
        _completeDragTweener = Tweens.Value(0f, 1f, duration, OnMoveTo)
            .OnComplete(() =>
            {
                if (content is not null)
                {
                    content.AnchoredPosition = target;
                }
            });
        if (content is not null)
        {
            _completeDragTweener.SetTarget(content);
        }
    }
}
