namespace GameCore.Ports;

/// <summary>Remote configuration with every value at its default, plus optional overrides.</summary>
public sealed class DefaultRemoteConfig : IRemoteConfig
{
    private readonly Dictionary<string, double> _overrides = new(StringComparer.Ordinal);

    public void Set(string key, double value) => _overrides[key] = value;

    public int GetInt(string key, int defaultValue) => _overrides.TryGetValue(key, out var v) ? (int)v : defaultValue;

    public float GetFloat(string key, float defaultValue) => _overrides.TryGetValue(key, out var v) ? (float)v : defaultValue;
}
