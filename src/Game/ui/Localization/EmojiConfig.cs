namespace Orvane.Localization;

/// <summary>Emoji configuration of the rich-text renderer: the names it draws as sprites.</summary>
public sealed class EmojiConfig
{
    public List<string> EmojiNames { get; } = [];
}
