using System.Numerics;

namespace Engine.Backends;

/// <summary>
/// No window: input comes from the test, drawing is recorded (and rasterized only when a capture is asked for),
/// time is the host's fixed step.
/// </summary>
public sealed class HeadlessBackend : IBackend, IRenderer
{
    private readonly List<DrawCommand> _frame = [];
    private readonly List<DrawCommand> _last = [];
    private Color _clear;
    private double _time;

    public HeadlessBackend(int width = 1080, int height = 1920)
    {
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

    public int FramesDrawn { get; private set; }

    public int TargetFrameRate { get; private set; }

    public void Open(HostOptions options)
    {
    }

    public void PollInput(RawInput input) => input.CopyFrom(Input);

    public IRenderer BeginDraw(Color clear)
    {
        _clear = clear;
        _frame.Clear();
        return this;
    }

    public void EndDraw()
    {
        _last.Clear();
        _last.AddRange(_frame);
        FramesDrawn++;
    }

    public PixelImage? CaptureFrame() => Rasterize();

    public void Present() => _time += 1.0 / 60.0;

    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;

    public void SetWindowSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void Minimize() => IsMinimized = true;

    public void Dispose()
    {
    }

    public void FillRect(Rect rect, Color color) => _frame.Add(new DrawCommand(DrawKind.FillRect, rect, color));

    public void DrawImage(TextureHandle texture, Rect source, Rect destination, Color tint) =>
        _frame.Add(new DrawCommand(DrawKind.Image, destination, tint, texture, source));

    public void PushClip(Rect rect) => _frame.Add(new DrawCommand(DrawKind.PushClip, rect, default));

    public void PopClip() => _frame.Add(new DrawCommand(DrawKind.PopClip, default, default));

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
}
