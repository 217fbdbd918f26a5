using Engine;
using Engine.Imaging;
using Newtonsoft.Json;

namespace Orvane.DailyChallenge.Themes;

/// <summary>
/// Reads the module's themes from "DCResources/dcThemes.json": per style its status-bar styles, colours by id
/// ("#RRGGBB" or "#RRGGBBAA"), pictures by id (names resolved by the caller) and the day-cell adjustments.
/// </summary>
public static class DcThemesFile
{
    public const string ResourceFile = "DCResources/dcThemes.json";

    /// <summary>The themes of a resources folder; a missing or broken file gives none and a log line.</summary>
    public static ThemeMaster Load(string resourcesFolder, Func<string, Sprite?>? pictures)
    {
        ArgumentNullException.ThrowIfNull(resourcesFolder);
        var path = Path.Combine(resourcesFolder, ResourceFile);
        try
        {
            return Parse(File.ReadAllText(path), pictures);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[DcThemes] " + path + ": " + e.Message);
            return new ThemeMaster();
        }
    }

    /// <summary>Reads the themes' entries and drops them: the reader's first use, paid ahead; a text that does not read is ignored.</summary>
    public static void ReadAhead(string json)
    {
        try
        {
            _ = JsonConvert.DeserializeObject<List<ThemeEntry>>(json ?? string.Empty);
        }
        catch (JsonException)
        {
            // the real read reports it
        }
    }

    public static ThemeMaster Parse(string json, Func<string, Sprite?>? pictures)
    {
        var master = new ThemeMaster();
        List<ThemeEntry>? entries;
        try
        {
            entries = JsonConvert.DeserializeObject<List<ThemeEntry>>(json ?? string.Empty);
        }
        catch (JsonException e)
        {
            Log.Warning("[DcThemes] unreadable themes: " + e.Message);
            return master;
        }

        foreach (var entry in entries ?? [])
        {
            if (entry is null)
            {
                continue;
            }

            var theme = new DCTheme { theme = entry.Theme, statusBarStyle = entry.StatusBar, statusBarAwardsRoomStyle = entry.StatusBarAwardsRoom };
            foreach (var (key, hex) in entry.Colors ?? [])
            {
                if (Enum.TryParse<DcThemeId>(key, out var id) && Color.TryParseHex(hex, out var color))
                {
                    theme.colors.Add((id, color));
                }
                else
                {
                    Log.Warning($"[DcThemes] {entry.Theme}: colour {key} = {hex} is not readable");
                }
            }

            foreach (var (key, name) in entry.Sprites ?? [])
            {
                if (Enum.TryParse<DcThemeId>(key, out var id) && pictures?.Invoke(name) is { } sprite)
                {
                    theme.sprites.Add((id, sprite));
                }
            }

            theme.adjusts.AddRange((entry.Adjusts ?? []).OfType<CalendarDayAdjust>());
            master.themes.Add(theme);
        }

        return master;
    }

    private sealed class ThemeEntry
    {
        [JsonProperty("theme")]
        public DCThemeStyle Theme { get; set; }

        [JsonProperty("statusBarStyle")]
        public DCStatusBarStyle StatusBar { get; set; }

        [JsonProperty("statusBarAwardsRoomStyle")]
        public DCStatusBarStyle StatusBarAwardsRoom { get; set; }

        [JsonProperty("colors")]
        public Dictionary<string, string>? Colors { get; set; }

        [JsonProperty("sprites")]
        public Dictionary<string, string>? Sprites { get; set; }

        [JsonProperty("adjusts")]
        public List<CalendarDayAdjust?>? Adjusts { get; set; }
    }
}
