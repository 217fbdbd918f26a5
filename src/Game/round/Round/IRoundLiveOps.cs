namespace GameCore;

/// <summary>The live-ops bridge as a live-ops round reports to it; bound only while live-ops is switched on.</summary>
public interface IRoundLiveOps
{
    /// <summary>Progress 0..1 of the level being played.</summary>
    void UpdateProgress(float progress);

    void LevelComplete(float progress, int time);

    void LevelFailed(float progress, int time);

    /// <summary>Opens the live-ops postcard screen over the start screen.</summary>
    void OpenLiveOpsUi();
}
