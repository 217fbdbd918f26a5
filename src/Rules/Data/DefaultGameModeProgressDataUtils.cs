/*
 * Stores one board per game mode in the preferences, under the progress path followed by the
 * mode's key. Save and Load both run DoMigration first, which once only copies the old single
 * board, kept under the bare path, to the Default and Iq modes. The old text has two possible
 * forms, and a stored flag tells which: the newer one is ordinary level JSON, the older one is a
 * cell list whose pieces lie under a key of their own. ReadOldForm and ReadOldElements rebuild a
 * level from the older form.
 */
using GameCore.Ports;

namespace GameCore;

/// <summary>The saved board of each mode and the one-time migration from the old single board.</summary>
public static class DefaultGameModeProgressDataUtils
{
    private const string MigratedKey = "9x9.GameModeProgressDataUtils.1.4.0";
    private const string NewFlowKey = "9x9.IsCellSettingsWasSavedByNewVersionFlow";
    private const string OldElementsKey = "9x9.ElementsData";

    public static bool IsMigrated(IPreferenceAccess prefs) => prefs.GetInt(MigratedKey) == 1;

    public static void SetMigrated(IPreferenceAccess prefs, bool value) => prefs.SetInt(MigratedKey, value ? 1 : 0);

    public static bool IsCellSettingsWasSavedByNewVersionFlow(IPreferenceAccess prefs) => prefs.GetInt(NewFlowKey) == 1;

    public static void SetCellSettingsWasSavedByNewVersionFlow(IPreferenceAccess prefs, bool value) => prefs.SetInt(NewFlowKey, value ? 1 : 0);

    public static void Save(GameplayServices services, LevelSettings levelSettings, string gameMode)
    {
        ArgumentNullException.ThrowIfNull(services);
        // Has to run before the new board is stored: a migration at a later call would write the
        // old board over it.
        DoMigration(services);
        // the board's values are taken now; its text is made when the preferences are written (the save writer's thread)
        services.Prefs.SetStringLater(GameSettings.GameProgressPath + gameMode, LevelsDataUtils.TakeLevelText(levelSettings).Make);
    }

    /// <summary>
    /// Gives null when the mode has no stored board, after any old board has been moved over.
    /// </summary>
    public static LevelSettings? Load(GameplayServices services, string gameMode)
    {
        ArgumentNullException.ThrowIfNull(services);
        DoMigration(services);
        var text = services.Prefs.GetString(GameSettings.GameProgressPath + gameMode);
        return string.IsNullOrEmpty(text) ? null : LevelsDataUtils.LevelSettingsFromJson(text);
    }

    public static void DoMigration(GameplayServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var prefs = services.Prefs;
        if (IsMigrated(prefs))
        {
            return;
        }

        // Set before the old board is read, so the migration is tried once only. An old board that
        // is empty or cannot be read is not tried again at the next call.
        SetMigrated(prefs, true);
        var old = prefs.GetString(GameSettings.GameProgressPath);
        if (string.IsNullOrEmpty(old))
        {
            return;
        }

        var newFlow = IsCellSettingsWasSavedByNewVersionFlow(prefs);
        // The newer form holds a whole level, so it is parsed once and both modes get the same
        // board. The older form is read per mode, because its piece table comes from the content
        // by mode key.
        var sharedBoard = newFlow ? LevelsDataUtils.LevelSettingsFromJson(old) : null;
        foreach (var mode in new[] { GameModeCollection.Value.Default, GameModeCollection.Value.Iq })
        {
            var key = GameModeCollection.ToKey(mode);
            var board = newFlow ? sharedBoard : ReadOldForm(services, old, key);
            // A board that could not be read leaves the mode's own key untouched.
            if (board != null)
            {
                prefs.SetString(GameSettings.GameProgressPath + key, LevelsDataUtils.LevelSettingsToJson(board));
            }
        }
    }

    private static LevelSettings? ReadOldForm(GameplayServices services, string old, string modeKey)
    {
        var data = JsonText.TryDeserialize<FieldData>(old);
        if (data == null)
        {
            return null;
        }

        // The list must have exactly one entry per board cell; a shorter or longer one rejects the
        // whole board.
        if (data.cells == null || data.cells.Count != GameSettings.FieldSizeX * GameSettings.FieldSizeY)
        {
            services.Log.Error("Wrong Loaded Field Data!");
            return null;
        }

        var field = new CellSettings[GameSettings.FieldSizeX, GameSettings.FieldSizeY];
        foreach (var entry in data.cells)
        {
            if (entry != null && entry.x >= 0 && entry.x < GameSettings.FieldSizeX && entry.y >= 0 && entry.y < GameSettings.FieldSizeY)
            {
                // An entry without settings counts as a free cell that is not blocked. If two
                // entries share coordinates, the later one replaces the earlier.
                field[entry.x, entry.y] = new CellSettings(entry.x, entry.y, entry.settings?.IsFree ?? true, entry.settings?.IsBlocked ?? false);
            }
            else
            {
                // A null entry or one off the board is logged and skipped; the rest of the board
                // is still used.
                services.Log.Error("Wrong Coordinates in Loaded Field Data!");
            }
        }

        // Positions that no valid entry has set are still null here. Repeated coordinates cause
        // this too, even when the count is right: two entries for (0, 0) leave one other cell
        // unset.
        LevelsDataUtils.FillGaps(field);
        return new LevelSettings
        {
            FieldSizeX = GameSettings.FieldSizeX,
            FieldSizeY = GameSettings.FieldSizeY,
            Field = field,
            StartElements = ReadOldElements(services),
            AllElements = services.Content.GetElements(modeKey),
            IsFastComplete = false,
        };
    }

    /// <summary>
    /// Null and empty pieces become null and are not removed, so each piece keeps its slot: A,
    /// empty, C gives A, null, C.
    /// </summary>
    private static List<ElementSettings?>? ReadOldElements(GameplayServices services)
    {
        var text = services.Prefs.GetString(OldElementsKey);
        ElementsData? data = null;
        string reason;
        if (string.IsNullOrEmpty(text))
        {
            reason = "no stored pieces";
        }
        else
        {
            data = JsonText.TryDeserialize<ElementsData>(text);
            reason = data == null ? "unreadable stored pieces" : "no elements";
        }

        // Without pieces the board is still migrated, with null start elements; the logged reason
        // tells absent text, unreadable text and a missing list apart.
        if (data?.elements == null)
        {
            services.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Wrong Loaded Elements Data!: {0}", reason));
            return null;
        }

        return data.elements.Select(e => e == null || e.isEmpty ? null : e.settings).ToList();
    }
}
