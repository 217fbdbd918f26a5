namespace Orvane.ZYV;

/// <summary>How every resource of a pack is stored.</summary>
public enum ZYVDataType : byte
{
    TYPE_UNCOMPRESSED = 1,
    TYPE_COMPRESSED = 2,
}
