using Engine;

namespace GameCore.Ports;

/// <summary>The host's preference store as the rules see it.</summary>
public sealed class EnginePreferences(PreferenceStore store) : IPreferenceAccess
{
    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public void SetString(string key, string value) => store.SetString(key, value);

    public void SetStringLater(string key, Func<string> make) => store.SetStringLater(key, make);

    public bool HasKey(string key) => store.HasKey(key);

    public void DeleteKey(string key) => store.DeleteKey(key);

    // the move's snapshot goes to the host's writer; quitting and minimising wait for it
    public void Commit() => store.SaveSoon();
}
