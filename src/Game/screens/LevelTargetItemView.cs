namespace Screens;

/// <summary>One target's display on the game screen: shows the target's current value.</summary>
public class LevelTargetItemView
{
    public int Value { get; private set; }

    public bool IsLevelCompleted { get; private set; }

    public void SetLevelCompleted() => IsLevelCompleted = true;

    /// <summary>Shows the value; ignored once the level is completed.</summary>
    public void UpdateValue(int value)
    {
        if (!IsLevelCompleted)
        {
            Value = value;
        }
    }
}
