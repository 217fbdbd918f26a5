using Engine.Imaging;

namespace Engine;

public sealed partial class GameHost
{
    /// <summary>
    /// The last drawn frame, shrunk to <paramref name="scale"/> of the screen's size (each side truncated) and box-blurred
    /// <paramref name="iterations"/> times with <paramref name="radius"/> (<see cref="FrameBlur"/>), written into
    /// <paramref name="into"/> (resized as needed) or a new texture, applied. Null when the backend cannot read its frame.
    /// Readable from the end of the frame on; the window shrinks on the GPU and reads back only the small image.
    /// </summary>
    public Texture2D? CaptureBlurredFrame(float scale, int radius, Texture2D? into = null, int iterations = 2)
    {
        if (!(scale > 0f && scale <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "scale must be above 0 and at most 1");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(radius, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(iterations);
        var (w, h) = FrameBlur.ScaledSize(Backend.ScreenWidth, Backend.ScreenHeight, scale);
        var small = Backend.CaptureFrameScaled(w, h);
        if (small is null)
        {
            var full = CaptureLastFrame();
            if (full is null || full.Width == 0 || full.Height == 0)
            {
                return null;
            }

            small = FrameBlur.Shrink(full, w, h);
        }

        FrameBlur.Blur(small, radius, iterations);
        var texture = into is { IsAlive: true } ? into : new Texture2D(small.Width, small.Height);
        texture.Handle.Replace(small);
        return texture;
    }
}
