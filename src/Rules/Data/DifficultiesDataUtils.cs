/*
 * Turns JSON text, or its UTF-8 bytes, into an array of thresholds through the JsonText helpers,
 * and checks that an array has entries.
 */
using System.Text;

namespace GameCore;

/// <summary>Reads difficulty threshold arrays.</summary>
public static class DifficultiesDataUtils
{
    public static int[]? DeserializeDifficultiesFromBytesJson(byte[]? bytes) =>
        bytes == null ? null : GetDifficultiesSettingsFromJson(Encoding.UTF8.GetString(bytes));

    public static int[]? GetDifficultiesSettingsFromJson(string? json) =>
        JsonText.TryDeserialize<int[]>(JsonText.GetJsonArray(JsonText.StripWhiteSpace(json ?? string.Empty)));

    /// <summary>
    /// Null and empty arrays fail; the values themselves are not looked at.
    /// </summary>
    public static bool IsDifficultiesCorrect(int[]? difficulties) => difficulties is { Length: > 0 };

    /// <summary>
    /// The reason has no effect on the result.
    /// </summary>
    public static bool IsDifficultiesCorrect(int[]? difficulties, string checkReason)
    {
        _ = checkReason;
        return IsDifficultiesCorrect(difficulties);
    }
}
