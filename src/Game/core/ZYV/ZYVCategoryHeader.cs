namespace Orvane.ZYV;

/// <summary>One category record (6 bytes on disk).</summary>
public sealed class ZYVCategoryHeader : ZYVHeaderBase
{
    public const int Size = 6;

    public ushort count;
}
