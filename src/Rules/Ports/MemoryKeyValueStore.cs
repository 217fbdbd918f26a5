/*
 * Stores each value as JSON under its type and key, and rebuilds it on every read.
 */
using Newtonsoft.Json;
using Orvane.DataManagement;

namespace GameCore.Ports;

/// <summary>In-memory typed store; values are kept serialised, so a read never aliases a stored object.</summary>
public sealed class MemoryKeyValueStore : IDataProvider
{
    /// <summary>
    /// Replace builds collections anew, so stored items are not appended to those a constructor has
    /// already put in.
    /// </summary>
    private static readonly JsonSerializerSettings _Settings = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    /// <summary>
    /// The type is part of the key: a value set as an int is not found when read as a string.
    /// </summary>
    private readonly Dictionary<(Type, string), string> _values = [];

    public T GetValue<T>(string key, T defaultValue)
    {
        if (!_values.TryGetValue((typeof(T), key), out var json))
        {
            return defaultValue;
        }

        try
        {
            // Stored JSON null gives the default, as does text that cannot be deserialised.
            return JsonConvert.DeserializeObject<T>(json, _Settings) ?? defaultValue;
        }
        catch (JsonException)
        {
            return defaultValue;
        }
    }

    public void SetValue<T>(string key, T value) => _values[(typeof(T), key)] = JsonConvert.SerializeObject(value, _Settings);

    public void Delete<T>(string key) => _values.Remove((typeof(T), key));

    public void DeleteAll() => _values.Clear();
}
