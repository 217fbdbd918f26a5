namespace ProjectUtils.StorageInfo;

/// <summary>The storage query the live-ops start-up hands to the live-ops resource manager.</summary>
public sealed class StorageInfoProvider : IStorageInfoProvider
{
    private readonly StorageInfoProviderMobile _provider = new();

    public ulong GetAvailableSpace() => _provider.GetAvailableSpace();
}
