using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.DailyChallenge.Controller;

namespace Orvane.DailyChallenge.View;

/// <summary>The module's view root on its canvas: device class, safe area, reference resolution, and the built interface.</summary>
public sealed class ViewMaster : Component
{
    private Vector2 _lastSize = new(-1, -1);

    public event Action<Vector2, RectTransform?>? OnLayoutChangedEvent;

    public CanvasScaler? Scaler { get; set; }

    public GraphicRaycaster? Raycaster { get; set; }

    public RectTransform? CanvasRect { get; set; }

    public UIBuilder? Builder { get; private set; }

    public bool IsTablet { get; private set; }

    /// <summary>Top (x) and bottom (y) safe-area insets, in canvas units.</summary>
    public Vector2 SafeArea { get; private set; }

    public Vector2[]? PlayButtonCorners { get; set; }

    public Vector2[]? PlayButtonCornersLandscape { get; set; }

    public float BannerWidth => (CanvasRect ?? Rect).Width;

    public bool IsLowEndDevice => IsLowEnd(IsTablet, DeviceInfo.ScreenSize().Width, DeviceInfo.ScreenSize().Height);

    public CompositeScroll? Scroller => Builder?.DCMainScreen?.CompositeScroll;

    public Node? CalendarScreen => Builder?.CalendarController?.calendarView?.CalendarScreen;

    /// <summary>The reference resolution by device class and orientation (portrait only when taller than wide).</summary>
    public static Vector2 ReferenceResolution(bool isTablet, int screenWidth, int screenHeight)
    {
        var portrait = screenHeight > screenWidth;
        return (isTablet, portrait) switch
        {
            (false, true) => new Vector2(1242, 2688),
            (false, false) => new Vector2(2688, 1242),
            (true, true) => new Vector2(2304, 3072),
            _ => new Vector2(3840, 2304),
        };
    }

    /// <summary>The longer screen side is below 1100 pixels on a tablet, 1300 on a phone.</summary>
    public static bool IsLowEnd(bool isTablet, int screenWidth, int screenHeight) =>
        Math.Max(screenWidth, screenHeight) < (isTablet ? 1100 : 1300);

    /// <param name="safeArea">Top and bottom insets in screen pixels.</param>
    public void Init(bool isTablet, Vector2 safeArea)
    {
        IsTablet = isTablet;
        PlayButtonCorners ??= [new Vector2(0.308f, 0.142f), new Vector2(0.692f, 0.19f)];
        PlayButtonCornersLandscape ??= [new Vector2(0.24f, 0.12f), new Vector2(0.76f, 0.18f)];
        ApplyResolution();

        // the insets in canvas units, once the canvas has its scale for the new resolution
        var screenHeight = DeviceInfo.ScreenSize().Height;
        var canvasHeight = (CanvasRect ?? Rect).Height;
        SafeArea = screenHeight > 0 ? safeArea * (canvasHeight / screenHeight) : safeArea;
        LayoutUpdate();
    }

    public void LayoutUpdate()
    {
        if (ApplyResolution() is { } resolution)
        {
            OnLayoutChangedEvent?.Invoke(resolution, CanvasRect);
        }
    }

    public void BuildUI(DCMaster master)
    {
        ArgumentNullException.ThrowIfNull(master);
        if (Builder is not null)
        {
            return;
        }

        Builder = UIBuilder.Load();
        Builder.BuildUI(master, Node);
    }

    public void DestroyUI()
    {
        Builder?.DestroyUI();
        Builder = null;
    }

    public void SwitchRaycaster(bool on)
    {
        if (Raycaster is not null)
        {
            Raycaster.Enabled = on;
        }
    }

    private Vector2? ApplyResolution()
    {
        if (Scaler is null)
        {
            return null;
        }

        var (width, height) = DeviceInfo.ScreenSize();
        var resolution = ReferenceResolution(IsTablet, width, height);
        Scaler.ReferenceResolution = resolution;
        Scaler.Apply();
        return resolution;
    }

    protected override void LateUpdate()
    {
        var size = Rect.Size;
        if (size != _lastSize)
        {
            var first = _lastSize.X < 0;
            _lastSize = size;
            if (!first)
            {
                LayoutUpdate();
            }
        }
    }
}
