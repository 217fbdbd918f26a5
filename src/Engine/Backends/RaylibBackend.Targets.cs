/*
 * Redirects drawing from the screen into one render target at a time, and back. Begin flushes the
 * batch, binds the target, replaces projection, origin and blending, and sets the screen's clips
 * aside; EndTarget updates what is known of the target's pixels while its framebuffer is still
 * bound, then restores the screen. Targets hold premultiplied colour, so drawing from one goes
 * between BeginSourceBlend and EndSourceBlend, which must get the former's result.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Backends;

public sealed partial class RaylibBackend
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private TextureHandle? _target;
    private bool _premultiply;
    /// <summary>
    /// The screen's clip stack while a target is open, topmost first, as a stack enumerates.
    /// </summary>
    private Rect[] _screenClips = [];

    /// <summary>
    /// Draws into the render target on the GPU. Its projection is flipped so the target's first row in memory is its
    /// top row, like an uploaded picture: it is then drawn and read back exactly as one.
    /// </summary>
    public bool BeginTarget(TextureHandle target, Color clear) => Begin(target, clear, null);

    public bool BeginTargetRegion(TextureHandle target, Color clear, Rect region) => Begin(target, clear, region);

    private bool Begin(TextureHandle target, Color clear, Rect? region)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!_open || target.IsReleased || !target.IsRenderTarget || _target is not null)
        {
            return false;
        }

        // Asked before Upload, which would create the entry: a region is drawn only into a target
        // the GPU already held, as the rest of its pixels must stay.
        var known = BackendTextureCache<GpuTexture>.Find(target) is { Native.IsTarget: true };
        Upload(target, clearedNext: region is null);
        if (BackendTextureCache<GpuTexture>.Find(target) is not { Native.IsTarget: true } entry || (region is not null && !known))
        {
            return false;
        }

        // Quads still batched belong to the screen and its scissor, so they go out before either
        // changes.
        Rlgl.DrawRenderBatchActive();
        _drawCalls.Break();
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(entry.Native.Target);
        var w = entry.Width;
        var h = entry.Height;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, 0, h, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        _originX = 0;
        _originY = 0;
        _viewH = h;
        var area = new Rect(0, 0, w, h);
        if (entry.Native.Copy is { } copy)
        {
            // With no region recorded, EndTarget can't put off or patch the plain copy, so a full
            // redraw drops what was known of it.
            copy.Drawing = null;
            if (region is null)
            {
                copy.Invalidate(_frameNumber);
            }
        }

        if (region is { } r)
        {
            // the clear keeps to the scissor, and so does the drawing after it
            area = area.Intersect(r);
            ApplyTargetClip(area);
            if (entry.Native.Copy is { } c)
            {
                var x0 = (int)MathF.Floor(area.X);
                var x1 = (int)MathF.Ceiling(area.XMax);
                // Rounded outwards to whole pixels and flipped to memory rows, top row first: at h
                // 100, y 20 to 50 becomes rows 50 to 80.
                c.Drawing = (x0, h - (int)MathF.Ceiling(area.YMax), x1, h - (int)MathF.Floor(area.Y));
            }
        }

        Raylib.ClearBackground(ToRl(clear));

        BlendIntoTarget();

        _target = target;
        _screenClips = [.. _clips];
        _clips.Clear();
        _clips.Push(area);
        return true;
    }

    public void EndTarget()
    {
        if (_target is not { } target)
        {
            return;
        }

        // The last batched quads must reach the target before its pixels are read below and before
        // the scissor goes off.
        Rlgl.DrawRenderBatchActive();
        _drawCalls.Break();
        Rlgl.DisableScissorTest();
        Raylib.EndBlendMode();
        var found = BackendTextureCache<GpuTexture>.Find(target);
        // KeepShownTrue runs first because KeepOpaqueTrue clears the Drawing region both need;
        // both read the bound framebuffer, so they come before EndTextureMode.
        if (found?.Native.Copy is { } copy && !PutOffTaking(target, copy, found.Width, found.Height))
        {
            KeepShownTrue(copy, found.Width, found.Height);
            KeepOpaqueTrue(copy, found.Width, found.Height);
        }

        Raylib.EndTextureMode();
        _target = null;
        if (found is { } entry)
        {
            // Upload compares this version with the handle's to decide whether the entry is
            // current.
            entry.Version = target.Version;
            target.MarkDrawnByBackend();
        }

        DrawOnScreen();
        _clips.Clear();
        // Pushed from the last to the first, so the clip that was on top ends on top again.
        for (var i = _screenClips.Length - 1; i >= 0; i--)
        {
            _clips.Push(_screenClips[i]);
        }

        // Peek needs an entry, so an empty stack falls back to the whole game area.
        if (_clips.Count == 0)
        {
            _clips.Push(new Rect(0, 0, _areaW, _areaH));
        }

        ApplyClip(_clips.Peek());
    }

    // drawn over a clear target, colour and alpha add up as premultiplied colour: the target holds premultiplied pixels
    private static void BlendIntoTarget()
    {
        // Colour is weighted by source alpha, alpha by one: full red at alpha 0.5 over clear
        // leaves red 0.5 and alpha 0.5. The factors are set first, as the custom mode takes them
        // up when it begins.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>A GPU render target holds premultiplied colour, so drawing from one blends premultiplied.</summary>
    private bool BeginSourceBlend(TextureHandle? texture)
    {
        if (texture is not { IsRenderTarget: true } || BackendTextureCache<GpuTexture>.Find(texture) is not { Native.IsTarget: true })
        {
            return false;
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _drawCalls.Break();
        _premultiply = true;
        return true;
    }

    private void EndSourceBlend(bool began)
    {
        if (!began)
        {
            return;
        }

        _premultiply = false;
        _drawCalls.Break();
        // Ending the blend mode would bring back raylib's default, so an open target gets its own
        // blending again instead.
        if (_target is not null)
        {
            BlendIntoTarget();
        }
        else
        {
            Raylib.EndBlendMode();
        }
    }

    private static RlColor Premultiply(Color c)
    {
        // Adding 127 rounds to nearest: 200 at alpha 128 gives 25727 / 255 = 100. Alpha 255 leaves
        // the colour as it is.
        var a = c.A8;
        return new RlColor((byte)(((c.R8 * a) + 127) / 255), (byte)(((c.G8 * a) + 127) / 255), (byte)(((c.B8 * a) + 127) / 255), a);
    }

    private void EndTargetIfOpen()
    {
        if (_target is not null)
        {
            EndTarget();
        }
    }

    /// <summary>
    /// Puts back the origin and view height that Begin replaced with the target's own.
    /// </summary>
    private void DrawOnScreen()
    {
        _originX = _areaX;
        _originY = _areaY;
        _viewH = _areaH;
    }

    private void ApplyTargetClip(Rect r)
    {
        // rows of a target run as its projection does (see BeginTarget), so the clip needs no flip
        var w = ToWindow(r);
        // Flushed first, or quads batched under the old clip would be cut by the new one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)MathF.Floor(w.X), (int)MathF.Floor(w.Y), (int)MathF.Ceiling(w.Width), (int)MathF.Ceiling(w.Height));
    }
}
