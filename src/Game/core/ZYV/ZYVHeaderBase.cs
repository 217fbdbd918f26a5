namespace Orvane.ZYV;

/// <summary>Common part of the category and resource records: the name hash.</summary>
public abstract class ZYVHeaderBase
{
    public uint hash_name;
}
