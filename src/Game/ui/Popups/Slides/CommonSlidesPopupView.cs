/*
 * Fills the slides popup with pooled pages and markers and keeps the main button's label and the
 * lit marker in step with the page shown. Init makes the pools and has to come before SetParams,
 * which resolves the labels and has SetSlides rebuild the pages. The controller decides the page:
 * it calls UpdateSlideParams for label and markers and MoveToSlide for the scroller. A swipe goes
 * the other way, from the scroller's event to the controller's OnSwipe, which calls
 * UpdateSlideParams again.
 */
using Engine;
using Orvane.Localization;
using Orvane.Pool;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace ProjectUI.Popups;

/// <summary>The slides popup's content: title, pages in a paged scroller, page markers and two buttons.</summary>
public sealed class CommonSlidesPopupView : CustomAbstractWindowView, IOnChnageTheme
{
    /// <summary>
    /// The index is the page number. Empty when there is a single page, as no markers are made
    /// then.
    /// </summary>
    private readonly List<SlideItemMarkerView> _markers = [];
    private PoolManager<SlideItemView>? _slidesPool;
    private PoolManager<SlideItemMarkerView>? _markersPool;
    private ILocalizationController? _localization;
    private CommonSlidesPopupController.OpenParams? _params;
    /// <summary>
    /// Takes the swipe handler off the scroller it was added to; null while none is attached.
    /// </summary>
    private Action? _unsubscribeSwipe;
    /// <summary>
    /// These three hold only until the first SetParams, which replaces them, with an empty string
    /// where neither key nor text is given.
    /// </summary>
    private string _nextLabel = "Next";
    private string _closeLabel = "Close";
    private string _additionalLabel = "Close";
    private int _slidesCount;
    private int _currentSlide;
    private bool _isFirstShow = true;

    public LocalizedTextField? TitleField { get; set; }

    /// <summary>Shown instead of the marker row when there is one page.</summary>
    public Node? SingleSlideSpace { get; set; }

    public Node? MarkersRow { get; set; }

    public Node? MarkersTopSpace { get; set; }

    public Node? MarkersBottomSpace { get; set; }

    public CustomSimpleButton? MainButton { get; set; }

    public CustomSimpleButton? AdditionalButton { get; set; }

    public SlideItemView? SlideTemplate { get; set; }

    public Node? SlidesParent { get; set; }

    public SlideItemMarkerView? MarkerTemplate { get; set; }

    public Node? MarkersParent { get; set; }

    public List<CustomThemeImageSettings?> MarkersThemeSettings { get; set; } = [];

    public SlidesScrollDragHelper? SlidesScroll { get; set; }

    public int SlidesCount => _slidesCount;

    public int CurrentSlide => _currentSlide;

    public string Title { get; private set; } = string.Empty;

    public bool IsTitleShown => TitleField?.Node.ActiveSelf == true;

    public string MainButtonLabel => MainButton?.LableText?.Text ?? string.Empty;

    public bool IsAdditionalButtonShown => AdditionalButton?.Node.ActiveSelf == true;

    /// <summary>The markers in use, in page order.</summary>
    public IReadOnlyList<SlideItemMarkerView> Markers => _markers;

    public IReadOnlyList<SlideItemView> Slides => _slidesPool?.OutOfPool ?? [];

    public override void Init()
    {
        base.Init();
        TitleField?.Init();
        MainButton?.Init();
        AdditionalButton?.Init();
        _localization = UiServices.Localization;
        // Without a template the pool stays null, and SetSlides leaves out that kind of item.
        if (SlideTemplate is not null)
        {
            _slidesPool = new PoolManager<SlideItemView>(SlideTemplate);
        }

        if (MarkerTemplate is not null)
        {
            _markersPool = new PoolManager<SlideItemMarkerView>(MarkerTemplate);
        }
    }

    public void SetParams(CommonSlidesPopupController.OpenParams p)
    {
        ArgumentNullException.ThrowIfNull(p);
        // The same object again keeps the pages as they are, which matches the controller's Open
        // keeping its page index in that case. Changes made inside an object already shown are
        // therefore not picked up; pass a new one.
        if (!_isFirstShow && ReferenceEquals(p, _params))
        {
            return;
        }

        _isFirstShow = false;
        _params = p;
        // Reset before SetSlides, which lights the marker at this index.
        _currentSlide = 0;
        SetTitle(p);
        _nextLabel = Label(p.NextMainButtonLocalizationKey, p.NextMainButtonText);
        _closeLabel = Label(p.CloseMainButtonLocalizationKey, p.CloseMainButtonText);
        _additionalLabel = Label(p.CloseAdditionalButtonLocalizationKey, p.CloseAdditionalButtonText);
        if (AdditionalButton is not null)
        {
            // An empty label hides the button, so a caller leaves it out by giving neither key nor
            // text.
            AdditionalButton.Node.SetActive(!string.IsNullOrEmpty(_additionalLabel));
            AdditionalButton.SetTitle(_additionalLabel);
        }

        SetSlides(p.Slides ?? []);
    }

