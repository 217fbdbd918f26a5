using System.Numerics;
using ProjectVectors;

namespace GameCore;

/// <summary>The board's view as the rules drive it; animations call back when they end.</summary>
public interface IFieldView
{
    void Initialize(CellSettings[,] field, FieldSettings fieldSettings, GameModeCollection.Value gameMode, bool isGameOver);

    /// <summary>Board point of a world point.</summary>
    Vector2 GetFieldAnchoredPosition(Vector2 worldPoint);

    /// <summary>Board point of a cell's centre.</summary>
    Vector2 GetCellAnchoredPosition(int x, int y);

    void SetMark(CellSettings cell, bool isMarked);

    void ShowMatchesPreview(IReadOnlyList<Vector2Int> cells);

    void StopHighlight(bool immediately);

    /// <summary>Slides the piece's cells by the given board offset, then calls back.</summary>
    void SlideElement(IFieldElement element, Vector2 offset, float duration, Action completed);

    /// <summary>The bin animation from the piece point to the bin point, then calls back.</summary>
    void MoveElementToBooster(IFieldElement element, Vector2 from, Vector2 to, float duration, Action completed);

    void SetupMainCell(int x, int y, CellSettings cell);

    void SetBgCellActive(int x, int y, bool active);

    void ReplaceCell(int x, int y, CellSettings cell);

    void UpdateSkin(IReadOnlyList<Vector2Int> cells, bool isFieldMain, bool isFieldBack);

    void RemoveCellsByAnimation(IReadOnlyList<Vector2Int> cells, Action completed);

    void PlayComboAnim(int score);

    void PlayStreakAnim(int score, int streakIndex, Vector2 coords);

    void PlayScoreAnim(int score, Vector2 coords);

    void ChangeTheme();

    void DoFinalize();
}
