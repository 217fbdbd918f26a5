namespace GameCore;

/// <summary>The tutorial: no keeper, never resumes; its scene sets each step's board.</summary>
public class TutorialGameModeProvider(GameModeDependencies dependencies, string gameMode)
    : ExtendedGameModeProvider<TutorialGameStateData>(dependencies, gameMode)
{
    public override bool IsContinueGame
    {
        get => false;
        set { }
    }
}
