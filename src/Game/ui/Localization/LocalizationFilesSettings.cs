using Newtonsoft.Json;

namespace Orvane.Localization;

/// <summary>Settings asset listing the language files in build order.</summary>
public sealed class LocalizationFilesSettings
{
    [JsonProperty("LocalizationFilesList")]
    public List<LanguageFile>? LocalizationFilesList { get; set; } = [];
}
