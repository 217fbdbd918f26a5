using System.Globalization;

namespace Awards;

/// <summary>One achievement of the catalogue: one shared object that every reader sees and the model changes in place.</summary>
public sealed class AchievementsInfo
{
    public string? Name { get; set; }

    public int CurrentValue { get; set; }

    public int TargetValue { get; set; }

    public bool IsClaimed { get; set; }

    /// <summary>The claim moment as a file-time count in decimal.</summary>
    public string? ClaimDate { get; set; }

    public string? IconActive { get; set; }

    public string? IconInactive { get; set; }

    /// <summary>Localization key of the description, with "{0}" for the target.</summary>
    public string? Description { get; set; }

    public string? Category { get; set; }

    public int ListOrder { get; set; }

    public bool IsShowProgress { get; set; }

    public string? TtrophyGroup { get; set; }

    public string? TtrophyMeta { get; set; }

    public string? TtrophyVersion { get; set; }

    /// <summary>A date as the decimal text of its file-time count.</summary>
    public static string ToStorageDateTime(DateTime date) => date.ToFileTime().ToString(CultureInfo.InvariantCulture);

    /// <summary>A stored file-time text as a local date; the date of file time 0 when it does not parse.</summary>
    public static DateTime FromStorageDateTime(string? text)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var fileTime))
        {
            try
            {
                return DateTime.FromFileTime(fileTime);
            }
            catch (ArgumentOutOfRangeException)
            {
            }
        }

        return DateTime.FromFileTime(0);
    }
}
