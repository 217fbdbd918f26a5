namespace Events;

/// <summary>The running seasonal event as the event modes see it: its id and its medal scores.</summary>
public interface ISeasonalEvent
{
    int GetCurrentEventId();

    EventPrizeScore PrizeScore { get; }
}
