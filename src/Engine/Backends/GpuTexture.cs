using Raylib_cs;

namespace Engine.Backends;

/// <summary>A texture on the GPU: an uploaded picture, or the colour texture of a render target.</summary>
internal readonly record struct GpuTexture(Raylib_cs.Texture2D Texture, RenderTexture2D Target, bool IsTarget);
