using System.Numerics;

namespace Engine.Backends;

/// <summary>
/// No window: input comes from the test, drawing is recorded (and rasterized only when a capture is asked for),
/// time is the host's fixed step. Drawing into a render target is recorded too, and rasterized only when its pixels
/// are read (a capture showing it, or a read of the texture), as a window backend reads them back from the GPU.
/// </summary>
public sealed class HeadlessBackend : IBackend, IRenderer
{
    private List<DrawCommand> _frame = [];
    private List<DrawCommand> _last = [];
    private List<Vertex2D> _frameVertices = [];
    private List<Vertex2D> _lastVertices = [];
    private readonly BackendTextureCache<TargetDrawing?> _textures;
    private readonly DrawCallCounter _drawCalls = new();
    private TargetDrawing? _target;
    private TextureHandle? _targetHandle;
    private Color _clear;
    private double _time;

    public HeadlessBackend(int width = 1080, int height = 1920)
    {
        _textures = new(static _ => { }, RasterizeTarget);
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool CloseRequested { get; set; }

    public bool IsFocused { get; set; } = true;

    public bool IsMinimized { get; set; }

    public double RealTime => _time;

    /// <summary>Input the next frames read; tests change it between steps.</summary>
    public RawInput Input { get; } = new();

    /// <summary>The drawing calls of the last finished frame.</summary>
    public IReadOnlyList<DrawCommand> LastFrame => _last;

    /// <summary>The triangle vertices of the last finished frame (three per triangle), indexed by the commands' ranges.</summary>
    public IReadOnlyList<Vertex2D> LastFrameVertices => _lastVertices;

    public int FramesDrawn { get; private set; }

    /// <summary>The draw calls a batching GPU renderer would send for the last frame (one per run of one texture and state).</summary>
    public int LastFrameDrawCalls => _drawCalls.LastFrame;

    /// <summary>How often a render target's recorded drawing was rasterized (once per read after new drawing).</summary>
    public int TargetsRasterized { get; private set; }

    /// <summary>Textures drawn and not yet released (or collected): the copies a GPU backend would hold.</summary>
    public int LiveTextureCount => _textures.LiveCount;

    public long LiveTextureBytes => _textures.LiveBytes;

    /// <summary>Called after <see cref="SetWindowSize"/> (the host notes the new size at once).</summary>
    internal Action? Resized { get; set; }

    public int TargetFrameRate { get; private set; }

    public void Open(HostOptions options)
    {
    }

    /// <summary>The clipboard, kept in memory.</summary>
    public string ClipboardText { get; set; } = string.Empty;

    public string GetClipboardText() => ClipboardText;

    public void SetClipboardText(string text) => ClipboardText = text ?? string.Empty;

    public void PollInput(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.CopyFrom(Input);
        Input.ClearEvents();
    }

    public IRenderer BeginDraw(Color clear)
    {
        _clear = clear;
        _frame.Clear();
        _frameVertices.Clear();
        _textures.BeginDrawing();
        _drawCalls.BeginFrame();
        if (clear.A8 < 255)
        {
            _drawCalls.Draw(null); // the clear's fill over black, as a window draws it; an opaque one is the GPU's clear
        }
        return this;
    }

    public void EndDraw()
    {
        (_last, _frame) = (_frame, _last);
        (_lastVertices, _frameVertices) = (_frameVertices, _lastVertices);
        FramesDrawn++;
        _textures.EndDrawing();
        _drawCalls.EndFrame();
    }

    /// <summary>Frees the copies of textures collected without release now, instead of at the next periodic sweep.</summary>
    public void SweepTextures() => _textures.Sweep();

    public PixelImage? CaptureFrame() => Rasterize();

    public void Present() => _time += 1.0 / 60.0;

    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;

    public void SetWindowSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        Resized?.Invoke();
    }

    public void Minimize() => IsMinimized = true;

    public void Dispose() => _textures.Clear();

    public void FillRect(Rect rect, Color color)
    {
        _drawCalls.Draw(null);
        if (_target is not null)
        {
            _target.AddQuad(null, rect, default, color);
            return;
        }

        _frame.Add(new DrawCommand(DrawKind.FillRect, rect, color));
    }

    public void DrawImage(TextureHandle texture, Rect source, Rect destination, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Track(texture);
        DrawWith(texture);
        if (_target is not null)
        {
            _target.AddQuad(texture, destination, source, tint);
            return;
        }

        _frame.Add(new DrawCommand(DrawKind.Image, destination, tint, texture, source));
    }

