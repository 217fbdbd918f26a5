/*
 * Holds the state of a level editor session and turns user actions from the view into changes to
 * the month list, the level files and the editing managers. A selected month and level are tracked
 * as object plus index, and loading a level spreads its parsed record over the field, figure,
 * start-figure and target managers. GetLevelSettings gathers that state back into one record,
 * which saving, creating and play-testing all serialize. The sequence must be supplied through
 * OnFillEpisodesAndLevelsViews before a month can be selected. Questions go through the dialogs
 * object, with the follow-up work passed as callbacks.
 */
using System.Text;
using DcModuleProject;
using Engine;
using GameCore;
using GameCore.Ports;
using Orvane.DI;
using Orvane.Utils;

namespace LevelEditor;

/// <summary>The editor's main controller: months and levels, selection with the save question, file operations, play-test.</summary>
public sealed class LevelEditorWindowController
{
    public const string AttentionTitle = "ATTENTION";
    public const string SaveQuestion = "Do you want to save changes?";
    private readonly LevelEditorWindowView _view;
    private readonly LevelEditorFileManager _fileManger;
    private readonly LevelEditorFieldManager _fieldManager;
    private readonly LevelEditorFiguresManager _figuresManger;
    private readonly LevelEditorSetuppedFiguresManager _setuppedFiguresManager;
    private readonly LevelEditorTargetsManager _targetsManager;
    private readonly ILevelEditorDialogs _dialogs;
    /// <summary>
    /// When null, OnPlay skips the mode change and game start but still loads the scene.
    /// </summary>
    private readonly IExtendedGameConditionController? _conditionController;
    /// <summary>
    /// When null, OnPlay writes no running-level record and OnLoadLastPlayingLevel restores
    /// nothing.
    /// </summary>
    private readonly IPreferenceAccess? _prefs;
    private readonly StringBuilder _sb = new();
    /// <summary>
    /// Edited in place here, while SaveEpisodesSequence takes no argument. The file manager
    /// therefore has to reach this same list for changes made here to be written.
    /// </summary>
    private EpisodesSequence _episodesSequence = new();
    private EpisodeInfo? _selectedEpisode;
    /// <summary>
    /// Position of _selectedEpisode in the sequence, or -1 when it is null. The two must change
    /// together, because removal and swapping go by index while file calls go by id.
    /// </summary>
    private int _selectedEpisodeIdx = -1;
    private LevelInfo? _selectedLevel;
    /// <summary>
    /// Position of _selectedLevel in the selected month's Levels, or -1 when it is null. Selecting
    /// a month resets both, since an index from one month means nothing in another.
    /// </summary>
    private int _selectedLevelIdx = -1;
    private bool _isFastComplete;
    /// <summary>
    /// Carried from the loaded record to the saved one. No manager holds these values, so without
    /// this field a load followed by a save would drop them.
    /// </summary>
    private int[]? _loadedScoreDifficulties;

