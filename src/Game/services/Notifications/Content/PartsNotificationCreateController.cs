/*
 * Builds a title and a message for parts definitions and passes them to the caller's callback.
 * CreateNotifications runs each part through Compose, which lays out the emoji around the text and
 * asks AfterWord where the middle ones belong. The builder and the callback are instance fields
 * reused between parts, so one instance serves one call at a time. TrimMessageForLengtch stands
 * apart and edits a builder its caller supplies.
 */
using System.Text;

namespace LocalNotifications.ScriptableNotifications;

/// <summary>Composes the title and message of parts definitions from their texts and emoji.</summary>
public sealed class PartsNotificationCreateController : INotificationCreateInterface
{
    public const int _maxRowLengtch = 40;

    private readonly StringBuilder _builder = new();
    private Action<ScriptableNotification, string, string>? _setAction;

    public void CreateNotifications(List<ScriptableNotification>? scriptableNotifications, Action<ScriptableNotification, string, string>? setAction)
    {
        _setAction = setAction;
        foreach (var entry in scriptableNotifications ?? [])
        {
            if (entry is not PartsScriptableNotification parts)
            {
                break;
            }

            var title = string.Empty;
            var message = string.Empty;
            foreach (var part in parts.Parts ?? [])
            {
                _builder.Clear();
                Compose(_builder, part);
                // When several parts share a type, the last one wins; a type without a part leaves
                // its text empty.
                if (part.type == NotificationPartType.Title)
                {
                    title = _builder.ToString();
                }
                else
                {
                    message = _builder.ToString();
                }
            }

            _setAction?.Invoke(parts, title, message);
        }
    }

    /// <summary>The beginning emoji, the message with the middle emoji after one of its words, then the end emoji.</summary>
    public static void Compose(StringBuilder builder, NotificationPart part)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(part);
        var begin = part.emojiesBegin ?? [];
        foreach (var emoji in begin)
        {
            builder.Append(EmojiManager.Get(emoji));
        }

        if (begin.Count > 0)
        {
            builder.Append(' ');
        }

        builder.Append(' ');
        // Taken after the padding spaces, so that AfterWord does not count them as ends of words.
        var messageStart = builder.Length;
        builder.Append(part.message);
        var middle = part.emojiesMiddle ?? [];
        if (middle.Count > 0)
        {
            // For "Train your brain" and index 1, the text starts at 1 and the second space is at
            // 11, so this gives 12 and the emoji lands directly before "brain".
            var at = AfterWord(builder, messageStart, part.emojiesMiddleAfterWordIdx);
            // The middle emoji are left out when the message has too few spaces, or when the
            // matching space is its last character.
            if (at >= 0 && at < builder.Length)
            {
                foreach (var emoji in middle)
                {
                    // Each insert uses the same position and pushes the earlier ones to the right,
                    // so the emoji appear in reverse list order.
                    builder.Insert(at, EmojiManager.Get(emoji));
                }
            }

            builder.Append(' ');
        }

        var end = part.emojiesEnd ?? [];
        if (end.Count > 0)
        {
            builder.Append(' ');
            foreach (var emoji in end)
            {
                builder.Append(EmojiManager.Get(emoji));
            }
        }
    }

    /// <summary>Puts a line break at the last space before <paramref name="maxRowLength"/> when the text is longer.</summary>
    public static void TrimMessageForLengtch(StringBuilder message, int maxRowLength)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.Length <= maxRowLength || maxRowLength < 1)
        {
            return;
        }

        // Searches backwards and makes one break at most, so the second row may still be too long.
        // With a limit of 10, "Solve puzzle today" breaks at index 5, leaving a second row of 12
        // characters. Text without a space in that range stays unchanged.
        for (var i = maxRowLength - 1; i >= 0; i--)
        {
            if (message[i] == ' ')
            {
                message[i] = '\n';
                return;
            }
        }
    }

    // index just after the space that ends word number wordIndex of the message, or -1
    private static int AfterWord(StringBuilder builder, int start, int wordIndex)
    {
        if (wordIndex < 0)
        {
            return -1;
        }

        var spaces = 0;
        for (var i = start; i < builder.Length; i++)
        {
            // The counter rises only on a space, because && skips it for other characters. Index 0
            // therefore stops at the first space, and two spaces in a row count as an empty word
            // between them.
            if (builder[i] == ' ' && spaces++ == wordIndex)
            {
                return i + 1;
            }
        }

        return -1;
    }
}