    /// <summary>Records the drawing that follows for the target, to be rasterized when its pixels are read.</summary>
    public bool BeginTarget(TextureHandle target, Color clear)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsReleased || !target.IsRenderTarget || _target is not null)
        {
            return false;
        }

        var entry = BackendTextureCache<TargetDrawing?>.Find(target) ?? _textures.Add(target, null);
        if (entry.Native is not { } drawing || drawing.Width != target.Width || drawing.Height != target.Height)
        {
            entry.Native = drawing = new TargetDrawing(target.Width, target.Height);
        }

        drawing.Begin(clear);
        Open(drawing, target);
        return true;
    }

    /// <summary>Records drawing into a region of a target drawn before, over what it holds (false past a few regions: draw it whole).</summary>
    public bool BeginTargetRegion(TextureHandle target, Color clear, Rect region)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsReleased || !target.IsRenderTarget || _target is not null
            || BackendTextureCache<TargetDrawing?>.Find(target) is not { Native: { } drawing } || drawing.Width != target.Width || drawing.Height != target.Height
            || !drawing.TakesRegion)
        {
            return false;
        }

        drawing.BeginRegion(clear, region);
        Open(drawing, target);
        return true;
    }

    private void Open(TargetDrawing drawing, TextureHandle target)
    {
        _drawCalls.Break();
        _target = drawing;
        _targetHandle = target;
    }

    public void EndTarget()
    {
        if (_targetHandle is not { } target)
        {
            return;
        }

        _target = null;
        _targetHandle = null;
        _drawCalls.Break();
        target.MarkDrawnByBackend();
    }

    // a target is drawn whole: clips apply to the frame
    public void PushClip(Rect rect)
    {
        _drawCalls.Break();
        if (_target is null)
        {
            _frame.Add(new DrawCommand(DrawKind.PushClip, rect, default));
        }
    }

    public void PopClip()
    {
        _drawCalls.Break();
        if (_target is null)
        {
            _frame.Add(new DrawCommand(DrawKind.PopClip, default, default));
        }
    }

    // The material is recorded with the triangles for tests to read; a capture rasterizes them plainly and ignores
    // shaders (dissolve and highlight holes show only in the window).
    public void DrawTriangles(TextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, IMaterialProperties? material = null)
    {
        var count = indices.Length - (indices.Length % 3);
        if (count == 0)
        {
            return;
        }

        if (material is not null)
        {
            _drawCalls.DrawAlone();
        }
        else
        {
            DrawWith(texture);
        }

        if (_target is not null)
        {
            Track(texture);
            _target.AddTriangles(texture, vertices, indices[..count]);
            return;
        }

        var first = _frameVertices.Count;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(_frameVertices, first + count);
        var into = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_frameVertices).Slice(first, count);
        for (var i = 0; i < count; i++)
        {
            var index = indices[i];
            if ((uint)index >= (uint)vertices.Length)
            {
                _frameVertices.RemoveRange(first, _frameVertices.Count - first);
                throw new ArgumentOutOfRangeException(nameof(indices), $"index {index} outside {vertices.Length} vertices");
            }

            var v = vertices[index];
            into[i] = v;
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }

        Track(texture);
        _frame.Add(new DrawCommand(DrawKind.Triangles, Rect.MinMax(min, max), vertices[indices[0]].Color, texture, default, first, count, material));
    }

    private PixelImage? RasterizeTarget(TargetDrawing? drawing)
    {
        if (drawing is null)
        {
            return null;
        }

        TargetsRasterized++;
        return drawing.Rasterize();
    }

    // a target drawn from is blended premultiplied, in a batch of its own, as the window backend does
    private void DrawWith(TextureHandle? texture)
    {
        if (texture is { IsRenderTarget: true })
        {
            _drawCalls.Break();
            _drawCalls.Draw(texture);
            _drawCalls.Break();
            return;
        }

        _drawCalls.Draw(texture);
    }

    private void Track(TextureHandle? texture)
    {
        if (texture is { IsReleased: false, BackendData: null })
        {
            _textures.Add(texture, null);
        }
    }

    /// <summary>A simple software rendering of the last frame (rects and images, nearest sampling, alpha blend).</summary>
    private PixelImage Rasterize()
    {
        var img = new PixelImage(ScreenWidth, ScreenHeight);
        var screen = new Rect(0, 0, ScreenWidth, ScreenHeight);
        for (var y = 0; y < ScreenHeight; y++)
        {
            for (var x = 0; x < ScreenWidth; x++)
            {
                img.SetPixel(x, y, _clear with { A = 1 });
            }
        }

        var clips = new Stack<Rect>();
        clips.Push(screen);
        foreach (var cmd in _last)
        {
            switch (cmd.Kind)
            {
                case DrawKind.PushClip:
                    clips.Push(clips.Peek().Intersect(cmd.Rect));
                    break;
                case DrawKind.PopClip:
                    if (clips.Count > 1)
                    {
                        clips.Pop();
                    }

                    break;
                case DrawKind.Triangles:
                    for (var i = 0; i < cmd.Count; i += 3)
                    {
                        FillTriangle(img, cmd.Texture, _lastVertices[cmd.First + i], _lastVertices[cmd.First + i + 1], _lastVertices[cmd.First + i + 2], clips.Peek(), keepAlpha: false);
                    }

                    break;
                default:
                    Fill(img, cmd, clips.Peek());
                    break;
            }
        }

        return img;
    }

    private static void Fill(PixelImage img, DrawCommand cmd, Rect clip)
    {
        var r = cmd.Rect.Intersect(clip);
        var x0 = (int)MathF.Floor(r.X);
        var y0 = (int)MathF.Floor(r.Y);
        var x1 = (int)MathF.Ceiling(r.XMax);
        var y1 = (int)MathF.Ceiling(r.YMax);
        for (var y = Math.Max(0, y0); y < Math.Min(img.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(img.Width, x1); x++)
            {
                var center = new Vector2(x + 0.5f, y + 0.5f);
                if (!r.Contains(center))
                {
                    continue;
                }

                var c = cmd.Color;
                if (cmd.Kind == DrawKind.Image && cmd.Texture is { } tex && cmd.Rect.Width != 0 && cmd.Rect.Height != 0)
                {
                    var u = (center.X - cmd.Rect.X) / cmd.Rect.Width;
                    var v = (center.Y - cmd.Rect.Y) / cmd.Rect.Height;
                    var tx = Math.Clamp((int)(cmd.Source.X + (u * cmd.Source.Width)), 0, tex.Width - 1);
                    var ty = Math.Clamp((int)(cmd.Source.Y + (v * cmd.Source.Height)), 0, tex.Height - 1);
                    c *= tex.Pixels.GetPixel(tx, ty);
                }

                var dst = img.GetPixel(x, y);
                img.SetPixel(x, y, new Color(
                    (c.R * c.A) + (dst.R * (1 - c.A)),
                    (c.G * c.A) + (dst.G * (1 - c.A)),
                    (c.B * c.A) + (dst.B * (1 - c.A)),
                    1));
            }
        }
    }

    /// <summary>
    /// Fills a triangle, alpha blended: over an opaque frame, or (<paramref name="keepAlpha"/>) over a target's
    /// transparent pixels, whose coverage adds up.
    /// </summary>
    internal static void FillTriangle(PixelImage img, TextureHandle? tex, Vertex2D a, Vertex2D b, Vertex2D c, Rect clip, bool keepAlpha)
    {
        var area = Cross(b.Position - a.Position, c.Position - a.Position);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        var bounds = Rect.Bounds([a.Position, b.Position, c.Position]).Intersect(clip);
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.X));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Y));
        var x1 = Math.Min(img.Width, (int)MathF.Ceiling(bounds.XMax));
        var y1 = Math.Min(img.Height, (int)MathF.Ceiling(bounds.YMax));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (!bounds.Contains(p))
                {
                    continue;
                }

                var wa = Cross(b.Position - p, c.Position - p) / area;
                var wb = Cross(c.Position - p, a.Position - p) / area;
                var wc = 1f - wa - wb;
                if (wa < -1e-5f || wb < -1e-5f || wc < -1e-5f)
                {
                    continue;
                }

                var col = new Color(
                    (a.Color.R * wa) + (b.Color.R * wb) + (c.Color.R * wc),
                    (a.Color.G * wa) + (b.Color.G * wb) + (c.Color.G * wc),
                    (a.Color.B * wa) + (b.Color.B * wb) + (c.Color.B * wc),
                    (a.Color.A * wa) + (b.Color.A * wb) + (c.Color.A * wc));
                if (tex is not null && tex.Width > 0 && tex.Height > 0)
                {
                    var uv = (a.Uv * wa) + (b.Uv * wb) + (c.Uv * wc);
                    var tx = Math.Clamp((int)MathF.Floor(uv.X * tex.Width), 0, tex.Width - 1);
                    var ty = Math.Clamp((int)MathF.Floor(uv.Y * tex.Height), 0, tex.Height - 1);
                    col *= tex.Pixels.GetPixel(tx, ty);
                }

                var dst = img.GetPixel(x, y);
                img.SetPixel(x, y, keepAlpha ? Over(col, dst) : new Color(
                    (col.R * col.A) + (dst.R * (1 - col.A)),
                    (col.G * col.A) + (dst.G * (1 - col.A)),
                    (col.B * col.A) + (dst.B * (1 - col.A)),
                    1));
            }
        }
    }

    private static Color Over(Color c, Color dst)
    {
        var a = c.A + (dst.A * (1 - c.A));
        return a <= 0 ? Color.Clear : new Color(
            ((c.R * c.A) + (dst.R * dst.A * (1 - c.A))) / a,
            ((c.G * c.A) + (dst.G * dst.A * (1 - c.A))) / a,
            ((c.B * c.A) + (dst.B * dst.A * (1 - c.A))) / a,
            a);
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
