using Engine.Imaging;

#pragma warning disable CA1707, IDE1006, SA1300, CA2227 // the authored configuration's own field names

namespace LiveOps;

/// <summary>The authored configuration of one event, read from the pack's "config".</summary>
public sealed class LiveOpsEventConfig
{
    public int event_id { get; set; }

    /// <summary>The event's text prefix.</summary>
    public string local_prefix { get; set; } = string.Empty;

    public int level_pack_id { get; set; }

    public DateTime start { get; set; }

    public DateTime end { get; set; }

    /// <summary>Picture key of the postcard the stages uncover.</summary>
    public string postcard { get; set; } = string.Empty;

    public List<LiveOpsStageConfig> stages { get; set; } = [];

    /// <summary>Frame style name to picture key.</summary>
    public Dictionary<string, string> frames { get; set; } = [];

    public List<LiveOpsReminderConfig> reminders { get; set; } = [];

    /// <summary>Sound names: "open", "level", "reward".</summary>
    public Dictionary<string, string> sounds { get; set; } = [];
}

public sealed class LiveOpsStageConfig
{
    public List<string> levels { get; set; } = [];

    public LiveOpsStageRewardConfig? reward { get; set; }
}

public sealed class LiveOpsStageRewardConfig
{
    public int id { get; set; }

    public LiveOpsRewardType type { get; set; } = LiveOpsRewardType.Medal;

    public FrameStyle frame_style { get; set; }

    public RewardValue reward_value { get; set; }

    public string picture { get; set; } = string.Empty;
}

public sealed class LiveOpsReminderConfig
{
    public uint id { get; set; }

    public double hours_before_end { get; set; }

    /// <summary>Text keys of the library's texts.</summary>
    public string title { get; set; } = string.Empty;

    public string text { get; set; } = string.Empty;
}

/// <summary>What a player has done in one event, kept through the progress collection.</summary>
public sealed class LiveOpsEventProgress
{
    /// <summary>Level id to saved progress 0..1; 1 is done.</summary>
    public Dictionary<string, float> Levels { get; set; } = [];

    /// <summary>Indices of the stages whose reward was granted.</summary>
    public List<int> RewardedStages { get; set; } = [];
}

/// <summary>The loaded resources of an event.</summary>
public sealed class LiveOpsBundleData
{
    public List<LiveOpsFrameAsset> FrameAssets { get; } = [];
}

public sealed record LiveOpsFrameAsset(FrameStyle Style, Sprite Sprite);

/// <summary>A postcard event: stages of levels, each stage's reward uncovering part of the postcard.</summary>
public sealed class PostcardsGameEvent
{
    public PostcardsGameEvent(LiveOpsEventConfig config, LiveOpsEventProgress progress, LiveOpsBundleData? resources)
    {
        Config = config;
        Progress = progress;
        Resources = resources;
    }

    public LiveOpsEventConfig Config { get; }

    public LiveOpsEventProgress Progress { get; }

    public LiveOpsBundleData? Resources { get; }

    public int Id => Config.event_id;

    public int StagesCount => Config.stages.Count;

    /// <summary>The level ids of a stage; null past the last stage.</summary>
    public List<string>? GetLevels(int stage) => stage >= 0 && stage < Config.stages.Count ? Config.stages[stage].levels : null;

    public float LevelProgress(string levelId) => Progress.Levels.TryGetValue(levelId, out var p) ? p : 0f;

    public bool IsLevelDone(string levelId) => LevelProgress(levelId) >= 1f;

    public bool IsStageDone(int stage) => GetLevels(stage) is { } levels && levels.TrueForAll(IsLevelDone);

    /// <summary>A stage is open when every stage before it is done.</summary>
    public bool IsStageOpen(int stage)
    {
        for (var i = 0; i < stage; i++)
        {
            if (!IsStageDone(i))
            {
                return false;
            }
        }

        return stage >= 0 && stage < StagesCount;
    }

    /// <summary>The first open stage not yet done, or the last stage when all are done.</summary>
    public int CurrentStage
    {
        get
        {
            for (var i = 0; i < StagesCount; i++)
            {
                if (!IsStageDone(i))
                {
                    return i;
                }
            }

            return Math.Max(0, StagesCount - 1);
        }
    }

    public bool IsFinished => StagesCount > 0 && Enumerable.Range(0, StagesCount).All(IsStageDone);

    /// <summary>The level's number in the event (1 based) and its stage, or (0, -1) when it is not in it.</summary>
    public (int Number, int Stage) Locate(string levelId)
    {
        var number = 0;
        for (var s = 0; s < StagesCount; s++)
        {
            foreach (var id in Config.stages[s].levels)
            {
                number++;
                if (id == levelId)
                {
                    return (number, s);
                }
            }
        }

        return (0, -1);
    }
}
