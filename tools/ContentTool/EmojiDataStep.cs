using Orvane.Data;

namespace ContentTool;

/// <summary>Writes ShippedFiles/emoji_data from content/emoji/emoji_data.txt (one emoji name a line, # comments).</summary>
public sealed class EmojiDataStep : IContentStep
{
    public const string FileName = "emoji_data";

    /// <summary>The shipped record, read back by the game as its emoji list.</summary>
    public sealed class EmojiData
    {
        public List<string> Emojies { get; set; } = [];
    }

    public string Name => "emoji";

    public void Run(ContentContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var source = Path.Combine(context.ContentRoot, "emoji", "emoji_data.txt");
        var data = new EmojiData();
        if (File.Exists(source))
        {
            data.Emojies = File.ReadAllLines(source)
                .Select(l => l.Trim())
                .Where(l => l.Length > 0 && !l.StartsWith('#'))
                .ToList();
        }

        OutputFiles.WriteIfChanged(Path.Combine(context.ShippedFilesDir, FileName), TypedBinaryFormat.Serialize(data));
    }
}
