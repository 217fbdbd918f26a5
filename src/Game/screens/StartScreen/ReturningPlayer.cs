/*
 * Decides whether the player has played before and remembers the answer in the preferences. A
 * stored answer wins; otherwise the classic and IQ scores are checked, then the daily challenge
 * progress.
 */
using DcModuleProject;
using Engine;
using GameCore;
using GameCore.Ports;
using Orvane.DI;

namespace ProjectUI;

/// <summary>Whether the player counts as returning: decided once from the scores and the daily progress, then stored.</summary>
public static class ReturningPlayer
{
    public const string PlayerIsOldKey = "player_is_old";

    public static bool IsPlayerOld()
    {
        var prefs = GameHost.Current?.Prefs;
        // Without preferences the answer is false and nothing is stored, so a later call can still
        // decide.
        if (prefs is null)
        {
            return false;
        }

        // HasKey tells a stored 0, meaning not returning, from a question not yet decided.
        if (prefs.HasKey(PlayerIsOldKey))
        {
            return prefs.GetInt(PlayerIsOldKey, 0) == 1;
        }

        var services = ProjectContext.GetInstance<GameplayServices>();
        var isOld = false;
        if (services is not null)
        {
            var classic = new DefaultScoreManager(services, null).GetScoreData();
            var iq = new IqScoreManager(services.Prefs, services.RemoteConfig).GetScoreData();
            isOld = classic.Score > 0 || iq.Score > 0 || classic.BestScore > 0 || iq.BestScore > 0;
        }

        if (!isOld && ProjectDcModuleManager.HasInstance)
        {
            isOld = ProjectDcModuleManager.Instance.CalculateCommonLevelsProgress() > 0;
        }

        // The first result is final: a player stored as 0 stays 0 here even after scoring later.
        prefs.SetInt(PlayerIsOldKey, isOld ? 1 : 0);
        return isOld;
    }
}
