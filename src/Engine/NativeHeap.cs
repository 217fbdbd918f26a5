using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The C allocator's own view of the native heap (glibc only): bytes handed out, free bytes it keeps in its arenas,
/// and a way to give the kept free pages back to the system.
/// </summary>
public static partial class NativeHeap
{
    private static readonly bool Available = OperatingSystem.IsLinux() && HasGlibc();

    /// <summary>Bytes in use (small chunks and mapped blocks) and free bytes kept in the arenas; null off glibc.</summary>
    public static (long InUse, long Free)? Sample()
    {
        if (!Available)
        {
            return null;
        }

        var info = mallinfo2();
        return ((long)(info.Uordblks + info.Hblkhd), (long)info.Fordblks);
    }

    /// <summary>Returns the arenas' free pages to the system; false where there is no glibc.</summary>
    public static bool Trim()
    {
        if (!Available)
        {
            return false;
        }

        malloc_trim(0);
        return true;
    }

    // mallinfo2 came with glibc 2.33; other C libraries (musl) have neither call
    private static bool HasGlibc() =>
        NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "mallinfo2", out _) && NativeLibrary.TryGetExport(libc, "malloc_trim", out _);

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }

#pragma warning disable IDE1006, SA1300 // the C names
    [LibraryImport("libc.so.6")]
    private static partial MallInfo2 mallinfo2();

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
#pragma warning restore IDE1006, SA1300
}
