/*
 * Holds the named values of a shader in two maps, one for floats and one for colours, with
 * ordinal, case-sensitive keys. The setters write a value and raise Version, which lets a reader
 * notice changes by comparing numbers. Copying fills new maps, so later changes to one material do
 * not reach the other.
 */
namespace Engine.UI;

/// <summary>A shader by name with named float and colour values ("_DissolveHeight", "_UnderlayColor", ...).</summary>
public sealed class Material : IMaterialProperties
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string shaderName = "UI/Default") => ShaderName = shaderName ?? "UI/Default";

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        ShaderName = source.ShaderName;
        Name = source.Name;
        // Written straight to the maps, so the copy starts at Version 0 whatever the source had
        // reached.
        foreach (var p in source._floats)
        {
            _floats[p.Key] = p.Value;
        }

        foreach (var p in source._colors)
        {
            _colors[p.Key] = p.Value;
        }
    }

    public string ShaderName { get; }

    public string Name { get; set; } = string.Empty;

    /// <summary>Bumped on every value change.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _floats[name] = value;
        // Rises even when the same value is set again.
        Version++;
    }

    /// <summary>
    /// A missing name gives 0; TryGetFloat tells that apart from a stored 0.
    /// </summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _colors[name] = value;
        Version++;
    }

    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.Clear);

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);

    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);
}
