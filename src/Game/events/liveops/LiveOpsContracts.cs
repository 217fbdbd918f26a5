using Engine.Imaging;

namespace LiveOps;

public delegate void LevelStartedDelegate(string levelId, int levelNum, int stage);

public delegate void LevelProgressChanged(string levelId, float progress);

public delegate void LevelCompleteDelegate(string levelId, float progress, int time, int stage);

public delegate void LevelLoseDelegate(string levelId, float progress, int time, int stage);

public delegate void LocalizationChangedDelegate(string languageCode);

public delegate void LiveOpsEventApplyReward(int eventId, List<LiveOpsRewardItem> rewards);

/// <summary>Level and session events between the game and the library.</summary>
public interface ILiveOpsAppStateSender
{
    event LevelStartedDelegate? LiveOpsLevelStarted;

    event LevelProgressChanged? LiveOpsLevelProgressChanged;

    event LevelCompleteDelegate? LiveOpsLevelComplete;

    event LevelLoseDelegate? LiveOpsLevelFailed;

    event Action? NotLiveOpsLevelComplete;

    event Action? TutorialComplete;

    event Action? SessionChanged;

    /// <summary>The library asks the game to play a level of the current event with its saved progress.</summary>
    void RequestLevelStart(int levelPackId, string levelId, int levelNum, float levelProgress);

    bool IsTutorialComplete { get; }
}

/// <summary>The game's start screen as the library's screens give way to it and take over from it.</summary>
public interface ILiveOpsUiAdapter
{
    void OpenStartScreen();

    void CloseStartScreen();

    event Action? HideLiveOpsUi;
}

public interface ILocalizationListener
{
    event LocalizationChangedDelegate? LocalizationChanged;

    string GetLanguageCode();

    string GetDefaultLanguageCode();

    bool IsArabic();
}

/// <summary>One reminder the library asks the game to schedule.</summary>
public sealed record LiveOpsNotification(uint Id, string Title, string Text, DateTime TimeToShow);

public interface ILiveOpsNotificationAdapter
{
    event Action? NotificationsRequest;

    void AddNotification(LiveOpsNotification notification);

    void AddNotification(List<LiveOpsNotification> notifications);
}

/// <summary>Where the library keeps its events' progress, typed by its own records.</summary>
public interface ILiveOpsProgressCollection
{
    T? GetProgress<T>(int id);

    T? GetProgress<T>(string id);

    void SetProgress<T>(int id, T progress);

    void SetProgress<T>(string id, T progress);

    List<T?> GetAll<T>();

    bool DeleteProgress<T>(int id);

    bool DeleteProgress<T>(string id);

    bool DeleteAll<T>();
}

/// <summary>The library's content: texts and pictures by pack key.</summary>
public interface ILiveOpsResourceManager
{
    /// <summary>The text under a key of a pack, or null.</summary>
    string? LoadZyvString(string path, int packId, LiveOpsResourceType type);

    /// <summary>The picture under a key of a pack, or null.</summary>
    Sprite? LoadZyvSprite(string name, int packId, LiveOpsResourceType type, string inPackType);
}

public enum DeviceType
{
    Phone = 0,
    Tablet = 1,
}

public interface IDeviceTypeProvider
{
    DeviceType DeviceType { get; }
}

/// <summary>The bound clip player for the library's sounds.</summary>
public static class LiveOpsSoundSettings
{
#pragma warning disable CA1034 // the library's own nesting
    public enum AudioType
    {
        None = 0,
        Ui = 1,
        Gfx = 2,
    }
#pragma warning restore CA1034
}

public delegate void SoundRequestDelegate(LiveOpsSoundSettings.AudioType type, string clip, bool play);

/// <summary>The library's sounds go out as requests; the game plays them.</summary>
public sealed class LiveOpsSoundManager
{
    public static event SoundRequestDelegate? SoundRequest;

    public static void Play(string clip) => SoundRequest?.Invoke(LiveOpsSoundSettings.AudioType.Ui, clip, true);

    public static void Stop(string clip) => SoundRequest?.Invoke(LiveOpsSoundSettings.AudioType.Ui, clip, false);

    public static void ResetForTests() => SoundRequest = null;
}

/// <summary>The library's clock.</summary>
public static class LiveOpsTimeManager
{
    public static DateTime Now => GameCore.Time.ProjectTime.LocalNow;
}

public static class LiveOpsConstants
{
    public const float AnimationHideLoadingBanner = 0.8f;
    public const float AnimationShowBanner = 0.8f;
}
