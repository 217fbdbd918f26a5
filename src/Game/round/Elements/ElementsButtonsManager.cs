/*
 * Deals pieces to the slots and reports when a whole fill has settled. Initialize sets up each
 * slot and makes the first fill; after a drag, CompleteDrag either starts a new fill, once all
 * slots are empty, or runs the callback at once. CreateElements picks a piece per slot through
 * GetElementSettings, starts its layout and counts slots through SlotDone, which runs the stored
 * callback when the last one is in. A fill number ties each layout callback to its own fill, so
 * late ones from an earlier fill count for nothing.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using GameCore.Elements.Cell;
using ProjectUI.Services;

namespace GameCore.Elements;

/// <summary>The three slots under the board: fills them, refills all at once when the last is used, answers which pieces are there.</summary>
public class ElementsButtonsManager : Component, IElementsSlots
{
    /// <summary>
    /// Refilled by GetActualElements and then read by GetInactiveElements, so its content is as old
    /// as the last call to the former.
    /// </summary>
    private readonly List<IFieldElement> _actualElements = [];
    private readonly List<ElementSettings?> _actualElementsSettings = [];
    private readonly List<ElementBehaviour> _inactiveElements = [];
    private BaseGameSceneManager? _round;
    private FieldController? _field;
    private ElementsGenerationManager? _generator;
    private LevelSettings? _levelSettings;
    private GameModeCollection.Value _gameMode;
    private bool _isContinueGame;
    private Sequence[]?[] _creationSequences = [];
    private Action? _completed;
    private int _completedCount;
    /// <summary>
    /// Goes up at each new fill and at teardown; a layout callback holding an older number is
    /// ignored.
    /// </summary>
    private int _fillNumber;
    private bool _subscribedToTheme;

    public ElementBehaviour[] Elements { get; set; } = [];

    public Canvas? Canvas { get; set; }

    public int ElementsCount => Elements.Length;

    public void Initialize(BaseGameSceneManager round, FieldController field, ElementsGenerationManager generator, LevelSettings? levelSettings,
        ElementCellBehaviour cellTemplate, GameModeCollection.Value gameMode, bool isContinueGame, bool isGameOver)
    {
        _round = round;
        _field = field;
        _generator = generator;
        _levelSettings = levelSettings;
        _gameMode = gameMode;
        _isContinueGame = isContinueGame;
        // The flag keeps a repeated Initialize from adding the theme handler twice.
        if (!_subscribedToTheme && UiServices.Themes is { } themes)
        {
            themes.OnThemeChange += OnChangeTheme;
            _subscribedToTheme = true;
        }

        foreach (var slot in Elements)
        {
            slot.Init(round, field, this, cellTemplate, Canvas, gameMode, isGameOver);
        }

        // Slots must be initialised before they are filled. The game-over check waits until the
        // layouts of this first fill have ended.
        CreateElements(true, round.CheckGameOverWithoutTargets);
    }

    public void CreateElements(bool isInitialize, Action? completed)
    {
        // Has to rise before any slot is refilled: clearing a slot kills its old tweens, whose
        // callbacks would otherwise count towards this fill.
        _fillNumber++;
        _completed = completed;
        _completedCount = 0;
        _creationSequences = new Sequence[]?[Elements.Length];
        for (var i = 0; i < Elements.Length; i++)
        {
            var slot = Elements[i];
            var piece = GetElementSettings(i, isInitialize);
            var sequences = slot.CreateElement(piece, false);
            _creationSequences[i] = sequences;
            if (sequences is { Length: > 0 })
            {
                // a layout cut short by a new drag or a clear still counts, once
                var fill = _fillNumber;
                // Completion and kill both lead to Done, and one sequence may raise both, so this
                // flag lets the slot count just once.
                var counted = false;
                void Done()
                {
                    if (!counted && fill == _fillNumber)
                    {
                        counted = true;
                        SlotDone();
                    }
                }

                // The first cell's sequence speaks for the whole slot, as the sequences of one
                // layout all have the same length.
                sequences[0].OnComplete(Done).OnKill(Done);
            }
            else
            {
                // A slot without a layout counts at once. With three slots and one left empty, the
                // count starts at 1 and reaches 3 when the other two settle; if none gets a piece,
                // the callback runs before CreateElements returns.
                slot.ClearSettings();
                SlotDone();
            }
        }
    }

    public void CompleteDrag(Action? completed)
    {
        // In the tutorial the slots are not refilled here, even when all are empty.
        if (_gameMode != GameModeCollection.Value.Tutorial && IsCreatingElementsNeeded())
        {
            CreateElements(false, completed);
        }
        else
        {
            completed?.Invoke();
        }
    }

    public bool IsCreatingElementsNeeded() => Elements.All(e => e.IsEmpty);

    /// <summary>
    /// Returns the manager's own list, which the next call clears and refills; copy it to keep it.
    /// </summary>
    public IReadOnlyList<IFieldElement> GetActualElements()
    {
        _actualElements.Clear();
        foreach (var e in Elements)
        {
            if (!e.IsEmpty)
            {
                _actualElements.Add(e);
            }
        }

        return _actualElements;
    }

    /// <summary>
    /// Keeps one entry per slot, null for an empty one, so an index here is a slot index. The
    /// caller gets a new list each time.
    /// </summary>
    public List<ElementSettings?> GetActualElementsSettings()
    {
        _actualElementsSettings.Clear();
        foreach (var e in Elements)
        {
            _actualElementsSettings.Add(e.IsEmpty ? null : e.Settings);
        }

        return [.. _actualElementsSettings];
    }

    /// <summary>
    /// Filters the pieces found by the last GetActualElements call, not the slots as they are now,
    /// so call that first. The returned list is reused as well.
    /// </summary>
    public IReadOnlyList<ElementBehaviour> GetInactiveElements()
    {
        _inactiveElements.Clear();
        foreach (var e in _actualElements)
        {
            if (e is ElementBehaviour b && !b.IsActive)
            {
                _inactiveElements.Add(b);
            }
        }

        return _inactiveElements;
    }

    public void ClearElement(IFieldElement element)
    {
        if (element is ElementBehaviour slot)
        {
            slot.ClearElement();
        }
    }

    public void ReturnElementToStartState(IFieldElement element, bool isPuttedSuccessful)
    {
        if (element is ElementBehaviour slot)
        {
            slot.ReturnElementToStartState(isPuttedSuccessful);
        }
    }

    public void EnableAllElements() => EnableElements();

    public void EnableElements()
    {
        foreach (var e in Elements)
        {
            if (!e.IsEmpty)
            {
                e.EnableElement();
            }
        }
    }

    public void AddUsedElement(IFieldElement piece) => _generator?.AddUsedElement(piece);

    public void OnChangeTheme()
    {
        foreach (var e in Elements)
        {
            e.OnChangeTheme();
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedToTheme && UiServices.Themes is { } themes)
        {
            themes.OnThemeChange -= OnChangeTheme;
        }

        // the round is going: a fill cut short here completes nothing
        _fillNumber++;
        _completed = null;
        foreach (var sequences in _creationSequences)
        {
            foreach (var s in sequences ?? [])
            {
                s.Kill();
            }
        }
    }

    /// <summary>
    /// Picks the piece for one slot; null leaves that slot empty.
    /// </summary>
    private ElementSettings? GetElementSettings(int index, bool isInitialize)
    {
        var start = _levelSettings?.StartElements;
        switch (_gameMode)
        {
            case GameModeCollection.Value.Dc:
                if (isInitialize && start is { Count: > 0 })
                {
                    // A start list shorter than the slots leaves the rest empty: two entries fill
                    // slots 0 and 1, and slot 2 gets null.
                    return index < start.Count ? start[index] : null;
                }

                return _generator?.GetRandomElement();
            case GameModeCollection.Value.Tutorial:
                // Slots beyond the end of the list get its first piece, so a single entry serves
                // every slot.
                return start is { Count: > 0 } ? (index < start.Count ? start[index] : start[0]) : null;
            default:
                // Only the first fill of a continued game reads the start list; a new game and all
                // later fills draw from the generator.
                if (isInitialize && _isContinueGame)
                {
                    return start != null && index < start.Count ? start[index] : null;
                }

                return _generator?.GetRandomElement();
        }
    }

    /// <summary>Ends the slots' running fill: its layout tweens stop and its completion no longer runs.</summary>
    public void DoFinalize()
    {
        // Must precede the kills, since a killed layout calls Done, which compares its fill with
        // this number.
        _fillNumber++;
        _completed = null;
        foreach (var sequence in _creationSequences.Where(s => s is not null).SelectMany(s => s!))
        {
            sequence.Kill();
        }

        _creationSequences = [];
    }

    private void SlotDone()
    {
        _completedCount++;
        if (_completedCount == Elements.Length)
        {
            var completed = _completed;
            // Cleared before the call because the callback may start another fill, which stores
            // its own callback here; clearing afterwards would wipe that one.
            _completed = null;
            completed?.Invoke();
        }
    }
}
