namespace Orvane.UI;

/// <summary>A view that re-applies the theme itself.</summary>
public interface IOnChnageTheme
{
    void OnChangeTheme();
}
