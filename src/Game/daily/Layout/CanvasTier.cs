using System.Numerics;

namespace Orvane.DailyChallenge.View;

/// <summary>One layout variant: the device class, orientation and safe-area need it is for, and its reference resolution.</summary>
public sealed record CanvasTier(string tierID, DeviceSceen deviceScreen, bool landscape, bool safeArea, Vector2 resolution)
{
    public bool Check(DeviceSceen screen, bool isLandscape, bool isSafeArea) =>
        deviceScreen == screen && landscape == isLandscape && safeArea == isSafeArea;
}
