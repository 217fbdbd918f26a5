using System.Numerics;

namespace Engine.Shaders;

/// <summary>The value a uniform gets for one draw (a float in <c>X</c>; a colour as r, g, b, a).</summary>
public readonly record struct ShaderUniformValue(ShaderUniform Uniform, Vector4 Value);
