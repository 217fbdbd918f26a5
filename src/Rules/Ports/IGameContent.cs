using GameCore;

namespace GameCore.Ports;

/// <summary>The packed content the rules read: piece tables, difficulty texts, level texts.</summary>
public interface IGameContent
{
    /// <summary>The mode's piece table, or null when missing.</summary>
    List<ElementSettings>? GetElements(string gameModeKey);

    string DifficultiesIqJson { get; }

    string DifficultiesStagesScoresJson { get; }

    string DifficultiesStagesPercentsJson { get; }

    /// <summary>Text of a daily-level resource, empty when missing.</summary>
    string DcJson(string name);

    /// <summary>Text of a level-mode resource, empty when missing.</summary>
    string LevelModeJson(string name);

    string LevelModeOrderJson { get; }
}
