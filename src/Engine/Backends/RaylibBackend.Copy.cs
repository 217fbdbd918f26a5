using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Backends;

public sealed partial class RaylibBackend
{
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;
    private const int GlTexture2D = 0x0DE1;

    private const string CopyFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    // counts finished frames: what a target's copy state was last drawn in
    private long _frameNumber;
    private readonly List<TextureHandle> _staleTargets = [];
    private Raylib_cs.Shader _copyShader;
    private bool _copyShaderFailed;

    /// <summary>Pixels the last <see cref="DrawTargetCopy"/> wrote without blending (0: all of it was blended).</summary>
    internal int LastCopyUnblendedPixels { get; private set; }

    /// <summary>Whether the last <see cref="DrawTargetCopy"/> sampled the target's plain texture (else the target's own).</summary>
    internal bool LastCopyFromShown { get; private set; }

    /// <summary>
    /// A render target's pixels one to one at whole pixels, sampled nearest through a shader that only fetches them: the
    /// part read back as all opaque is written over the frame without blending, the edges round it blended as
    /// premultiplied colour. Once its drawing is still, the pixels come from a plain texture that holds a copy of them
    /// (sampling the framebuffer's own texture costs a software rasteriser in every frame). Inside another target or on
    /// a dense display it is the blended quad of <see cref="DrawImage"/>.
    /// </summary>
    public void DrawTargetCopy(TextureHandle target, int x, int y) => CopyTarget(target, x, y, null);

    /// <summary>
    /// As <see cref="DrawTargetCopy(TextureHandle, int, int)"/> less a hole the caller draws: a part drawn into the
    /// target this frame under the hole is taken into the plain texture in a later frame, so this frame neither
    /// reads the target nor waits for its drawing.
    /// </summary>
    public void DrawTargetCopy(TextureHandle target, int x, int y, Rect hole) => CopyTarget(target, x, y, hole);

    private void CopyTarget(TextureHandle target, int x, int y, Rect? hole)
    {
        ArgumentNullException.ThrowIfNull(target);
        LastCopyUnblendedPixels = 0;
        LastCopyFromShown = false;
        var w = target.Width;
        var h = target.Height;
        var tex = Upload(target);
        if (tex.Id == 0 || _target is not null || BackendTextureCache<GpuTexture>.Find(target) is not { Native: { IsTarget: true, Copy: { } copy } } entry
            || entry.Width != w || entry.Height != h || Raylib.GetRenderWidth() != Raylib.GetScreenWidth() || Raylib.GetRenderHeight() != Raylib.GetScreenHeight())
        {
            if (hole is { } cut)
            {
                IRenderer.DrawImageLessHole(this, target, x, y, cut);
            }
            else
            {
                DrawImage(target, new Rect(0, 0, w, h), new Rect(x, y, w, h), Color.White);
            }

            return;
        }

        if (!copy.Nearest)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureFilter(tex, TextureFilter.Point);
            copy.Nearest = true;
        }

        // read and copied once the drawing into it has been still for a frame, so a target drawn every frame is neither
        if (copy.DrawnFrame < _frameNumber - 1)
        {
            if (!copy.OpaqueKnown)
            {
                ReadOpaque(copy, tex);
            }

            if (!copy.ShownCurrent)
            {
                CopyToShown(copy, entry.Native.Target.Id, 0, 0, w, h, w, h);
            }
        }

        // a part drawn into the target and not taken yet (the next frame's start takes it): the target's own texture,
        // blended whole, unless the part is under the hole
        var (hx0, hy0, hx1, hy1) = hole is { } r
            ? ((int)MathF.Floor(r.X), h - (int)MathF.Ceiling(r.YMax), (int)MathF.Ceiling(r.XMax), h - (int)MathF.Floor(r.Y))
            : default;
        var current = copy.Stale is not { } s || (s.X0 >= hx0 && s.Y0 >= hy0 && s.X1 <= hx1 && s.Y1 <= hy1);
        var holeRows = hole is null ? (Rect?)null : new Rect(hx0, hy0, hx1 - hx0, hy1 - hy0);
        if (copy.ShownCurrent && current)
        {
            tex = new RlTexture { Id = copy.Shown, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            LastCopyFromShown = true;
        }

        var (ox0, oy0, ox1, oy1) = copy.OpaqueKnown && current ? copy.Opaque : default;
        var shader = CopyShader();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _drawCalls.Break();
        _drawCalls.Draw(tex.Id);
        if (ox1 <= ox0 || oy1 <= oy0)
        {
            BeginCopyShader(shader);
            DrawPart(tex, x, y, 0, 0, w, h, holeRows);
            EndCopyShader(shader);
            Raylib.EndBlendMode();
            _drawCalls.Break();
            return;
        }

        // the edges round the opaque part, blended; then the opaque part over what is under it
        DrawPart(tex, x, y, 0, 0, w, oy0, holeRows);
        DrawPart(tex, x, y, 0, oy1, w, h, holeRows);
        DrawPart(tex, x, y, 0, oy0, ox0, oy1, holeRows);
        DrawPart(tex, x, y, ox1, oy0, w, oy1, holeRows);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        _drawCalls.Break();
        _drawCalls.Draw(tex.Id);
        BeginCopyShader(shader);
        LastCopyUnblendedPixels = DrawPart(tex, x, y, ox0, oy0, ox1, oy1, holeRows);
        EndCopyShader(shader);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _drawCalls.Break();
    }

