/*
 * Keeps integers and strings as text in one dictionary, so both kinds share the same keys and the
 * last write wins.
 */
using System.Globalization;

namespace GameCore.Ports;

/// <summary>In-memory preference store for headless play.</summary>
public sealed class MemoryPreferences : IPreferenceAccess
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// Text set with SetString can be read as a number: "42" gives 42, while a missing key,
    /// non-numeric text or a number beyond the int range gives the default.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value.ToString(CultureInfo.InvariantCulture);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var text) ? text : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);
}
