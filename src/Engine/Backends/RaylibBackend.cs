using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Shaders;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Backends;

/// <summary>
/// A real window through Raylib: resizable, the portrait game area letterboxed inside it (never wider than 3:4).
/// Escape is the back key (Raylib's own exit key is switched off); input is read in <c>RaylibBackend.Input.cs</c>.
/// </summary>
public sealed partial class RaylibBackend : IBackend, IRenderer
{
    private readonly Stack<Rect> _clips = new();
    private readonly List<RlTexture> _textures = [];
    private RaylibMaterialRenderer? _materials;
    private bool _open;
    private int _areaX;
    private int _areaY;
    private int _areaW;
    private int _areaH;

    /// <summary>
    /// Shaders for materials by name: registered from code, or read from <c>Shaders/&lt;name&gt;.fs</c> under the
    /// resources folder (set when the window opens, unless already set).
    /// </summary>
    public ShaderRegistry Shaders { get; } = new();

    public int ScreenWidth => _areaW;

    public int ScreenHeight => _areaH;

    public bool CloseRequested => _open && Raylib.WindowShouldClose();

    public bool IsFocused => !_open || Raylib.IsWindowFocused();

    public bool IsMinimized => _open && Raylib.IsWindowMinimized();

    public double RealTime => _open ? Raylib.GetTime() : 0;

    public void Open(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, string.IsNullOrEmpty(options.Title) ? options.AppName ?? string.Empty : options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Shaders.ResourcesFolder ??= options.ResourcesDir ?? Path.Combine(AppContext.BaseDirectory, "Resources");
        _materials = new RaylibMaterialRenderer(Shaders);
        OpenInput();
        _open = true;
        UpdateArea();
    }

    public IRenderer BeginDraw(Color clear)
    {
        UpdateArea();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        Rlgl.DisableBackfaceCulling();
        _clips.Clear();
        var area = new Rect(0, 0, _areaW, _areaH);
        _clips.Push(area);
        ApplyClip(area);
        Raylib.DrawRectangle(_areaX, _areaY, _areaW, _areaH, ToRl(clear));
        return this;
    }

    public void EndDraw()
    {
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
    }

    public unsafe PixelImage? CaptureFrame()
    {
        if (!_open)
        {
            return null;
        }

        var screen = Raylib.LoadImageFromScreen();
        try
        {
            var w = screen.Width;
            var h = screen.Height;
            var colors = Raylib.LoadImageColors(screen);
            try
            {
                // The screen image may be larger than the window on high-density displays.
                var sx = w / (float)Math.Max(1, Raylib.GetScreenWidth());
                var sy = h / (float)Math.Max(1, Raylib.GetScreenHeight());
                var img = new PixelImage(_areaW, _areaH);
                for (var row = 0; row < _areaH; row++)
                {
                    var srcRow = Math.Clamp((int)((row + _areaY) * sy), 0, h - 1);
                    for (var x = 0; x < _areaW; x++)
                    {
                        var srcX = Math.Clamp((int)((x + _areaX) * sx), 0, w - 1);
                        var c = colors[(srcRow * w) + srcX];
                        var i = ((row * _areaW) + x) * 4;
                        img.Rgba[i] = c.R;
                        img.Rgba[i + 1] = c.G;
                        img.Rgba[i + 2] = c.B;
                        img.Rgba[i + 3] = 255;
                    }
                }

                return img;
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(screen);
        }
    }

    public void Present() => Raylib.EndDrawing();

    public void SetTargetFrameRate(int fps)
    {
        if (_open)
        {
            Raylib.SetTargetFPS(fps);
        }
    }

    public void SetWindowSize(int width, int height)
    {
        if (_open)
        {
            Raylib.SetWindowSize(width, height);
            UpdateArea();
        }
    }

    public void Minimize()
    {
        if (_open)
        {
            Raylib.MinimizeWindow();
        }
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        foreach (var t in _textures)
        {
            Raylib.UnloadTexture(t);
        }

        _textures.Clear();
        _materials?.Dispose();
        _materials = null;
        CloseInput();
        Raylib.CloseWindow();
        _open = false;
    }

    public void FillRect(Rect rect, Color color) =>
        Raylib.DrawRectangleRec(ToWindow(rect), ToRl(color));

    public void DrawImage(TextureHandle texture, Rect source, Rect destination, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var tex = Upload(texture);
        if (tex.Id == 0)
        {
            return;
        }

        // texture rows run from the top; the source rect is given y-up from the bottom row
        var src = new Rectangle(source.X, texture.Height - source.Y - source.Height, source.Width, source.Height);
        Raylib.DrawTexturePro(tex, src, ToWindow(destination), Vector2.Zero, 0, ToRl(tint));
    }

    public void DrawTriangles(TextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, IMaterialProperties? material = null)
    {
        var count = indices.Length - (indices.Length % 3);
        if (count == 0)
        {
            return;
        }

        foreach (var index in indices[..count])
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                Log.Error($"triangles not drawn: index {index} outside {vertices.Length} vertices");
                return;
            }
        }

