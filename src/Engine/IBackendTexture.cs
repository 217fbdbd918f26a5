namespace Engine;

/// <summary>A backend's copy of a texture's pixels (on the GPU in the window), owned through its <see cref="TextureHandle"/>.</summary>
public interface IBackendTexture
{
    /// <summary>Frees the copy; a backend in the middle of drawing frees it once the frame's drawing is sent.</summary>
    void Free();

    /// <summary>What the backend drew into this render target, rows from the top; null when it cannot read them.</summary>
    PixelImage? ReadPixels();
}
