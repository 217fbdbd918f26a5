using System.Numerics;
using Engine.Shaders;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Backends;

/// <summary>
/// A real window through Raylib: resizable, the portrait game area letterboxed inside it (never wider than 3:4).
/// Escape is the back key (Raylib's own exit key is switched off); input is read in <c>RaylibBackend.Input.cs</c>.
/// </summary>
public sealed partial class RaylibBackend : IBackend, IRenderer
{
    private readonly Stack<Rect> _clips = new();
    private readonly DrawCallCounter _drawCalls = new();
    private RaylibMaterialRenderer? _materials;
    private bool _open;
    private int _areaX;
    private int _areaY;
    private int _areaW;
    private int _areaH;

    // where drawing lands: the game area in the window, or a render target (see BeginTarget)
    private int _originX;
    private int _originY;
    private int _viewH;

    /// <summary>
    /// Shaders for materials by name: registered from code, or read from <c>Shaders/&lt;name&gt;.fs</c> under the
    /// resources folder (set when the window opens, unless already set).
    /// </summary>
    public ShaderRegistry Shaders { get; } = new();

    public int ScreenWidth => _areaW;

    public int ScreenHeight => _areaH;

    public int LastFrameDrawCalls => _drawCalls.LastFrame;

    public bool CloseRequested => _open && Raylib.WindowShouldClose();

    public bool IsFocused => !_open || Raylib.IsWindowFocused();

    public bool IsMinimized => _open && Raylib.IsWindowMinimized();

    public double RealTime => _open ? Raylib.GetTime() : 0;

    public void Open(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // the loop runs on while minimised, so the game sees its pause and its return
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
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
        SettleStaleTargets();
        // an opaque clear over the whole window is the GPU's clear: a full-screen fill costs the software rasteriser
        // as much as a textured quad, a clear next to nothing
        var whole = clear.A8 == 255 && _areaX == 0 && _areaY == 0 && _areaW == Raylib.GetScreenWidth() && _areaH == Raylib.GetScreenHeight();
        Raylib.ClearBackground(whole ? ToRl(clear) : RlColor.Black);
        Rlgl.DisableBackfaceCulling();
        GpuTextures.BeginDrawing();
        _drawCalls.BeginFrame();
        DrawOnScreen();
        _clips.Clear();
        var area = new Rect(0, 0, _areaW, _areaH);
        _clips.Push(area);
        ApplyClip(area);
        if (!whole)
        {
            Raylib.DrawRectangle(_areaX, _areaY, _areaW, _areaH, ToRl(clear));
            _drawCalls.Draw(Rlgl.GetTextureIdDefault());
        }

        return this;
    }

    public void EndDraw()
    {
        EndTargetIfOpen();
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        GpuTextures.EndDrawing();
        _drawCalls.EndFrame();
        _frameNumber++;
    }

    /// <summary>The drawn game area: copied on the GPU into a texture of its size, then read back once.</summary>
    public PixelImage? CaptureFrame()
    {
        if (!_open || _target is not null)
        {
            return null;
        }

        CopyAreaToFrameCopy();
        var image = ReadTargetFlipped(_frameCopy.Texture);
        RestoreAfterCapture();
        if (image is not null)
        {
            for (var i = 3; i < image.Rgba.Length; i += 4)
            {
                image.Rgba[i] = 255;
            }
        }

        return image;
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
            // a size asked for in code (the desktop editor's 16:9) is drawn whole; otherwise the area keeps a phone's shape
            _wideAsked = width * 4 > height * 3;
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

        _gpuTextures?.Clear();
        ReleaseCaptureTargets();
        ReleaseCopyShader();
        _materials?.Dispose();
        _materials = null;
        CloseInput();
        Raylib.CloseWindow();
        _open = false;
    }

    public void FillRect(Rect rect, Color color)
    {
        _drawCalls.Draw(Rlgl.GetTextureIdDefault());
        Raylib.DrawRectangleRec(ToWindow(rect), ToRl(color));
    }

    public void DrawImage(TextureHandle texture, Rect source, Rect destination, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var tex = Upload(texture);
        if (tex.Id == 0)
        {
            return;
        }

        // texture rows run from the top; the source rect is given y-up from the bottom row
        UseBilinear(texture, tex);
        var src = new Rectangle(source.X, texture.Height - source.Y - source.Height, source.Width, source.Height);
        var premultiplied = BeginSourceBlend(texture);
        _drawCalls.Draw(tex.Id);
        Raylib.DrawTexturePro(tex, src, ToWindow(destination), Vector2.Zero, 0, premultiplied ? Premultiply(tint) : ToRl(tint));
        EndSourceBlend(premultiplied);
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
            UseBilinear(texture, tex);
        }

        if (material is not null && _materials is not null
            && _materials.TryDraw(texId, vertices, indices[..count], material, _originX, _originY, _viewH))
        {
            _drawCalls.DrawAlone();
            return;
        }

        // each triangle goes out as a quad with its last corner repeated, as raylib's own shapes do: the batch
        // stays in its quad mode, so textures and draw calls switch cleanly between these and the other drawing
        var premultiplied = BeginSourceBlend(texture);
        _drawCalls.Draw(texId);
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

        EndSourceBlend(premultiplied);
    }

    private void Emit(Vertex2D v)
    {
        var c = _premultiply ? Premultiply(v.Color) : ToRl(v.Color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
        Rlgl.Vertex2f(_originX + v.Position.X, _originY + (_viewH - v.Position.Y));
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

    private void ApplyClip(Rect r)
    {
        _drawCalls.Break();
        if (_target is not null)
        {
            ApplyTargetClip(r);
            return;
        }

        Raylib.EndScissorMode();
        var w = ToWindow(r);
        Raylib.BeginScissorMode((int)MathF.Floor(w.X), (int)MathF.Floor(w.Y), (int)MathF.Ceiling(w.Width), (int)MathF.Ceiling(w.Height));
    }

    private Rectangle ToWindow(Rect r) => new(_originX + r.X, _originY + (_viewH - r.Y - r.Height), r.Width, r.Height);

    private bool _wideAsked;

    private void UpdateArea()
    {
        if (!_open)
        {
            return;
        }

        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var maxW = _wideAsked ? w : (int)MathF.Round(h * 3f / 4f);
        _areaW = Math.Max(1, Math.Min(w, maxW));
        _areaH = Math.Max(1, h);
        _areaX = (w - _areaW) / 2;
        _areaY = 0;
    }

    private static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
