/*
 * Takes the matches found for a placed piece and applies their consequences in a fixed order.
 * CompleteMatches first splits the matched cells into life cells, which are damaged at once, and
 * plain cells, which are remembered for removal. It then animates the removal, plays the feedback
 * and calls FinalizePutting, which ends the drag, clears the board, adds the score and reports the
 * outcome to the round. In the tutorial the animation and feedback are left out. Much of this runs
 * in callbacks, so the later steps may happen after CompleteMatches has returned.
 */
using DcModuleProject;
using GameCore.Elements;
using GameCore.Ports;
using ProjectVectors;

namespace GameCore;

/// <summary>Carries a placement through once its clears are known: lives, removal, feedback, refill, score, targets, game over.</summary>
public class ResultMatchesController
{
    private readonly IGameRound _gameSceneManager;
    private readonly FieldController _fieldController;
    private readonly IElementsSlots _elementsButtonsManager;
    private readonly CellSettings[,] _field;
    private readonly GameModeCollection.Value _gameMode;
    private readonly IMoveFeedback _feedback;
    private readonly TargetCompleteController _targetCompleteController;
    private readonly List<Vector2Int> _updateSkinCellsCoords = [];
    /// <summary>
    /// Plain cells to remove for the current placement. DefaultCellsHandle assigns a new list each
    /// time, so callbacks holding an earlier list keep their cells.
    /// </summary>
    private List<Vector2Int> _removeSkinCellsCoords = [];

    public ResultMatchesController(IGameRound gameSceneManager, FieldController fieldController, IElementsSlots elementsButtonsManager,
        LevelSettings levelSettings, GameModeCollection.Value gameMode, GameplayServices services, Func<int>? averageScoreSource)
    {
        ArgumentNullException.ThrowIfNull(levelSettings);
        ArgumentNullException.ThrowIfNull(services);
        _gameSceneManager = gameSceneManager;
        _fieldController = fieldController;
        _elementsButtonsManager = elementsButtonsManager;
        _field = levelSettings.Field!;
        _gameMode = gameMode;
        _feedback = services.Feedback;
        _targetCompleteController = new TargetCompleteController(levelSettings, averageScoreSource);
    }

    /// <summary>The level's progress 0..1 at the last placement.</summary>
    public float LevelProgress => _targetCompleteController.LevelProgress;

    /// <summary>Set by the round: counts a placed piece as used (the generator's use counts).</summary>
    public ElementsGenerationManager? GenerationManager { get; set; }

    /// <exception cref="ArgumentNullException">A daily round without its day record.</exception>
    public void InitLevelTargets(DcLevelProgress? levelProgress, IReadOnlyList<ILevelTargetView>? views)
    {
        if (levelProgress is null && _gameMode == GameModeCollection.Value.Dc)
        {
            throw new ArgumentNullException(nameof(levelProgress), "A daily round needs its day record.");
        }

        _targetCompleteController.InitLevelTargets(levelProgress, views);
    }

    public void CompleteMatches(IFieldElement element, FieldMatches fieldMatches, Action? completed)
    {
        // Both handlers must run before the branch below, since the removal list they leave behind
        // is used on either path.
        LifeCellsHandle(fieldMatches);
        DefaultCellsHandle(fieldMatches);
        if (_gameMode == GameModeCollection.Value.Tutorial)
        {
            // The round receives the cells that this placement clears, then the placement is
            // finished directly, without waiting for an animation.
            _gameSceneManager.SetRemoveCells(_removeSkinCellsCoords);
            FinalizePutting(element, fieldMatches, completed);
            return;
        }

        _fieldController.SetBgFieldCellsActive(_removeSkinCellsCoords, true);
        _fieldController.RemoveFieldCellsByAnimation(_removeSkinCellsCoords, () =>
        {
            PlayComboAndStreakAnimations(fieldMatches);
            FinalizePutting(element, fieldMatches, completed);
        });
    }

