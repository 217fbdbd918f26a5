using System.Globalization;
using Orvane.Native;

namespace ProjectUtils.StorageInfo;

/// <summary>The platform's free space of the external storage, asked in whole megabytes.</summary>
public sealed class StorageInfoProviderMobile : IStorageInfoProvider
{
    public const ulong BytesPerMegabyte = 1_048_576;

    public ulong GetAvailableSpace()
    {
        var megabytes = NativeCalls.Call(PlatformClasses.Storage, "GetAvailableExternalMegabytes") switch
        {
            long l => l,
            int i => i,
            string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) => l,
            _ => 0L,
        };

        // a negative or unreadable answer counts as no free space
        return megabytes <= 0 ? 0 : (ulong)megabytes * BytesPerMegabyte;
    }
}
