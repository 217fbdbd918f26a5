/*
 * Changes cells outside normal placement: replacing and freeing them, sending a piece to the bin
 * and clearing the board for a second chance. The board array is the model and the view is told
 * separately, so each operation has to keep both in step. Animated operations change the model in
 * their callback, after the view has finished, and then let the slots and the round decide how
 * play continues.
 */
using System.Numerics;
using ProjectVectors;

namespace GameCore;

/// <summary>The cell operations of the clear resolution, the bin and the second chance.</summary>
public partial class FieldController
{
    public void RepleceFieldCell(int x, int y, CellSettings cellSettings)
    {
        // The array is written first, so the board already holds the new cell when the view is
        // told to draw it.
        _field![x, y] = cellSettings;
        _fieldBehaviour.ReplaceCell(x, y, cellSettings);
    }

    public void UpdateSkin(IReadOnlyList<Vector2Int> cells, bool isFiledMain, bool isFieldBack) => _fieldBehaviour.UpdateSkin(cells, isFiledMain, isFieldBack);

    public void SetBgFieldCellsActive(IReadOnlyList<Vector2Int> cells, bool active)
    {
        ArgumentNullException.ThrowIfNull(cells);
        foreach (var c in cells)
        {
            _fieldBehaviour.SetBgCellActive(c.x, c.y, active);
        }
    }

    public void RemoveFieldCellsByAnimation(IReadOnlyList<Vector2Int> cells, Action completed)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(completed);
        // With nothing to remove the callback runs at once, within this call, so callers need no
        // case of their own for an empty list.
        if (cells.Count == 0)
        {
            completed();
            return;
        }

        _fieldBehaviour.RemoveCellsByAnimation(cells, completed);
    }

    /// <summary>Frees the cells; a life cell or blocker becomes a free plain cell.</summary>
    public void RemoveCells(IReadOnlyList<Vector2Int> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        foreach (var c in cells)
        {
            var cell = _field![c.x, c.y];
            cell.IsFree = true;
            // An exact type test, so any subclass of CellSettings counts as special. A plain cell
            // is freed in place; a special one is swapped for a plain copy, because freeing it
            // alone would keep its special type.
            if (cell.GetType() != typeof(CellSettings))
            {
                _field[c.x, c.y] = new CellSettings(cell) { IsFree = true };
            }
        }
    }

    public void OnPlayComboAnim(int score) => _fieldBehaviour.PlayComboAnim(score);

    public void OnPlayStreakAnim(int score, int streakIndex, Vector2 coords) => _fieldBehaviour.PlayStreakAnim(score, streakIndex, coords);

    public void OnPlayScoreAnim(int score, Vector2 coords) => _fieldBehaviour.PlayScoreAnim(score, coords);

    /// <summary>The bin: the piece shrinks into the bin, its slot empties, then the game goes on or ends.</summary>
    public void PutElementToBooster(IFieldElement element, Vector2 figurePos, Vector2 boosterPos, Action? completed)
    {
        _fieldBehaviour.MoveElementToBooster(element, figurePos, boosterPos, _BoosterRemovingDuration, () =>
        {
            // The slot is emptied before GetActualElements is read, so the binned piece does not
            // count among those that could still be played.
            _elementsButtonsManager.ClearElement(element);
            completed?.Invoke();
            _gameSceneManager.OnRemoveElementByBooster();
            var left = _elementsButtonsManager.GetActualElements();
            if (left.Count > 0)
            {
                if (CheckForAnyFreePlaces(left, RotatesPieces))
                {
                    _gameSceneManager.SaveLevelSettings();
                    _gameSceneManager.SetContinueGame(true, false);
                }
                else
                {
                    _gameSceneManager.DoGameOver(false);
                }
            }
            else
            {
                // No pieces are left, so there is nothing to test for a fit and the game cannot
                // end here.
                _elementsButtonsManager.CompleteDrag(null);
                _gameSceneManager.SaveLevelSettings();
            }
        });
    }

    /// <summary>The second chance: clears the whole board, blockers and life cells too, and refills the slots.</summary>
    public void ClearAllFieldByAnimation(Action? completed)
    {
        if (_field == null)
        {
            return;
        }

        // The occupied cells are collected once, and the callback frees this same list. On an
        // empty board the list is empty and the callback runs at once.
        var cells = new List<Vector2Int>();
        for (var x = 0; x < _field.GetLength(0); x++)
        {
            for (var y = 0; y < _field.GetLength(1); y++)
            {
                if (!_field[x, y].IsFree)
                {
                    cells.Add(new Vector2Int(x, y));
                }
            }
        }

        SetBgFieldCellsActive(cells, true);
        RemoveFieldCellsByAnimation(cells, () =>
        {
            // The cells are freed before the slots refill, so any fit test made during the refill
            // sees an empty board.
            RemoveCells(cells);
            _elementsButtonsManager.CreateElements(false, completed);
            _elementsButtonsManager.EnableAllElements();
        });
    }
}
