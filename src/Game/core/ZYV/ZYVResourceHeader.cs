namespace Orvane.ZYV;

/// <summary>One resource record (12 bytes on disk).</summary>
public sealed class ZYVResourceHeader : ZYVHeaderBase
{
    public const int Size = 12;

    /// <summary>Start of the data, counted from the start of the data area.</summary>
    public uint offset;

    /// <summary>Size of the resource as delivered (after decompression for compressed packs).</summary>
    public uint length;
}
