using Awards;
using Engine;
using GameCore;
using GameCore.Ports;

namespace Game.Tests.Achievements;

/// <summary>
/// The feeders' view of a model: a catalogue and a loading flag; every update is logged in order and applied as
/// the model does (capped at the target, a completed or claimed one no longer moves, a lower value lowers it).
/// </summary>
internal sealed class FakeAchievementsModel : ProjectAddingAchievementsManager.IProgressModel
{
    public List<AchievementsInfo> AchievementsData { get; } = [];

    public List<string> Updates { get; } = [];

    public bool IsDownloadProcess { get; set; }

    public bool IsUpdateProcess { get; set; }

    public FakeAchievementsModel With(string name, int target)
    {
        AchievementsData.Add(new AchievementsInfo { Name = name, TargetValue = target });
        return this;
    }

    public int Value(string name) => AchievementsData.First(a => a.Name == name).CurrentValue;

    public void UpdateAchievementProgress(string? name, int value)
    {
        var info = AchievementsData.FirstOrDefault(a => a.Name == name);
        if (info is null || info.IsClaimed || info.CurrentValue == info.TargetValue)
        {
            return;
        }

        info.CurrentValue = Math.Min(value, info.TargetValue);
        Updates.Add(name + "=" + info.CurrentValue);
    }
}

/// <summary>A scene component that only hosts frame tasks.</summary>
internal sealed class TaskHostComponent : Component
{
}

/// <summary>A game-mode service whose game starts and ends the test calls.</summary>
internal sealed class FakeExtendedModes : ExtendedGameConditionController
{
    public FakeExtendedModes()
        : base(new GameModeDependencies(new GameplayServices()))
    {
    }

    public override GameModeCollection.Value CurrentGameMode { get; set; } = GameModeCollection.Value.Default;

    public override void ChangeGameMode(GameModeCollection.Value gameMode) => CurrentGameMode = gameMode;
}

/// <summary>Daily days that answer a fixed walk and record what they were asked.</summary>
internal sealed class FakeDailyDays(DateTime today) : IDailyDays
{
    public DateTime Today { get; set; } = today;

    public bool IsDcEnabled { get; set; } = true;

    public (int Count, DateTime Date) Answer { get; set; }

    public List<(DateTime Today, DateTime BreakDay)> Asked { get; } = [];

    public (int Count, DateTime Date) GetUninterruptedDcLevelsCount(DateTime currentRoundedDate, DateTime lastInterruptedDcLevelDate)
    {
        Asked.Add((currentRoundedDate, lastInterruptedDcLevelDate));
        return Answer;
    }
}
