namespace Orvane.Themes;

/// <summary>Sets the operating system's status-bar style (the utilities service's status-bar setter).</summary>
public interface IStatusBarControl
{
    StatusBarStyle StatusBar { set; }
}
