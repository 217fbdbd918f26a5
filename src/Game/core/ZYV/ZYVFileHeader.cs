namespace Orvane.ZYV;

/// <summary>The 13-byte file header of a pack.</summary>
public sealed class ZYVFileHeader
{
    public const int Size = 13;

    public ushort resource_definition;
    public ushort format_verison;
    public byte data_type;
    public uint categories_count;
    public uint resources_count;
}
