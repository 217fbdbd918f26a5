/*
 * Turns triangles and a material into a single GPU draw call outside raylib's batch. TryDraw looks
 * the shader up in the registry, gets or compiles its Slot, expands the indexed vertices into a
 * shared float buffer, sets the uniforms, then uploads and draws. Slots are cached by shader name
 * and dropped together when the registry's version changes. A false result comes before any GL
 * state is touched for the draw, so the caller can draw the same triangles plainly. It needs an
 * open window, for drawing as well as for Dispose, which the backend calls before closing it.
 */
using System.Numerics;
using Engine.Shaders;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Engine.Backends;

/// <summary>
/// Draws triangles through a material's shader. Each shader is loaded once (with <see cref="MaterialVertexShader"/>)
/// and has a small vertex array of its own, because raylib's batch carries one texture coordinate only and the
/// shaders read three. A shader that does not compile is logged once; its draws fall back to plain drawing.
/// </summary>
internal sealed class RaylibMaterialRenderer : IDisposable
{
    // position xyz, uv, colour rgba, uv1, uv2
    private const int FloatsPerVertex = 13;
    private const int GlFloat = 0x1406;

    private readonly ShaderRegistry _registry;
    /// <summary>
    /// A null slot records a shader that failed to compile, so it is neither compiled nor logged
    /// again until the registry's version changes.
    /// </summary>
    private readonly Dictionary<string, Slot?> _slots = new(StringComparer.Ordinal);
    private readonly List<ShaderUniformValue> _values = [];
    /// <summary>
    /// Starts with room for 96 vertices (32 triangles) and only grows; after a smaller draw the
    /// tail holds old data, so the upload goes by the needed length, not the buffer's.
    /// </summary>
    private float[] _buffer = new float[FloatsPerVertex * 96];
    private int _registryVersion;

    public RaylibMaterialRenderer(ShaderRegistry registry)
    {
        _registry = registry;
        _registryVersion = registry.Version;
    }

