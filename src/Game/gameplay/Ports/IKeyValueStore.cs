namespace GameCore.Ports;

/// <summary>Typed key-value store (the document database in the program).</summary>
public interface IKeyValueStore
{
    T GetValue<T>(string key, T defaultValue);

    void SetValue<T>(string key, T value);

    void Delete<T>(string key);
}
