using System.Globalization;
using Orvane.DI;

namespace ModuleWrapperManagers;

/// <summary>Remote configuration: values by key, the caller's default when a key has no value.</summary>
public sealed class ProjectConfigManager : ActorSingleton<ProjectConfigManager>
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public bool IsConfigLoaded { get; private set; }

    public void Init()
    {
        // the remote-configuration module reports its values through ApplyConfig
    }

    /// <summary>Takes the values the remote-configuration module delivered.</summary>
    public void ApplyConfig(IEnumerable<KeyValuePair<string, string>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var pair in values)
        {
            _values[pair.Key] = pair.Value;
        }

        IsConfigLoaded = true;
    }

    /// <summary>The remote value under <paramref name="key"/> for integers, floats and texts; never fails.</summary>
    public T GetConfigValue<T>(string key, T defaultValue)
    {
        if (key is null || !_values.TryGetValue(key, out var text))
        {
            return defaultValue;
        }

        object? value = defaultValue switch
        {
            int => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null,
            long => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : null,
            float => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null,
            double => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : null,
            bool => bool.TryParse(text, out var b) ? b : null,
            _ when typeof(T) == typeof(string) => text,
            _ => null,
        };
        return value is T typed ? typed : defaultValue;
    }
}
