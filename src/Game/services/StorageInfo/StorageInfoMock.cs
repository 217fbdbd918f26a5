namespace ProjectUtils.StorageInfo;

/// <summary>Always one gibibyte free.</summary>
public sealed class StorageInfoMock : IStorageInfoProvider
{
    public ulong GetAvailableSpace() => 1_073_741_824;
}
