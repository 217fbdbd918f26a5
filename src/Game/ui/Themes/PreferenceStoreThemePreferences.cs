using Engine;

namespace Orvane.Themes;

/// <summary>Theme preferences kept in the host's preference store.</summary>
public sealed class PreferenceStoreThemePreferences(PreferenceStore store) : IThemePreferences
{
    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public void SetString(string key, string value) => store.SetString(key, value);
}
