/*
 * Drives the trophy room from the daily-challenge data. Init stores the data and the master,
 * subscribes to layout changes, has GenerateUi build the year rows and leaves the room closed.
 * OpenUI and CloseUI then switch the node and the client's top UI, while UpdateUi re-reads the
 * trophies and reapplies safe area, window size and pictures. The list in years is the shared
 * state: GenerateUi replaces it and the refresh methods walk whatever it holds. Init has to come
 * first, since GenerateUi makes no rows without data.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.UI;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Controller;

/// <summary>
/// The trophy room: one row of month cups per year, the current year first, a cup drawn won when its month's trophy
/// was collected. Built at every show of the interface, refreshed at every opening.
/// </summary>
public sealed class AwardsRoomController : BaseController, IUIControlable
{
    /// <summary>
    /// The view master whose layout event the room is subscribed to, or null when it is not;
    /// Dispose needs it to unsubscribe from that same object.
    /// </summary>
    private ViewMaster? _layoutSource;

    public RectTransform? uiRoot { get; set; }

    public AwardsRoomView? view { get; set; }

    /// <summary>Makes one year row under the given parent.</summary>
    public Func<Node, YearCupsPlaceView>? yearTemplate { get; set; }

    public Node? parent { get; set; }

    public Button? buttonDone { get; set; }

    public RectTransform? contentParent { get; set; }

    public Node? tabletBack { get; set; }

    public Node? phoneBack { get; set; }

    public Node? iphoneIndent { get; set; }

    public Vector2 tabletSize { get; set; } = new(1700, 2500);

    public Sprite? tabletWindowSprite { get; set; }

    public Sprite? phoneWindowSprite { get; set; }

    public Image? viewportImage { get; set; }

    public Image? contentParentImage { get; set; }

    public Vector2 _minFull { get; set; } = Vector2.Zero;

    public Vector2 _maxFull { get; set; } = Vector2.One;

    public Vector2 _minCenter { get; set; } = new(0.5f, 0.5f);

    public Vector2 _maxCenter { get; set; } = new(0.5f, 0.5f);

    public List<YearCupsPlaceView> years { get; private set; } = [];

    public DateTime _startDate { get; private set; }

    public DCMaster? _master { get; private set; }

    public DCData? _data { get; private set; }

    public bool IsOpen { get; private set; }

    public AwardsRoomView? View => view;

    /// <summary>
    /// False while there is no master or view master, so the phone layout is the fallback.
    /// </summary>
    private bool IsTablet => _master?.ViewMaster?.IsTablet == true;

    public override void Init(DCData data, DCMaster dcMaster)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(dcMaster);
        base.Init(data, dcMaster);
        _data = data;
        _master = dcMaster;
        // The null test keeps a repeated Init from adding the handler twice.
        if (_layoutSource is null && dcMaster.ViewMaster is { } root)
        {
            // the room follows later layout changes (a resized window) while the interface exists
            root.OnLayoutChangedEvent += OnOnLayoutChangedEvent;
            _layoutSource = root;
        }

        GenerateUi();
        CloseUI();
    }

    /// <summary>
    /// Rebuilds the rows, newest year first. With a first month of November 2022 and today in March
    /// 2024, i runs 0, 1, 2 and gives 2024, 2023 and 2022.
    /// </summary>
    public void GenerateUi()
    {
        if (buttonDone is not null)
        {
            // Removing before adding keeps a single CloseUI handler on the button however often
            // the rows are rebuilt.
            buttonDone.OnClick.RemoveListener(CloseUI);
            buttonDone.OnClick.AddListener(CloseUI);
        }

        foreach (var row in years)
        {
            if (row.IsAlive)
            {
                Node.Destroy(row.Node);
            }
        }

        years = [];
        if (_data is not { } data)
        {
            return;
        }

        _startDate = data.earliestMonthDate;
        var today = data.Clock.Today;
        var collected = data.DailyProgress.GetMonthsWithTrophies();
        for (var i = 0; i <= today.Year - _startDate.Year; i++)
        {
            var year = today.Year - i;
            // Without a template, or when it returns no row, building stops and the rows made so
            // far stay.
            if (yearTemplate?.Invoke(parent ?? Node) is not { } row)
            {
                break;
            }

            // Has to precede CreateCups, which asks the provider stored here for the cup pictures.
            row.Init(_master?.ModelMaster?.TextureProvider);
            row.CreateCups(_master?.LocalizeDCText);
            row.SetYearText(year.ToString(CultureInfo.InvariantCulture));
            // Has to precede SetBottomAndTopBorder, which compares this year with both dates to
            // choose the months to hide. Starting in November 2022, row 2022 keeps two months and
            // gains one empty cell to complete its line of three.
            row.year = year;
            row.SetBottomAndTopBorder(_startDate, today);
            row.SortMonths();
            years.Add(row);
            ApplyCollected(row, collected);
        }

        UpdateGridCellSize(_master?.ViewMaster?.CanvasRect);
        UpdateUi();
    }

    public void UpdateUi()
    {
        UpdateSafeArea();
        UpdateContentSizeAndPosition();
        if (_data is { } data)
        {
            var collected = data.DailyProgress.GetMonthsWithTrophies();
            foreach (var row in years)
            {
                ApplyCollected(row, collected);
            }
        }
    }

    public void OpenUI()
    {
        // Refreshing before the node is shown brings in trophies collected since the last refresh.
        UpdateUi();
        Node.SetActive(true);
        IsOpen = true;
        _master?.SwitchClientUI(TopUIState.Hide);
    }

    public void CloseUI()
    {
        if (_data is not null && DcThemeController.GetTheme() is { } theme)
        {
            _master?.ControllerMaster?.OnChangeStatusBarStyleEventHandler(theme.GetStatusBarStyle(false));
        }

        Node.SetActive(false);
        IsOpen = false;
        _master?.SwitchClientUI(TopUIState.Show);
    }

    /// <summary>The room's scene object (its view) is active: the room is shown.</summary>
    public bool GetActiveState() => Node.ActiveSelf;

    public void UpdateSafeArea()
    {
        if (uiRoot is not null)
        {
            // The X of SafeArea is negated into the vertical offset: 90 gives (0, -90), and a
            // missing view master gives 0.
            uiRoot.OffsetMax = new Vector2(0, -(_master?.ViewMaster?.SafeArea.X ?? 0f));
        }
    }

    public void UpdateContentSizeAndPosition()
    {
        var tablet = IsTablet;
        if (contentParent is not null)
        {
            // Anchors at 0 and 1 with a zero SizeDelta stretch the window over its parent; with
            // both anchors at the centre, SizeDelta is the window's own size.
            contentParent.AnchorMin = tablet ? _minCenter : _minFull;
            contentParent.AnchorMax = tablet ? _maxCenter : _maxFull;
            contentParent.SizeDelta = tablet ? tabletSize : Vector2.Zero;
            contentParent.AnchoredPosition = Vector2.Zero;
        }

        var sprite = tablet ? tabletWindowSprite : phoneWindowSprite;
        foreach (var image in new[] { viewportImage, contentParentImage })
        {
            // A missing sprite leaves the image's present picture in place.
            if (image is not null && sprite is not null)
            {
                image.Sprite = sprite;
            }
        }

        tabletBack?.SetActive(tablet);
        phoneBack?.SetActive(!tablet);
        iphoneIndent?.SetActive(!tablet);
    }

    /// <summary>Three cups a grid line: a third of the tablet window's width, or of the rectangle's on a phone.</summary>
    public void UpdateGridCellSize(RectTransform? rect)
    {
        // The default tablet width gives cells of 1700 / 3, about 566.7. On a phone the given
        // rectangle comes first, then the canvas, then this component's own.
        var width = IsTablet ? tabletSize.X : (rect ?? _master?.ViewMaster?.CanvasRect ?? Rect).Width;
        foreach (var row in years)
        {
            row.SetGridCellWidth(width / YearCupsPlaceView.CupsPerLine);
        }
    }

    public void OnOnLayoutChangedEvent(Vector2 size, RectTransform? rect)
    {
        _ = size;
        UpdateGridCellSize(rect);
        UpdateUi();
    }

    /// <summary>
    /// May run repeatedly: once _layoutSource is null the unsubscribing is skipped, and a later
    /// Init can subscribe again.
    /// </summary>
    public void Dispose()
    {
        buttonDone?.OnClick.RemoveAllListeners();
        if (_layoutSource is not null)
        {
            _layoutSource.OnLayoutChangedEvent -= OnOnLayoutChangedEvent;
            _layoutSource = null;
        }
    }

    protected override void OnDestroy() => Dispose();

    private static void ApplyCollected(YearCupsPlaceView row, DateTime[] collected)
    {
        foreach (var cup in row.cups)
        {
            // Both month and year must match, since the same month number occurs in other rows;
            // the day is ignored.
            cup.SetUnlockState(Array.Exists(collected, m => m.Month == cup.monthNum && m.Year == row.year));
        }
    }
}
