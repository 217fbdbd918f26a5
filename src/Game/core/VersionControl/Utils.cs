using System.Globalization;

namespace Orvane.VersionControl;

/// <summary>Version numbers of the older resource version control.</summary>
public static class Utils
{
    /// <summary>For a dotted text of n parts, part i counts 10^(n - i) times its value (0 when not an integer).</summary>
    public static int GetVersionInt(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        var parts = version.Split('.');
        int result = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var part))
            {
                result = unchecked(result + (IntPow(10, parts.Length - i) * part));
            }
        }

        return result;
    }

    public static int IntPow(int @base, int exponent) => Orvane.Extensions.Optimize.IntPow(@base, exponent);
}
