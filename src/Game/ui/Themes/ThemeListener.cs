using ProjectUI.Services;

namespace Orvane.Themes;

/// <summary>A theme subscription that is made once and ended with its owner.</summary>
internal sealed class ThemeListener(Action handler)
{
    private IThemesManager? _themes;

    public bool IsSubscribed { get; private set; }

    /// <summary>Subscribes and runs the handler once; false when no theme service is bound.</summary>
    public bool Subscribe()
    {
        if (IsSubscribed)
        {
            return true;
        }

        _themes = UiServices.Themes;
        if (_themes is null)
        {
            return false;
        }

        _themes.OnThemeChange += handler;
        IsSubscribed = true;
        handler();
        return true;
    }

    public void Unsubscribe()
    {
        if (IsSubscribed && _themes is not null)
        {
            _themes.OnThemeChange -= handler;
        }

        IsSubscribed = false;
        _themes = null;
    }
}
