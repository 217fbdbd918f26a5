using System.Text.Json.Nodes;
using Engine;
using Game.Boot;
using GameCore;

namespace Game.Tests.Window;

/// <summary>The classic round a data folder's preferences file holds, in the autoplay log's terms.</summary>
internal static class SavedClassicGame
{
    /// <summary>The saved board, pieces, score and best; null when no round was saved yet. The file must be whole JSON.</summary>
    public static AutoplayLog.State? Read(string dataDir)
    {
        var path = Path.Combine(dataDir, "prefs.json");
        var text = File.ReadAllText(path);
        Assert.True(JsonNode.Parse(text) is JsonObject, "prefs.json is not a JSON object:\n" + text);
        var prefs = new PreferenceStore(path);
        var best = prefs.GetInt("9x9.BestScore");
        if (LevelsDataUtils.LevelSettingsFromJson(prefs.GetString(GameSettings.GameProgressPath + "Default")) is not { Field: { } field } level)
        {
            return new AutoplayLog.State(-1, string.Empty, string.Empty, 0, best);
        }

        var pieces = string.Join('|', (level.StartElements ?? []).Select(e => e?.CellsSet is { } c ? Autoplay.PieceText(c) : "-"));
        return new AutoplayLog.State(-1, Autoplay.BoardText(field), pieces, prefs.GetInt("9x9.SavedScore"), best);
    }
}
