using Engine;
using Newtonsoft.Json;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.Tutorial;

/// <summary>One info page: its picture (maybe per theme style), its main colour and whether the round backdrop shows.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TutorContentPage
{
    /// <summary>The picture's file, relative to the pages' folder.</summary>
    [JsonProperty("spritePath")]
    public string spritePath { get; set; } = string.Empty;

    /// <summary>The main colour as "#RRGGBB" or "#RRGGBBAA"; unreadable text gives white.</summary>
    [JsonProperty("mainColor")]
    public string mainColorHex { get; set; } = "#FFFFFF";

    [JsonProperty("differsByTheme")]
    public bool differsByTheme { get; set; }

    [JsonProperty("folders")]
    public List<TutorFolderPerTheme?> folders { get; set; } = [];

    [JsonProperty("TurnOnRoundBack")]
    public bool TurnOnRoundBack { get; set; } = true;

    public Color mainColor => Color.TryParseHex(mainColorHex, out var c) ? c : Color.White;

    /// <summary>
    /// The relative path, behind the folder of the first per-style entry for the style when the picture differs by
    /// style (the plain relative path when no entry has the style).
    /// </summary>
    public string GetSpritePath(DCThemeStyle style)
    {
        if (differsByTheme && folders.Find(f => f is not null && f.Theme == style) is { } folder)
        {
            return folder.FolderName + "/" + spritePath;
        }

        return spritePath;
    }
}
