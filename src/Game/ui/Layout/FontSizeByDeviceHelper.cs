/*
 * Sets the font size of the TextLabel on its own node from the device kind and orientation. Awake
 * takes the device service and the label, applies the size once, then subscribes ApplyFontSize to
 * the orientation event; OnDestroy unsubscribes it. Without a device service Awake stops before it
 * subscribes, so the label keeps the size it had.
 */
using Engine;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>Gives its text the font size of the device kind and orientation.</summary>
public sealed class FontSizeByDeviceHelper : Component
{
    private TextLabel? _target;
    private IDeviceLayout? _extendedUtils;
    private ScreenOrientationHelper? _screenOrientationHelper;

    public float PhoneSize { get; set; }

    public float TabletSize { get; set; }

    public float TabletLandscapeSize { get; set; }

    public void ApplyFontSize()
    {
        if (_target is null || _extendedUtils is null)
        {
            return;
        }

        // Orientation counts only on tablets: a phone gets PhoneSize in landscape too.
        _target.FontSize = !_extendedUtils.IsTablet ? PhoneSize
            : _extendedUtils.IsLandscape ? TabletLandscapeSize
            : TabletSize;
    }

    protected override void Awake()
    {
        _extendedUtils = LayoutServices.Device;
        if (_extendedUtils is null)
        {
            return;
        }

        _target = Node.GetComponent<TextLabel>();
        ApplyFontSize();
        _screenOrientationHelper = LayoutServices.Orientation;
        if (_screenOrientationHelper is not null)
        {
            _screenOrientationHelper.OnScreenOrientationChanged += ApplyFontSize;
        }
    }

    protected override void OnDestroy()
    {
        if (_screenOrientationHelper is not null)
        {
            _screenOrientationHelper.OnScreenOrientationChanged -= ApplyFontSize;
        }
    }
}
