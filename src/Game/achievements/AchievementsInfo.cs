using System.Globalization;

namespace Awards;

/// <summary>One achievement as its popups show it: name, description key, progress and icons, and when it was claimed.</summary>
public sealed class AchievementsInfo
{
    public string? Name { get; set; }

    public string? Description { get; set; }

    public int CurrentValue { get; set; }

    public int TargetValue { get; set; }

    public string? IconActive { get; set; }

    public string? IconInactive { get; set; }

    public bool IsClaimed { get; set; }

    /// <summary>The claim moment as a file-time count in decimal.</summary>
    public string? ClaimDate { get; set; }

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
