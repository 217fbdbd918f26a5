using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge.Tutorial;

/// <summary>The folder holding an info page's picture for one module theme style.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TutorFolderPerTheme
{
    [JsonProperty("Theme")]
    [JsonConverter(typeof(StringEnumConverter))]
    public DCThemeStyle Theme { get; set; }

    [JsonProperty("FolderName")]
    public string FolderName { get; set; } = string.Empty;
}
