/*
 * Hands the content pack's JSON texts and element lists to the rules. It keeps no copy: each
 * access asks the pack controller again, so the answer is whatever that holds at the time.
 */
using GameCore;
using Project;

namespace GameCore.Ports;

/// <summary>The content port over the program's content-pack owner.</summary>
public sealed class PackGameContent(ProjectZyvResourcesLoadController resources) : IGameContent
{
    public string DifficultiesIqJson => resources.DifficultiesIqJson;

    public string DifficultiesStagesScoresJson => resources.DifficultiesStagesScoresJson;

    public string DifficultiesStagesPercentsJson => resources.DifficultiesStagesPercentsJson;

    public string LevelModeOrderJson => resources.LevelModeOrderJson;

    /// <summary>
    /// The result may be null, and callers have to handle that.
    /// </summary>
    public List<ElementSettings>? GetElements(string gameModeKey) => resources.GetElements(gameModeKey);

    public string DcJson(string name) => resources.DcJson(name);

    public string LevelModeJson(string name) => resources.LevelModeJson(name);
}
