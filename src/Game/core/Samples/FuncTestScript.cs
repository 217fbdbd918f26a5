using Engine;

namespace Samples;

/// <summary>Logs a fixed sample text with its tabs, line breaks and double quotes removed.</summary>
public sealed class FuncTestScript : Component
{
    private const string SampleText = "\t\"sample\"\r\n\ttext\n";

    public static string Cleaned => SampleText.Replace("\t", string.Empty, StringComparison.Ordinal)
        .Replace("\n", string.Empty, StringComparison.Ordinal)
        .Replace("\r", string.Empty, StringComparison.Ordinal)
        .Replace("\"", string.Empty, StringComparison.Ordinal);

    public void OnTest() => Log.Info(Cleaned);
}
