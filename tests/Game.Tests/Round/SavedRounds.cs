/*
 * Builds levels from drawn rows and piece strings and either stores them as a game to resume or
 * plays them without a scene. Level makes the settings and Save writes them, with the state of the
 * mode, into the given services; this must be done before the round starts. Headless builds the
 * same kind of level but plays it on services of its own. Both builders take their full piece list
 * from one table that is loaded once.
 */
using Game.Tests.Gameplay;
using GameCore;
using GameCore.Ports;
using LevelGenerator;

namespace Game.Tests.Round;

/// <summary>Saved games to resume in a round: a drawn board and the pieces in the slots.</summary>
internal static class SavedRounds
{
    /// <summary>
    /// Read from the content folder on first use and then shared by the tests. The builders make
    /// new ElementSettings from its entries rather than putting the entries themselves into a
    /// level.
    /// </summary>
    private static readonly Lazy<List<ElementSettings>> _Table = new(() => new FolderGameContent(Ui.ContentPaths.Content).GetElements("Default")!);

    public static LevelSettings Level(string[] rows, params string[] pieces)
    {
        var level = Boards.Parse(rows);
        // The strings fill the slots in order, and "-" gives null, an empty slot. So "11", "-",
        // "1" leaves the middle slot empty.
        level.StartElements = [.. pieces.Select(p => p == "-" ? null : (ElementSettings?)Boards.Piece(p, "7"))];
        level.AllElements = [.. _Table.Value.Select(e => new ElementSettings(e))];
        return level;
    }

    /// <summary>Stores the level as the mode's resumable game (with its second chance already used when asked).</summary>
    public static void Save(GameplayServices services, LevelSettings level, GameModeCollection.Value mode = GameModeCollection.Value.Default, bool secondChanceUsed = false)
    {
        var key = GameModeCollection.ToKey(mode);
        services.Prefs.SetInt("9x9.IsDefaultGameModeProviderMigrated.1.4.0", 1);
        // The board is saved under the mode's key, and the switch below adds the state under the
        // same key. Both are needed: the state carries IsContinueGame, which marks the game as one
        // to resume.
        DefaultGameModeProgressDataUtils.Save(services, level, key);
        switch (mode)
        {
            // The two event modes store a state without the second chance, so secondChanceUsed has
            // no effect for them.
            case GameModeCollection.Value.EventRotate:
                // no event manager: the running event's id is -1
                services.Prefs.SetInt("9x9.RotateEventSavedId", -1);
                services.DataProvider.SetValue(key, new EventRotateGameStateData { IsContinueGame = true });
                break;
            case GameModeCollection.Value.EventAdvancedBlocks:
                services.Prefs.SetInt("9x9.AdvancedEventSavedId", -1);
                services.DataProvider.SetValue(key, new EventAdvancedBlocksGameStateData { IsContinueGame = true });
                break;
            case GameModeCollection.Value.Iq:
                services.Prefs.SetInt("9x9.IsIqGameModeProviderMigrated.1.4.0", 1);
                services.DataProvider.SetValue(key, new IqGameStateData { IsContinueGame = true, IsSecondChanceUsed = secondChanceUsed });
                break;
            case GameModeCollection.Value.LevelMode:
                services.DataProvider.SetValue(key, new LevelModeGameStateData { IsContinueGame = true, IsSecondChanceUsed = secondChanceUsed });
                break;
            // Modes without a case of their own also end here and get the default state type.
            default:
                services.DataProvider.SetValue(key, new DefaultGameStateData { IsContinueGame = true, IsSecondChanceUsed = secondChanceUsed });
                break;
        }
    }

    /// <summary>The same level played headless, for the expected score of a move.</summary>
    public static HeadlessGame Headless(string[] rows, params string[] pieces)
    {
        var level = Boards.Parse(rows);
        level.StartElements = [.. pieces.Select(p => p == "-" ? null : (ElementSettings?)Boards.Piece(p, "7"))];
        level.AllElements = [.. _Table.Value.Select(e => new ElementSettings(e))];
        // Uses new services and the Default mode, so playing here leaves the storage of a round
        // under test untouched.
        return new HeadlessGame(level, GameModeCollection.Value.Default, new GameplayServices());
    }
}
