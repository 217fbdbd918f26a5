/*
 * Wraps text through a chain of lazy iterators: ReadWords pulls characters from the reader,
 * ReadLines packs the words into lines, and ReadToEnd joins those with the platform's line break.
 * Line breaks in the input count as white space, so paragraphs run together. The reader has to
 * stay open until the enumeration ends.
 */
using System.Text;

namespace Orvane.Utils;

/// <summary>Breaks a text into lines of about a given length at white space.</summary>
public static class WordWrap
{
    public static string Wrap(string text, int lineLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var reader = new StringReader(text);
        // The join inside drains the iterators before the reader is disposed.
        return ReadToEnd(reader, lineLength);
    }

    public static string ReadToEnd(TextReader reader, int lineLength) =>
        string.Join(Environment.NewLine, ReadLines(reader, lineLength));

    /// <summary>Lines of whole words; a line is closed before a word that would bring it to the length or more.</summary>
    public static IEnumerable<string> ReadLines(TextReader reader, int lineLength)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var line = new StringBuilder();
        foreach (var word in ReadWords(reader))
        {
            // The length counts the space after each word. With lineLength 10, "the quick brown
            // fox" gives "the quick" (4 + 5 = 9 fits), then closes before "brown" (10 + 5). Words
            // are never split, so a long one can exceed the length.
            if (line.Length + word.Length >= lineLength)
            {
                yield return line.ToString().Trim();
                line.Clear();
            }

            line.Append(word).Append(' ');
        }

        var last = line.ToString().Trim();
        if (last.Length > 0)
        {
            yield return last;
        }
    }

    public static IEnumerable<string> ReadWords(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var word = new StringBuilder();
        while (!IsEof(reader))
        {
            while (!IsEof(reader) && !IsBreak(reader))
            {
                word.Append(Text(reader));
            }

            if (!IsEof(reader))
            {
                // Consumes the one break that ended the word; without this the loop would stay on
                // it forever. Further breaks in a run leave the word empty and yield nothing.
                reader.Read();
            }

            if (word.Length > 0)
            {
                yield return word.ToString();
                word.Clear();
            }
        }
    }

    public static bool IsBreak(TextReader reader) => IsWhiteSpace(reader);

    public static bool IsEof(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        return reader.Peek() == -1;
    }

    public static bool IsWhiteSpace(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        int c = reader.Peek();
        // Only peeks, so the caller still has to consume the character; a no-break space counts as
        // white space too.
        return c != -1 && char.IsWhiteSpace((char)c);
    }

    /// <summary>Reads the next character as a string.</summary>
    public static string Text(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        int c = reader.Read();
        return c == -1 ? string.Empty : ((char)c).ToString();
    }
}
