using Newtonsoft.Json;

namespace Orvane.Localization;

/// <summary>One language's texts; <see cref="localizationList"/> is null for a file that did not parse.</summary>
public sealed class LocalizationData
{
    [JsonProperty("localizationList")]
    public List<LocalizationItem>? localizationList { get; set; }

    /// <summary>The value of the first item with <paramref name="key"/>, or null.</summary>
    public string? Find(string key)
    {
        if (localizationList is null)
        {
            return null;
        }

        foreach (var item in localizationList)
        {
            if (item is not null && string.Equals(item.key, key, StringComparison.Ordinal))
            {
                return item.value;
            }
        }

        return null;
    }
}
