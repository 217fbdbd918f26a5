namespace GameCore;

/// <summary>A provider with a score keeper and a board.</summary>
public abstract class ExtendedGameModeProvider<T>(GameModeDependencies dependencies, string gameMode)
    : GameModeProvider<T>(dependencies, gameMode), IExtendedGameModeProvider
    where T : GameStateData, new()
{
    public abstract bool IsContinueGame { get; set; }

    public IScoreManager? ScoreManager { get; protected set; }

    public LevelSettings? LevelSettings { get; protected set; }

    public override void ResetGame()
    {
        base.ResetGame();
        if (!IsContinueGame)
        {
            ScoreManager?.ResetScore();
        }
    }

    public virtual void SetLevelSettings(LevelSettings? levelSettings) => LevelSettings = levelSettings;

    public virtual LevelSettings? LoadLevelSettings() => null;

    public virtual void SaveLevelSettings(List<ElementSettings?> actualElementsSettings)
    {
    }

    public override void DoFinalize() => ScoreManager?.UnsubscribeAll();

    /// <summary>A new board over the mode's piece table and the difficulty thresholds; null when the table is missing or empty.</summary>
    protected LevelSettings? GetLevelSettingsFromResources()
    {
        var table = Dependencies.Services.Content.GetElements(GameMode);
        if (table == null || table.Count == 0)
        {
            return null;
        }

        var level = LevelsDataUtils.GetNewLevelSettings();
        level.AllElements = [.. table.Select(e => new ElementSettings(e))];
        var mode = GameModeCollection.ToValue(GameMode);
        level.ScoreDifficulties = [.. Dependencies.Difficulty?.GetDifficulty(mode) ?? []];
        return level;
    }

    /// <summary>The saved board when the game goes on, else a new one over the piece table (a blank board when neither is there).</summary>
    protected LevelSettings? LoadSavedOrNewBoard()
    {
        LevelSettings = (IsContinueGame ? LoadSavedBoard(GameMode) : GetLevelSettingsFromResources()) ?? LevelsDataUtils.GetNewLevelSettings();
        return LevelSettings;
    }

    /// <summary>Stores the board with the pieces now in the slots under the mode's key.</summary>
    protected void SaveBoardWith(List<ElementSettings?> actualElementsSettings)
    {
        if (LevelSettings != null)
        {
            LevelSettings.StartElements = actualElementsSettings;
            SaveBoard(GameMode);
        }
    }

    protected LevelSettings? LoadSavedBoard(string key) => DefaultGameModeProgressDataUtils.Load(Dependencies.Services, key);

    protected void SaveBoard(string key)
    {
        if (LevelSettings != null)
        {
            DefaultGameModeProgressDataUtils.Save(Dependencies.Services, LevelSettings, key);
        }
    }
}
