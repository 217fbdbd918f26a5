namespace Engine.Backends;

/// <summary>
/// Counts a frame's draw calls as a batching renderer sends them: drawing goes on in one batch while it samples the
/// same texture, and a new texture, a clip, a blend mode, a shader or a render target starts another.
/// </summary>
internal sealed class DrawCallCounter
{
    private object? _texture;
    private uint _id;
    private bool _open;
    private int _count;

    /// <summary>Draw calls of the last finished frame.</summary>
    public int LastFrame { get; private set; }

    public void BeginFrame()
    {
        _count = 0;
        _open = false;
        _texture = null;
        _id = 0;
    }

    public void EndFrame() => LastFrame = _count;

    /// <summary>Drawing that samples <paramref name="texture"/> (null for none).</summary>
    public void Draw(object? texture) => Draw(texture, 0);

    /// <summary>Drawing that samples the GPU texture of this id.</summary>
    public void Draw(uint id) => Draw(null, id);

    private void Draw(object? texture, uint id)
    {
        if (_open && ReferenceEquals(texture, _texture) && id == _id)
        {
            return;
        }

        _open = true;
        _texture = texture;
        _id = id;
        _count++;
    }

    /// <summary>Drawing sent on its own (a shader's).</summary>
    public void DrawAlone()
    {
        _count++;
        _open = false;
    }

    /// <summary>A change of state that ends the batch.</summary>
    public void Break() => _open = false;
}
