using System.Runtime.InteropServices;

namespace Engine.Backends;

/// <summary>rlgl's framebuffer blit, bound with its real arguments (corners of both rects, nearest filtering).</summary>
internal static partial class RlglBlit
{
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    internal static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
