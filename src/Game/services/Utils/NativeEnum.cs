namespace Orvane.Utils;

/// <summary>Native state texts to enum members: the member's exact name only (no numbers, no other case).</summary>
public static class NativeEnum
{
    public static bool TryParse<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text) || !Enum.GetNames<T>().Contains(text, StringComparer.Ordinal))
        {
            return false;
        }

        value = Enum.Parse<T>(text);
        return true;
    }
}
