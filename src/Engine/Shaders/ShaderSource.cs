using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Engine.Shaders;

/// <summary>
/// A fragment shader (GLSL 330) by name, with the float and vec4 uniforms it declares. The names raylib sets itself
/// (<c>texture0</c>, <c>colDiffuse</c>, <c>mvp</c>) are not material values.
/// </summary>
public sealed partial class ShaderSource
{
    private static readonly HashSet<string> BuiltIn = new(StringComparer.Ordinal) { "texture0", "colDiffuse", "mvp" };

    public ShaderSource(string name, string fragmentSource)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(fragmentSource);
        Name = name;
        FragmentSource = fragmentSource;
        Uniforms = ParseUniforms(fragmentSource);
    }

    public string Name { get; }

    public string FragmentSource { get; }

    /// <summary>The float and vec4 uniforms the source declares, in order.</summary>
    public IReadOnlyList<ShaderUniform> Uniforms { get; }

    /// <summary>
    /// The value of every declared uniform for a draw with this material: the material's float or colour of that
    /// name, else the uniform's default (so one draw's value never leaks into the next). Material values the shader
    /// does not declare are skipped.
    /// </summary>
    public void ValuesFor(IMaterialProperties? material, List<ShaderUniformValue> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var u in Uniforms)
        {
            var value = u.Default;
            if (material is not null)
            {
                if (u.Type == ShaderUniformType.Float && material.TryGetFloat(u.Name, out var f))
                {
                    value = new Vector4(f, 0, 0, 0);
                }
                else if (u.Type == ShaderUniformType.Vec4 && material.TryGetColor(u.Name, out var c))
                {
                    value = new Vector4(c.R, c.G, c.B, c.A);
                }
            }

            into.Add(new ShaderUniformValue(u, value));
        }
    }

    private static List<ShaderUniform> ParseUniforms(string source)
    {
        var code = CommentPattern().Replace(source, " ");
        var list = new List<ShaderUniform>();
        foreach (Match m in UniformPattern().Matches(code))
        {
            var name = m.Groups["name"].Value;
            if (BuiltIn.Contains(name) || list.Exists(u => u.Name == name))
            {
                continue;
            }

            var type = m.Groups["type"].Value == "float" ? ShaderUniformType.Float : ShaderUniformType.Vec4;
            list.Add(new ShaderUniform(name, type, ParseDefault(m.Groups["init"].Value, type)));
        }

        return list;
    }

    private static Vector4 ParseDefault(string init, ShaderUniformType type)
    {
        var numbers = NumberPattern().Matches(init)
            .Select(n => float.TryParse(n.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f)
            .ToArray();
        if (numbers.Length == 0)
        {
            return Vector4.Zero;
        }

        if (type == ShaderUniformType.Float || numbers.Length == 1)
        {
            return type == ShaderUniformType.Float ? new Vector4(numbers[0], 0, 0, 0) : new Vector4(numbers[0]);
        }

        return new Vector4(numbers[0], numbers.ElementAtOrDefault(1), numbers.ElementAtOrDefault(2), numbers.ElementAtOrDefault(3));
    }

    [GeneratedRegex(@"/\*.*?\*/|//[^\n]*", RegexOptions.Singleline)]
    private static partial Regex CommentPattern();

    [GeneratedRegex(@"\buniform\s+(?:(?:lowp|mediump|highp)\s+)?(?<type>float|vec4)\s+(?<name>[A-Za-z_][A-Za-z0-9_]*)\s*(?:=\s*(?<init>[^;]*))?;")]
    private static partial Regex UniformPattern();

    [GeneratedRegex(@"(?<![A-Za-z0-9_.])[-+]?(?:\d+\.?\d*|\.\d+)(?:[eE][-+]?\d+)?")]
    private static partial Regex NumberPattern();
}
