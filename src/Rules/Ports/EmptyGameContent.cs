/*
 * Answers every request with missing content, null for a piece table and empty text for the rest,
 * so the rules can run headless without packed files.
 */
namespace GameCore.Ports;

/// <summary>Content with every pack empty.</summary>
public sealed class EmptyGameContent : IGameContent
{
    public List<ElementSettings>? GetElements(string gameModeKey) => null;

    public string DifficultiesIqJson => string.Empty;

    public string DifficultiesStagesScoresJson => string.Empty;

    public string DifficultiesStagesPercentsJson => string.Empty;

    public string DcJson(string name) => string.Empty;

    public string LevelModeJson(string name) => string.Empty;

    public string LevelModeOrderJson => string.Empty;
}
