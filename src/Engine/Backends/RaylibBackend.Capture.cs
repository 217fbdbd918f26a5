/*
 * Captures the drawn frame at a reduced size, doing the shrinking on the GPU so that few pixels
 * have to be read back. CaptureFrameScaled copies the game area from the window's framebuffer into
 * _frameCopy, draws it through the shrink shader into _shrunk, and reads that back with its rows
 * flipped. The capture changes the scissor state, so it ends by applying the current clip again.
 * The shader and _shrunk are kept between captures until ReleaseCaptureTargets frees them, while
 * _frameCopy lives for one capture only.
 */
using Engine.Imaging;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlShader = Raylib_cs.Shader;

namespace Engine.Backends;

public sealed partial class RaylibBackend
{
    private const int GlFramebuffer = 0x8D40;
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    // each target pixel fetches the source texel FrameBlur.SampleIndex names, so the GPU shrink matches the CPU one
    private const string ShrinkShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 sourceSize;
        uniform vec2 sampleStep;
        out vec4 finalColor;
        void main()
        {
            vec2 cell = floor(gl_FragCoord.xy);
            int sx = clamp(int(cell.x * sampleStep.x * sourceSize.x), 0, int(sourceSize.x) - 1);
            int sy = clamp(int(cell.y * sampleStep.y * sourceSize.y), 0, int(sourceSize.y) - 1);
            finalColor = vec4(texelFetch(texture0, ivec2(sx, sy), 0).rgb, 1.0);
        }
        """;

    private RenderTexture2D _frameCopy;
    private RenderTexture2D _shrunk;
    private RlShader _shrink;
    /// <summary>
    /// Set by the first failed compile, so later captures give up at once without compiling or
    /// logging again.
    /// </summary>
    private bool _shrinkFailed;

    /// <summary>
    /// The drawn frame shrunk on the GPU: the game area is copied into a texture, sampled into a small target, and only
    /// that is read back. Null when the window is closed or the shader could not be made.
    /// </summary>
    public PixelImage? CaptureFrameScaled(int width, int height)
    {
        // The shader check comes last, so nothing is compiled for a request that the other checks
        // refuse.
        if (!_open || _target is not null || width < 1 || height < 1 || !EnsureShrinkShader())
        {
            return null;
        }

        CopyAreaToFrameCopy();
        EnsureTarget(ref _shrunk, width, height, TextureFilter.Point);
        Raylib.BeginTextureMode(_shrunk);
        // The shader writes alpha 1, so blending fully replaces what _shrunk held from the
        // previous capture and no clear is needed.
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Raylib.BeginShaderMode(_shrink);
        Raylib.SetShaderValue(_shrink, Raylib.GetShaderLocation(_shrink, "sourceSize"), new System.Numerics.Vector2(_areaW, _areaH), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shrink, Raylib.GetShaderLocation(_shrink, "sampleStep"),
            new System.Numerics.Vector2(FrameBlur.SampleStep(width), FrameBlur.SampleStep(height)), ShaderUniformDataType.Vec2);
        // The quad only has to cover the target: the shader picks texels from the fragment's
        // position, not from the texture coordinates given here.
        Raylib.DrawTexturePro(_frameCopy.Texture, new Rectangle(0, 0, _areaW, _areaH), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0, RlColor.White);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = ReadTargetFlipped(_shrunk.Texture);
        // the frame's copy is as large as the screen and wanted again only at the next capture
        Raylib.UnloadRenderTexture(_frameCopy);
        // A zero id makes EnsureTarget create a new copy next time and keeps ReleaseCaptureTargets
        // from unloading this one twice.
        _frameCopy = default;

        RestoreAfterCapture();
        return image;
    }

    // the game area of the window's framebuffer (larger than the window on dense displays) into _frameCopy, on the GPU
    private void CopyAreaToFrameCopy()
    {
        // Drawing still waiting in the batch must reach the framebuffer first, or the copy would
        // miss it. The scissor is then switched off because it would also cut the blit.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        EnsureTarget(ref _frameCopy, _areaW, _areaH, TextureFilter.Point);
        // Framebuffer pixels per window unit: 1600 rendered for a width of 800 gives 2, so an area
        // starting at 100 is read from 200. Math.Max avoids dividing by zero.
        var sx = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        var sy = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
        var x0 = (int)(_areaX * sx);
        // Framebuffer rows count from the bottom. With a screen height of 1000, an area at 100
        // that is 600 high and a scale of 1, the rows run from 300 to 900.
        var y0 = (int)((Raylib.GetScreenHeight() - _areaY - _areaH) * sy);
        var x1 = (int)((_areaX + _areaW) * sx);
        var y1 = (int)((Raylib.GetScreenHeight() - _areaY) * sy);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, _frameCopy.Id);
        // On a dense display the source rectangle is larger than the destination, so this step
        // also scales the area down to _areaW by _areaH.
        RlglBlit.Blit(x0, y0, x1, y1, 0, 0, _areaW, _areaH, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    /// <summary>
    /// Applies the innermost clip again, or the whole game area when none is pushed, so drawing can
    /// go on after the capture.
    /// </summary>
    private void RestoreAfterCapture() => ApplyClip(_clips.Count > 0 ? _clips.Peek() : new Rect(0, 0, _areaW, _areaH));

    // a target's pixels come bottom row first (framebuffer rows); a PixelImage keeps the top row first
    private static unsafe PixelImage? ReadTargetFlipped(Raylib_cs.Texture2D texture)
    {
        var width = texture.Width;
        var height = texture.Height;
        // The pixels come back in native memory that this method owns; the finally block frees it
        // even if building the image throws.
        var data = (byte*)Rlgl.ReadTexturePixels(texture.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (data is null)
        {
            return null;
        }

        try
        {
            var img = new PixelImage(width, height);
            var stride = width * 4;
            var src = new ReadOnlySpan<byte>(data, stride * height);
            for (var row = 0; row < height; row++)
            {
                // With a height of 4, source row 0 lands in image row 3 and source row 3 in image
                // row 0.
                src.Slice(row * stride, stride).CopyTo(img.Rgba.AsSpan((height - 1 - row) * stride, stride));
            }

            return img;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    private bool EnsureShrinkShader()
    {
        if (_shrink.Id != 0)
        {
            return true;
        }

        if (_shrinkFailed)
        {
            return false;
        }

        _shrink = Raylib.LoadShaderFromMemory(null, ShrinkShader);
        // Raylib can hand back its default shader when compiling fails, so a nonzero id does not
        // prove success. The field is cleared so that ReleaseCaptureTargets never unloads that
        // shared shader.
        if (_shrink.Id == 0 || _shrink.Id == Rlgl.GetShaderIdDefault())
        {
            _shrinkFailed = true;
            _shrink = default;
            Log.Error("the frame shrinking shader did not compile; blurred captures read the whole frame");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Keeps a target that already has the wanted size, otherwise unloads it and makes another. The
    /// handle is a struct, so it is passed by ref to update the caller's field; the filter is set
    /// only on creation.
    /// </summary>
    private static void EnsureTarget(ref RenderTexture2D target, int width, int height, TextureFilter filter)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
        {
            return;
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = LoadColorTarget(width, height);
        Raylib.SetTextureFilter(target.Texture, filter);
    }

    /// <summary>
    /// Clears each handle after unloading, so a repeated call does nothing and a later capture can
    /// create them again.
    /// </summary>
    private void ReleaseCaptureTargets()
    {
        foreach (var t in new[] { _frameCopy, _shrunk })
        {
            if (t.Id != 0)
            {
                Raylib.UnloadRenderTexture(t);
            }
        }

        _frameCopy = default;
        _shrunk = default;
        if (_shrink.Id != 0)
        {
            Raylib.UnloadShader(_shrink);
            _shrink = default;
        }
    }
}
