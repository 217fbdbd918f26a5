namespace Orvane.Localization;

public static class LocalizationSettings
{
    public const string DefaultLanguageCode = "en";
    public const string ArabicLanguageCode = "ar";

    /// <summary>The maker's notice: kept readable left to right inside Arabic texts.</summary>
    public const string MakerNotice = "Orvane Games";

    /// <summary>File name of the emoji name list in the shipped-files folder.</summary>
    public const string EmojiDataFileName = "emoji_data";

    /// <summary>Shipped-files folder; set by start-up from the host's paths.</summary>
    public static string ShippedFilesPath { get; set; } = AppContext.BaseDirectory;

    public static string EmojiDataPath => Path.Combine(ShippedFilesPath, EmojiDataFileName);
}