    public void SetSlides(IReadOnlyList<SlideInfo> slides)
    {
        ArgumentNullException.ThrowIfNull(slides);
        // Everything goes back before anything is taken, so pages and markers are reused. The list
        // is cleared along with them, or it would still point at markers now in the pool.
        _slidesPool?.ReturnAllToPool();
        _markersPool?.ReturnAllToPool();
        _markers.Clear();
        _slidesCount = slides.Count;
        // True for exactly one page; with none, the marker row stays on but holds no markers.
        bool single = _slidesCount == 1;
        SingleSlideSpace?.SetActive(single);
        MarkersRow?.SetActive(!single);
        MarkersTopSpace?.SetActive(!single);
        MarkersBottomSpace?.SetActive(!single);
        for (int i = 0; i < slides.Count; i++)
        {
            if (!single && _markersPool is not null && MarkersParent is not null)
            {
                var marker = _markersPool.Dequeue();
                marker.Node.Name = "Mark_" + i;
                marker.Node.SetParent(MarkersParent);
                marker.Node.SetAsLastSibling();
                marker.SetParams(MarkersThemeSettings, i == _currentSlide);
                _markers.Add(marker);
            }

            if (_slidesPool is not null && SlidesParent is not null)
            {
                var slide = _slidesPool.Dequeue();
                slide.Node.Name = "Slide_" + i;
                slide.Node.SetParent(SlidesParent);
                slide.Node.SetAsLastSibling();
                // A null entry still takes up a page, without picture or text, so page numbers
                // keep matching the list.
                slide.SetParams(slides[i]?.Sprite, slides[i]?.Description);
            }
        }

        // OnChangeTheme reaches only the markers in use, so one that lay in the pool during a
        // theme change catches up here.
        foreach (var marker in _markers)
        {
            marker.OnChangeTheme();
        }

        // Comes last, when the new pages are already in place under SlidesParent.
        SlidesScroll?.Init();
    }

    /// <summary>The main button reads "next" before the last page and "close" on it; marker i is lit on page i.</summary>
    public void UpdateSlideParams(int slideIdx)
    {
        _currentSlide = slideIdx;
        // With 3 pages, indexes 0 and 1 are below 2 and read "next", while 2 reads "close". A
        // single page reads "close" from the start.
        MainButton?.SetTitle(slideIdx < _slidesCount - 1 ? _nextLabel : _closeLabel);
        for (int j = 0; j < _markers.Count; j++)
        {
            _markers[j].SetActive(j == slideIdx);
        }
    }

    /// <summary>
    /// Moves only the light: the current page and the button label stay as they were. An index
    /// outside the list leaves all markers unlit.
    /// </summary>
    public void SetMarker(int slideIdx)
    {
        for (int j = 0; j < _markers.Count; j++)
        {
            _markers[j].SetActive(j == slideIdx);
        }
    }

    /// <summary>
    /// Only scrolls; the caller pairs it with UpdateSlideParams to bring label and markers along.
    /// </summary>
    public void MoveToSlide(int slideIdx, bool immediately) => SlidesScroll?.MoveToSlide(slideIdx, immediately);

    public void StopMoveToSlide(bool isCompletion) => SlidesScroll?.StopMoveToSlide(isCompletion);

    public void Subscribe(CommonSlidesPopupController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        MainButton?.Subscribe(controller.OnMainButton);
        AdditionalButton?.Subscribe(controller.OnAdditionalButton);
        // Drops the handler of an earlier call first, so subscribing twice does not report each
        // swipe twice.
        _unsubscribeSwipe?.Invoke();
        if (SlidesScroll is { } scroll)
        {
            scroll.OnSwipeEvet += controller.OnSwipe;
            // Captures the scroller itself, so the handler comes off the right one even if
            // SlidesScroll is set to another later.
            _unsubscribeSwipe = () => scroll.OnSwipeEvet -= controller.OnSwipe;
        }
    }

    public override void Unsubscribe()
    {
        MainButton?.UnsubscribeAll();
        AdditionalButton?.UnsubscribeAll();
        _unsubscribeSwipe?.Invoke();
        _unsubscribeSwipe = null;
    }

    public void OnChangeTheme()
    {
        foreach (var marker in _markers)
        {
            marker.OnChangeTheme();
        }
    }

    /// <summary>
    /// A key wins over plain text. With neither, the field is hidden and its old text left alone.
    /// Title holds the string resolved here, while a field with a key can follow language changes.
    /// </summary>
    private void SetTitle(CommonSlidesPopupController.OpenParams p)
    {
        bool shown = !string.IsNullOrEmpty(p.TitleLocalizationKey) || !string.IsNullOrEmpty(p.Title);
        Title = !string.IsNullOrEmpty(p.TitleLocalizationKey) ? Text(p.TitleLocalizationKey) : p.Title ?? string.Empty;
        if (TitleField is null)
        {
            return;
        }

        TitleField.Node.SetActive(shown);
        if (!string.IsNullOrEmpty(p.TitleLocalizationKey))
        {
            // Has to be set each time, since a plain title shown earlier turns it off.
            TitleField.IsUpdateByLanguageChange = true;
            TitleField.UpdateValueWithKey(p.TitleLocalizationKey);
        }
        else if (shown)
        {
            TitleField.IsUpdateByLanguageChange = false;
            TitleField.UpdateValue(p.Title ?? string.Empty);
        }
    }

    /// <summary>
    /// Has no fallback text: neither key nor text gives an empty label, which is what hides the
    /// additional button.
    /// </summary>
    private string Label(string? key, string? plain) => !string.IsNullOrEmpty(key) ? Text(key) : plain ?? string.Empty;

    private string Text(string key) => _localization?.GetValueByKey(key, true) ?? string.Empty;
}
