using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Orvane.DailyChallenge.Controller;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.View;

/// <summary>The calendar screen: sizes the day grid for the screen and places the month panel and the weekday names.</summary>
public sealed class CalendarView : Component
{
    private DCMaster? _master;
    private bool _subscribed;

    public GridLayoutGroup? daysGrid { get; set; }

    public GridLayoutGroup? namesGrid { get; set; }

    public Node? daysNamesRow { get; set; }

    public Animator? animator { get; set; }

    public Node? CalendarScreen { get; set; }

    public ScrollElement? Scroll { get; set; }

    public MonthInfoPanel? InfoPanel { get; set; }

    public RectTransform? infoPanelRect { get; set; }

    public DCText? MonthText { get; set; }

    /// <summary>Space above the info panel, and its height, in canvas units.</summary>
    public float topMargin { get; set; } = 24f;

    public float infoPanelHeight { get; set; } = 120f;

    public Vector2 cellSize { get; private set; } = new(140, 130);

    /// <summary>Told the banner's height after each layout (the banner, the calendar area and the arrows follow it).</summary>
    public Action<float>? BannerLayout { get; set; }

    /// <summary>Top of the play button as a share of the canvas height.</summary>
    public float playButtonTop { get; set; } = 0.19f;

    public void Open(DCMaster master)
    {
        ArgumentNullException.ThrowIfNull(master);
        _master = master;
        if (!_subscribed && master.ViewMaster is { } view)
        {
            view.OnLayoutChangedEvent += OnLayoutChanged;
            _subscribed = true;
        }

        Layout();
    }

    public void Close()
    {
        if (_subscribed && _master?.ViewMaster is { } view)
        {
            view.OnLayoutChangedEvent -= OnLayoutChanged;
        }

        _subscribed = false;
    }

    public void PlayEscape() => animator?.Play("Escape");

    public void Layout()
    {
        daysNamesRow?.SetActive(true);
        var view = _master?.ViewMaster;
        var (screenWidth, screenHeight) = DeviceInfo.ScreenSize();
        var canvas = view?.CanvasRect?.Size ?? Rect.Size;
        var layout = CalendarLayout.For(view?.IsTablet ?? false, screenWidth, screenHeight, canvas.X, canvas.Y, view?.SafeArea.Y ?? 0);
        cellSize = new Vector2(layout.CellWidth, layout.CellHeight);
        if (!layout.ShowDayNames)
        {
            daysNamesRow?.SetActive(false);
        }

        var namesHeight = layout.ShowDayNames ? Math.Min(layout.CellHeight, 90f) : 0f;

        // the play button sits where the game's corners put it; on a short canvas the rows shrink so the grid ends
        // above it, under the banner at its least height
        var playTop = view?.PlayButtonCorners is { Length: >= 2 } corners ? Math.Max(corners[0].Y, corners[1].Y) : playButtonTop;
        var rowsRoom = canvas.Y - (canvas.Y * playTop) - 40f - DcTemplates.MinBannerHeight - (topMargin + infoPanelHeight + namesHeight);
        if (rowsRoom > 0 && cellSize.Y * 6 > rowsRoom)
        {
            cellSize = new Vector2(cellSize.X, rowsRoom / 6);
        }

        if (daysGrid is not null)
        {
            daysGrid.CellSize = cellSize;
            Place(daysGrid.Rect, new Vector2(cellSize.X * 7, cellSize.Y * 6), -(topMargin + infoPanelHeight + namesHeight));
        }

        if (namesGrid is not null)
        {
            namesGrid.CellSize = new Vector2(cellSize.X, namesHeight);
            Place(namesGrid.Rect, new Vector2(cellSize.X * 7, namesHeight), -(topMargin + infoPanelHeight));
        }

        if (infoPanelRect is not null)
        {
            infoPanelRect.SizeDelta = new Vector2(cellSize.X * 6.5f, infoPanelHeight);
            infoPanelRect.AnchoredPosition = new Vector2(0, -topMargin);
        }

        var calendarHeight = topMargin + infoPanelHeight + namesHeight + (cellSize.Y * 6);
        BannerLayout?.Invoke(DcTemplates.BannerHeight(canvas.Y, calendarHeight, canvas.Y * playTop));
    }

    protected override void OnDestroy() => Close();

    private static void Place(RectTransform rect, Vector2 size, float top)
    {
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(0, top);
    }

    private void OnLayoutChanged(Vector2 resolution, RectTransform? canvas)
    {
        _ = resolution;
        _ = canvas;
        Layout();
    }
}
