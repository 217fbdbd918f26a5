namespace Achievements;

/// <summary>The two award icon sizes, each a folder of icons.</summary>
public enum EventsIconsVariant
{
    Low = 0,
    High = 1,
}
