/*
 * Saves each value as text under its key in a preference store and turns it back on reading.
 * SetValue and GetValue choose between plain text and JSON from the static type T, so a key must
 * be read with a T of the same kind it was written with. An empty text counts as no value and
 * yields the caller's default.
 */
using System.Globalization;
using Engine;
using Orvane.Json;

namespace Orvane.DataManagement;

/// <summary>Typed key-value store over the preference store: simple values as invariant-culture text, others as JSON.</summary>
public class PrefsDataProvider : IDataProvider
{
    private readonly IJsonProvider _jsonProvider;
    private readonly PreferenceStore? _prefs;

    public PrefsDataProvider(IJsonProvider jsonProvider)
        : this(jsonProvider, null)
    {
    }

    /// <summary>Over a given preference store (the host's when none is given).</summary>
    public PrefsDataProvider(IJsonProvider jsonProvider, PreferenceStore? prefs)
    {
        _jsonProvider = jsonProvider ?? throw new ArgumentNullException(nameof(jsonProvider));
        _prefs = prefs;
    }

    /// <summary>
    /// Resolved on each access, so without a given store construction succeeds before a host exists
    /// and only use throws.
    /// </summary>
    private PreferenceStore Prefs => _prefs ?? GameHost.Current?.Prefs ?? throw new InvalidOperationException("No preference store.");

    private static bool IsSimple(Type type) => type.IsPrimitive || type == typeof(string) || type == typeof(decimal);

    public virtual void SetValue<T>(string key, T value)
    {
        // A null string formats to empty text, so it reads back as the caller's default.
        var text = IsSimple(typeof(T))
            ? string.Format(CultureInfo.InvariantCulture, "{0}", value)
            : _jsonProvider.ToJson(value);
        Prefs.SetString(key, text);
    }

    /// <exception cref="FormatException">A simple value's text does not convert.</exception>
    public virtual T GetValue<T>(string key, T defaultValue)
    {
        var text = Prefs.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return defaultValue;
        }

        if (IsSimple(typeof(T)))
        {
            return (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);
        }

        var value = _jsonProvider.FromJson<T>(text);
        return value is null ? defaultValue : value;
    }

    public virtual void Delete<T>(string key) => Prefs.DeleteKey(key);

    public virtual void DeleteAll() => Prefs.DeleteAll();
}
