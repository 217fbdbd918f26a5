using Raylib_cs;

namespace Engine.Backends;

/// <summary>A texture on the GPU: an uploaded picture, or the colour texture of a render target (with its copy's state).</summary>
internal readonly record struct GpuTexture(Raylib_cs.Texture2D Texture, RenderTexture2D Target, bool IsTarget, TargetCopyState? Copy = null);

/// <summary>
/// What the backend knows of a render target it copies one to one onto the screen: the filter its texture has now, a
/// part whose pixels are all opaque (read back from the GPU, kept true across the drawing into it since), and a plain
/// texture holding the same pixels for the screen to sample.
/// </summary>
internal sealed class TargetCopyState
{
    /// <summary>Whether the texture samples its nearest pixel now (else bilinear).</summary>
    public bool Nearest { get; set; }

    /// <summary>Whether <see cref="Opaque"/> holds for the pixels now; false until read.</summary>
    public bool OpaqueKnown { get; set; }

    /// <summary>Columns and rows (rows as in memory, the top row first) of an all-opaque part; empty for none.</summary>
    public (int X0, int Y0, int X1, int Y1) Opaque { get; set; }

    /// <summary>The backend's frame in which the target was last drawn into or written.</summary>
    public long DrawnFrame { get; set; } = -1;

    /// <summary>The region (memory rows) being drawn into now, or null while the whole target is.</summary>
    public (int X0, int Y0, int X1, int Y1)? Drawing { get; set; }

    /// <summary>
    /// A texture of the target's size that is no framebuffer's attachment (0 until made): a software rasteriser samples
    /// one that is at a cost in every frame that draws from it, this one at none.
    /// </summary>
    public uint Shown { get; set; }

    /// <summary>Whether <see cref="Shown"/> holds the target's pixels now.</summary>
    public bool ShownCurrent { get; set; }

    /// <summary>
    /// A part (memory rows) drawn into the target that <see cref="Shown"/> and <see cref="Opaque"/> have not taken yet;
    /// they hold true everywhere else.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1)? Stale { get; set; }

    /// <summary>The backend's frame in which <see cref="Stale"/> was last drawn into.</summary>
    public long StaleFrame { get; set; } = -1;

    public void Invalidate(long frame)
    {
        OpaqueKnown = false;
        ShownCurrent = false;
        Stale = null;
        DrawnFrame = frame;
    }
}
