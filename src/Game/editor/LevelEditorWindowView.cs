/*
 * Builds the level editor's window in code and links it to a LevelEditorWindowController. Init
 * creates the nodes and fills the control fields, so it has to run before Subscribe and before the
 * update methods. Subscribe passes button clicks and finished field edits to the controller, which
 * shows its state again through the fill, select and update methods. The two row lists follow the
 * order of the months and levels last shown, and rows are marked or renamed by that position,
 * while a click on a row reports its id.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using GameCore;
using Orvane.UI;

namespace LevelEditor;

/// <summary>One row of the month or level list: its id, a check mark, a click selects it.</summary>
public sealed class LevelEditorItemView : Component
{
    /// <summary>
    /// Kept from Init so that UpdateParams can wire the click again for a new id without being
    /// given the callback a second time.
    /// </summary>
    private Action<string>? _onSelectItem;
    private Image? _checkMark;
    private TextLabel? _title;

    public string Id { get; private set; } = string.Empty;

    /// <summary>
    /// The active flag of the check mark is the only record of the selection; a row without a mark
    /// counts as not selected.
    /// </summary>
    public bool IsMarked => _checkMark is { } mark && mark.Node.ActiveSelf;

    /// <summary>
    /// Makes a complete but empty row: it has no id and no click handler until Init is called on
    /// it.
    /// </summary>
    public static LevelEditorItemView Build(Node parent)
    {
        var node = new Node("Row", parent);
        node.AddComponent<LayoutElement>().PreferredHeight = 44;
        node.AddComponent<Image>().Color = EditorUi.FieldColor;
        node.AddComponent<Engine.UI.Button>();
        node.AddComponent<SimpleButton>();
        var row = node.AddComponent<LevelEditorItemView>();
        // The mark fills 8 + 28 + 8 = 44 units, the row's height, and ends at 4 + 28 = 32, so the
        // title inset of 40 leaves it free.
        row._checkMark = EditorUi.Box(node, "CheckMark", 4, 8, 28, 28, new Color(0.2f, 0.6f, 0.25f));
        row._title = EditorUi.Label(EditorUi.Child(node, "Title", Vector2.Zero, Vector2.One, new Vector2(40, 0), new Vector2(-4, 0)), 26);
        // A new row starts unmarked; the selection has to be applied again after a list is filled.
        row.OnSelect(false);
        return row;
    }

    /// <summary>
    /// The sibling index puts the row at the same place among the parent's children as in the
    /// caller's list.
    /// </summary>
    public void Init(Action<string> onSelectItem, string id, int idx)
    {
        _onSelectItem = onSelectItem;
        Node.SiblingIndex = idx;
        UpdateParams(id);
    }

    /// <summary>
    /// Serves both the first setup and a later rename. It needs the title and button made by Build,
    /// and it leaves the check mark as it is.
    /// </summary>
    public void UpdateParams(string id)
    {
        Id = id;
        Node.Name = "Row_" + id;
        _title!.Text = id;
        var button = Node.GetComponent<SimpleButton>()!;
        // Old handlers go first, because a rename runs this again: after "a" became "b", one click
        // would otherwise report both "a" and "b".
        button.UnsubscribeAll();
        button.Subscribe(() => _onSelectItem?.Invoke(id));
    }

    /// <summary>
    /// Only switches the mark and does not call the click callback, so the controller can mark a
    /// row without starting another selection.
    /// </summary>
    public void OnSelect(bool isSelected) => _checkMark?.Node.SetActive(isSelected);
}

/// <summary>The editor's main view, built in code: lists, fields, board, bars and the control buttons (fixed English texts).</summary>
public sealed class LevelEditorWindowView : Component
{
    /// <summary>
    /// Row i stands for the i-th month of the sequence last filled in; _levelRows does the same for
    /// the levels of one month.
    /// </summary>
    private readonly List<LevelEditorItemView> _episodeRows = [];
    private readonly List<LevelEditorItemView> _levelRows = [];

    /// <summary>
    /// The controls from here on are null until Init assigns them, whatever their declared types
    /// say.
    /// </summary>
    public CustomSimpleButton _exitButton = null!;
    public CustomSimpleButton _directoryButton = null!;
    public TextLabel _directoryText = null!;
    public CustomSimpleButton _fixButton = null!;
    public Node _episodesParent = null!;
    public CustomSimpleButton _removeEpisodeButton = null!;
    public CustomSimpleButton _newEpisodeButton = null!;
    public CustomSimpleButton _turnEpisodeUpButton = null!;
    public CustomSimpleButton _turnEpisodeDownButton = null!;
    public TextField _episodeNameIF = null!;
    public TextField _episodeDescriptionIF = null!;
    public Node _levelsParent = null!;
    public CustomSimpleButton _removeLevelButton = null!;
    public CustomSimpleButton _copyLevelButton = null!;
    public CustomSimpleButton _newLevelButton = null!;
    public CustomSimpleButton _turnLevelUpButton = null!;
    public CustomSimpleButton _turnLevelDownButton = null!;
    public TextField _levelNameIF = null!;
    public TextField _levelDescriptionIF = null!;
    public TextField _levelEpisodeIdIF = null!;
    public TextLabel _fastLevelCompleteText = null!;
    public CustomSimpleButton _fastLevelCompleteButton = null!;
    public CustomSimpleButton _addLevelTargetButton = null!;
    public CustomSimpleButton _blocksSetupButton = null!;
    public CustomSimpleButton _prevActionButton = null!;
    public CustomSimpleButton _nextActionButton = null!;
    public CustomSimpleButton _discardButton = null!;
    public CustomSimpleButton _saveButton = null!;
    public CustomSimpleButton _playButton = null!;

    public RectTransform CellsParent { get; private set; } = null!;

    public Node ToolsParent { get; private set; } = null!;

    public TextLabel CurrentToolTitle { get; private set; } = null!;

    public Image CurrentToolIcon { get; private set; } = null!;

    public Node TargetBarParent { get; private set; } = null!;

    public Node StartPiecesParent { get; private set; } = null!;

    /// <summary>
    /// This is the live list, not a copy: the next fill empties it and adds new rows to the same
    /// object.
    /// </summary>
    public IReadOnlyList<LevelEditorItemView> EpisodeRows => _episodeRows;

    public IReadOnlyList<LevelEditorItemView> LevelRows => _levelRows;

    /// <summary>Builds the view's nodes under <paramref name="root"/> (a canvas of 1920 by 1080 units).</summary>
    public void Init(Node root)
    {
        // The four numbers after each name are x, y, width and height in canvas units. Months span
        // x 20 to 420, levels 440 to 840, the board 870 to 1570 and the tools 1600 to 1900.
        var p = root;
        EditorUi.Box(p, "Background", 0, 0, 1920, 1080, new Color(0.96f, 0.96f, 0.97f));
        _exitButton = EditorUi.Button(p, "Exit", 20, 20, 120, 56, "Exit");
        _directoryButton = EditorUi.Button(p, "Directory", 150, 20, 200, 56, "Directory");
        _fixButton = EditorUi.Button(p, "Fix", 360, 20, 200, 56, "Fix Life Cells");
        _directoryText = EditorUi.Text(p, "DirectoryText", 580, 28, 1320, 40, 26, string.Empty);

        EditorUi.Text(p, "MonthsTitle", 20, 96, 400, 40, 30, "Months");
        // The returned node holds the month rows. Fill clears it each time, so anything else
        // placed under it would be lost.
        _episodesParent = EditorList.Create(p, "Months", 20, 140, 400, 540);
        _newEpisodeButton = EditorUi.Button(p, "NewMonth", 20, 690, 95, 50, "New");
        _removeEpisodeButton = EditorUi.Button(p, "RemoveMonth", 120, 690, 95, 50, "Del");
        _turnEpisodeUpButton = EditorUi.Button(p, "MonthUp", 220, 690, 95, 50, "Up");
        // The first three buttons are 95 wide in steps of 100; this one is 100 wide so that the
        // row ends at 420, level with the list.
        _turnEpisodeDownButton = EditorUi.Button(p, "MonthDown", 320, 690, 100, 50, "Down");
        EditorUi.Text(p, "MonthNameLabel", 20, 750, 400, 30, 22, "Month id");
        _episodeNameIF = EditorUi.Field(p, "MonthName", 20, 780, 400, 50);
        EditorUi.Text(p, "MonthDescriptionLabel", 20, 840, 400, 30, 22, "Month description");
        _episodeDescriptionIF = EditorUi.Field(p, "MonthDescription", 20, 870, 400, 50);

        EditorUi.Text(p, "LevelsTitle", 440, 96, 400, 40, 30, "Levels");
        _levelsParent = EditorList.Create(p, "Levels", 440, 140, 400, 540);
        _newLevelButton = EditorUi.Button(p, "NewLevel", 440, 690, 76, 50, "New");
        _copyLevelButton = EditorUi.Button(p, "CopyLevel", 520, 690, 76, 50, "Copy");
        _removeLevelButton = EditorUi.Button(p, "RemoveLevel", 600, 690, 76, 50, "Del");
        _turnLevelUpButton = EditorUi.Button(p, "LevelUp", 680, 690, 76, 50, "Up");
        _turnLevelDownButton = EditorUi.Button(p, "LevelDown", 760, 690, 80, 50, "Down");
        EditorUi.Text(p, "LevelNameLabel", 440, 750, 400, 30, 22, "Level id");
        _levelNameIF = EditorUi.Field(p, "LevelName", 440, 780, 400, 50);
        EditorUi.Text(p, "LevelDescriptionLabel", 440, 840, 400, 30, 22, "Level description");
        _levelDescriptionIF = EditorUi.Field(p, "LevelDescription", 440, 870, 400, 50);
        EditorUi.Text(p, "LevelMonthLabel", 440, 930, 400, 30, 22, "Move to month id");
        _levelEpisodeIdIF = EditorUi.Field(p, "LevelMonth", 440, 960, 400, 50);

        var board = EditorUi.Box(p, "Board", 870, 96, 700, 700, new Color(0.7f, 0.72f, 0.78f));
        var cells = new Node("Cells", board.Node);
        // The cells node is stretched over the board, so the board's box alone decides the area in
        // which cells are laid out.
        cells.Rect.Stretch();
        CellsParent = cells.Rect;
        EditorUi.Text(p, "TargetsTitle", 870, 806, 300, 34, 26, "Targets");
        TargetBarParent = EditorUi.At(p, "TargetBar", 870, 840, 700, 90);
        EditorUi.Text(p, "StartPiecesTitle", 870, 934, 300, 34, 26, "Start pieces");
        StartPiecesParent = EditorUi.At(p, "StartPieces", 1100, 880, 470, 180);

        CurrentToolTitle = EditorUi.Text(p, "CurrentTool", 1660, 96, 250, 40, 26, string.Empty);
        // Alpha 0 keeps the box from showing as a white square while no tool is chosen.
        CurrentToolIcon = EditorUi.Box(p, "CurrentToolIcon", 1600, 96, 44, 44, new Color(1, 1, 1, 0));
        ToolsParent = EditorUi.At(p, "Tools", 1600, 150, 300, 340);
        _fastLevelCompleteButton = EditorUi.Button(p, "FastComplete", 1600, 500, 240, 56, "Fast Complete");
        // Starts as "X", the same text UpdateFastLevelComplete shows for off.
        _fastLevelCompleteText = EditorUi.Text(p, "FastCompleteState", 1855, 508, 50, 40, 32, "X");
        _addLevelTargetButton = EditorUi.Button(p, "AddTarget", 1600, 566, 300, 56, "Add Target");
        _blocksSetupButton = EditorUi.Button(p, "BlocksSetup", 1600, 632, 300, 56, "Blocks Setup");
        _prevActionButton = EditorUi.Button(p, "Prev", 1600, 698, 145, 56, "Prev");
        _nextActionButton = EditorUi.Button(p, "Next", 1755, 698, 145, 56, "Next");
        _discardButton = EditorUi.Button(p, "Discard", 1600, 764, 300, 56, "Discard");
        _saveButton = EditorUi.Button(p, "Save", 1600, 830, 300, 56, "Save");
        _playButton = EditorUi.Button(p, "Play", 1600, 896, 300, 80, "Play");
    }

    /// <summary>
    /// Call once, after Init: handlers are added here and none are removed. A null controller
    /// throws before anything is wired.
    /// </summary>
    public void Subscribe(LevelEditorWindowController c)
    {
        ArgumentNullException.ThrowIfNull(c);
        _exitButton.Subscribe(c.OnExit);
        _directoryButton.Subscribe(c.OnSelectDirectory);
        _fixButton.Subscribe(c.OnFix);
        _removeEpisodeButton.Subscribe(c.OnRemoveEpisode);
        _newEpisodeButton.Subscribe(c.OnNewEpisodeClick);
        _turnEpisodeUpButton.Subscribe(c.OnTurnEpisodeUp);
        _turnEpisodeDownButton.Subscribe(c.OnTurnEpisodeDown);
        _removeLevelButton.Subscribe(c.OnRemoveLevel);
        _copyLevelButton.Subscribe(c.OnCopyLevel);
        _newLevelButton.Subscribe(c.OnNewLevel);
        _turnLevelUpButton.Subscribe(c.OnTurnLevelUp);
        _turnLevelDownButton.Subscribe(c.OnTurnLevelDown);
        _fastLevelCompleteButton.Subscribe(c.OnFastLevelComplete);
        _addLevelTargetButton.Subscribe(c.OnAddLevelTarget);
        _blocksSetupButton.Subscribe(c.OnBlocksSetup);
        _prevActionButton.Subscribe(c.OnPrevAction);
        _nextActionButton.Subscribe(c.OnNextAction);
        _discardButton.Subscribe(c.OnDiscard);
        _saveButton.Subscribe(c.OnSave);
        _playButton.Subscribe(c.OnPlay);
        // Only the fields holding ids go through the controller's input check; the two
        // descriptions take free text.
        foreach (var field in new[] { _episodeNameIF, _levelNameIF, _levelEpisodeIdIF })
        {
            field.ValidateInput = c.OnValidateInput;
        }

        // Edits are reported when editing ends, so the controller receives a whole value and not
        // every keystroke.
        _episodeNameIF.OnEndEdit.AddListener(c.OnInputEpisodeId);
        _episodeDescriptionIF.OnEndEdit.AddListener(c.OnEpisodeDescription);
        _levelNameIF.OnEndEdit.AddListener(c.OnInputLevelId);
        _levelDescriptionIF.OnEndEdit.AddListener(c.OnLevelDescription);
        _levelEpisodeIdIF.OnEndEdit.AddListener(c.OnLevelEpisodeId);
    }

    /// <summary>
    /// Reads the path at the moment of the call, so it has to be called again after the directory
    /// changes.
    /// </summary>
    public void UpdateDirectoryInfo() => _directoryText.Text = "Directory: " + LevelEditorDataUtils.RootDirectoryPath;

    public void UpdateFastLevelComplete(bool isOn) => _fastLevelCompleteText.Text = isOn ? "V" : "X";

    /// <summary>
    /// A missing id becomes an empty text instead of being skipped, which keeps row positions equal
    /// to month positions.
    /// </summary>
    public void OnFillEpisodesViews(LevelEditorWindowController controller, EpisodesSequence sequence) =>
        Fill(_episodesParent, _episodeRows, sequence.Episodes.Select(e => e.Id ?? string.Empty), controller.OnSelectEpisode);

    public void OnFillLevelsViews(LevelEditorWindowController controller, EpisodeInfo episode) =>
        Fill(_levelsParent, _levelRows, episode.Levels.Select(l => l.Id ?? string.Empty), controller.OnSelectLevel);

    /// <summary>
    /// The index picks the row and the info gives the texts; the caller must pass a matching pair,
    /// as nothing here compares them.
    /// </summary>
    public void OnSelectEpisode(EpisodeInfo info, int idx)
    {
        Mark(_episodeRows, idx);
        // Set without notifying, so that showing a month is not reported back to the controller as
        // an edit.
        _episodeNameIF.SetTextWithoutNotify(info.Id ?? string.Empty);
        _episodeDescriptionIF.SetTextWithoutNotify(info.Description ?? string.Empty);
    }

    public void OnSelectLevel(LevelInfo info, int idx)
    {
        Mark(_levelRows, idx);
        _levelNameIF.SetTextWithoutNotify(info.Id ?? string.Empty);
        _levelDescriptionIF.SetTextWithoutNotify(info.Description ?? string.Empty);
    }

    /// <summary>
    /// Changes the row in place, so its mark and position stay. The index must lie within the
    /// current rows, otherwise the list access throws.
    /// </summary>
    public void OnUpdateEpisode(string id, int idx) => _episodeRows[idx].UpdateParams(id);

    public void OnUpdateLevel(string id, int idx) => _levelRows[idx].UpdateParams(id);

    /// <summary>
    /// Row indices start at 0, so -1 matches none and every mark is switched off.
    /// </summary>
    public void OnDeselectEpisodes() => Mark(_episodeRows, -1);

    public void OnDeselectLevels() => Mark(_levelRows, -1);

    /// <summary>
    /// Nodes and list are emptied together; otherwise later marking would reach rows that are no
    /// longer shown.
    /// </summary>
    public void OnClearLevels()
    {
        EditorUi.Clear(_levelsParent);
        _levelRows.Clear();
    }

    /// <summary>
    /// Goes through all rows, so the former mark disappears as the new one is set. Comparing
    /// positions marks one row even when two share an id.
    /// </summary>
    private static void Mark(List<LevelEditorItemView> rows, int idx)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].OnSelect(i == idx);
        }
    }

    /// <summary>
    /// Rebuilds the whole list. The ids are read lazily during the loop, so their source must not
    /// change until it ends.
    /// </summary>
    private static void Fill(Node parent, List<LevelEditorItemView> rows, IEnumerable<string> ids, Action<string> onSelect)
    {
        EditorUi.Clear(parent);
        rows.Clear();
        var i = 0;
        foreach (var id in ids)
        {
            var row = LevelEditorItemView.Build(parent);
            // Three ids get the indices 0, 1 and 2, the same places they take in the row list.
            row.Init(onSelect, id, i++);
            rows.Add(row);
        }
    }
}
