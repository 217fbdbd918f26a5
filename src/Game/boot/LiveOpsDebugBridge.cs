/*
 * Forwards a level passer's calls to the live-ops controller it wraps and keeps no state of its
 * own.
 */
using LiveOpsModuleProject;
using ProjectUtils;

namespace Game.Boot;

/// <summary>The live-ops level passer's view of the live-ops bridge.</summary>
public sealed class LiveOpsDebugBridge(ProjectLiveOpsController bridge) : ILiveOpsDebugBridge
{
    public void SetLevelStarted(string levelId, int levelNumber) => bridge.SetLevelStarted(levelId, levelNumber);

    public void UpdateProgressDebug(string levelId, double progress, int playTime) =>
        bridge.UpdateProgressDebug(levelId, (float)progress, playTime);

    /// <summary>
    /// Gives null while there is no controller or no current event, so callers must handle null.
    /// </summary>
    public IReadOnlyList<string>? PostcardLevels(int postcardIndex) => bridge.LiveOpsController?.CurrentEvent?.GetLevels(postcardIndex);
}
