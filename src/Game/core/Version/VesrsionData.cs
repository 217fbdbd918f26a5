namespace Utils;

/// <summary>The old version record kept by earlier app versions in the daily collection.</summary>
public sealed class VesrsionData
{
    public long Key;
    public string? Version;
}
