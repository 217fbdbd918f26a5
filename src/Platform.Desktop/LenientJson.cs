/*
 * Turns a flat object text into key and value strings in one forward scan, sharing a single index
 * that the helpers advance by reference. ReadObject finds the first brace, then alternates key,
 * colon and value; ReadValue hands quoted text to ReadQuoted and cuts bare text at a delimiter.
 * Get scans the whole text again for each lookup, and values stay strings for the caller to
 * convert.
 */
using System.Globalization;
using System.Text;

namespace Platform.Desktop;

/// <summary>
/// Reads the flat JSON-like object texts the program sends: quoted or bare values (True, False, numbers),
/// blanks anywhere, unknown escapes kept as they stand. Never throws; what cannot be read is left out.
/// </summary>
public static class LenientJson
{
    /// <summary>
    /// Pairs come in text order with duplicate keys kept. A key without a colon ends the scan, and
    /// the pairs read before it are still returned.
    /// </summary>
    public static List<KeyValuePair<string, string>> ReadObject(string? text)
    {
        var members = new List<KeyValuePair<string, string>>();
        if (string.IsNullOrEmpty(text))
        {
            return members;
        }

        var i = text.IndexOf('{', StringComparison.Ordinal);
        if (i < 0)
        {
            return members;
        }

        i++;
        while (i < text.Length)
        {
            SkipBlanks(text, ref i);
            if (i >= text.Length || text[i] == '}')
            {
                break;
            }

            // Commas are skipped, not required, so {,"a":1,,"b":2} still gives two pairs.
            if (text[i] == ',')
            {
                i++;
                continue;
            }

            var key = ReadValue(text, ref i, ':');
            SkipBlanks(text, ref i);
            if (i >= text.Length || text[i] != ':')
            {
                break;
            }

            i++;
            SkipBlanks(text, ref i);
            var value = ReadValue(text, ref i, ',');
            members.Add(new KeyValuePair<string, string>(key, value));
        }

        return members;
    }

    /// <summary>The value of a member, or null.</summary>
    public static string? Get(string? text, string key)
    {
        // The first match wins when a key is repeated, and case matters.
        foreach (var m in ReadObject(text))
        {
            if (m.Key == key)
            {
                return m.Value;
            }
        }

        return null;
    }

    /// <summary>True/true/1 as true; anything else false.</summary>
    public static bool IsTrue(string? value) =>
        value is not null && (value.Equals("true", StringComparison.OrdinalIgnoreCase) || value == "1");

    /// <summary>
    /// A bare value stops at the end character or a closing brace and is trimmed: in {a: True ,
    /// b:2} the first value is "True". The index stays on the delimiter for ReadObject to examine.
    /// </summary>
    private static string ReadValue(string text, ref int i, char end)
    {
        if (i < text.Length && text[i] == '"')
        {
            return ReadQuoted(text, ref i);
        }

        var start = i;
        while (i < text.Length && text[i] != end && text[i] != '}')
        {
            i++;
        }

        return text[start..i].Trim();
    }

    /// <summary>
    /// Expects the index on the opening quote and leaves it just past the closing one; an unclosed
    /// text runs to the end of the input.
    /// </summary>
    private static string ReadQuoted(string text, ref int i)
    {
        var sb = new StringBuilder();
        i++;
        while (i < text.Length && text[i] != '"')
        {
            var c = text[i++];
            if (c != '\\' || i >= text.Length)
            {
                sb.Append(c);
                continue;
            }

            var e = text[i++];
            switch (e)
            {
                case 'n':
                    sb.Append('\n');
                    break;
                case 't':
                    sb.Append('\t');
                    break;
                case 'r':
                    sb.Append('\r');
                    break;
                case 'b':
                    sb.Append('\b');
                    break;
                case 'f':
                    sb.Append('\f');
                    break;
                case 'u' when i + 4 <= text.Length && int.TryParse(text.AsSpan(i, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code):
                    sb.Append((char)code);
                    i += 4;
                    break;
                case '"' or '\\' or '/':
                    sb.Append(e);
                    break;
                default:
                    // a bad escape is kept as it stands
                    sb.Append('\\').Append(e);
                    break;
            }
        }

        if (i < text.Length)
        {
            i++;
        }

        return sb.ToString();
    }

    private static void SkipBlanks(string text, ref int i)
    {
        while (i < text.Length && char.IsWhiteSpace(text[i]))
        {
            i++;
        }
    }
}
