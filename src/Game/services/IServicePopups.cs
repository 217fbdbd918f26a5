namespace ModuleWrapperManagers;

/// <summary>The popups the platform services ask for; the screens own them and are bound under this at start-up.</summary>
public interface IServicePopups
{
    /// <summary>The game's own rate popup, over the screen that is up.</summary>
    void OpenRateUs();

    /// <summary>A rewarded-ads message with an OK button; <paramref name="onComplete"/> runs once it is closed.</summary>
    void OpenAdsMessage(string message, Action onComplete);
}
