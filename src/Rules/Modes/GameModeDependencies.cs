using DcModuleProject;
using Events;
using GameCore.Ports;

namespace GameCore;

/// <summary>The services the mode providers reach, handed in instead of looked up.</summary>
public sealed class GameModeDependencies(GameplayServices services)
{
    public GameplayServices Services { get; } = services;

    private readonly GameDifficultyController? _difficulty;

    /// <summary>The adaptive difficulty: the one given, else whatever <see cref="DifficultySource"/> finds now (start-up makes it late).</summary>
    public GameDifficultyController? Difficulty
    {
        get => _difficulty ?? DifficultySource?.Invoke();
        init => _difficulty = value;
    }

    /// <summary>Looks the difficulty service up at each use.</summary>
    public Func<GameDifficultyController?>? DifficultySource { get; init; }

    private readonly ISeasonalEvent? _eventManager;

    /// <summary>The running seasonal event: the one given, else whatever <see cref="EventManagerSource"/> finds now (start-up makes it late).</summary>
    public ISeasonalEvent? EventManager
    {
        get => _eventManager ?? EventManagerSource?.Invoke();
        init => _eventManager = value;
    }

    /// <summary>Looks the event manager up at each use.</summary>
    public Func<ISeasonalEvent?>? EventManagerSource { get; init; }

    /// <summary>The daily manager's current day record.</summary>
    public Func<DcLevelProgress?>? CurrentDcLevelProgress { get; init; }

    /// <summary>The daily manager's level controller: the per-day records and their migrations.</summary>
    public IDcLevelRecords? DcLevelController { get; init; }

    /// <summary>The live-ops library's level JSON by level id.</summary>
    public Func<string, string?>? LiveOpsLevelSource { get; init; }
}
