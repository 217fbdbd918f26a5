using Newtonsoft.Json;

namespace Orvane.Localization;

/// <summary>A language code and the resource name of its text file.</summary>
public sealed class LanguageFile
{
    public LanguageFile()
    {
    }

    public LanguageFile(string languageCode, string file)
    {
        LanguageCode = languageCode;
        File = file;
    }

    [JsonProperty("LanguageCode")]
    public string LanguageCode { get; set; } = string.Empty;

    [JsonProperty("File")]
    public string File { get; set; } = string.Empty;
}
