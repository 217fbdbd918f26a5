/*
 * Serves the game's content JSON from the pack folders under contentRoot. The members pair a pack
 * with a resource name and hand both to Read, which goes to disk on each call and answers a
 * missing file with an empty string instead of an exception.
 */
using GameCore;
using GameCore.Ports;

namespace LevelGenerator;

/// <summary>The content packs read straight from their source folders (content/packs/&lt;Pack&gt;/&lt;resource&gt;.json).</summary>
public sealed class FolderGameContent(string contentRoot) : IGameContent
{
    public string DifficultiesIqJson => Read("Difficulties", "Difficulties/Settings_Difficulties_Iq");

    public string DifficultiesStagesScoresJson => Read("Difficulties", "Difficulties/DifficultyStagesScoresServerData");

    public string DifficultiesStagesPercentsJson => Read("Difficulties", "Difficulties/DifficultyStagesPercentsServerData");

    public string LevelModeOrderJson => Read("LevelModeOrder", "LevelModeOrder/Order");

    public List<ElementSettings>? GetElements(string gameModeKey)
    {
        var text = Read("Elements", "Elements/Settings_Elements_" + gameModeKey);
        return string.IsNullOrEmpty(text) ? null : ElementsDataUtils.DeserializeElementsFromJson(text);
    }

    public string DcJson(string name) => Read("DCLevels", name);

    public string LevelModeJson(string name) => Read("LevelMode", name);

    private string Read(string pack, string resource)
    {
        // The trailing separator makes the prefix test below stop at a folder boundary; without
        // it, the LevelMode pack would also accept a path in LevelModeOrder.
        var packRoot = Path.GetFullPath(Path.Combine(contentRoot, "packs", pack)) + Path.DirectorySeparatorChar;
        // GetFullPath resolves ".." first, so a name that leaves its pack fails the test and reads
        // as empty.
        var path = Path.GetFullPath(Path.Combine(packRoot, resource + ".json"));
        return path.StartsWith(packRoot, StringComparison.Ordinal) && File.Exists(path) ? File.ReadAllText(path) : string.Empty;
    }
}
