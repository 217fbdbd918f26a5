using Engine;
using Engine.UI;
using Orvane.Themes;

namespace ProjectUI.Popups;

/// <summary>A page marker: coloured with the theme's active or inactive colour.</summary>
public sealed class SlideItemMarkerView : Component
{
    public const string ActiveColorKey = "active_color";
    public const string InactiveColorKey = "inactive_color";

    private IReadOnlyList<CustomThemeImageSettings?> _themeSettings = [];
    private Color _activeColor = Color.Clear;
    private Color _inactiveColor = Color.Clear;

    public Image? Image { get; set; }

    public bool IsActive { get; private set; }

    /// <summary>Stores the colour settings and the flag; drawn at the next <see cref="SetActive"/> or theme change.</summary>
    public void SetParams(IReadOnlyList<CustomThemeImageSettings?>? themeSettings, bool isActive)
    {
        _themeSettings = themeSettings ?? [];
        IsActive = isActive;
    }

    public void SetActive(bool active)
    {
        IsActive = active;
        Paint();
    }

    public void OnChangeTheme()
    {
        _activeColor = Orvane.Themes.Utils.GetColor(_themeSettings, ActiveColorKey);
        _inactiveColor = Orvane.Themes.Utils.GetColor(_themeSettings, InactiveColorKey);
        Paint();
    }

    private void Paint()
    {
        if (Image is not null)
        {
            Image.Color = IsActive ? _activeColor : _inactiveColor;
        }
    }
}
