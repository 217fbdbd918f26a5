/*
 * Covers finding shader sources by name, reading their uniforms and filling those from a material.
 * A registry looks among shaders registered from code first, then for a .fs file below the Shaders
 * folder of its resources, and remembers both hits and misses. A ShaderSource parses its declared
 * uniforms, and ValuesFor combines them with a material's values. The last tests check the shipped
 * shader files against the shared vertex shader and the hole overlay's coordinate mapping. No
 * graphics device is used; shaders are handled as text.
 */
using System.Numerics;
using Engine.Shaders;
using Engine.UI;
using TestScenes.Shaders;

namespace Engine.Tests.Shaders;

public sealed class ShaderRegistryTests : IDisposable
{
    /// <summary>
    /// Holds one case of each kind the parser must tell apart: the built-in texture0 and
    /// colDiffuse, a float without a default, a float and a vec4 with one, and declarations inside
    /// both comment styles. Three uniforms should come out of it.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _DissolveHeight;
        uniform float _Edge = 0.25;      // with a default
        uniform vec4 _Tint = vec4(1.0, 0.5, 0.25, 1.0);
        // uniform float _Commented;
        /* uniform vec4 _AlsoCommented; */
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * colDiffuse; }
        """;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "shader-registry-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Several tests never write a file, so the folder may not exist.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, true);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("UI/Default")]
    [InlineData("UI/NoSuchShader")]
    [InlineData("")]
    public void Default_unknown_and_missing_names_have_no_shader(string? name)
    {
        var registry = new ShaderRegistry(_root);
        // A registered shader makes the registry non-empty, so a miss is due to the name asked
        // for.
        registry.Register("UI/Known", Fragment);
        Assert.False(registry.TryGet(name, out _));
    }

    [Fact]
    public void A_shader_registered_from_code_is_found_by_its_exact_name_and_can_be_replaced()
    {
        var registry = new ShaderRegistry();
        registry.Register("UI/Glow", Fragment);
        Assert.True(registry.TryGet("UI/Glow", out var found));
        Assert.Equal(Fragment, found.FragmentSource);
        // Names are case-sensitive.
        Assert.False(registry.TryGet("ui/glow", out _));

        var version = registry.Version;
        registry.Register("UI/Glow", "#version 330\nvoid main() {}\n");
        Assert.True(registry.TryGet("UI/Glow", out var replaced));
        // The replacement declares no uniforms, so an empty list shows that the new source is
        // returned and not the remembered one.
        Assert.Empty(replaced.Uniforms);
        Assert.NotEqual(version, registry.Version);
    }

    /// <summary>
    /// Names turn into file paths, so the refused ones include climbing, doubled and leading
    /// slashes, backslashes and an extension. The empty name and the built-in default's name are
    /// refused as well.
    /// </summary>
    [Theory]
    [InlineData("UI/Default")]
    [InlineData("../outside")]
    [InlineData("UI//Double")]
    [InlineData("/Rooted")]
    [InlineData("UI\\Back")]
    [InlineData("UI/Name.fs")]
    [InlineData("")]
    public void Registering_under_a_bad_name_is_refused(string name) =>
        Assert.Throws<ArgumentException>(() => new ShaderRegistry().Register(name, Fragment));

    [Fact]
    public void Shaders_are_read_from_the_resources_folder_and_code_registrations_win()
    {
        WriteShader("UI/FromFile", Fragment);
        WriteShader("UI/Both", Fragment);
        var registry = new ShaderRegistry(_root);
        // Same name as a file on disk but without uniforms, which makes it visible which of the
        // two was returned.
        registry.Register("UI/Both", "#version 330\nvoid main() {}\n");

        Assert.True(registry.TryGet("UI/FromFile", out var fromFile));
        Assert.Contains(fromFile.Uniforms, u => u.Name == "_DissolveHeight");
        Assert.True(registry.TryGet("UI/Both", out var both));
        Assert.Empty(both.Uniforms);
        Assert.False(new ShaderRegistry().TryGet("UI/FromFile", out _)); // no folder: code only
    }

    [Fact]
    public void A_file_is_read_once_and_a_new_folder_is_searched_afresh()
    {
        var path = WriteShader("UI/Once", Fragment);
        var registry = new ShaderRegistry(_root);
        // Asked for before its file exists, so that a miss is remembered; the file written below
        // must then stay unseen.
        Assert.False(registry.TryGet("UI/Later", out _));
        Assert.True(registry.TryGet("UI/Once", out _));
        File.Delete(path);
        WriteShader("UI/Later", Fragment);
        Assert.True(registry.TryGet("UI/Once", out _));
        Assert.False(registry.TryGet("UI/Later", out _)); // the miss is remembered too

        // Assigning the folder drops what was remembered, even though the path is the same. The
        // deleted file is now missed and the new one found, the reverse of the answers above.
        registry.ResourcesFolder = _root;
        Assert.False(registry.TryGet("UI/Once", out _));
        Assert.True(registry.TryGet("UI/Later", out _));
    }

    [Fact]
    public void A_name_cannot_reach_a_file_outside_the_shaders_folder()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_root, "secret.fs"), Fragment);
        // From res/Shaders, going up twice leads to the folder holding secret.fs, so a plain path
        // join would find the file.
        var registry = new ShaderRegistry(Path.Combine(_root, "res"));
        Assert.False(registry.TryGet("../../secret", out _));
        Assert.False(registry.TryGet("..", out _));
    }

    [Fact]
    public void Declared_float_and_vec4_uniforms_are_found_with_their_defaults_without_builtins_or_comments()
    {
        var source = new ShaderSource("UI/Test", Fragment);
        // Uniforms keep the order in which they are declared, which the indexes below rely on.
        Assert.Equal(["_DissolveHeight", "_Edge", "_Tint"], source.Uniforms.Select(u => u.Name));
        Assert.Equal(ShaderUniformType.Float, source.Uniforms[0].Type);
        Assert.Equal(Vector4.Zero, source.Uniforms[0].Default);
        // Defaults are held as a Vector4 for both types; a float uses X.
        Assert.Equal(0.25f, source.Uniforms[1].Default.X);
        Assert.Equal(ShaderUniformType.Vec4, source.Uniforms[2].Type);
        Assert.Equal(new Vector4(1f, 0.5f, 0.25f, 1f), source.Uniforms[2].Default);
    }

    [Fact]
    public void Material_values_feed_declared_uniforms_only_and_unset_ones_take_their_defaults()
    {
        var source = new ShaderSource("UI/Test", Fragment);
        var material = new Material("UI/Test");
        material.SetFloat("_DissolveHeight", 0.4f);
        material.SetColor("_Edge", Color.Red);          // a colour does not feed a float uniform
        material.SetFloat("_NotDeclared", 3f);
        material.SetColor("_UnderlayColor", Color.Blue);

        var values = new List<ShaderUniformValue>();
        source.ValuesFor(material, values);
        var byName = values.ToDictionary(v => v.Uniform.Name, v => v.Value);

        // Each declared uniform gets exactly one value, set or not. _NotDeclared and
        // _UnderlayColor are left out because the source does not declare them.
        Assert.Equal(["_DissolveHeight", "_Edge", "_Tint"], byName.Keys);
        Assert.Equal(0.4f, byName["_DissolveHeight"].X);
        Assert.Equal(0.25f, byName["_Edge"].X);
        Assert.Equal(new Vector4(1f, 0.5f, 0.25f, 1f), byName["_Tint"]);

        material.SetColor("_Tint", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        source.ValuesFor(material, values);
        // The same list is passed again, and Single would throw on a second _Tint entry, so this
        // also shows that the list is refilled rather than appended to.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), values.Single(v => v.Uniform.Name == "_Tint").Value);

        source.ValuesFor(null, values);
        // With no material the earlier 0.4 must not linger: the value falls back to the default of
        // 0.
        Assert.Equal(0f, values.Single(v => v.Uniform.Name == "_DissolveHeight").Value.X);
    }

    [Fact]
    public void The_shipped_shaders_read_their_material_values_and_the_extra_coordinate_sets()
    {
        var registry = new ShaderRegistry(ShippedResources());
        Assert.True(registry.TryGet("UI/HeightDissolve", out var dissolve));
        Assert.Equal(["_DissolveHeight"], dissolve.Uniforms.Select(u => u.Name));
        Assert.True(registry.TryGet("UI/Highlight", out var highlight));
        Assert.Contains("fragTexCoord1", highlight.FragmentSource, StringComparison.Ordinal);
        Assert.Contains("fragTexCoord2", highlight.FragmentSource, StringComparison.Ordinal);
        // A vertex output reaches a fragment input through its matching name, so the shared vertex
        // shader has to contain the names the highlight shader reads, along with the attributes
        // that supply them.
        foreach (var name in new[] { "vertexTexCoord1", "vertexTexCoord2", "fragTexCoord1", "fragTexCoord2" })
        {
            Assert.Contains(name, MaterialVertexShader.Source, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(0.25f, 0.3f, true)]
    [InlineData(0.1f, 0.1f, true)]
    [InlineData(0.4f, 0.5f, true)]
    [InlineData(0.5f, 0.3f, false)]
    [InlineData(0.25f, 0.05f, false)]
    public void Hole_coordinates_run_zero_to_one_across_the_hole(float x, float y, bool inside)
    {
        // Covers x from 0.1 to 0.4 and y from 0.1 to 0.5. The point (0.25, 0.3) maps to (0.5, 0.5)
        // and is inside; (0.5, 0.3) maps to x = 0.4 / 0.3 = 1.33 and is outside.
        var hole = new Rect(0.1f, 0.1f, 0.3f, 0.4f);

        // the shader sees the corners' coordinates interpolated across the quad
        var c00 = HoleOverlayGraphic.HoleCoordinate(hole, Vector2.Zero);
        var c11 = HoleOverlayGraphic.HoleCoordinate(hole, Vector2.One);
        var c = c00 + ((c11 - c00) * new Vector2(x, y));
        // Two cases lie exactly on the hole's corners, where float rounding could push a
        // coordinate just past 0 or 1; hence the small tolerance.
        var within = c.X is >= -1e-5f and <= 1.00001f && c.Y is >= -1e-5f and <= 1.00001f;
        Assert.Equal(inside, within);
    }

    private string WriteShader(string name, string text)
    {
        var path = Path.Combine(_root, "Shaders", name + ".fs");
        // A slash in the name means a subfolder, as in Shaders/UI/Once.fs, and writing the file
        // would fail without that folder.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    private static string ShippedResources()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries until the folder with the solution file is found, so the
        // result does not depend on the build's output depth. Past the drive's root dir becomes
        // null, and the method throws.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "NineByNine.slnx")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir?.FullName ?? throw new InvalidOperationException("repository root not found"), "content", "resources");
    }
}
