namespace LocalNotifications.ScriptableNotifications;

/// <summary>One composed text of a parts definition: the message with emoji before, inside and after it.</summary>
public sealed class NotificationPart
{
    public NotificationPartType type;

    public string? message;

    public List<EmojiName> emojiesBegin = [];

    public List<EmojiName> emojiesMiddle = [];

    public List<EmojiName> emojiesEnd = [];

    public int emojiesMiddleAfterWordIdx;
}
