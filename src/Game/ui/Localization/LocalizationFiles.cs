using Engine;
using Newtonsoft.Json;

namespace Orvane.Localization;

/// <summary>The language files' and fonts' settings under a resources folder; a missing or broken one logs and reads empty.</summary>
public static class LocalizationFiles
{
    public static LocalizationFilesSettings ReadFilesSettings(string resources, string logTag) =>
        ReadJson<LocalizationFilesSettings>(Path.Combine(resources, "Localization", "LocalizationFilesSettings.json"), logTag);

    public static GlyphonFontsSettings ReadFontsSettings(string resources, string logTag) =>
        ReadJson<GlyphonFontsSettings>(Path.Combine(resources, "Localization", "GlyphonFontsSettings.json"), logTag);

    /// <summary>The texts' provider over the resources folder, without the bundled emoji config.</summary>
    public static ProjectLocalizationFileDataProvider Provider(string resources, string logTag) =>
        new(ReadFilesSettings(resources, logTag), new FolderTextFileSource(resources), ReadFontsSettings(resources, logTag), null);

    /// <summary>A JSON settings file; "[<paramref name="logTag"/>]" heads the warning when it cannot be read.</summary>
    public static T ReadJson<T>(string path, string logTag) where T : new()
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(path)) ?? new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[{logTag}] {path}: {e.Message}");
            return new T();
        }
    }
}