    // the copy's pixels as they are (the default shader multiplies them by white, to the same values): a software
    // rasteriser takes a fetch alone, unblended and one to one, as a copy of memory
    private Raylib_cs.Shader? CopyShader()
    {
        if (_copyShader.Id == 0 && !_copyShaderFailed)
        {
            _copyShader = Raylib.LoadShaderFromMemory(null, CopyFragmentShader);
            if (_copyShader.Id == 0 || _copyShader.Id == Rlgl.GetShaderIdDefault())
            {
                _copyShader = default;
                _copyShaderFailed = true;
            }
        }

        return _copyShader.Id == 0 ? null : _copyShader;
    }

    private static void BeginCopyShader(Raylib_cs.Shader? shader)
    {
        if (shader is { } s)
        {
            Raylib.BeginShaderMode(s);
        }
    }

    private static void EndCopyShader(Raylib_cs.Shader? shader)
    {
        if (shader is not null)
        {
            Raylib.EndShaderMode();
        }
    }

    private void ReleaseCopyShader()
    {
        if (_copyShader.Id != 0)
        {
            Raylib.UnloadShader(_copyShader);
            _copyShader = default;
        }
    }

    // columns x0..x1 and memory rows y0..y1 (the top row first) of the texture, at their place in a copy at (x, y),
    // less a hole (memory rows); returns the pixels drawn
    private int DrawPart(RlTexture tex, int x, int y, int x0, int y0, int x1, int y1, Rect? hole)
    {
        if (x1 <= x0 || y1 <= y0)
        {
            return 0;
        }

        var whole = new Rect(x0, y0, x1 - x0, y1 - y0);
        Span<Rect> parts = stackalloc Rect[4];
        parts[0] = whole;
        var n = hole is { } cut ? Rect.Subtract(whole, cut, parts) : 1;

        var pixels = 0;
        for (var i = 0; i < n; i++)
        {
            var p = parts[i];
            var dest = new Rect(x + p.X, y + tex.Height - p.YMax, p.Width, p.Height);
            Raylib.DrawTexturePro(tex, new Rectangle(p.X, p.Y, p.Width, p.Height), ToWindow(dest), Vector2.Zero, 0, Raylib_cs.Color.White);
            pixels += (int)(p.Width * p.Height);
        }

        return pixels;
    }

