/*
 * Activates one of three variant nodes by device kind and orientation, and switches them when the
 * orientation changes. Awake calls Init with the shared services. Init selects, subscribes and
 * marks itself done only when both services exist, so a caller can check IsInitialized and call
 * Init again later. OnDestroy drops the subscription.
 */
using Engine;

namespace Orvane.Utils;

/// <summary>Shows the phone, the tablet or the tablet-landscape variant of a layout node.</summary>
public sealed class PhoneTabletSelector : Component
{
    private ScreenOrientationHelper? _screenOrientationHelper;
    private IDeviceLayout? _extendedUtils;
    private bool _isInitialized;

    public Node? Phone { get; set; }

    public Node? Tablet { get; set; }

    public Node? TabletLandscape { get; set; }

    public bool IsInitialized => _isInitialized;

    /// <summary>Takes the services once both exist, selects and follows orientation changes.</summary>
    public void Init(IDeviceLayout? extendedUtils, ScreenOrientationHelper? screenOrientationHelper)
    {
        if (_isInitialized)
        {
            return;
        }

        _extendedUtils = extendedUtils;
        _screenOrientationHelper = screenOrientationHelper;
        if (_extendedUtils is null || _screenOrientationHelper is null)
        {
            return;
        }

        Select(_extendedUtils.IsTablet, _extendedUtils.IsLandscape);
        _screenOrientationHelper.OnScreenOrientationChanged += OnOrientationChanged;
        _isInitialized = true;
    }

    public void Select(bool isTablet, bool isLandscape)
    {
        // The three conditions exclude each other: a landscape tablet gives false, false, true,
        // and a phone ignores the orientation. An unset variant is skipped, with no other shown in
        // its place.
        Phone?.SetActive(!isTablet);
        Tablet?.SetActive(isTablet && !isLandscape);
        TabletLandscape?.SetActive(isTablet && isLandscape);
    }

    protected override void Awake() => Init(LayoutServices.Device, LayoutServices.Orientation);

    protected override void OnDestroy()
    {
        // Removing a handler that was not added does nothing, so this also holds when Init got
        // only the orientation service.
        if (_screenOrientationHelper is not null)
        {
            _screenOrientationHelper.OnScreenOrientationChanged -= OnOrientationChanged;
        }
    }

    private void OnOrientationChanged()
    {
        if (_extendedUtils is null)
        {
            return;
        }

        // the board scenes keep their layout; the nodes kept across scenes still follow
        var scene = SceneLoadHelper.CurrentScene;
        // The "or" belongs to the pattern, so the KeepAcrossScenes check applies to both scenes.
        if (scene is Scenes.Game or Scenes.Tutorial && !Node.KeepAcrossScenes)
        {
            return;
        }

        Select(_extendedUtils.IsTablet, _extendedUtils.IsLandscape);
    }
}
