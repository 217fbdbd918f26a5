using System.Globalization;
using Orvane.DI;

namespace ProjectUtils;

/// <summary>What the live-ops level passer needs of the live-ops bridge; bound when live-ops runs.</summary>
public interface ILiveOpsDebugBridge
{
    void SetLevelStarted(string levelId, int levelNumber);

    void UpdateProgressDebug(string levelId, double progress, int playTime);

    /// <summary>The level list of postcard <paramref name="postcardIndex"/> (from 0) of the current event when it is a postcard event; null otherwise.</summary>
    IReadOnlyList<string>? PostcardLevels(int postcardIndex);
}

/// <summary>Developer helpers kept in the build.</summary>
public static class DevelopUtils
{
    /// <summary>Marks live-ops postcard levels started and finished; nothing when the bridge is not bound.</summary>
    public static void LiveOpsWinPostcard(int eventNumber, int posCardNumber, int levelsCount, bool isConcreteLevel) =>
        LiveOpsWinPostcard(ProjectContext.GetInstance<ILiveOpsDebugBridge>(), eventNumber, posCardNumber, levelsCount, isConcreteLevel);

    public static void LiveOpsWinPostcard(ILiveOpsDebugBridge? bridge, int eventNumber, int posCardNumber, int levelsCount, bool isConcreteLevel)
    {
        if (bridge is null)
        {
            return;
        }

        var e = Math.Max(eventNumber, 1);
        var p = Math.Max(posCardNumber, 1);
        if (isConcreteLevel)
        {
            Pass(bridge, e, p, levelsCount);
            return;
        }

        for (var postcard = 1; postcard <= p; postcard++)
        {
            if (levelsCount == -1)
            {
                if (bridge.PostcardLevels(postcard - 1) is not { } levels)
                {
                    continue;
                }

                Pass(bridge, e, postcard, 1);
                for (var l = 2; l <= levels.Count; l++)
                {
                    Pass(bridge, e, postcard, l);
                }

                continue;
            }

            for (var l = 1; l <= levelsCount; l++)
            {
                Pass(bridge, e, postcard, l);
            }
        }
    }

    public static string LevelId(int eventNumber, int postcard, int level) =>
        string.Join('.', eventNumber.ToString(CultureInfo.InvariantCulture), postcard.ToString(CultureInfo.InvariantCulture), level.ToString(CultureInfo.InvariantCulture));

    /// <summary>The number a debug field holds; 0 for a text that is not one.</summary>
    public static int ParseNumber(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static void Pass(ILiveOpsDebugBridge bridge, int e, int postcard, int level)
    {
        var id = LevelId(e, postcard, level);
        bridge.SetLevelStarted(id, level);
        bridge.UpdateProgressDebug(id, 1.0, 10);
    }
}
