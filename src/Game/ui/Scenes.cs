namespace Orvane.Utils;

/// <summary>The game's scenes; a value is the scene's build index and its name is the scene's name.</summary>
public enum Scenes
{
    Gdpr = 0,
    Init = 1,
    Game = 2,
    Tutorial = 3,
    TutorialFinal = 4,
    GameOver = 5,
    LevelEditor = 6,
    DcGameOver = 7,
}
