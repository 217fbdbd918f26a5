namespace Orvane.Utils;

/// <summary>Device and screen orientations as the host reports them.</summary>
public enum HostScreenOrientation
{
    Undetermined = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    FaceUp = 5,
    FaceDown = 6,
}
