using Newtonsoft.Json;

namespace Orvane.DailyChallenge.Tutorial;

/// <summary>The module's info pages in page order, and the folder of their pictures among the shipped pictures.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TutorContent
{
    [JsonProperty("pages")]
    public List<TutorContentPage?> pages { get; set; } = [];

    [JsonProperty("TutorContentPath")]
    public string TutorContentPath { get; set; } = string.Empty;

    /// <summary>The number of pages.</summary>
    public int Count => pages.Count;

    /// <summary>Page n (from 0), or nothing outside the pages.</summary>
    public TutorContentPage? Page(int n) => n >= 0 && n < pages.Count ? pages[n] : null;

    /// <summary>The picture of page n for a style under the pages' folder (joined with "/"); nothing outside the pages.</summary>
    public string? PicturePath(int n, Themes.DCThemeStyle style)
    {
        if (Page(n) is not { } page)
        {
            return null;
        }

        var relative = page.GetSpritePath(style);
        var folder = TutorContentPath.TrimEnd('/');
        return folder.Length == 0 ? relative : folder + "/" + relative;
    }
}
