using Orvane.UI;

namespace ProjectUI.Popups;

/// <summary>Swipeable pages with page markers, a main button (next, then close) and an additional button.</summary>
public sealed class CommonSlidesPopupController : ParamsWindowController<CommonSlidesPopupView, CommonSlidesPopupController.OpenParams>
{
    private int _slidesCount;

    /// <summary>The page shown, from 0.</summary>
    public int SlideIdx { get; private set; }

    public override bool Open(OpenParams values)
    {
        // a new set of pages starts at its first page
        if (!ReferenceEquals(values, Params))
        {
            SlideIdx = 0;
        }

        _slidesCount = values?.Slides?.Count ?? 0;
        return base.Open(values!);
    }

    protected override void FillView(CommonSlidesPopupView view, OpenParams values)
    {
        view.WindowId = values.WindowId ?? string.Empty;
        view.SetParams(values);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(this);
    }

    public override void Show(bool playAnimation, Action? onComplete)
    {
        ShowSlideImmediately(SlideIdx);
        base.Show(playAnimation, onComplete);
    }

    public override void Hide(bool playAnimation, Action? onComplete)
    {
        _view?.StopMoveToSlide(true);
        base.Hide(playAnimation, onComplete);
    }

    public override void Back() => WindowsManager.Back();

    public void ShowSlideImmediately(int slideIdx)
    {
        SlideIdx = slideIdx;
        _view?.UpdateSlideParams(slideIdx);
        _view?.MoveToSlide(slideIdx, true);
    }

    /// <summary>Next page, or on the last page the close action (through the back step when asked).</summary>
    public void OnMainButton()
    {
        if (Params is null)
        {
            return;
        }

        if (SlideIdx + 1 < _slidesCount)
        {
            SlideIdx++;
            Params.OnMainButtonNext?.Invoke();
            _view?.UpdateSlideParams(SlideIdx);
            _view?.MoveToSlide(SlideIdx, false);
            return;
        }

        // the index stays on the last page, so showing the popup again shows a page that exists
        if (Params.UseWindowBackAtLastSlide)
        {
            WindowsManager.Back(Params.OnMainButtonClose);
        }
        else
        {
            Params.OnMainButtonClose?.Invoke();
        }
    }

    public void OnAdditionalButton() => Params?.OnAdditionalButtonClose?.Invoke();

    public void OnSwipe(int slideIdx)
    {
        SlideIdx = slideIdx;
        _view?.UpdateSlideParams(slideIdx);
    }

    public sealed class OpenParams
    {
        public string WindowId { get; set; } = string.Empty;

        public string? Title { get; set; }

        public string? TitleLocalizationKey { get; set; }

        public string? NextMainButtonText { get; set; }

        public string? NextMainButtonLocalizationKey { get; set; }

        public string? CloseMainButtonText { get; set; }

        public string? CloseMainButtonLocalizationKey { get; set; }

        public string? CloseAdditionalButtonText { get; set; }

        public string? CloseAdditionalButtonLocalizationKey { get; set; }

        /// <summary>On the last page the main button closes the popup, then runs <see cref="OnMainButtonClose"/>.</summary>
        public bool UseWindowBackAtLastSlide { get; set; }

        public Action? OnMainButtonNext { get; set; }

        public Action? OnMainButtonClose { get; set; }

        public Action? OnAdditionalButtonClose { get; set; }

        public List<SlideInfo> Slides { get; set; } = [];
    }
}
