namespace ProjectUtils.StorageInfo;

/// <summary>How much storage is free, in bytes.</summary>
public interface IStorageInfoProvider
{
    ulong GetAvailableSpace();
}
