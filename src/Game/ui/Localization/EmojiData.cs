namespace Orvane.Localization;

/// <summary>The emoji names the rich-text renderer knows.</summary>
public sealed class EmojiData
{
    public List<string> Emojies { get; set; } = [];
}
