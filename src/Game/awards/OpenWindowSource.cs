namespace AwardsModule;

/// <summary>Where the awards window was opened from.</summary>
public enum OpenWindowSource
{
    Main = 0,
    Toast = 1,
    Popup = 2,
    GameOver = 3,
}