    public LevelEditorWindowController(LevelEditorWindowView view, LevelEditorFileManager fileManager, LevelEditorFieldManager fieldManager,
        LevelEditorFiguresManager figuresManager, LevelEditorSetuppedFiguresManager setuppedFiguresManager, LevelEditorTargetsManager targetsManager,
        ILevelEditorDialogs dialogs, IExtendedGameConditionController? conditionController, IPreferenceAccess? prefs)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _fileManger = fileManager;
        _fieldManager = fieldManager;
        _figuresManger = figuresManager;
        _setuppedFiguresManager = setuppedFiguresManager;
        _targetsManager = targetsManager;
        _dialogs = dialogs;
        _conditionController = conditionController;
        _prefs = prefs;
        // Subscribing hands this controller to the view, so it comes after the assignments above:
        // a handler called earlier would find null managers.
        _view.Subscribe(this);
        _view.UpdateDirectoryInfo();
    }

    public EpisodesSequence EpisodesSequence => _episodesSequence;

    public EpisodeInfo? SelectedEpisode => _selectedEpisode;

    public LevelInfo? SelectedLevel => _selectedLevel;

    public bool IsFastComplete => _isFastComplete;

    public void OnExit() => ShowChooseAttentionPopup(() => _view.Host.Quit(), AttentionTitle, "Do you really want to leave? all unsaved progress will be lost");

    public void OnSelectDirectory() => LevelEditorDataUtils.SelectUntilChosen(_view.Host, _view.UpdateDirectoryInfo);

    public void OnFix() => LifeCellsFix();

    public void OnFillEpisodesAndLevelsViews(EpisodesSequence sequence)
    {
        // A null sequence becomes an empty one, so later searches and counts need no null check.
        _episodesSequence = sequence ?? new EpisodesSequence();
        _view.OnFillEpisodesViews(this, _episodesSequence);
    }

    // ---- months

    public void OnSelectEpisode(string id)
    {
        // Choosing the month that is already selected does nothing, which keeps its open level and
        // edits in place.
        if (_selectedEpisode is not null && _selectedEpisode.Id == id)
        {
            return;
        }

        // With no level open there is nothing SaveLevelSettings could write, so the switch happens
        // without a question.
        if (_selectedLevel is null)
        {
            OnSelectEpisode(id, false);
            return;
        }

        ShowChooseAttentionPopup(() => OnSelectEpisode(id, true), AttentionTitle, SaveQuestion, () => OnSelectEpisode(id, false), "YES", "NO");
    }

    /// <summary>
    /// Does the actual switch, without asking. An unknown id leaves the current selection and board
    /// as they are, though a requested save has run by then.
    /// </summary>
    public void OnSelectEpisode(string id, bool isSaving)
    {
        // Saving must come before the selection changes: SaveLevelSettings takes its target ids
        // from the selected month and level, and ApplyEpisodeSelection clears both the level and
        // the board.
        if (isSaving)
        {
            SaveLevelSettings();
        }

        var idx = _episodesSequence.Episodes.FindIndex(e => e.Id == id);
        if (idx < 0)
        {
            return;
        }

        ApplyEpisodeSelection(idx);
        _view.OnFillLevelsViews(this, _selectedEpisode!);
    }

    public void OnRemoveEpisode()
    {
        if (_selectedEpisode is not { } episode)
        {
            return;
        }

        ShowChooseAttentionPopup(() =>
        {
            // Files go first. If their removal fails, the list and the selection stay untouched
            // and still match what the editor shows.
            if (!_fileManger.RemoveEpisode(episode.Id!, out var error))
            {
                ShowMessage("Removing Month Exception: " + error + "?");
                return;
            }

            // Needs the index before ClearSelection sets it to -1.
            _episodesSequence.Episodes.RemoveAt(_selectedEpisodeIdx);
            _fileManger.SaveEpisodesSequence();
            ClearSelection();
            _view.OnFillEpisodesViews(this, _episodesSequence);
            _view.OnClearLevels();
            DiscardAll();
        }, "Removing Month", "Do remove the Month: " + episode.Id + "?");
    }

    /// <summary>
    /// Creates a month through the file manager and returns false after showing the error if that
    /// fails. With useExistEpisode the given id is passed on and the caller does the selecting, as
    /// OnLevelEpisodeId does; otherwise the new month is selected here.
    /// </summary>
    public bool OnNewEpisode(bool useExistEpisode, string? existEpisodeId)
    {
        // Passed by ref, so the file manager can replace the empty start value with the id it
        // chose. The selection below uses the result.
        var id = existEpisodeId ?? string.Empty;
        if (!_fileManger.CreateNewEpisode(ref id, out var error, useExistEpisode))
        {
            ShowMessage("Writing Month Id To File Exception: " + error);
            return false;
        }

        _view.OnFillEpisodesViews(this, _episodesSequence);
        if (!useExistEpisode)
        {
            OnSelectEpisode(id);
        }

        return true;
    }

    public void OnNewEpisodeClick() => OnNewEpisode(false, null);

    public void OnTurnEpisodeUp()
    {
        // Index 0 is already at the top, and -1 (no selection) fails the same test.
        if (_selectedEpisodeIdx > 0)
        {
            OnSwapEpisodes(_selectedEpisodeIdx - 1);
        }
    }

    public void OnTurnEpisodeDown()
    {
        // The null check is needed because -1 passes the index test: with one month and no
        // selection, -1 < 0 is true and the swap would read list[-1].
        if (_selectedEpisode is not null && _selectedEpisodeIdx < _episodesSequence.Episodes.Count - 1)
        {
            OnSwapEpisodes(_selectedEpisodeIdx + 1);
        }
    }

    /// <summary>
    /// Trades the selected month with the one at targetIdx. Both indexes must be valid, which the
    /// up and down handlers check. With month 2 selected and target 1, the two entries change
    /// places and the selection follows to index 1.
    /// </summary>
    public void OnSwapEpisodes(int targetIdx)
    {
        var list = _episodesSequence.Episodes;
        (list[_selectedEpisodeIdx], list[targetIdx]) = (list[targetIdx], list[_selectedEpisodeIdx]);
        _view.OnFillEpisodesViews(this, _episodesSequence);
        // The rows are refilled first, then the moved month is marked at its new index. This also
        // closes the open level, as any month selection does.
        ApplyEpisodeSelection(targetIdx);
        _fileManger.SaveEpisodesSequence();
    }

    public void OnInputEpisodeId(string value)
    {
        if (_selectedEpisode is not { } episode || string.IsNullOrEmpty(value))
        {
            return;
        }

        // The search includes the selected month itself, so entering its current id again also
        // ends in this message.
        if (_episodesSequence.Episodes.Exists(e => e.Id == value))
        {
            ShowMessage("Month with id " + value + " already exist");
            return;
        }

        // The file manager needs the old id to find the data, so episode.Id changes only after
        // this succeeds. On failure the month keeps its old id in memory.
        if (!_fileManger.UpdateEpisodeId(episode.Id!, value, out var error))
        {
            ShowMessage("Writing Month Id To File Exception: " + error);
            return;
        }

        episode.Id = value;
        _fileManger.SaveEpisodesSequence();
        _view.OnUpdateEpisode(value, _selectedEpisodeIdx);
    }

    public void OnEpisodeDescription(string value)
    {
        if (_selectedEpisode is null || string.IsNullOrEmpty(value))
        {
            return;
        }

        _selectedEpisode.Description = value;
        _fileManger.SaveEpisodesSequence();
    }

    // ---- levels

    public void OnSelectLevel(string id)
    {
        // Besides a repeated choice, this stops when no month is selected, since level ids are
        // looked up within the selected month.
        if ((_selectedLevel is not null && _selectedLevel.Id == id) || _selectedEpisode is null)
        {
            return;
        }

        if (_selectedLevel is null)
        {
            OnSelectLevel(id, false);
            return;
        }

        ShowChooseAttentionPopup(() => OnSelectLevel(id, true), AttentionTitle, SaveQuestion, () => OnSelectLevel(id, false), "YES", "NO");
    }

    /// <summary>
    /// Switches without asking: saves the old level if requested, then selects the new one and
    /// loads it from its file. An id not in the month changes no selection.
    /// </summary>
    public void OnSelectLevel(string id, bool isSaving)
    {
        if (isSaving)
        {
            SaveLevelSettings();
        }

        // With no selected month the conditional call yields null, which becomes -1 and is treated
        // like an id that was not found.
        var idx = _selectedEpisode?.Levels.FindIndex(l => l.Id == id) ?? -1;
        if (idx < 0)
        {
            return;
        }

        ApplyLevelSelection(idx);
        OnLoadSelectedLevel(null);
    }

    /// <summary>
    /// Loads a level into the managers. Null or empty text means the selected level's own file is
    /// read; other text is used as given, which is how a play-tested state is put back. On missing
    /// or unparsable text it returns before changing any manager.
    /// </summary>
    public void OnLoadSelectedLevel(string? levelJson)
    {
        if (string.IsNullOrEmpty(levelJson) && _selectedEpisode is not null && _selectedLevel is not null)
        {
            levelJson = LoadLevelFromJson(_selectedEpisode.Id!, _selectedLevel.Id!);
        }

        if (string.IsNullOrEmpty(levelJson))
        {
            return;
        }

        var level = LevelsDataUtils.LevelSettingsFromJson(levelJson);
        if (level is null)
        {
            ShowMessage("Load Level FromJ SON Exception: the level file does not parse");
            return;
        }

        _isFastComplete = level.IsFastComplete;
        _loadedScoreDifficulties = level.ScoreDifficulties;
        // An explicit size is passed only if both sides are positive. A record with 9 by 0 gives
        // null, and CreateField then gets the cells without a size.
        var size = level.FieldSizeX > 0 && level.FieldSizeY > 0 ? new FieldSettings(level.FieldSizeX, level.FieldSizeY) : null;
        _fieldManager.CreateField(level.Field, size);
        _figuresManger.OnLoadFigures(level.AllElements);
        _setuppedFiguresManager.OnLoadFigures(level.StartElements);
        _targetsManager.OnLoadTargets(level.Targets);
        _view.UpdateFastLevelComplete(_isFastComplete);
    }

    /// <summary>
    /// Returns the raw text, or null after showing the error. An empty file counts as a failure
    /// too, so callers need to test only for a missing result.
    /// </summary>
    public string? LoadLevelFromJson(string episodeId, string levelId)
    {
        var text = _fileManger.LoadLevelFromJson(episodeId, levelId, out var error);
        if (string.IsNullOrEmpty(text))
        {
            ShowMessage("Load Level FromJ SON Exception: " + error);
            return null;
        }

        return text;
    }

    /// <summary>The editing state as a level record; the board's own size and a loaded level's thresholds are kept.</summary>
    public LevelSettings GetLevelSettings() => new()
    {
        FieldSizeX = _fieldManager.CountX,
        FieldSizeY = _fieldManager.CountY,
        Field = _fieldManager.CellSettings,
        IsFastComplete = _isFastComplete,
        Targets = _targetsManager.GetTargets(),
        StartElements = [.. _setuppedFiguresManager.GetElements()],
        AllElements = _figuresManger.GetElements(),
        ScoreDifficulties = _loadedScoreDifficulties,
    };

    /// <summary>
    /// Writes the current editing state to the selected level's file. Returns false without a
    /// message when no month or level is selected, and false with one when writing fails.
    /// </summary>
    public bool SaveLevelSettings()
    {
        if (_selectedEpisode is null || _selectedLevel is null)
        {
            return false;
        }

        if (!_fileManger.SaveLevelToJson(LevelsDataUtils.LevelSettingsToJson(GetLevelSettings()), _selectedEpisode.Id!, _selectedLevel.Id!, out var error))
        {
            ShowMessage("Saving Level Exception: " + error);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Resets the managers by loading null into them; files and selection are not touched. The
    /// thresholds are cleared too, so those of one level are not written into the next.
    /// </summary>
    public void DiscardAll()
    {
        _loadedScoreDifficulties = null;
        _fieldManager.CreateField(null, null);
        _targetsManager.OnLoadTargets(null);
        _figuresManger.OnLoadFigures(null);
        _setuppedFiguresManager.OnLoadFigures(null);
    }

    public void OnRemoveLevel()
    {
        if (_selectedEpisode is not { } episode || _selectedLevel is not { } level)
        {
            return;
        }

        ShowChooseAttentionPopup(() =>
        {
            if (!_fileManger.RemoveLevel(episode.Id!, level.Id!, out var error))
            {
                ShowMessage("Removing Level Exception: " + error + "?");
                return;
            }

            // The file is already gone at this point. The index is used here before it is reset to
            // -1 below.
            episode.Levels.RemoveAt(_selectedLevelIdx);
            _view.OnFillLevelsViews(this, episode);
            _fileManger.SaveEpisodesSequence();
            _selectedLevel = null;
            _selectedLevelIdx = -1;
            DiscardAll();
        }, "Removing Level", "Do remove the level: " + level.Id + "?");
    }

    public void OnCopyLevel()
    {
        if (_selectedEpisode is not { } episode || _selectedLevel is not { } level)
        {
            return;
        }

        // The copy is made from the level's file, not from the managers, so it holds the last
        // saved state.
        var text = LoadLevelFromJson(episode.Id!, level.Id!);
        if (text is null)
        {
            return;
        }

        // The suffix repeats until the id is free in this month: Level3 gives Level3Copy, or
        // Level3CopyCopy if that one exists.
        var id = level.Id + "Copy";
        while (episode.Levels.Exists(l => l.Id == id))
        {
            id += "Copy";
        }

        if (!_fileManger.CreateNewLevel(episode.Id!, id, text, out var error))
        {
            ShowMessage("Copy Level Exception: " + error);
            return;
        }

        PostCreateLevel(id, true);
    }

    public void OnNewLevel()
    {
        if (_selectedEpisode is not { } episode)
        {
            return;
        }

        // Must run before GetLevelSettings, which reads the managers; otherwise the new level
        // would start with the board and figures of the one open before.
        DiscardAll();
        var settings = GetLevelSettings();
        var n = 0;
        // Finds the lowest unused number, filling gaps: with Level0 and Level2 present, the new id
        // is Level1.
        while (episode.Levels.Exists(l => l.Id == "Level" + n))
        {
            n++;
        }

        var id = "Level" + n;
        if (!_fileManger.CreateNewLevel(episode.Id!, id, LevelsDataUtils.LevelSettingsToJson(settings), out var error))
        {
            ShowMessage("Creating Level Exception: " + error);
            return;
        }

        PostCreateLevel(id, false);
    }

    public void OnTurnLevelUp()
    {
        if (_selectedEpisode is not null && _selectedLevelIdx > 0)
        {
            OnSwapLevels(_selectedLevelIdx - 1);
        }
    }

    public void OnTurnLevelDown()
    {
        // As with months, the null check keeps an index of -1 from passing the comparison.
        if (_selectedEpisode is not null && _selectedLevel is not null && _selectedLevelIdx < _selectedEpisode.Levels.Count - 1)
        {
            OnSwapLevels(_selectedLevelIdx + 1);
        }
    }

    /// <summary>
    /// Trades the selected level with the one at targetIdx inside the month; both indexes must be
    /// valid. With level 0 selected and target 1, the level ends at index 1, is marked there and is
    /// loaded again from its file.
    /// </summary>
    public void OnSwapLevels(int targetIdx)
    {
        var list = _selectedEpisode!.Levels;
        (list[_selectedLevelIdx], list[targetIdx]) = (list[targetIdx], list[_selectedLevelIdx]);
        _view.OnFillLevelsViews(this, _selectedEpisode);
        ApplyLevelSelection(targetIdx);
        OnLoadSelectedLevel(null);
        _fileManger.SaveEpisodesSequence();
    }

    public void OnInputLevelId(string value)
    {
        if (_selectedLevel is not { } level || string.IsNullOrEmpty(value))
        {
            return;
        }

        if (_selectedEpisode!.Levels.Exists(l => l.Id == value))
        {
            ShowMessage("Level with id " + value + " already exist");
            return;
        }

        // The file is renamed under the old id first. level.Id and the sequence follow only on
        // success, so a failure leaves the old id in use.
        if (!_fileManger.UpdateLevelId(_selectedEpisode.Id!, level.Id!, value, out var error))
        {
            ShowMessage("Writing Level Id To File Exception: " + error);
            return;
        }

        level.Id = value;
        _fileManger.SaveEpisodesSequence();
        _view.OnUpdateLevel(value, _selectedLevelIdx);
    }

    /// <summary>
    /// The description belongs to the LevelInfo entry and is stored with the sequence, so this
    /// saves at once without writing the level file. Empty input is ignored.
    /// </summary>
    public void OnLevelDescription(string value)
    {
        if (_selectedLevel is null || string.IsNullOrEmpty(value))
        {
            return;
        }

        _selectedLevel.Description = value;
        _fileManger.SaveEpisodesSequence();
    }

    /// <summary>
    /// Moves the selected level to the month with id target, creating that month if it is not in
    /// the sequence, then opens the level there.
    /// </summary>
    public void OnLevelEpisodeId(string target)
    {
        if (_selectedLevel is not { } level || _selectedEpisode is not { } from || string.IsNullOrEmpty(target))
        {
            return;
        }

        var to = _episodesSequence.Episodes.Find(e => e.Id == target);
        // Naming the level's present month also ends here, because that month already contains the
        // level.
        if (to is not null && to.Levels.Exists(l => l.Id == level.Id))
        {
            ShowMessage("Level with id " + level.Id + " in episode with id " + target + " already exist");
            return;
        }

        if (to is null)
        {
            if (!OnNewEpisode(true, target))
            {
                return;
            }

            // Relies on CreateNewEpisode having put the month into the sequence, since
            // OnNewEpisode does not add it itself.
            to = _episodesSequence.Episodes.Find(e => e.Id == target)!;
        }

        // The file is moved before either list changes, so a failed move leaves the level listed
        // in its old month.
        if (!_fileManger.ChangeEpisodeForLevel(from.Id!, target, level.Id!, out var error))
        {
            ShowMessage("Change Episode For Level Exception: " + error);
            return;
        }

        from.Levels.Remove(level);
        to.Levels.Add(level);
        level.EpisodeId = target;
        _fileManger.SaveEpisodesSequence();
        // Clearing the level first lets OnSelectEpisode switch at once. With a level still
        // selected it would open the save question, and the level selection below could run
        // against the old month.
        _selectedLevel = null;
        _selectedLevelIdx = -1;
        _view.OnFillEpisodesViews(this, _episodesSequence);
        OnSelectEpisode(target);
        // The level was added last, so Count - 1 is its index: a month that had 4 levels now has
        // 5, and the moved one is at 4.
        ApplyLevelSelection(to.Levels.Count - 1);
        OnLoadSelectedLevel(null);
    }

    public void OnFastLevelComplete()
    {
        if (_selectedLevel is null)
        {
            return;
        }

        // Changes only the editing state; the level file gets the new value at the next save.
        _isFastComplete = !_isFastComplete;
        _view.UpdateFastLevelComplete(_isFastComplete);
    }

    public void OnAddLevelTarget() => _targetsManager.OpenChooseTargetPanel();

    public void OnBlocksSetup() => _figuresManger.OnOpenFiguresSettings(_setuppedFiguresManager);

    public void OnPrevAction() => Log.Info("OnPrevAction");

    public void OnNextAction() => Log.Info("OnNextAction");

    public void OnDiscard() => ShowChooseAttentionPopup(DiscardAll, "Discard Changes", "Do discard the changes ?");

    public void OnSave()
    {
        if (_selectedLevel is null)
        {
            return;
        }

        ShowChooseAttentionPopup(() => SaveLevelSettings(), AttentionTitle, "Do Save The Level: " + _selectedLevel.Id);
    }

    /// <summary>Plays the editing state (saved or not) as the daily running level, in the editor's mode.</summary>
    public void OnPlay()
    {
        if (_selectedLevel is null || _selectedEpisode is null)
        {
            ShowMessage("You should choose Level!");
            return;
        }

        var json = LevelsDataUtils.LevelSettingsToJson(GetLevelSettings());
        // The record carries the serialized board itself, so edits that were not saved can be
        // played and brought back by OnLoadLastPlayingLevel.
        if (_prefs is not null)
        {
            DcRunningLevel.Write(_prefs, new DcRunningLevel { EpisodeId = _selectedEpisode.Id, LevelId = _selectedLevel.Id, LevelJson = json });
        }

        // The mode is set before the game starts, and OnLoadLastPlayingLevel later checks it to
        // tell a play-test from other play.
        _conditionController?.ChangeGameMode(GameModeCollection.Value.LevelEditior);
        _conditionController?.StartGame();
        SceneLoadHelper.LoadInitScene(_view);
    }

    /// <summary>After a play-test: the played month and level selected, and the board exactly as played.</summary>
    public void OnLoadLastPlayingLevel()
    {
        if (_conditionController?.CurrentGameMode != GameModeCollection.Value.LevelEditior)
        {
            return;
        }

        if (_prefs is null || DcRunningLevel.Read(_prefs) is not { } running)
        {
            return;
        }

        // Passing false selects without a question and without saving. The level's file is loaded
        // first, then replaced below by the played text.
        OnSelectEpisode(running.EpisodeId ?? string.Empty, false);
        OnSelectLevel(running.LevelId ?? string.Empty, false);
        // Selecting the month cleared the level, so null here means the recorded level was not
        // found in it and there is nothing to restore onto.
        if (_selectedLevel is not null)
        {
            OnLoadSelectedLevel(running.LevelJson);
        }
    }

    /// <summary>Every level's life cells back to full health, each file rewritten, month ids repaired; a report lists failed writes.</summary>
    public void LifeCellsFix()
    {
        _sb.Clear();
        _sb.Append("Problems was fixed: ").Append("\n\n");
        foreach (var episode in _episodesSequence.Episodes)
        {
            foreach (var level in episode.Levels)
            {
                var text = LoadLevelFromJson(episode.Id!, level.Id!);
                // A level whose text is missing or does not parse is skipped: its file is not
                // rewritten and its month id is not repaired.
                if (string.IsNullOrEmpty(text) || LevelsDataUtils.LevelSettingsFromJson(text) is not { } settings)
                {
                    continue;
                }

                if (settings.Field is { } field)
                {
                    foreach (var cell in field)
                    {
                        if (cell is LifeCell life)
                        {
                            life.HealthCurrent = life.HealthTotal;
                        }
                    }
                }

                // The file is rewritten even when there is no field or no life cell in it. A
                // failed write is added to the report and the loop goes on with the next level.
                if (!_fileManger.SaveLevelToJson(LevelsDataUtils.LevelSettingsToJson(settings), episode.Id!, level.Id!, out var error))
                {
                    _sb.Append("FixJsonException: ").Append("EpisodeID: ").Append(episode.Id).Append("LevelID: ").Append(level.Id).Append('\n')
                        .Append(error).Append('\n');
                    Log.Error("FixJsonException: " + error);
                }

                // Sets the id from the month that actually lists the level. It reaches disk
                // through the sequence save after the loops.
                level.EpisodeId = episode.Id;
            }
        }

        _fileManger.SaveEpisodesSequence();
        // Drops the final newline. The heading and each error entry end with one, so there is a
        // character to remove even when nothing failed.
        _sb.Length--;
        ShowMessage(_sb.ToString());
    }

    public char OnValidateInput(string text, int charIndex, char addedChar) => LevelEditorIds.Filter(text, charIndex, addedChar);

    /// <summary>
    /// The outcome comes back only through the callbacks, so work that depends on the answer
    /// belongs in them and not after this call.
    /// </summary>
    public void ShowChooseAttentionPopup(Action? acceptedAction, string title, string message, Action? dismissedAction = null,
        string? acceptButtonText = null, string? dismissButtonText = null) =>
        _dialogs.ShowChooseAction(acceptedAction, title, message, dismissedAction, acceptButtonText, dismissButtonText);

    private void ShowMessage(string message) => _dialogs.ShowMessage(AttentionTitle, message);

    private void ClearSelection()
    {
        _selectedEpisode = null;
        _selectedEpisodeIdx = -1;
        _selectedLevel = null;
        _selectedLevelIdx = -1;
    }

    /// <summary>
    /// Makes the month at idx current, closes the level and resets the board. The index must be
    /// valid. Level rows are not refilled here; OnSelectEpisode does that afterwards.
    /// </summary>
    private void ApplyEpisodeSelection(int idx)
    {
        _selectedEpisodeIdx = idx;
        _selectedEpisode = _episodesSequence.Episodes[idx];
        _view.OnDeselectEpisodes();
        _view.OnSelectEpisode(_selectedEpisode, idx);
        _selectedLevel = null;
        _selectedLevelIdx = -1;
        DiscardAll();
    }

    /// <summary>
    /// Marks the level at idx as current but loads nothing, so callers follow it with
    /// OnLoadSelectedLevel. It needs a selected month and a valid index.
    /// </summary>
    private void ApplyLevelSelection(int idx)
    {
        _selectedLevelIdx = idx;
        _selectedLevel = _selectedEpisode!.Levels[idx];
        _view.OnDeselectLevels();
        _view.OnSelectLevel(_selectedLevel, idx);
    }

    /// <summary>
    /// Lists a level whose file has just been created, then selects and loads it. The file must
    /// exist first, because the load reads it back. For a copy, the description comes from
    /// _selectedLevel, which is still the source level until ApplyLevelSelection runs.
    /// </summary>
    private void PostCreateLevel(string newLevelId, bool isCopy)
    {
        var episode = _selectedEpisode!;
        episode.Levels.Add(new LevelInfo
        {
            Id = newLevelId,
            EpisodeId = episode.Id,
            Description = isCopy ? _selectedLevel?.Description ?? string.Empty : string.Empty,
        });
        _fileManger.SaveEpisodesSequence();
        _view.OnFillLevelsViews(this, episode);
        ApplyLevelSelection(episode.Levels.Count - 1);
        OnLoadSelectedLevel(null);
    }
}
