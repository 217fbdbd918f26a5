using System.Collections;
using System.Numerics;
using Engine;
using Engine.Imaging;
using Orvane.Extensions;

namespace Orvane.Utils;

/// <summary>
/// Turns the drawn screen into a small blurred texture, kept as one shared texture, from which windows take their
/// background sprite. The capture is shrunk to 0.14 of the screen on each side, then box-blurred.
/// </summary>
public static class BackgroundBlurController
{
    public const float ScaleFactor = 0.14f;
    public const int Iterations = 2;

    // Running sums of one averaging window.
    private static float AvgR;
    private static float AvgG;
    private static float AvgB;
    private static float BlurPixelCount;

    /// <summary>The component that runs the capture task.</summary>
    public static Component? ActorHelper { get; private set; }

    /// <summary>The last blurred capture, or null before the first one.</summary>
    public static Texture2D? CapturedTexture { get; private set; }

    public static void Init(Component? host) => ActorHelper = host;

    /// <summary>Captures and blurs the screen at the end of this frame, then calls <paramref name="completed"/>.</summary>
    public static void MakeBluredTexture(Action? completed, int radius)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(radius, 1);
        if (ActorHelper is not { IsAlive: true } host)
        {
            completed?.Invoke();
            return;
        }

        // a task the host refuses would never call back, and the caller would wait for ever
        if (Optimize.SafeStartCoroutine(host, Capture(host, completed, radius)) is null)
        {
            completed?.Invoke();
        }
    }

    /// <summary>A new sprite over the whole shared texture, mirrored when asked; null when nothing was captured.</summary>
    public static Sprite? GetBluredSprite(bool isHorizontalFlipped)
    {
        if (CapturedTexture is not { IsAlive: true } tex)
        {
            return null;
        }

        var width = isHorizontalFlipped ? -tex.Width : tex.Width;
        return new Sprite(tex, new Rect(0, 0, width, tex.Height), new Vector2(0.5f, 0.5f), 100f);
    }

    /// <summary>The image's pixels as a grid [x, y], y counted from the bottom row.</summary>
    public static Color[,] GetPixelsAs2DArray(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        int w = image.Width;
        int h = image.Height;
        var rgba = image.Rgba;
        var grid = new Color[w, h];
        for (int row = 0; row < h; row++)
        {
            int y = h - 1 - row;
            int i = row * w * 4;
            for (int x = 0; x < w; x++, i += 4)
            {
                grid[x, y] = Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
            }
        }

        return grid;
    }

    /// <summary>Nearest-sample shrinking: the first and last target columns and rows sample the source's.</summary>
    public static Color[,] ResizeTexture(Color[,] source, int newWidth, int newHeight)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfLessThan(newWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(newHeight, 1);
        int srcW = source.GetLength(0);
        int srcH = source.GetLength(1);
        var result = new Color[newWidth, newHeight];

        // a single column or row samples the first one (the step would divide by zero)
        float stepX = newWidth > 1 ? 1f / (newWidth - 1) : 0f;
        float stepY = newHeight > 1 ? 1f / (newHeight - 1) : 0f;
        for (int x = 0; x < newWidth; x++)
        {
            int sx = Math.Min((int)(x * stepX * srcW), srcW - 1);
            for (int y = 0; y < newHeight; y++)
            {
                int sy = Math.Min((int)(y * stepY * srcH), srcH - 1);
                result[x, y] = source[sx, sy];
            }
        }

        return result;
    }

    /// <summary>Repeats a horizontal then a vertical box pass <paramref name="iterations"/> times.</summary>
    public static Color[,] FastBlur(Color[,] image, int radius, int iterations)
    {
        ArgumentNullException.ThrowIfNull(image);
        var result = image;
        for (int i = 0; i < iterations; i++)
        {
            result = BlurImage(result, radius, true);
            result = BlurImage(result, radius, false);
        }

        return result;
    }

    /// <summary>
    /// One box-average pass into a new grid: the window runs forward from the pixel (up to radius - 1 further), then,
    /// except at index 0, backward from the pixel again (never reaching index 0); alpha becomes 1.
    /// </summary>
    public static Color[,] BlurImage(Color[,] image, int radius, bool horizontal)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentOutOfRangeException.ThrowIfLessThan(radius, 1);
        int w = image.GetLength(0);
        int h = image.GetLength(1);
        var blurred = new Color[w, h];
        int lines = horizontal ? h : w;
        int length = horizontal ? w : h;
        for (int line = 0; line < lines; line++)
        {
            for (int i = 0; i < length; i++)
            {
                ResetAvg();
                for (int j = i; j < i + radius && j < length; j++)
                {
                    AddPixelToAvg(horizontal ? image[j, line] : image[line, j]);
                }

                if (i > 0)
                {
                    for (int j = i; j > i - radius && j > 0; j--)
                    {
                        AddPixelToAvg(horizontal ? image[j, line] : image[line, j]);
                    }
                }

                CalcAvg();
                var c = new Color(AvgR, AvgG, AvgB, 1f);
                if (horizontal)
                {
                    blurred[i, line] = c;
                }
                else
                {
                    blurred[line, i] = c;
                }
            }
        }

        return blurred;
    }

    public static void ResetAvg()
    {
        AvgR = 0f;
        AvgG = 0f;
        AvgB = 0f;
        BlurPixelCount = 0f;
    }

    public static void AddPixelToAvg(Color pixel)
    {
        AvgR += pixel.R;
        AvgG += pixel.G;
        AvgB += pixel.B;
        BlurPixelCount += 1f;
    }

    public static void CalcAvg()
    {
        AvgR /= BlurPixelCount;
        AvgG /= BlurPixelCount;
        AvgB /= BlurPixelCount;
    }

    /// <summary>A drawable texture of the grid's size holding its pixels.</summary>
    public static Texture2D SetPixelsToTexture2D(Color[,] image)
    {
        ArgumentNullException.ThrowIfNull(image);
        int w = image.GetLength(0);
        int h = image.GetLength(1);
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                pixels[(y * w) + x] = image[x, y];
            }
        }

        var texture = new Texture2D(w, h) { Name = "BluredBackground" };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    internal static void ResetForTests()
    {
        ActorHelper = null;
        CapturedTexture?.Destroy();
        CapturedTexture = null;
    }

    private static IEnumerator Capture(Component host, Action? completed, int radius)
    {
        yield return Wait.EndOfFrame;
        CapturedTexture?.Destroy();

        // the host runs the same shrink and passes as the steps above (on the GPU's shrink in the window)
        CapturedTexture = host.Host.CaptureBlurredFrame(ScaleFactor, radius, null, Iterations);
        if (CapturedTexture is not null)
        {
            CapturedTexture.Name = "BluredBackground";
        }

        completed?.Invoke();
    }
}