        var texId = Rlgl.GetTextureIdDefault();
        if (texture is not null)
        {
            var tex = Upload(texture);
            if (tex.Id == 0)
            {
                return;
            }

            texId = tex.Id;
        }

        if (material is not null && _materials is not null
            && _materials.TryDraw(texId, vertices, indices[..count], material, _areaX, _areaY, _areaH))
        {
            return;
        }

        // each triangle goes out as a quad with its last corner repeated, as raylib's own shapes do: the batch
        // stays in its quad mode, so textures and draw calls switch cleanly between these and the other drawing
        for (var start = 0; start < count; start += 3 * 256)
        {
            var n = Math.Min(3 * 256, count - start);
            Rlgl.CheckRenderBatchLimit(n / 3 * 4);
            Rlgl.SetTexture(texId);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = start; i < start + n; i += 3)
            {
                Emit(vertices[indices[i]]);
                Emit(vertices[indices[i + 1]]);
                Emit(vertices[indices[i + 2]]);
                Emit(vertices[indices[i + 2]]);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private void Emit(Vertex2D v)
    {
        Rlgl.Color4ub(v.Color.R8, v.Color.G8, v.Color.B8, v.Color.A8);
        Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
        Rlgl.Vertex2f(_areaX + v.Position.X, _areaY + (_areaH - v.Position.Y));
    }

    public void PushClip(Rect rect)
    {
        var r = _clips.Peek().Intersect(rect);
        _clips.Push(r);
        ApplyClip(r);
    }

    public void PopClip()
    {
        if (_clips.Count > 1)
        {
            _clips.Pop();
        }

        ApplyClip(_clips.Peek());
    }

    private unsafe RlTexture Upload(TextureHandle handle)
    {
        if (handle.BackendData is TextureSlot slot && slot.Version == handle.Version
            && slot.Texture.Width == handle.Width && slot.Texture.Height == handle.Height)
        {
            return slot.Texture;
        }

        var pixels = handle.Pixels;
        var pin = GCHandle.Alloc(pixels.Rgba, GCHandleType.Pinned);
        try
        {
            if (handle.BackendData is TextureSlot old && old.Texture.Width == pixels.Width && old.Texture.Height == pixels.Height)
            {
                Raylib.UpdateTexture(old.Texture, (void*)pin.AddrOfPinnedObject());
                handle.BackendData = old with { Version = handle.Version };
                return old.Texture;
            }

            if (handle.BackendData is TextureSlot stale)
            {
                Raylib.UnloadTexture(stale.Texture);
                _textures.Remove(stale.Texture);
            }

            var image = new RlImage
            {
                Data = (void*)pin.AddrOfPinnedObject(),
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            _textures.Add(tex);
            handle.BackendData = new TextureSlot(tex, handle.Version);
            return tex;
        }
        finally
        {
            pin.Free();
        }
    }

    private void ApplyClip(Rect r)
    {
        Raylib.EndScissorMode();
        var w = ToWindow(r);
        Raylib.BeginScissorMode((int)MathF.Floor(w.X), (int)MathF.Floor(w.Y), (int)MathF.Ceiling(w.Width), (int)MathF.Ceiling(w.Height));
    }

    private Rectangle ToWindow(Rect r) => new(_areaX + r.X, _areaY + (_areaH - r.Y - r.Height), r.Width, r.Height);

    private void UpdateArea()
    {
        if (!_open)
        {
            return;
        }

        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var maxW = (int)MathF.Round(h * 3f / 4f);
        _areaW = Math.Max(1, Math.Min(w, maxW));
        _areaH = Math.Max(1, h);
        _areaX = (w - _areaW) / 2;
        _areaY = 0;
    }

    private static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private sealed record TextureSlot(RlTexture Texture, int Version);
}
