using System.Text;
using Orvane.Localization;

namespace ProjectUI;

/// <summary>A player name from the server as the left-to-right renderer draws it: no direction controls, Arabic letters joined.</summary>
public static class PlayerNameText
{
    public static string ForDisplay(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return string.Empty;
        }

        var text = new StringBuilder(name.Length);
        bool arabic = false;
        foreach (var c in name)
        {
            if (IsDirectionControl(c))
            {
                continue;
            }

            arabic |= c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\u08A0' and <= '\u08FF';
            text.Append(c);
        }

        var cleaned = text.ToString();
        return arabic ? LocalizationController.FixArabic(cleaned) : cleaned;
    }

    /// <summary>The marks, embeddings, overrides and isolates that steer text direction (the font has no glyph for them).</summary>
    public static bool IsDirectionControl(char c) => c is '\u061C' or '\u200E' or '\u200F' or >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
