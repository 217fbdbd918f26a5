using System.Numerics;

namespace Engine.Shaders;

/// <summary>A uniform a fragment shader declares, with the value it takes when a material does not set it.</summary>
public sealed record ShaderUniform(string Name, ShaderUniformType Type, Vector4 Default);
