namespace ProjectUtils;

/// <summary>Relative paths of the files in the shipped-files folder.</summary>
public sealed class AndroidPathCachInfo
{
    public List<string> Pathes { get; set; } = [];
}
