namespace Engine.Backends;

/// <summary>
/// One recorded drawing call of the headless backend. For triangles, <see cref="Rect"/> is the bounds of the vertices,
/// <see cref="Color"/> the first vertex's colour, and <see cref="First"/>/<see cref="Count"/> the range of the frame's
/// triangle vertices (three per triangle, see <see cref="HeadlessBackend.LastFrameVertices"/>).
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Rect Rect,
    Color Color,
    TextureHandle? Texture = null,
    Rect Source = default,
    int First = 0,
    int Count = 0,
    IMaterialProperties? Material = null);
