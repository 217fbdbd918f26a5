namespace Platform.Desktop;

/// <summary>Registers the desktop stand-ins of the native modules.</summary>
public static class DesktopModules
{
}
