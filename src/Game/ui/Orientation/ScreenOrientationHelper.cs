namespace Orvane.Utils;

/// <summary>
/// Keeps the screen in portrait. Follows the ads services' showing events; the event
/// <see cref="OnScreenOrientationChanged"/> is not raised while auto-rotation is off, which is how the game runs.
/// </summary>
public sealed class ScreenOrientationHelper
{
    public const int _ProcessingFramesDelay = 30;

    private bool _isAdsShowing;
    private bool _isOrientationChangedDuringAds;

    public ScreenOrientationHelper(bool isAutoRotateScreen, HostScreenOrientation defaultScreenOrientation)
    {
        IsAutoRotateScreen = isAutoRotateScreen;
        AllowedOrientations = isAutoRotateScreen
            ? [HostScreenOrientation.Portrait, HostScreenOrientation.PortraitUpsideDown, HostScreenOrientation.LandscapeLeft, HostScreenOrientation.LandscapeRight]
            : defaultScreenOrientation switch
            {
                HostScreenOrientation.Undetermined or HostScreenOrientation.Portrait => [HostScreenOrientation.Portrait],
                HostScreenOrientation.PortraitUpsideDown or HostScreenOrientation.LandscapeLeft or HostScreenOrientation.LandscapeRight => [defaultScreenOrientation],
                _ => [],
            };
    }

    public event Action? OnScreenOrientationChanged;

    public bool IsAutoRotateScreen { get; }

    /// <summary>The orientations the screen may rotate among.</summary>
    public IReadOnlyList<HostScreenOrientation> AllowedOrientations { get; }

    public bool IsAdsShowing => _isAdsShowing;

    /// <summary>Follows a showing event of the ads services.</summary>
    public void AttachAdsSource(Action<Action<bool>> subscribe)
    {
        ArgumentNullException.ThrowIfNull(subscribe);
        subscribe(OnAdsShowing);
    }

    public void OnAdsShowing(bool isShowing)
    {
        _isAdsShowing = isShowing;
        if (!isShowing && _isOrientationChangedDuringAds)
        {
            _isOrientationChangedDuringAds = false;
            HandleChange();
        }
    }

    /// <summary>A device rotation; the screen stays in portrait unless auto-rotation is on.</summary>
    public void OnDeviceOrientation(HostScreenOrientation orientation)
    {
        if (!IsAutoRotateScreen || orientation is HostScreenOrientation.FaceUp or HostScreenOrientation.FaceDown)
        {
            return;
        }

        HandleChange();
    }

    private void HandleChange()
    {
        if (_isAdsShowing)
        {
            _isOrientationChangedDuringAds = true;
            return;
        }

        OnScreenOrientationChanged?.Invoke();
    }
}
