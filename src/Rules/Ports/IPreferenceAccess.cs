namespace GameCore.Ports;

/// <summary>The preference store as the rules see it: read and written at each use.</summary>
public interface IPreferenceAccess
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes every value set so far to lasting storage in one step (nothing to do for stores kept in memory).</summary>
    void Commit()
    {
    }
}
