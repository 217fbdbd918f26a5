namespace Engine.Shaders;

/// <summary>The uniform kinds a material can feed: its named floats and its named colours.</summary>
public enum ShaderUniformType
{
    Float,
    Vec4,
}
