/*
 * Stores the last classic or IQ mode whenever the game mode changes, and switches back to it on
 * request. The change handler is attached in the constructor and writes the mode in the current
 * numbering. A migration flag in the preferences tells ReturnToPreviousMainGameMode whether the
 * stored value uses that numbering or the older one, which it translates by name.
 */
namespace GameCore;

/// <summary>The program's game-mode service: remembers the last main mode (classic or IQ).</summary>
public class ProjectGameConditionController : ExtendedGameConditionController
{
    public const string _PreviousMainGameModeKey = "PreviousMainGameMode";
    private const string MigratedKey = "9x9.IsProjectGameConditionControllerMigrated.1.8.0";

    public ProjectGameConditionController(GameModeDependencies dependencies)
        : base(dependencies) => OnGameModeChangedEvent += OnGameModeChnaged;

    /// <summary>The mode numbering of older versions.</summary>
    public enum GameModes
    {
        Default = 0,
        Tutorial = 1,
        Dc = 2,
        EventRotate = 3,
        EventAdvancedBlocks = 4,
        Iq = 5,
        LevelEditior = 6,
        EventTournaments = 7,
        LevelMode = 8,
    }

    public bool IsMigrated
    {
        // A flag that was never set reads as 0, so the stored mode is then treated as an old one.
        get => Dependencies.Services.Prefs.GetInt(MigratedKey) == 1;
        set => Dependencies.Services.Prefs.SetInt(MigratedKey, value ? 1 : 0);
    }

    public void ReturnToPreviousMainGameMode()
    {
        var store = Dependencies.Services.DataProvider;
        if (IsMigrated)
        {
            var mode = store.GetValue(_PreviousMainGameModeKey, GameModeCollection.Value.Default);
            // A stored number that matches no current mode falls back to Default.
            ChangeGameMode(Enum.IsDefined(mode) ? mode : GameModeCollection.Value.Default);
            return;
        }

        var old = store.GetValue(_PreviousMainGameModeKey, GameModes.Default);
        var name = Enum.IsDefined(old) ? old.ToString() : nameof(GameModes.Default);
        // Old and current modes are matched by name, not number: an old 5 becomes "Iq" and is
        // looked up among the current keys. A name not found there gives Default, so renaming a
        // member on either side breaks the match.
        var key = GameModeCollection.Keys.FirstOrDefault(k => k == name) ?? nameof(GameModeCollection.Value.Default);
        ChangeGameMode(GameModeCollection.ToValue(key));
        IsMigrated = true;
    }

    private void OnGameModeChnaged(GameModeCollection.Value gameMode)
    {
        // Other modes leave the stored value alone, so a daily game or event played in between
        // does not change where the player returns.
        if (gameMode is GameModeCollection.Value.Iq or GameModeCollection.Value.Default)
        {
            Dependencies.Services.DataProvider.SetValue(_PreviousMainGameModeKey, gameMode);
            // the stored value is in the current numbering now: it must not be read as an old one later
            IsMigrated = true;
        }
    }
}
