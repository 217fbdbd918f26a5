using System.Buffers;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Backends;

public sealed partial class RaylibBackend
{
    private BackendTextureCache<GpuTexture>? _gpuTextures;

    /// <summary>Textures and render targets held on the GPU for handles (not yet freed).</summary>
    public int LiveTextureCount => _gpuTextures?.LiveCount ?? 0;

    public long LiveTextureBytes => _gpuTextures?.LiveBytes ?? 0;

    private BackendTextureCache<GpuTexture> GpuTextures => _gpuTextures ??= new BackendTextureCache<GpuTexture>(UnloadGpu, ReadGpu);

    private static void UnloadGpu(GpuTexture t)
    {
        if (t.IsTarget)
        {
            if (t.Copy is { Shown: not 0 } copy)
            {
                Rlgl.UnloadTexture(copy.Shown);
                copy.Shown = 0;
                copy.ShownCurrent = false;
            }

            Raylib.UnloadRenderTexture(t.Target);
        }
        else
        {
            Raylib.UnloadTexture(t.Texture);
        }
    }

    // a render target is drawn with rows from the top first in memory (see BeginTarget), as a PixelImage keeps them
    private unsafe PixelImage? ReadGpu(GpuTexture t)
    {
        if (!_open)
        {
            return null;
        }

        if (!t.IsTarget)
        {
            return ReadUploaded(t.Texture);
        }

        var w = t.Texture.Width;
        var h = t.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        var data = (byte*)Rlgl.ReadTexturePixels(t.Texture.Id, w, h, PixelFormat.UncompressedR8G8B8A8);
        if (data is null)
        {
            return null;
        }

        try
        {
            // held premultiplied (see BeginTarget); a PixelImage is straight
            var img = new PixelImage(w, h);
            new ReadOnlySpan<byte>(data, img.Rgba.Length).CopyTo(img.Rgba);
            var p = img.Rgba;
            for (var i = 0; i < p.Length; i += 4)
            {
                int a = p[i + 3];
                if (a is > 0 and < 255)
                {
                    p[i] = (byte)Math.Min(255, ((p[i] * 255) + (a / 2)) / a);
                    p[i + 1] = (byte)Math.Min(255, ((p[i + 1] * 255) + (a / 2)) / a);
                    p[i + 2] = (byte)Math.Min(255, ((p[i + 2] * 255) + (a / 2)) / a);
                }
            }

            return img;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    // an uploaded picture reads back as it went up: rows from the top, straight colour
    private static unsafe PixelImage? ReadUploaded(RlTexture texture)
    {
        Rlgl.DrawRenderBatchActive();
        var data = (byte*)Rlgl.ReadTexturePixels(texture.Id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8);
        if (data is null)
        {
            return null;
        }

        try
        {
            var img = new PixelImage(texture.Width, texture.Height);
            new ReadOnlySpan<byte>(data, img.Rgba.Length).CopyTo(img.Rgba);
            return img;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    /// <summary>The GPU texture for a handle, uploading its pixels when they changed; id 0 for a released handle.</summary>
    /// <remarks>
    /// A render target with no pixels on the CPU needs no upload when it is about to be cleared and drawn into
    /// (<paramref name="clearedNext"/>); drawn before that, a new one goes up transparent.
    /// </remarks>
    private unsafe RlTexture Upload(TextureHandle handle, bool clearedNext = false)
    {
        if (handle.IsReleased || !_open)
        {
            return default;
        }

        var entry = BackendTextureCache<GpuTexture>.Find(handle);
        if (entry is not null && entry.Version == handle.Version && entry.Width == handle.Width && entry.Height == handle.Height)
        {
            return entry.Native.Texture;
        }

        var (width, height) = (handle.Width, handle.Height);
        var isNew = entry is null || entry.Width != width || entry.Height != height || entry.Native.IsTarget != handle.IsRenderTarget;
        if (isNew)
        {
            entry = GpuTextures.Add(handle, handle.IsRenderTarget ? NewTarget(width, height) : NewTexture(width, height));
        }

        // pixels changed other than by drawing into the target: what was known of them is not
        entry!.Native.Copy?.Invalidate(_frameNumber);
        if (handle.IsRenderTarget && !handle.HasPixelsHere && (clearedNext || !isNew))
        {
            // the GPU holds everything drawn into it
            entry!.Version = handle.Version;
            return entry.Native.Texture;
        }

        // a target's premultiplied copy is a screen-sized buffer at times: borrowed, so uploads leave no garbage behind
        var rgba = !handle.IsRenderTarget ? handle.Pixels.Rgba : handle.HasPixelsHere ? Premultiplied(handle.Pixels.Rgba) : Transparent(4 * width * height);
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            Raylib.UpdateTexture(entry!.Native.Texture, (void*)pin.AddrOfPinnedObject());
        }
        finally
        {
            pin.Free();
            if (handle.IsRenderTarget)
            {
                ArrayPool<byte>.Shared.Return(rgba);
            }
        }

        entry.Version = handle.Version;
        handle.MarkUploaded();
        return entry.Native.Texture;
    }

    // a render target keeps premultiplied colour, so pixels written on the CPU (straight) are converted going up
    private static byte[] Premultiplied(byte[] rgba)
    {
        var p = ArrayPool<byte>.Shared.Rent(rgba.Length);
        rgba.CopyTo(p, 0);
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = p[i + 3];
            if (a < 255)
            {
                p[i] = (byte)(((p[i] * a) + 127) / 255);
                p[i + 1] = (byte)(((p[i + 1] * a) + 127) / 255);
                p[i + 2] = (byte)(((p[i + 2] * a) + 127) / 255);
            }
        }

        return p;
    }

    private static byte[] Transparent(int length)
    {
        var p = ArrayPool<byte>.Shared.Rent(length);
        Array.Clear(p, 0, length);
        return p;
    }

    private static unsafe GpuTexture NewTexture(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new RlTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return new GpuTexture(tex, default, false);
    }

    private static GpuTexture NewTarget(int width, int height)
    {
        var rt = LoadColorTarget(width, height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        return new GpuTexture(rt.Texture, rt, true, new TargetCopyState());
    }

    /// <summary>
    /// A render texture with a colour buffer only: 2D drawing tests no depth, and the depth buffer a render texture
    /// comes with would take as much memory again (in a software GL driver, process memory).
    /// </summary>
    internal static unsafe RenderTexture2D LoadColorTarget(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return Raylib.LoadRenderTexture(width, height);
        }

        Rlgl.EnableFramebuffer(fbo);
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(id);
            return Raylib.LoadRenderTexture(width, height);
        }

        var texture = new RlTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new RenderTexture2D { Id = fbo, Texture = texture };
    }

    /// <summary>Frees the GPU copies of textures collected without release now, instead of at the next periodic sweep.</summary>
    public void SweepTextures() => _gpuTextures?.Sweep();
}
