using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Tests;

// alone: the resident size it reads is the whole process's
[Collection("host")]
public sealed unsafe class NativeHeapTests
{
    private const int Block = 16 * 1024;
    private const int Blocks = 4096;
    private const long Mb = 1024 * 1024;

    [Fact]
    public void The_heap_view_counts_blocks_in_use_and_freed_and_a_trim_gives_the_freed_pages_back()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Null(NativeHeap.Sample());
            Assert.False(NativeHeap.Trim());
            return;
        }

        var blocks = new nint[Blocks];
        var start = NativeHeap.Sample()!.Value;
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = (nint)NativeMemory.Alloc(Block);
            new Span<byte>((void*)blocks[i], Block).Fill(1);
        }

        var full = NativeHeap.Sample()!.Value;

        // every sixteenth block stays, so the freed space is holes the heap cannot shrink past
        for (var i = 0; i < Blocks; i++)
        {
            if (i % 16 != 0)
            {
                NativeMemory.Free((void*)blocks[i]);
                blocks[i] = 0;
            }
        }

        var holed = NativeHeap.Sample()!.Value;
        var residentBefore = ResidentBytes();
        Assert.True(NativeHeap.Trim());
        var residentAfter = ResidentBytes();
        foreach (var b in blocks.Where(b => b != 0))
        {
            NativeMemory.Free((void*)b);
        }

        var allocated = (long)Block * Blocks;
        var freed = allocated / 16 * 15;
        Assert.InRange(full.InUse - start.InUse, allocated * 9 / 10, allocated * 3 / 2);
        Assert.InRange(full.InUse - holed.InUse, freed * 9 / 10, freed * 11 / 10);
        Assert.True(holed.Free - full.Free >= freed * 8 / 10, string.Create(CultureInfo.InvariantCulture, $"free kept {full.Free / Mb} -> {holed.Free / Mb} MB"));
        Assert.True(residentBefore - residentAfter >= freed / 2, string.Create(CultureInfo.InvariantCulture, $"resident {residentBefore / Mb} -> {residentAfter / Mb} MB after the trim"));
    }

    private static long ResidentBytes()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
    }
}
