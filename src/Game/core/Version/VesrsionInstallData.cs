namespace Utils;

/// <summary>One recorded app version: when it was first seen (file time, UTC) and its number.</summary>
public sealed class VesrsionInstallData
{
    public long Date;
    public long VersionKey;
}
