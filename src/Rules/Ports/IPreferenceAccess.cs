namespace GameCore.Ports;

/// <summary>The preference store as the rules see it: read and written at each use.</summary>
public interface IPreferenceAccess
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>
    /// Sets a string made later from values already taken (a store that writes in the background makes it on its
    /// writer's thread); the value read back is the same as with <see cref="SetString"/> of the made text.
    /// </summary>
    void SetStringLater(string key, Func<string> make) => SetString(key, make());

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes every value set so far to lasting storage in one step (nothing to do for stores kept in memory).</summary>
    void Commit()
    {
    }
}
