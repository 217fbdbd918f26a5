using System.Collections;
using System.Numerics;
using Engine;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.Tutorial;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Controller;

/// <summary>
/// The module's info pages: opens them, pages by button and swipe, closes them, and reports each page change and
/// the closing.
/// </summary>
public sealed class DCTutorController : BaseController
{
    private bool _subscribed;
    private CompositeScroll? _subscribedScroll;
    private FrameTask? _startTask;
    private Vector2 _laidOutSize;

    /// <summary>A page change was accepted.</summary>
    public event Action? OnTutorialClickedNext;

    /// <summary>The pages closed.</summary>
    public event Action? OnTutorialClosed;

    /// <summary>A page change or the closing: pages from and to (from 1) and the seconds since the last report.</summary>
    public event Action<int, int, float>? OnDCCalendarInfoTap;

    public CompositeScroll? _scroll { get; set; }

    public Paginator? _paginator { get; set; }

    public TutorPage[] _pages { get; set; } = [];

    public TutorButton? tutorButton { get; set; }

    /// <summary>The area a page is laid out to.</summary>
    public RectTransform? pageSize { get; set; }

    public DCText? txtTitle { get; set; }

    public DCText? txtButtonOk { get; set; }

    public DCText? TutorTitle => txtTitle;

    public bool IsOpen { get; private set; }

    public int _pageNumber { get; private set; }

    public int _selectedPage { get; private set; }

    public float _lastTimeStamp { get; private set; }

    public override void Init(DCData data, DCMaster dcMaster) => base.Init(data, dcMaster);

    public void OpenView()
    {
        Node.SetActive(true);
        DropListeners();
        _selectedPage = 0;
        _pageNumber = Math.Min(dcData?.dailyConfig.tutorContent.Count ?? 0, _pages.Length);
        InitTutorButton();
        _paginator?.Node.SetActive(_pageNumber > 1);
        for (var i = 0; i < _pages.Length; i++)
        {
            var page = _pages[i];
            if (i < _pageNumber && DcMaster is { } master)
            {
                page.Node.SetActive(true);
                page.InitPage(master, i, pageSize);
            }
            else
            {
                page.Node.SetActive(false);
            }
        }

        _paginator?.Init(_pageNumber);
        _laidOutSize = PageAreaSize;
        _lastTimeStamp = Now;
        StopTask(_startTask);
        _startTask = StartTask(JumpToFirstPage());
        IsOpen = true;
    }

    /// <summary>A step of pages (+1 the next page); outside the pages nothing changes but the strip, markers, button and time stamp.</summary>
    public void OnPageChangeRequested(short direction)
    {
        var target = _selectedPage + direction;
        if (target >= 0 && target < _pageNumber)
        {
            _selectedPage = target;
            try
            {
                OnTutorialClickedNext?.Invoke();
                OnDCCalendarInfoTap?.Invoke(target - direction + 1, target + 1, Now - _lastTimeStamp);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning("[DCTutorController] page change listener: " + e.Message);
            }
        }

        if (_scroll is not null && PageRect(_selectedPage) is { } rect)
        {
            _scroll.MoveTo(rect);
        }

        _paginator?.SetPage(_selectedPage);
        InitTutorButton();
        _lastTimeStamp = Now;
    }

    public void OpenNextPage()
    {
        OnPageChangeRequested(1);
        ControllerMaster?.soundController?.PlayClick();
    }

    public void CloseTutorial()
    {
        foreach (var page in _pages)
        {
            page.ClearPage();
        }

        JumpInstantly();
        Node.SetActive(false);
        OnTutorialClosed?.Invoke();
        DcMaster?.ModelMaster?.TextureProvider?.UnloadTutorSprites();
        OnDCCalendarInfoTap?.Invoke(_selectedPage + 1, _selectedPage + 1, Now - _lastTimeStamp);
        _lastTimeStamp = Now;
        ControllerMaster?.soundController?.PlayClick();
        IsOpen = false;
    }

    public void OnBackClicked() => CloseTutorial();

    /// <summary>"dc_ok" closing the pages on the last page (and when there are none), "continue" to the next page otherwise.</summary>
    public void InitTutorButton()
    {
        var last = _selectedPage + 1 >= _pageNumber;
        if (txtButtonOk is not null && DcMaster is { } master)
        {
            master.ControllerMaster?.Localizer?.LocalizeTutorButton(master, txtButtonOk, last);
        }

        tutorButton?.Init(last ? CloseTutorial : OpenNextPage);
    }

    /// <summary>Drops every listener of the three notices.</summary>
    public void OnHide() => DropListeners();

    /// <summary>Presses the page button, as a tap would.</summary>
    public void DebugPressButton() => tutorButton?.ClickTutorButton();

    protected override void Start()
    {
        if (!_subscribed && _scroll is not null)
        {
            _scroll.OnSelectedPageChanged += OnPageChangeRequested;
            foreach (var element in _scroll.Elements)
            {
                element.OnDeactivated += SnapBack;
            }

            _subscribedScroll = _scroll;
            _subscribed = true;
        }
    }

    /// <summary>A new size of the page area (the window resized): the pages are laid out again around the shown page.</summary>
    protected override void LateUpdate()
    {
        if (!IsOpen || PageAreaSize == _laidOutSize)
        {
            return;
        }

        _laidOutSize = PageAreaSize;
        for (var i = 0; i < _pageNumber; i++)
        {
            _pages[i].Layout(pageSize);
        }

        if (_scroll is not null && PageRect(_selectedPage) is { } rect)
        {
            _scroll.InstantMove(rect);
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedScroll is not null)
        {
            _subscribedScroll.OnSelectedPageChanged -= OnPageChangeRequested;
            foreach (var element in _subscribedScroll.Elements)
            {
                element.OnDeactivated -= SnapBack;
            }

            _subscribedScroll = null;
        }

        _subscribed = false;
    }

    private ControllerMaster? ControllerMaster => DcMaster?.ControllerMaster;

    private Vector2 PageAreaSize => pageSize is null ? Vector2.Zero : new Vector2(pageSize.Width, pageSize.Height);

    private float Now => (float)Host.Time.RealtimeSinceStartup;

    private RectTransform? PageRect(int index) => index >= 0 && index < _pages.Length ? _pages[index].Rect : null;

    /// <summary>A drag that turned no page: the strip glides back to the shown page instead of resting between pages.</summary>
    private void SnapBack(ScrollElement element)
    {
        _ = element;
        if (IsOpen && _scroll is { IsGliding: false } && PageRect(_selectedPage) is { } rect)
        {
            _scroll.MoveTo(rect);
        }
    }

    private IEnumerator JumpToFirstPage()
    {
        yield return null;
        JumpInstantly();
        yield return null;
        _startTask = null;
    }

    private void JumpInstantly()
    {
        if (_scroll is not null && PageRect(0) is { } first)
        {
            _scroll.InstantMove(first);
        }
    }

    private void DropListeners()
    {
        OnTutorialClickedNext = null;
        OnTutorialClosed = null;
        OnDCCalendarInfoTap = null;
    }
}
