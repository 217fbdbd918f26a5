/*
 * Sets what a calendar day offers to code that shows or plays it, without tying that code to how
 * the day is stored.
 */
using Engine.Imaging;

namespace Orvane.DailyChallenge;

/// <summary>One calendar day of the module's progress.</summary>
public interface IDailyLevel
{
    Sprite? GetLevelIcon(Func<string?, Sprite?>? provider);

    bool IsComplete { get; }

    bool IsStarted { get; }

    bool IsAdsRewardedShown { get; set; }

    /// <summary>
    /// Holds the result of the last SetAdsRewardedNeed call, so call that first with the current
    /// time.
    /// </summary>
    bool IsAdsRewardedNeeded { get; }

    void SetAdsRewardedNeed(DateTime now, DateTime installDate, DateTime levelDate, float requiredHours);

    ClientLevel? ClientLevel { get; set; }

    float GetProgress();

    void ResetCurrentProgress(bool resetCompletion);

    void SetLevelCompetion(bool isComplete);

    void SetProgress(float progress);

    void StartLevel();
}
