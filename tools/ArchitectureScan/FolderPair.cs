namespace ArchitectureScan;

/// <summary>Two folders, in name order; written "a <-> b".</summary>
public readonly record struct FolderPair
{
    public FolderPair(string one, string other)
    {
        (First, Second) = string.CompareOrdinal(one, other) <= 0 ? (one, other) : (other, one);
    }

    public string First { get; }

    public string Second { get; }

    public override string ToString() => First + " <-> " + Second;

    /// <summary>Reads "a &lt;-&gt; b"; null for anything else.</summary>
    public static FolderPair? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split("<->", StringSplitOptions.TrimEntries);
        return parts.Length == 2 && parts[0].Length > 0 && parts[1].Length > 0 && parts[0] != parts[1]
            ? new FolderPair(parts[0], parts[1])
            : null;
    }
}