    /// <summary>
    /// Takes one life from each matched life cell. Health 3 becomes 2 and 2 becomes 1; a cell at 1
    /// is replaced by a plain cell. The replacement is not in this move's plain group, which was
    /// built earlier, so it is not removed by the same match.
    /// </summary>
    public void LifeCellsHandle(FieldMatches fieldMatches)
    {
        _updateSkinCellsCoords.Clear();
        if (fieldMatches.MatchesCells == null || !fieldMatches.MatchesCells.TryGetValue(typeof(LifeCell), out var lifeCells))
        {
            return;
        }

        foreach (var place in lifeCells)
        {
            var cell = _field[place.x, place.y];
            if (cell is LifeCell life && life.HealthCurrent >= 2)
            {
                life.HealthCurrent--;
            }
            else
            {
                _fieldController.RepleceFieldCell(place.x, place.y, new CellSettings(cell));
            }

            _updateSkinCellsCoords.Add(place);
        }

        _fieldController.UpdateSkin(_updateSkinCellsCoords, true, false);
    }

    public void DefaultCellsHandle(FieldMatches fieldMatches)
    {
        // Takes only cells whose exact type is CellSettings. The list is copied because
        // FieldMatchesController clears its own lists on the next search, while these cells may
        // still be needed by callbacks.
        _removeSkinCellsCoords = fieldMatches.MatchesCells != null && fieldMatches.MatchesCells.TryGetValue(typeof(CellSettings), out var plain)
            ? [.. plain]
            : [];
    }

    /// <summary>
    /// Plays one kind of feedback per move: a combo hides a streak, and a streak hides the plain
    /// score. A move without a match plays nothing.
    /// </summary>
    public void PlayComboAndStreakAnimations(FieldMatches m)
    {
        if (m.IsCombo)
        {
            _feedback.VibrateHaptic("DoubleSuccess");
            _fieldController.OnPlayComboAnim(m.Score);
        }
        else if (m.IsMatch && m.IsStreak)
        {
            _feedback.VibrateHaptic("DoubleSuccess");
            // The index counts from the shortest streak: a count of 3 with a minimum of 2 gives 1.
            _fieldController.OnPlayStreakAnim(m.Score, m.CurrentStreaksCount - GameSettings.MinStreaksCount, m.ScoreCoords);
        }
        else if (m.IsMatch)
        {
            // Two or more matches are a combo, so here there is exactly one line or one square to
            // choose the sound for.
            _feedback.PlaySound(m.CurrentLinesCount > 0 ? "Remove_Line" : "Remove_Square");
            _fieldController.OnPlayScoreAnim(m.Score, m.ScoreCoords);
        }
    }

    /// <summary>
    /// Expects DefaultCellsHandle to have run for this placement. All work waits for the end of the
    /// drag, and the caller's callback comes first in it.
    /// </summary>
    public void FinalizePutting(IFieldElement element, FieldMatches fieldMatches, Action? completed)
    {
        // Held in a local so that the callback removes this placement's cells even if the field
        // has been reassigned by then.
        var removed = _removeSkinCellsCoords;
        _elementsButtonsManager.CompleteDrag(() =>
        {
            completed?.Invoke();
            // Outside the tutorial a linked generator is required, and a missing one stops the
            // placement before cells are removed or score is added.
            if (GenerationManager is { } generator)
            {
                generator.AddUsedElement(element);
            }
            else if (_gameMode != GameModeCollection.Value.Tutorial)
            {
                throw new InvalidOperationException("The round placed a piece without its piece generator linked.");
            }

            _fieldController.RemoveCells(removed);
            var targetsCompleted = false;
            if (!_gameSceneManager.IsTutorial)
            {
                // Added before the score data is calculated, so the targets are judged on figures
                // taken after this move's points.
                _gameSceneManager.AddScore(fieldMatches.Score);
                var scoreData = _gameSceneManager.CalculateScoreData();
                targetsCompleted = _targetCompleteController.IsTargetsCompleted(fieldMatches, scoreData);
            }

            // Read after the cells are removed, because the clears can make room for the remaining
            // pieces.
            var isGameOver = _fieldController.IsGameOver;
            _gameSceneManager.FinalizeElementPutting(fieldMatches, isGameOver, targetsCompleted);
        });
    }
}