    /// <summary>
    /// Draws the triangles with the material's shader; false (nothing drawn) when the material has no usable shader.
    /// Vertices are in game-area pixels (y up); the area sits at (<paramref name="areaX"/>, <paramref name="areaY"/>) in
    /// the window and is <paramref name="areaHeight"/> high. Indices have been checked.
    /// </summary>
    public unsafe bool TryDraw(uint textureId, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, IMaterialProperties material,
        float areaX, float areaY, float areaHeight)
    {
        // Slots hold programs compiled from earlier sources, so this check must come before the
        // lookup: a changed registry would otherwise keep drawing with the old program, or keep a
        // failed one as null.
        if (_registryVersion != _registry.Version)
        {
            UnloadAll();
            _registryVersion = _registry.Version;
        }

        if (!_registry.TryGet(material.ShaderName, out var source))
        {
            return false;
        }

        var slot = GetSlot(source);
        if (slot is null)
        {
            return false;
        }

        // Indices are expanded, not uploaded: a quad of 4 vertices and 6 indices becomes 6
        // vertices, 78 floats.
        var count = indices.Length;
        var needed = count * FloatsPerVertex;
        if (_buffer.Length < needed)
        {
            _buffer = new float[Math.Max(needed, _buffer.Length * 2)];
        }

        var k = 0;
        foreach (var index in indices)
        {
            var v = vertices[index];
            _buffer[k++] = areaX + v.Position.X;
            // Flips y-up game pixels to y-down window pixels: with areaY 0 and areaHeight 100, y
            // 30 lands at 70.
            _buffer[k++] = areaY + (areaHeight - v.Position.Y);
            _buffer[k++] = 0f;
            _buffer[k++] = v.Uv.X;
            _buffer[k++] = 1f - v.Uv.Y; // texture rows run from the top
            _buffer[k++] = v.Color.R8 / 255f;
            _buffer[k++] = v.Color.G8 / 255f;
            _buffer[k++] = v.Color.B8 / 255f;
            _buffer[k++] = v.Color.A8 / 255f;
            _buffer[k++] = v.Uv1.X;
            _buffer[k++] = v.Uv1.Y;
            _buffer[k++] = v.Uv2.X;
            _buffer[k++] = v.Uv2.Y;
        }

        // the batch is flushed here, so plain and shaded drawing keep their order
        Raylib.BeginShaderMode(slot.Shader);
        source.ValuesFor(material, _values);
        foreach (var value in _values)
        {
            var loc = slot.Location(value.Uniform.Name);
            if (loc < 0)
            {
                continue; // declared but unused: the compiler dropped it
            }

            var data = value.Value;
            // Every type other than Float goes up as all four components; the local copy gives the
            // pointer a stack address.
            if (value.Uniform.Type == ShaderUniformType.Float)
            {
                Raylib.SetShaderValue(slot.Shader, loc, &data.X, ShaderUniformDataType.Float);
            }
            else
            {
                Raylib.SetShaderValue(slot.Shader, loc, &data, ShaderUniformDataType.Vec4);
            }
        }

        // BeginShaderMode only selects the shader for raylib's batch. The direct uniform and draw
        // calls below act on the bound program, which the loop above may not have bound if there
        // were no values to set.
        Rlgl.EnableShader(slot.Shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        if (slot.Mvp >= 0)
        {
            Rlgl.SetUniformMatrix(slot.Mvp, mvp);
        }

        // The batch normally sets this tint itself. Left unset it would be zero and blacken a
        // shader that multiplies by it; the real tint is already in the vertex colours.
        if (slot.ColDiffuse >= 0)
        {
            var white = Vector4.One;
            Rlgl.SetUniform(slot.ColDiffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        }

        if (slot.Texture0 >= 0)
        {
            var unit = 0;
            Rlgl.SetUniform(slot.Texture0, &unit, (int)ShaderUniformDataType.Int, 1);
        }

        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);
        fixed (float* data = _buffer)
        {
            slot.Upload(data, needed * sizeof(float));
        }

        // Upload leaves no vertex array bound, so it is bound again for the draw.
        Rlgl.EnableVertexArray(slot.Vao);
        Rlgl.DrawVertexArray(0, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Raylib.EndShaderMode();
        return true;
    }

    public void Dispose() => UnloadAll();

    private Slot? GetSlot(ShaderSource source)
    {
        if (_slots.TryGetValue(source.Name, out var slot))
        {
            return slot;
        }

        var shader = Raylib.LoadShaderFromMemory(MaterialVertexShader.Source, source.FragmentSource);
        // On failure raylib may hand back its default shader, which counts as a failure here but
        // must not be unloaded, since plain drawing uses it.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(shader))
        {
            Log.Warning($"shader '{source.Name}' did not compile; drawing without it");
            if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault())
            {
                Raylib.UnloadShader(shader);
            }

            _slots[source.Name] = null;
            return null;
        }

        slot = new Slot(shader);
        _slots[source.Name] = slot;
        return slot;
    }

    private void UnloadAll()
    {
        foreach (var slot in _slots.Values)
        {
            slot?.Dispose();
        }

        _slots.Clear();
    }

    /// <summary>A loaded shader with its uniform locations and its own vertex array.</summary>
    private sealed unsafe class Slot : IDisposable
    {
        private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
        private uint _vbo;
        /// <summary>
        /// In bytes, not floats.
        /// </summary>
        private int _capacity;

        public Slot(RlShader shader)
        {
            Shader = shader;
            Mvp = Raylib.GetShaderLocation(shader, "mvp");
            ColDiffuse = Raylib.GetShaderLocation(shader, "colDiffuse");
            Texture0 = Raylib.GetShaderLocation(shader, "texture0");
            Vao = Rlgl.LoadVertexArray();
        }

        public RlShader Shader { get; }

        public uint Vao { get; }

        public int Mvp { get; }

        public int ColDiffuse { get; }

        public int Texture0 { get; }

        /// <summary>
        /// Caches the location by name, including a negative one for a uniform the program lacks,
        /// so the driver is asked once per name.
        /// </summary>
        public int Location(string name)
        {
            if (!_locations.TryGetValue(name, out var loc))
            {
                loc = Raylib.GetShaderLocation(Shader, name);
                _locations[name] = loc;
            }

            return loc;
        }

        public void Upload(float* data, int bytes)
        {
            Rlgl.EnableVertexArray(Vao);
            if (bytes <= _capacity)
            {
                Rlgl.UpdateVertexBuffer(_vbo, data, bytes, 0);
            }
            else
            {
                if (_vbo != 0)
                {
                    Rlgl.UnloadVertexBuffer(_vbo);
                }

                // Grows at least twofold: after a first upload of 312 bytes (6 vertices), one of
                // 468 allocates 624.
                _capacity = Math.Max(bytes, _capacity * 2);
                _vbo = Rlgl.LoadVertexBuffer(null, _capacity, true);
                Rlgl.UpdateVertexBuffer(_vbo, data, bytes, 0);
                const int stride = FloatsPerVertex * sizeof(float);
                // An attribute keeps the buffer that was bound when it was set, so all are set
                // again for each new buffer. The offsets count floats and must match the order
                // TryDraw writes: uv1 starts at float 9, byte 36 of a 52-byte vertex.
                Attribute("vertexPosition", 3, 0, stride);
                Attribute("vertexTexCoord", 2, 3, stride);
                Attribute("vertexColor", 4, 5, stride);
                Attribute("vertexTexCoord1", 2, 9, stride);
                Attribute("vertexTexCoord2", 2, 11, stride);
            }

            Rlgl.DisableVertexArray();
        }

        public void Dispose()
        {
            if (_vbo != 0)
            {
                Rlgl.UnloadVertexBuffer(_vbo);
            }

            Rlgl.UnloadVertexArray(Vao);
            Raylib.UnloadShader(Shader);
        }

        private void Attribute(string name, int components, int firstFloat, int stride)
        {
            var loc = Raylib.GetShaderLocationAttrib(Shader, name);
            if (loc < 0)
            {
                return; // not read by this shader
            }

            Rlgl.SetVertexAttribute((uint)loc, components, GlFloat, false, stride, firstFloat * sizeof(float));
            Rlgl.EnableVertexAttribute((uint)loc);
        }
    }
}
