namespace AwardsModule;

/// <summary>The set of tab templates: phones, tablets in portrait, tablets in landscape.</summary>
public enum AwardsDeviceLayout
{
    Phone = 0,
    Tablet = 1,
    TabletLandscape = 2,
}
