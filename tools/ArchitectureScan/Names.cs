namespace ArchitectureScan;

/// <summary>Display forms of metadata names.</summary>
public static class Names
{
    /// <summary>"Ns.Outer/Inner`1" as "Ns.Outer.Inner".</summary>
    public static string Plain(string fullName)
    {
        ArgumentNullException.ThrowIfNull(fullName);
        var text = fullName.Replace('/', '.');
        var chars = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '`')
            {
                while (i + 1 < text.Length && char.IsAsciiDigit(text[i + 1]))
                {
                    i++;
                }

                continue;
            }

            chars.Append(text[i]);
        }

        return chars.ToString();
    }

    /// <summary>Types the compiler makes (closures, state machines, caches) carry a '&lt;' in their names.</summary>
    public static bool IsCompilerGenerated(string name) => name.Contains('<', StringComparison.Ordinal);

    /// <summary>The member a piece of code was written in: "Run" for a method, its lambdas ("&lt;Run&gt;b__3_0")
    /// and its state machine ("&lt;Run&gt;d__4.MoveNext").</summary>
    public static string SourceMember(string typeName, string methodName)
    {
        ArgumentNullException.ThrowIfNull(typeName);
        ArgumentNullException.ThrowIfNull(methodName);
        var inner = Between(methodName);
        if (inner.Length > 0)
        {
            return inner;
        }

        var outer = Between(typeName[(typeName.LastIndexOf('/') + 1)..]);
        return outer.Length > 0 ? outer : methodName;
    }

    private static string Between(string name)
    {
        var open = name.IndexOf('<', StringComparison.Ordinal);
        var close = name.IndexOf('>', StringComparison.Ordinal);
        return open >= 0 && close > open + 1 ? name[(open + 1)..close] : string.Empty;
    }
}
