namespace GameCore;

/// <summary>A target's counter on screen, as the target rules update it.</summary>
public interface ILevelTargetView
{
    void UpdateValue(int value);
}
