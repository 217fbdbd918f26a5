namespace Engine;

/// <summary>Draws into the current frame, in screen pixels with y up from the bottom.</summary>
public interface IRenderer
{
    void FillRect(Rect rect, Color color);

    /// <summary>Draws a region of a texture's pixels into a rect, tinted.</summary>
    void DrawImage(TextureHandle texture, Rect source, Rect destination, Color tint);

    /// <summary>Restricts drawing to a rect until the matching <see cref="PopClip"/> (nested clips intersect).</summary>
    void PushClip(Rect rect);

    void PopClip();

    /// <summary>
    /// Draws triangles (three indices each) in screen pixels, each vertex coloured and, with a texture, sampled at its
    /// coordinate and multiplied. A material names a shader and its values; a renderer that lacks the shader draws plainly.
    /// </summary>
    void DrawTriangles(TextureHandle? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, IMaterialProperties? material = null);

    /// <summary>
    /// Sends the drawing that follows, until <see cref="EndTarget"/>, into a render target's texture (its own pixels, y
    /// up from its bottom row), cleared first. False when this renderer cannot; the caller then draws into the pixels itself.
    /// </summary>
    bool BeginTarget(TextureHandle target, Color clear) => false;

    /// <summary>
    /// As <see cref="BeginTarget"/> for a target drawn before, but only its region (its pixels, y up, whole pixels) is
    /// cleared and drawn into; the rest keeps what it holds. False when this renderer cannot; the caller then draws it whole.
    /// </summary>
    bool BeginTargetRegion(TextureHandle target, Color clear, Rect region) => false;

    /// <summary>
    /// Draws a render target's pixels one to one, untinted, with its bottom-left corner at whole pixels (x, y), blended
    /// over the frame as <see cref="DrawImage"/> would draw them; a renderer may copy its opaque part as a block.
    /// </summary>
    void DrawTargetCopy(TextureHandle target, int x, int y) =>
        DrawImage(target, new Rect(0, 0, target.Width, target.Height), new Rect(x, y, target.Width, target.Height), Color.White);

    /// <summary>
    /// As <see cref="DrawTargetCopy(TextureHandle, int, int)"/>, but for a hole (the target's pixels, y up, whole pixels)
    /// that the caller draws itself: the part of the target there may not hold its newest drawing yet.
    /// </summary>
    void DrawTargetCopy(TextureHandle target, int x, int y, Rect hole) => DrawImageLessHole(this, target, x, y, hole);

    /// <summary>A target's pixels one to one, blended as <see cref="DrawImage"/> draws them, but for a hole.</summary>
    internal static void DrawImageLessHole(IRenderer renderer, TextureHandle target, int x, int y, Rect hole)
    {
        ArgumentNullException.ThrowIfNull(target);
        Span<Rect> parts = stackalloc Rect[4];
        var n = Rect.Subtract(new Rect(0, 0, target.Width, target.Height), hole, parts);
        for (var i = 0; i < n; i++)
        {
            var p = parts[i];
            renderer.DrawImage(target, p, new Rect(x + p.X, y + p.Y, p.Width, p.Height), Color.White);
        }
    }

    /// <summary>Returns drawing to the frame after <see cref="BeginTarget"/>.</summary>
    void EndTarget()
    {
    }
}
