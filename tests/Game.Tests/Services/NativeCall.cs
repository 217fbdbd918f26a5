namespace Game.Tests.Services;

/// <summary>One call the program made on a native class, with its arguments as texts.</summary>
internal sealed record NativeCall(string Class, string Method, IReadOnlyList<string?> Args)
{
    public string? Arg0 => Args.Count > 0 ? Args[0] : null;

    public override string ToString() => $"{Class}.{Method}({string.Join(", ", Args)})";
}