    // columns x0..x1 and memory rows y0..y1 of the target's framebuffer (0: bound already) into its plain texture,
    // made whole on first use
    private static unsafe void CopyToShown(TargetCopyState copy, uint framebuffer, int x0, int y0, int x1, int y1, int w, int h)
    {
        var copyPixels = GlPixels.CopyTexSubImage;
        if (copyPixels == null)
        {
            return;
        }

        if (copy.Shown == 0)
        {
            copy.Shown = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
            if (copy.Shown == 0)
            {
                return;
            }

            Raylib.SetTextureFilter(new RlTexture { Id = copy.Shown, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, TextureFilter.Point);
            (x0, y0, x1, y1) = (0, 0, w, h);
        }

        // a copy made while drawing the screen binds the target's framebuffer for the read, then the window's again
        Rlgl.DrawRenderBatchActive();
        if (framebuffer != 0)
        {
            Rlgl.EnableFramebuffer(framebuffer);
        }

        Rlgl.EnableTexture(copy.Shown);
        copyPixels(GlTexture2D, 0, x0, y0, x0, y0, x1 - x0, y1 - y0);
        Rlgl.DisableTexture();
        if (framebuffer != 0)
        {
            Rlgl.DisableFramebuffer();
        }

        copy.ShownCurrent = true;
    }

    // after drawing into a region of a target (its framebuffer still bound): the plain texture takes that region
    private static void KeepShownTrue(TargetCopyState copy, int width, int height)
    {
        if (!copy.ShownCurrent || copy.Drawing is not { } d)
        {
            copy.ShownCurrent = false;
            return;
        }

        var (x0, y0, x1, y1) = (Math.Max(d.X0, 0), Math.Max(d.Y0, 0), Math.Min(d.X1, width), Math.Min(d.Y1, height));
        if (x1 > x0 && y1 > y0)
        {
            CopyToShown(copy, 0, x0, y0, x1, y1, width, height);
        }
    }

    // after drawing into a region of a target whose plain texture is current: the region is taken into it (and its
    // opaque part checked there) at the start of a later frame, when the target's drawing is done and the frame has
    // drawn nothing a read would wait for, instead of waiting for both now
    private unsafe bool PutOffTaking(TextureHandle target, TargetCopyState copy, int width, int height)
    {
        if (copy.Drawing is not { } d || !copy.ShownCurrent || copy.Shown == 0 || GlPixels.Read == null)
        {
            return false;
        }

        var (x0, y0, x1, y1) = (Math.Max(d.X0, 0), Math.Max(d.Y0, 0), Math.Min(d.X1, width), Math.Min(d.Y1, height));
        copy.Drawing = null;
        copy.DrawnFrame = _frameNumber;
        if (x1 <= x0 || y1 <= y0)
        {
            return true;
        }

        copy.Stale = copy.Stale is { } s ? (Math.Min(s.X0, x0), Math.Min(s.Y0, y0), Math.Max(s.X1, x1), Math.Max(s.Y1, y1)) : (x0, y0, x1, y1);
        copy.StaleFrame = _frameNumber;
        if (!_staleTargets.Contains(target))
        {
            _staleTargets.Add(target);
        }

        return true;
    }

    // at a frame's start: the parts drawn into targets in earlier frames taken into their plain textures
    private void SettleStaleTargets()
    {
        for (var i = _staleTargets.Count - 1; i >= 0; i--)
        {
            var target = _staleTargets[i];
            if (BackendTextureCache<GpuTexture>.Find(target) is not { Native: { IsTarget: true, Copy: { } copy } } entry || target.IsReleased)
            {
                _staleTargets.RemoveAt(i);
            }
            else if (copy.StaleFrame < _frameNumber)
            {
                Settle(copy, entry.Native.Target.Id);
                _staleTargets.RemoveAt(i);
            }
        }
    }

    // the stale part's pixels read from the target's framebuffer (bound for reading only, so the frame's drawing goes
    // on where it is) into the plain texture, its opaque part checked there
    private static unsafe void Settle(TargetCopyState copy, uint framebuffer)
    {
        if (copy.Stale is not { } s)
        {
            return;
        }

        copy.Stale = null;
        var (x0, y0, x1, y1) = s;
        var n = (x1 - x0) * (y1 - y0);
        Rlgl.DrawRenderBatchActive();
        var pixels = ArrayPool<byte>.Shared.Rent(4 * n);
        try
        {
            fixed (byte* p = pixels)
            {
                Rlgl.BindFramebuffer(GlReadFramebuffer, framebuffer);
                GlPixels.Read(x0, y0, x1 - x0, y1 - y0, GlRgba, GlUnsignedByte, p);
                Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
                Rlgl.UpdateTexture(copy.Shown, x0, y0, x1 - x0, y1 - y0, PixelFormat.UncompressedR8G8B8A8, p);
            }

            if (copy.OpaqueKnown && !StillOpaque(pixels, s, copy.Opaque))
            {
                copy.OpaqueKnown = false;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
    }

    // whether a part's pixels (RGBA rows of the part) are all opaque where it meets the opaque rect
    private static bool StillOpaque(byte[] pixels, (int X0, int Y0, int X1, int Y1) part, (int X0, int Y0, int X1, int Y1) opaque)
    {
        var (x0, y0, x1, y1) = (Math.Max(part.X0, opaque.X0), Math.Max(part.Y0, opaque.Y0), Math.Min(part.X1, opaque.X1), Math.Min(part.Y1, opaque.Y1));
        var stride = part.X1 - part.X0;
        for (var row = y0; row < y1; row++)
        {
            var at = ((((row - part.Y0) * stride) + (x0 - part.X0)) * 4) + 3;
            for (var col = x0; col < x1; col++, at += 4)
            {
                if (pixels[at] != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }

    // the largest all-opaque rect of the whole texture, read back once
    private static unsafe void ReadOpaque(TargetCopyState copy, RlTexture tex)
    {
        var w = tex.Width;
        var h = tex.Height;
        Rlgl.DrawRenderBatchActive();
        var data = (byte*)Rlgl.ReadTexturePixels(tex.Id, w, h, PixelFormat.UncompressedR8G8B8A8);
        if (data is null)
        {
            return;
        }

        try
        {
            copy.Opaque = LargestOpaque(new ReadOnlySpan<byte>(data, 4 * w * h), w, h);
            copy.OpaqueKnown = true;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    /// <summary>The largest rect of pixels whose alpha is 255 (RGBA rows), as columns and rows x0, y0, x1, y1.</summary>
    internal static (int X0, int Y0, int X1, int Y1) LargestOpaque(ReadOnlySpan<byte> rgba, int w, int h)
    {
        var heights = new int[w + 1];
        var stack = new int[w + 1];
        var best = 0L;
        var found = default((int, int, int, int));
        for (var row = 0; row < h; row++)
        {
            for (var col = 0; col < w; col++)
            {
                heights[col] = rgba[(((row * w) + col) * 4) + 3] == 255 ? heights[col] + 1 : 0;
            }

            // the largest rect under the histogram of opaque runs ending at this row
            var top = 0;
            for (var col = 0; col <= w; col++)
            {
                var height = col < w ? heights[col] : 0;
                while (top > 0 && heights[stack[top - 1]] >= height)
                {
                    var tall = heights[stack[--top]];
                    var left = top > 0 ? stack[top - 1] + 1 : 0;
                    var area = (long)tall * (col - left);
                    if (area > best)
                    {
                        best = area;
                        found = (left, row + 1 - tall, col, row + 1);
                    }
                }

                stack[top++] = col;
            }
        }

        return found;
    }

    // after drawing into a region of a target: its opaque part stays known only if it is still opaque there
    private unsafe void KeepOpaqueTrue(TargetCopyState copy, int width, int height)
    {
        copy.DrawnFrame = _frameNumber;
        if (copy.Drawing is not { } d)
        {
            return;
        }

        copy.Drawing = null;
        if (!copy.OpaqueKnown)
        {
            return;
        }

        var o = copy.Opaque;
        var (x0, y0, x1, y1) = (Math.Max(d.X0, o.X0), Math.Max(d.Y0, o.Y0), Math.Min(d.X1, o.X1), Math.Min(d.Y1, o.Y1));
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        var n = (x1 - x0) * (y1 - y0);
        var read = GlPixels.Read;
        if (n * 4 > width * height || read == null)
        {
            copy.OpaqueKnown = false;
            return;
        }

        // a drop's frame reads a cell's part: the buffer is borrowed, so it leaves no garbage behind
        var pixels = ArrayPool<byte>.Shared.Rent(4 * n);
        try
        {
            fixed (byte* p = pixels)
            {
                read(x0, y0, x1 - x0, y1 - y0, GlRgba, GlUnsignedByte, p);
            }

            for (var i = 3; i < 4 * n; i += 4)
            {
                if (pixels[i] != 255)
                {
                    copy.OpaqueKnown = false;
                    return;
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
    }

    // a target copied nearest goes back to bilinear when drawn otherwise (scaled, or with a tint)
    private static void UseBilinear(TextureHandle texture, RlTexture tex)
    {
        if (BackendTextureCache<GpuTexture>.Find(texture) is { Native.Copy: { Nearest: true } copy })
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            copy.Nearest = false;
        }
    }

    /// <summary>
    /// The GL's read of the bound framebuffer's pixels, and its copy of them into the bound texture, as the window
    /// library loaded them (null where it keeps them to itself).
    /// </summary>
    private static unsafe class GlPixels
    {
        public static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> Read =
            (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Find("glad_glReadPixels");

        public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void> CopyTexSubImage =
            (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)Find("glad_glCopyTexSubImage2D");

        private static void* Find(string name)
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib) || !NativeLibrary.TryGetExport(lib, name, out var slot))
            {
                return null;
            }

            return (void*)Marshal.ReadIntPtr(slot);
        }
    }
}
