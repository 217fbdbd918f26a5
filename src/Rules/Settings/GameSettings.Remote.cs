/*
 * Pairs each remote key with the default that readers pass along with it, as MedianAverageScore
 * and IqScoreManager do through GetInt. The key text must equal the name used in the remote
 * configuration, or the remote value is not found. Being constants, the values are copied into the
 * code that uses them, so a changed default reaches another assembly only when that is rebuilt.
 */
namespace GameCore;

/// <summary>Remote-configuration keys with their defaults.</summary>
public static partial class GameSettings
{
    /// <summary>
    /// This group has the same defaults as the median group below but its own keys, so tuning one
    /// leaves the other alone.
    /// </summary>
    public const string DcScoreGamesCountKey = "dc_score_games_count";
    public const int DcScoreGamesCount = 30;
    public const string DcScoreDaysCountKey = "dc_score_days_count";
    public const int DcScoreDaysCount = 7;
    public const string DcScoreAverageRangeKey = "dc_score_average_range";
    public const int DcScoreAverageRange = 50;
    public const string DcScoreAdditionalPercentsKey = "dc_score_additional_percents";
    public const int DcScoreAdditionalPercents = -10;
    public const string DcScoreMinValueKey = "dc_score_min_value";
    public const int DcScoreMinValue = 500;

    public const string MedianScoreGamesCountKey = "median_score_games_count";
    public const int MedianScoreGamesCount = 30;
    public const string MedianScoreDaysCountKey = "median_score_days_count";
    public const int MedianScoreDaysCount = 7;
    /// <summary>
    /// MedianAverageScore rounds down to a multiple of this; 0 is treated as 1.
    /// </summary>
    public const string MedianScoreAverageRangeKey = "median_score_average_range";
    public const int MedianScoreAverageRange = 50;
    public const string MedianScoreAdditionalPercentsKey = "median_score_additional_percents";
    /// <summary>
    /// Negative, so it lowers the average: 1000 becomes 900 before rounding.
    /// </summary>
    public const int MedianScoreAdditionalPercents = -10;
    public const string MedianScoreMinValueKey = "median_score_min_value";
    /// <summary>
    /// Both the lowest result of MedianAverageScore and its answer when the average is 0.
    /// </summary>
    public const int MedianScoreMinValue = 500;

    /// <summary>
    /// IqScoreManager reads this on a reset; without a remote configuration it leaves the score
    /// unchanged.
    /// </summary>
    public const string IqFeatureStartScoreKey = "iq_feature_start_score";
    public const int IqFeatureStartScore = 140;
    public const string IqFeatureElementScoreKey = "iq_feature_element_score";
    public const int IqFeatureElementScore = -3;
    public const string IqFeatureMatchScoreKey = "iq_feature_match_score";
    public const int IqFeatureMatchScore = 13;
    public const string IqFeatureStreakScoreKey = "iq_feature_streak_score";
    public const int IqFeatureStreakScore = 1;

    public const string BoosterLimitKey = "booster_limit";
    public const int BoosterLimit = 3;

    public const string DifficultyAssignScoreAmountKey = "difficulty_assign_score_amount";
    public const int DifficultyAssignScoreAmount = 5;
    public const string DifficultyChangingByMedianScoreRangeKey = "difficulty_changing_by_median_score_range";
    public const int DifficultyChangingByMedianScoreRange = 10;
    /// <summary>
    /// The text itself ends in "_key", as do the two other divergence keys; trimming it would ask
    /// for a different remote value.
    /// </summary>
    public const string DifficultyMedianUpDivergencePercentsKey = "difficulty_median_up_divergence_percents_key";
    public const float DifficultyMedianUpDivergencePercents = 20.0f;
    public const string DifficultyMedianDownDivergencePercentsKey = "difficulty_median_down_divergence_percents_key";
    public const float DifficultyMedianDownDivergencePercents = 20.0f;
    public const string DifficultyChangingByTimeRangeKey = "difficulty_changing_by_time_range";
    public const int DifficultyChangingByTimeRange = 48;
    public const string DifficultyTimeDownDivergencePercentsKey = "difficulty_time_down_divergence_percents_key";
    public const float DifficultyTimeDownDivergencePercents = 50.0f;

    public const string LevelModeSkipKey = "level_mode_skip";
    public const int LevelModeSkip = 0;
}
