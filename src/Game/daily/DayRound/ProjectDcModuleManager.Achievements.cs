using Engine;
using GameCore.Ports;

namespace DcModuleProject;

/// <summary>The daily manager's part in the achievements and awards: migrations, cups, trophies and the streak of days.</summary>
public sealed partial class ProjectDcModuleManager : Awards.IDailyDays
{
    DateTime Awards.IDailyDays.Today => Clock.Today;

    public const string AchDcHighScoreKey = "9x9.AchDcHighScore.1.5.0";
    public const string AchDcCupsKey = "9x9.AchDcCups.1.5.0";
    public const string IsAchHighScoreForDcMigratedKey = "9x9.IsAchHighScoreForDcMigrated.1.5.0";
    public const string IsAchCupsForDcMigratedKey = "9x9.IsAchCupsForDcMigrated.1.5.0";

    /// <summary>The months whose trophy was collected; nothing while the feature is off.</summary>
    public DateTime[]? GetCompletedMonthes() => GetBannerInfo()?.GetTrophyList();

    /// <summary>
    /// Puts a month's cup (1 to 12) into an image: white when won, else the locked colour of the current theme style.
    /// </summary>
    public void SetCupSprite(Engine.UI.Image cupImage, int month, bool isActive)
    {
        ArgumentNullException.ThrowIfNull(cupImage);
        if (GetBannerInfo() is not { } info || month is < 1 or > 12)
        {
            return;
        }

        var color = isActive ? Color.White : info.GetInactiveCupColor(GetDcThemeStyleByActualTheme());
        info.SetCupSprite(month - 1, isActive, sprite =>
        {
            if (cupImage.IsAlive)
            {
                cupImage.Sprite = sprite;
                cupImage.Color = color;
            }
        });
    }

    /// <summary>
    /// Completed days back from <paramref name="currentRoundedDate"/>: the day itself counts when complete and never
    /// stops the walk; each earlier day stops it when it has no level, is not complete or is
    /// <paramref name="lastInterruptedDcLevelDate"/>. Gives the count and the day the walk stopped at; on the last
    /// interrupted day itself, that day alone and the day before. While the feature is off: 0 and the interrupted day.
    /// </summary>
    public (int Count, DateTime Date) GetUninterruptedDcLevelsCount(DateTime currentRoundedDate, DateTime lastInterruptedDcLevelDate)
    {
        if (GetBannerInfo() is not { } info)
        {
            return (0, lastInterruptedDcLevelDate);
        }

        bool IsComplete(DateTime day) => info.GetCustomDateLevel(day)?.IsComplete == true;
        if (currentRoundedDate == lastInterruptedDcLevelDate)
        {
            return (IsComplete(currentRoundedDate) ? 1 : 0, currentRoundedDate.AddDays(-1));
        }

        var count = IsComplete(currentRoundedDate) ? 1 : 0;
        var date = currentRoundedDate;
        while (date > DateTime.MinValue.AddDays(1))
        {
            date = date.AddDays(-1);
            if (date == lastInterruptedDcLevelDate || !IsComplete(date))
            {
                break;
            }

            count++;
        }

        return (count, date);
    }

    private void OnMonthTrophyCollected(DateTime month) => _services.FeedDcCup(1, null);

    // the daily high scores and the trophies held reach the achievements once, each behind its flag
    private void DoAchievementsMigration(IPreferenceAccess prefs)
    {
        if (prefs.GetInt(IsAchHighScoreForDcMigratedKey) != 1)
        {
            if (!prefs.HasKey(AchDcHighScoreKey))
            {
                prefs.SetInt(AchDcHighScoreKey, LevelController?.CalculateTotalLevelsHighScores() ?? 0);
            }

            _services.FeedScore(prefs.GetInt(AchDcHighScoreKey), ok => prefs.SetInt(IsAchHighScoreForDcMigratedKey, ok ? 1 : 0));
        }

        if (prefs.GetInt(IsAchCupsForDcMigratedKey) != 1)
        {
            if (!prefs.HasKey(AchDcCupsKey))
            {
                prefs.SetInt(AchDcCupsKey, GetCompletedMonthes()?.Length ?? 0);
            }

            _services.FeedDcCup(prefs.GetInt(AchDcCupsKey), ok => prefs.SetInt(IsAchCupsForDcMigratedKey, ok ? 1 : 0));
        }
    }
}
