namespace Engine;

/// <summary>How the screen is turned (the desktop window stays portrait).</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
