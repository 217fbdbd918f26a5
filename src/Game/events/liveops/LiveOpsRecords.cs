/*
 * Holds the data passed between the controller, the resource manager and the game: rewards,
 * settings, common progress and start-up services. A reward travels as a LiveOpsRewardItem whose
 * Data is JSON; GetGraphicData turns that into a LiveOpsGraphicReward, and GetSprite then finds
 * the picture. Both steps take their services from LiveOpsContext, so these must be bound before
 * rewards are shown.
 */
using Engine.Imaging;
using Orvane.DataManagement;
using Orvane.Json;

namespace LiveOps;

public enum LiveOpsRewardType
{
    Hint = 0,
    Postcard = 100,
    Medal = 101,
}

/// <summary>
/// The member names are also the keys of the configuration's frames, so renaming one makes the
/// controller skip frames authored under the old name.
/// </summary>
public enum FrameStyle
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}

public enum RewardValue
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}

public enum LiveOpsResourceType
{
    ResourcePack = 0,
    MedalReward = 1,
    CustomReward = 2,
    LevelsPack = 3,
    Localization = 4,
}

/// <summary>One granted reward; <see cref="Data"/> holds the JSON of a <see cref="LiveOpsGraphicReward"/>.</summary>
public sealed class LiveOpsRewardItem
{
    public int Id { get; set; }

    public LiveOpsRewardType Type { get; set; }

    public string Data { get; set; } = string.Empty;

    /// <summary>
    /// Parses afresh on each call. Null means either empty Data or no JSON provider bound in the
    /// context.
    /// </summary>
    public LiveOpsGraphicReward? GetGraphicData() =>
        string.IsNullOrEmpty(Data) ? null : LiveOpsContext.GetInstance<IJsonProvider>()?.FromJson<LiveOpsGraphicReward>(Data);
}

/// <summary>
/// Filled by LiveOpsController.MakeReward from the stage's reward and the event's configuration,
/// then serialised, so renaming a property changes the JSON.
/// </summary>
public sealed class LiveOpsGraphicReward
{
    public FrameStyle FrameStyle { get; set; }

    public RewardValue RewardValue { get; set; }

    public string LocalPrefix { get; set; } = string.Empty;

    /// <summary>The picture's pack key.</summary>
    public string Name { get; set; } = string.Empty;

    public int PackId { get; set; }

    public LiveOpsResourceType ResourceType { get; set; }

    public string InPackType { get; set; } = string.Empty;

    /// <summary>
    /// The name "medal_gold" is looked up as "pictures/medal_gold" by LiveOpsResourceManager. The
    /// result is null when no manager is bound or the picture cannot be loaded.
    /// </summary>
    public Sprite? GetSprite() =>
        LiveOpsContext.GetInstance<ILiveOpsResourceManager>()?.LoadZyvSprite(Name, PackId, ResourceType, InPackType);
}

public sealed class LiveOpsSettings
{
    public string _configUrl { get; set; } = string.Empty;

    public string _cdnUrl { get; set; } = string.Empty;

    /// <summary>Folder of the level files inside a level pack.</summary>
    public string ZyvPackFolder { get; set; } = "levels";

    /// <summary>
    /// The delay before the controller reports itself initialised; it does not limit how long the
    /// configuration load may take.
    /// </summary>
    public float TimeToLoadConfig { get; set; } = 3f;

    /// <summary>
    /// Copied by LiveOpsBackendApi in its constructor, as is the content timeout, so later changes
    /// do not reach an existing client.
    /// </summary>
    public int RequestTimeoutConfigs { get; set; } = 10;

    public int RequestTimeoutContent { get; set; } = 30;

    public int EventStartHour { get; set; } = 10;

    public float ShowFinishUiTime { get; set; } = 2f;

    public string _appIdAndroid { get; set; } = string.Empty;
}

/// <summary>What the library keeps for itself across events.</summary>
public sealed class LiveOpsCommonProgress
{
    public string AppVersion { get; set; } = string.Empty;

    /// <summary>
    /// Rewritten each time the controller sets its event; -1 means none was running.
    /// </summary>
    public int LastEventId { get; set; } = -1;
}

#pragma warning disable CA1724 // the library's names
/// <summary>
/// Every service may be null, and the controller then skips the work that depends on it. Fill it in
/// before Initialize, which subscribes to the adapters once and does not look for ones assigned
/// later.
/// </summary>
public sealed class LiveOpsInitializationData
{
    /// <summary>
    /// Without it the common progress lives in memory only.
    /// </summary>
    public IDataProvider? DataProvider { get; set; }

    public ILocalizationListener? LocalizationListener { get; set; }

    public ILiveOpsResourceManager? ResourceManager { get; set; }

    public ILiveOpsAppStateSender? AppStateSender { get; set; }

    /// <summary>
    /// Without it each configuration load starts the event from blank progress.
    /// </summary>
    public ILiveOpsProgressCollection? ProgressCollection { get; set; }

    public ILiveOpsNotificationAdapter? LiveOpsNotificationAdapter { get; set; }

    public ILiveOpsUiAdapter? UiAdapter { get; set; }

    public IJsonProvider? JsonProvider { get; set; }

    /// <summary>
    /// Called once the delay has passed, right after IsInitialized turns true.
    /// </summary>
    public Action? InitializedCallback { get; set; }
}
#pragma warning restore CA1724

#pragma warning disable CA1707, IDE1006, SA1300 // the placements' names are analytics texts
public static class LiveOpsAnalytics
{
    public enum OpenPlacement
    {
        none = 0,
        ge_banner_coming_soon = 1,
        g_startscreen = 2,
        g_event_banner_active = 3,
        g_event_reminder = 4,
        g_event_winscreen = 5,
        ge_screen = 6,
        g_event_gamescreen = 7,
    }
}
#pragma warning restore CA1707, IDE1006, SA1300

/// <summary>Open settings of the postcard screen.</summary>
public sealed class EventScreenSettings
{
    public LiveOpsAnalytics.OpenPlacement Placement { get; set; }

    public int CurrentPage { get; set; } = -1;

    public bool IsOnBoarding { get; set; }
}
