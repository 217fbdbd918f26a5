/*
 * Holds one key and its text as read from a language file. Equality and hash use the key alone, so
 * two items with the same key but different texts are equal.
 */
using Newtonsoft.Json;

namespace Orvane.Localization;

public sealed class LocalizationItem : IEquatable<LocalizationItem>
{
    [JsonProperty("key")]
    public string key { get; set; } = string.Empty;

    [JsonProperty("value")]
    public string value { get; set; } = string.Empty;

    public bool Equals(LocalizationItem? other) => other is not null && string.Equals(key, other.key, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is LocalizationItem other && Equals(other);

    /// <summary>
    /// JSON can set the key to null, which is hashed as an empty string.
    /// </summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(key ?? string.Empty);
}
