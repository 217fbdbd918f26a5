/*
 * Turns the average of past scores into the daily target, reading its remote config values again
 * on each request. Construction runs two migrations guarded by preference flags: old daily scores
 * are added to the history, then the history's sum is offered to the achievement feed. That order
 * matters, since the sum has to include the imported scores.
 */
using GameCore.Ports;

namespace GameCore;

/// <summary>The daily-challenge target score, derived from the score history.</summary>
public class DcAverageScore : AverageScoreBase
{
    private const string HistoryMigratedKey = "9x9.IsDcAverageScoreMigrated_v.1.4.0";
    private const string OldHistoryKey = "9x9.DcScoreData";
    private const string AchMigratedKey = "9x9.IsAchScoreMigrated.1.5.0";
    private const string AchScoreKey = "9x9.AchScore.1.5.0";

    private readonly IRemoteConfig _config;
    private readonly IPreferenceAccess _prefs;
    private readonly IAchievementFeed _achievements;

    public DcAverageScore(IPreferenceAccess prefs, IRemoteConfig config, AverageScoreDataController averageScoreDataController,
        IAchievementFeed? achievements = null)
        : base(averageScoreDataController)
    {
        _prefs = prefs;
        _achievements = achievements ?? new NullAchievementFeed();
        _config = config;
        // The migrations use the preferences and the feed, so those fields must be assigned first.
        DoHistoryMigration();
        DoAchievementScoreMigration();
    }

    protected override void InitConfigValues()
    {
        GamesCount = _config.GetInt(GameSettings.DcScoreGamesCountKey, GameSettings.DcScoreGamesCount);
        DaysCount = _config.GetInt(GameSettings.DcScoreDaysCountKey, GameSettings.DcScoreDaysCount);
    }

    protected override int DoAdditionalAverageCountings(int average)
    {
        var min = _config.GetInt(GameSettings.DcScoreMinValueKey, GameSettings.DcScoreMinValue);
        // An empty history averages to 0, which makes the minimum the target.
        if (average == 0)
        {
            return min;
        }

        var percents = _config.GetInt(GameSettings.DcScoreAdditionalPercentsKey, GameSettings.DcScoreAdditionalPercents);
        // With average 1234 and 10 percent, 123.4 rounds to 123 and v becomes 1357; an exact half
        // goes to the even number.
        var v = average + (int)Math.Round(percents * average / 100.0, MidpointRounding.ToEven);
        var range = _config.GetInt(GameSettings.DcScoreAverageRangeKey, GameSettings.DcScoreAverageRange);
        if (range == 0)
        {
            // A range of 0 would divide by zero below; 1 leaves v as it is.
            range = 1;
        }

        // Rounds down to a multiple of the range: 1357 with range 50 gives 1350. The minimum is
        // applied afterwards, so it wins even when it is no multiple.
        v = range * (int)Math.Floor(v / (double)range);
        return Math.Max(v, min);
    }

    private void DoHistoryMigration()
    {
        if (_prefs.GetInt(HistoryMigratedKey) == 1)
        {
            return;
        }

        var old = JsonText.TryDeserialize<DcScoreData>(_prefs.GetString(OldHistoryKey));
        if (old?.Scores is { Count: > 0 } scores)
        {
            AverageScoreDataController.AddScore(scores.Where(s => s != null).Select(s => new ScoreItem(s.Time, s.Score)));
        }

        // Set even when there was nothing to import; a second pass over the same old scores would
        // append them twice.
        _prefs.SetInt(HistoryMigratedKey, 1);
    }

    private void DoAchievementScoreMigration()
    {
        if (_prefs.GetInt(AchMigratedKey) == 1)
        {
            return;
        }

        var history = AverageScoreDataController.GetScoreData();
        if (history == null)
        {
            // Without a stored history there is nothing to report, so the migration counts as
            // done.
            _prefs.SetInt(AchMigratedKey, 1);
            return;
        }

        if (!_prefs.HasKey(AchScoreKey))
        {
            // The sum is fixed at the first attempt, so a retry sends the same total even if more
            // games have been added since.
            _prefs.SetInt(AchScoreKey, history.Sum(s => s.Score));
        }

        // The flag becomes 1 only when the feed reports success; until then the next construction
        // tries again.
        _achievements.SetScore(_prefs.GetInt(AchScoreKey), ok => _prefs.SetInt(AchMigratedKey, ok ? 1 : 0));
    }
}
