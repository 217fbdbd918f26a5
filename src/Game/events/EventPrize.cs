namespace ProjectUI;

/// <summary>Medal ranks of the events and tournaments.</summary>
public enum EventPrize
{
    None = 0,
    Copper = 1,
    Bronze = 2,
    Silver = 3,
    Gold = 4,
}
