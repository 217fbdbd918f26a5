/*
 * Turns an id into file-name text by replacing separators, control characters and characters the
 * platform forbids with underscores, so different ids can give the same result: "a/b" and "a:b"
 * both become "a_b".
 */
using System.Text;

namespace GameCore;

/// <summary>Makes an id from outside (daily, live-ops) safe to use inside a file name.</summary>
public static class FileNameSanitizer
{
    public static string Sanitize(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return string.Empty;
        }

        var invalid = Path.GetInvalidFileNameChars();
        var sb = new StringBuilder(id.Length);
        foreach (var c in id)
        {
            sb.Append(c == '/' || c == '\\' || c == ':' || char.IsControl(c) || Array.IndexOf(invalid, c) >= 0 ? '_' : c);
        }

        var text = sb.ToString();
        // Single dots stay, so "a...b" becomes "a_.b".
        while (text.Contains("..", StringComparison.Ordinal))
        {
            text = text.Replace("..", "_", StringComparison.Ordinal);
        }

        return text.Length > 100 ? text[..100] : text;
    }
}
