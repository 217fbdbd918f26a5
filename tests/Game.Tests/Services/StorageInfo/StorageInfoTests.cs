/*
 * Checks that StorageInfoProvider turns the megabytes reported by the native storage module into
 * bytes, using a fixed answer, a negative one and the real drive.
 */
using Game.Tests.Core;
using Platform.Desktop;
using ProjectUtils.StorageInfo;

namespace Game.Tests.Services.StorageInfo;

[Collection(CoreStaticsCollection.Name)]
public sealed class StorageInfoTests : IDisposable
{
    private readonly PlatformHost _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// 512 × 1,048,576 is 536,870,912. The last row goes far beyond 32 bits, so the product must be
    /// computed in 64.
    /// </summary>
    [Theory]
    [InlineData(512L, 536_870_912UL)]
    [InlineData(0L, 0UL)]
    [InlineData(3_000_000L, 3_145_728_000_000UL)]
    public void Free_megabytes_read_as_bytes(long megabytes, ulong bytes)
    {
        _p.StandIns.Get<StorageStandIn>().FreeMegabytesOverride = megabytes;

        Assert.Equal(bytes, new StorageInfoProvider().GetAvailableSpace());
    }

    [Fact]
    public void A_negative_answer_reads_as_nothing_free()
    {
        _p.Host.Native.Register(StorageStandIn.NativeClass, new NegativeStorage());
        Assert.Equal(0UL, new StorageInfoProvider().GetAvailableSpace());
    }

    [Fact]
    public void The_desktop_answer_is_the_data_drive_free_space_in_whole_megabytes()
    {
        var drive = new DriveInfo(Path.GetPathRoot(Path.GetFullPath(_p.DataDir))!);
        // Integer division drops the part below a whole megabyte, as the answer does.
        var before = (ulong)drive.AvailableFreeSpace / 1_048_576UL * 1_048_576UL;

        var answer = new StorageInfoProvider().GetAvailableSpace();

        var after = (ulong)new DriveInfo(drive.Name).AvailableFreeSpace;
        Assert.Equal(0UL, answer % 1_048_576UL);
        // Other programs may use the drive between the readings, so the answer may lie 64 MB below
        // or 1 MB above them.
        Assert.InRange(answer, Math.Min(before, after) - (64UL * 1_048_576UL), Math.Max(before, after) + 1_048_576UL);
        Assert.Equal(1_073_741_824UL, new StorageInfoMock().GetAvailableSpace());
    }

    private sealed class NegativeStorage : Engine.INativeModule
    {
        public object? Call(string method, object?[] args) => -5L;
    }
}
