/*
 * Lets the board rules run without graphics. Drawing calls do nothing, while calls that take a
 * completion action run it before returning, so the rules that wait on an animation still move on.
 * Marks and cell positions are kept working because they carry state or results, not just
 * pictures.
 */
using System.Numerics;
using ProjectVectors;

namespace GameCore;

/// <summary>A board view that draws nothing and ends every animation at once (headless play).</summary>
public sealed class NullFieldView : IFieldView
{
    /// <summary>
    /// Null until Initialize; until then cell positions come back as zero.
    /// </summary>
    private FieldSettings? _settings;

    public void Initialize(CellSettings[,] field, FieldSettings fieldSettings, GameModeCollection.Value gameMode, bool isGameOver) => _settings = fieldSettings;

    public Vector2 GetFieldAnchoredPosition(Vector2 worldPoint) => worldPoint;

    public Vector2 GetCellAnchoredPosition(int x, int y)
    {
        var s = _settings;
        if (s == null)
        {
            return Vector2.Zero;
        }

        // The half cell leads to the centre, and y falls as the row index grows. With left edge 0,
        // top edge 90 and cell size 10, cell (2, 0) lies at (25, 85).
        return new Vector2(s.LeftLocalFieldExtremeX + ((x + 0.5f) * s.FieldCellSize), s.TopLocalFieldExtremeY - ((y + 0.5f) * s.FieldCellSize));
    }

    /// <summary>
    /// Must be stored even without drawing, because FieldMatchesController reads IsMarked when it
    /// previews matches.
    /// </summary>
    public void SetMark(CellSettings cell, bool isMarked) => cell.IsMarked = isMarked;

    public void ShowMatchesPreview(IReadOnlyList<Vector2Int> cells)
    {
    }

    public void StopHighlight(bool immediately)
    {
    }

    public void SlideElement(IFieldElement element, Vector2 offset, float duration, Action completed) => completed();

    public void MoveElementToBooster(IFieldElement element, Vector2 from, Vector2 to, float duration, Action completed) => completed();

    public void SetupMainCell(int x, int y, CellSettings cell)
    {
    }

    public void SetBgCellActive(int x, int y, bool active)
    {
    }

    public void ReplaceCell(int x, int y, CellSettings cell)
    {
    }

    public void UpdateSkin(IReadOnlyList<Vector2Int> cells, bool isFieldMain, bool isFieldBack)
    {
    }

    public void RemoveCellsByAnimation(IReadOnlyList<Vector2Int> cells, Action completed) => completed();

    public void PlayComboAnim(int score)
    {
    }

    public void PlayStreakAnim(int score, int streakIndex, Vector2 coords)
    {
    }

    public void PlayScoreAnim(int score, Vector2 coords)
    {
    }

    public void ChangeTheme()
    {
    }

    public void DoFinalize()
    {
    }
}
