/*
 * Measures on Linux how much native memory is in use, free in the heap and resident, before and
 * after a trim. Allocate takes 64 MB in small blocks and FreeAllButEverySixteenth punches holes in
 * it, 60 MB in all, which stay resident until something trims the heap. One test trims directly,
 * the other lets the host do it on a scene load. The limits are loose fractions, since the rest of
 * the process allocates too.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Tests;

// alone: the resident size it reads is the whole process's
[Collection("host")]
public sealed unsafe class NativeHeapTests
{
    /// <summary>
    /// Well under glibc's default mmap threshold of 128 KB, so the blocks come from the heap;
    /// larger ones would be unmapped as soon as they are freed and leave no holes.
    /// </summary>
    private const int Block = 16 * 1024;
    private const int Blocks = 4096;
    private const long Mb = 1024 * 1024;
    private const long Allocated = (long)Block * Blocks;

    // every sixteenth block stays, so the rest is freed as holes the heap cannot shrink past
    private const long Freed = Allocated / 16 * 15;

    [Fact]
    public void The_heap_view_counts_blocks_in_use_and_freed_and_a_trim_gives_the_freed_pages_back()
    {
        // Elsewhere the heap view has no figures and a trim reports that it did nothing.
        if (!OperatingSystem.IsLinux())
        {
            Assert.Null(NativeHeap.Sample());
            Assert.False(NativeHeap.Trim());
            return;
        }

        var start = NativeHeap.Sample()!.Value;
        var blocks = Allocate();
        var full = NativeHeap.Sample()!.Value;
        FreeAllButEverySixteenth(blocks);
        var holed = NativeHeap.Sample()!.Value;
        var residentBefore = ResidentBytes();
        Assert.True(NativeHeap.Trim());
        var residentAfter = ResidentBytes();
        // Freed before the asserts, so a failing one does not leave the blocks behind for later
        // tests.
        FreeAll(blocks);

        // In MB: 57.6 to 96 more in use after allocating, 54 to 66 less after freeing, at least 48
        // more free, and at least 30 less resident after the trim.
        Assert.InRange(full.InUse - start.InUse, Allocated * 9 / 10, Allocated * 3 / 2);
        Assert.InRange(full.InUse - holed.InUse, Freed * 9 / 10, Freed * 11 / 10);
        Assert.True(holed.Free - full.Free >= Freed * 8 / 10, string.Create(CultureInfo.InvariantCulture, $"free kept {full.Free / Mb} -> {holed.Free / Mb} MB"));
        Assert.True(residentBefore - residentAfter >= Freed / 2, string.Create(CultureInfo.InvariantCulture, $"resident {residentBefore / Mb} -> {residentAfter / Mb} MB after the trim"));
    }

    [Fact]
    public void A_scene_load_gives_the_freed_pages_back_and_a_frame_without_one_keeps_them()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var t = new TestHost();
        // The scene builds nothing, so its own memory does not blur the measurement.
        t.Host.Scenes.Register(0, "Next", _ => { });
        t.Step();
        var blocks = Allocate();
        FreeAllButEverySixteenth(blocks);
        var holed = ResidentBytes();
        // The plain frame comes first as the control: it may lose less than 15 MB, while the frame
        // that loads the scene must give back at least 30.
        t.Step();
        var afterFrame = ResidentBytes();
        t.Host.Scenes.LoadScene("Next");
        t.Step();
        var afterLoad = ResidentBytes();
        FreeAll(blocks);

        Assert.True(holed - afterFrame < Freed / 4, string.Create(CultureInfo.InvariantCulture, $"resident {holed / Mb} -> {afterFrame / Mb} MB after a plain frame"));
        Assert.True(afterFrame - afterLoad >= Freed / 2, string.Create(CultureInfo.InvariantCulture, $"resident {afterFrame / Mb} -> {afterLoad / Mb} MB after a scene load"));
    }

    private static nint[] Allocate()
    {
        var blocks = new nint[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = (nint)NativeMemory.Alloc(Block);
            // Writing to the pages makes them resident; untouched memory would not show in the
            // resident size.
            new Span<byte>((void*)blocks[i], Block).Fill(1);
        }

        return blocks;
    }

    private static void FreeAllButEverySixteenth(nint[] blocks)
    {
        for (var i = 0; i < blocks.Length; i++)
        {
            if (i % 16 != 0)
            {
                NativeMemory.Free((void*)blocks[i]);
                // The zero marks the block as freed, so that FreeAll passes over it and does not
                // free it twice.
                blocks[i] = 0;
            }
        }
    }

    private static void FreeAll(nint[] blocks)
    {
        foreach (var b in blocks.Where(b => b != 0))
        {
            NativeMemory.Free((void*)b);
        }
    }

    private static long ResidentBytes()
    {
        // The kernel writes the name, padding, a number and kB: an entry of 51200 kB gives
        // 52428800 bytes.
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
    }
}
