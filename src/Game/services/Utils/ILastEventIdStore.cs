namespace Orvane.Utils;

/// <summary>Stores the id of the seasonal event on now, as the app goes to the background.</summary>
public interface ILastEventIdStore
{
    void SaveLastEventId();
}
