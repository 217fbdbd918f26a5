namespace Engine;

/// <summary>A shader and its named float and colour values, as a draw call hands them to the renderer.</summary>
public interface IMaterialProperties
{
    /// <summary>Name of the shader the values are for.</summary>
    string ShaderName { get; }

    bool TryGetFloat(string name, out float value);

    bool TryGetColor(string name, out Color value);
}
