namespace Engine;

/// <summary>The game area in pixels (portrait), its safe area and the frame-rate target.</summary>
public sealed class ScreenInfo
{
    private readonly GameHost _host;
    private int _targetFrameRate = 60;

    internal ScreenInfo(GameHost host) => _host = host;

    public int Width => _host.Backend.ScreenWidth;

    public int Height => _host.Backend.ScreenHeight;

    /// <summary>The whole game area: the desktop has no notches or bars.</summary>
    public Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Fixed portrait: the desktop window does not rotate.</summary>
    public ScreenOrientation Orientation
    {
        get => ScreenOrientation.Portrait;
        set
        {
            // orientation is fixed on the desktop
        }
    }

    /// <summary>Dots per inch used for size decisions (a typical desktop value).</summary>
    public float Dpi => 96f;

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            _host.Backend.SetTargetFrameRate(value);
        }
    }

    /// <summary>Sets the window's size on the desktop.</summary>
    public void SetResolution(int width, int height, bool fullScreen = false)
    {
        _ = fullScreen;
        _host.Backend.SetWindowSize(width, height);
        _host.CheckScreenSize();
    }
}
