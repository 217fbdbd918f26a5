/*
 * Shows three short captions over the board for a move: combo, streak and points. Initialize must
 * run first, once the settings hold the board geometry, because it copies the edges and cell size
 * that turn grid points into caption positions. Combo and streak are animated by tweens kept here,
 * so that a new one can replace a running one, while points go through a separate animator.
 * Destroying the component stops all three.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using ProjectUI.Services;

namespace GameCore;

/// <summary>The move's captions over the board: combo, streak and points.</summary>
public class FiledMatchesAnimationBehaviour : Component
{
    public const string _ShowAnimTrigger = "Show";
    public const float _ShowingAnimDuration = 1f;
    public const float _StartDisappearingT = 0.8f;

    private Vector2 _leftTopCornerOfField;
    private float _rightOfField;
    private float _cellSize;
    private Tween? _comboTween;
    private Tween? _streakTween;

    public Node? ComboImage { get; set; }

    public TextLabel? ComboPointsText { get; set; }

    public TextLabel? StreakText { get; set; }

    public TextLabel? StreakPointsText { get; set; }

    public TextLabel? PointsText { get; set; }

    public RectTransform? PointsTextRootRt { get; set; }

    public CaptionAnimator? PointsAnimator { get; set; }

    public CanvasGroup? ComboGroup { get; private set; }

    public CanvasGroup? StreakGroup { get; private set; }

    public CanvasGroup? PointsGroup { get; private set; }

    /// <summary>
    /// Takes the geometry by value, so a board laid out anew with other sizes needs another call.
    /// </summary>
    public void Initialize(FieldSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ComboGroup = ComboImage?.GetOrAddComponent<CanvasGroup>();
        StreakGroup = StreakText?.Node.GetOrAddComponent<CanvasGroup>();
        PointsGroup = PointsTextRootRt?.Node.GetOrAddComponent<CanvasGroup>();
        // Captions start invisible and do not take input, so they cannot block dragging over the
        // board.
        foreach (var g in new[] { ComboGroup, StreakGroup, PointsGroup })
        {
            if (g != null)
            {
                g.Alpha = 0;
                g.BlocksRaycasts = false;
                g.Interactable = false;
            }
        }

        if (PointsAnimator != null)
        {
            PointsAnimator.Group = PointsGroup;
        }

        _leftTopCornerOfField = new Vector2(settings.LeftLocalFieldExtremeX, settings.TopLocalFieldExtremeY);
        _rightOfField = settings.RightLocalFieldExtremeX;
        _cellSize = settings.FieldCellSize;
    }

    /// <summary>The board point of a (possibly fractional) grid point: the centre of that cell.</summary>
    public Vector2 BoardPoint(Vector2 grid) =>
        _leftTopCornerOfField + new Vector2((_cellSize / 2) + (_cellSize * grid.X), -((_cellSize / 2) + (_cellSize * grid.Y)));

    public void OnPlayComboAnim(int points)
    {
        // Played before the null checks, so the sound is heard even when the caption nodes are not
        // set.
        UiServices.Audio?.PlaySoundById("BlocksRemoveCombo");
        if (ComboImage == null || ComboGroup == null)
        {
            return;
        }

        if (ComboPointsText != null)
        {
            ComboPointsText.Text = "+" + points.ToString(CultureInfo.InvariantCulture);
        }

        // Two live tweens would both write the same scale and opacity on each step.
        _comboTween?.Kill();
        _comboTween = ScaleAndFade(ComboImage.Rect, ComboGroup);
    }

    public void OnPlayStreakAnim(int points, int streakIndex, Vector2 grid)
    {
        // Streaks past the fourth share the last sound: index 7 becomes 3 and plays "Streak_3".
        // With fewer captions than that, the last caption is used, so the list must not be empty.
        var index = Math.Min(Math.Max(streakIndex, 0), 3);
        var texts = GameSettings.StreaksAnimInfo;
        var caption = index < texts.Count ? texts[index] : texts[^1];
        UiServices.Audio?.PlaySoundById("Streak_" + index.ToString(CultureInfo.InvariantCulture));
        if (StreakText == null || StreakGroup == null)
        {
            return;
        }

        StreakText.Text = caption;
        if (StreakPointsText != null)
        {
            StreakPointsText.Text = "+" + points.ToString(CultureInfo.InvariantCulture);
        }

        StreakText.Rect.AnchoredPosition = InsideBoard(BoardPoint(grid), StreakText.Rect.Width);
        _streakTween?.Kill();
        _streakTween = ScaleAndFade(StreakText.Rect, StreakGroup);
    }

    /// <summary>A caption's centre moved along x so that a caption of <paramref name="width"/> lies over the board, not past the screen's edge.</summary>
    public Vector2 InsideBoard(Vector2 point, float width)
    {
        var left = _leftTopCornerOfField.X;
        var right = Math.Max(_rightOfField, left);
        // Capping at half the board keeps Math.Clamp's lower bound from passing its upper one,
        // which would throw; an overwide caption is simply centred. On a board from -450 to 450, a
        // 300-wide caption at x 400 moves to 300.
        var half = Math.Min(width, right - left) / 2;
        return new Vector2(Math.Clamp(point.X, left + half, right - half), point.Y);
    }

    /// <summary>
    /// Unlike the streak caption, this one is placed right at the board point, without being kept
    /// inside the edges.
    /// </summary>
    public void OnPlayScoreAnim(int points, Vector2 grid)
    {
        if (PointsText != null)
        {
            PointsText.Text = "+" + points.ToString(CultureInfo.InvariantCulture);
        }

        if (PointsTextRootRt != null)
        {
            PointsTextRootRt.AnchoredPosition = BoardPoint(grid);
        }

        PointsAnimator?.SetTrigger(_ShowAnimTrigger);
    }

    /// <summary>
    /// The tween callbacks write to the caption's rect and group, so they must stop before those
    /// are gone.
    /// </summary>
    public void DoFinalize()
    {
        _comboTween?.Kill();
        _streakTween?.Kill();
        PointsAnimator?.Stop();
    }

    /// <summary>Scale 0 to 1 over the second; fully opaque until 0.8, then linearly out.</summary>
    private Tween ScaleAndFade(RectTransform rect, CanvasGroup group)
    {
        // Hides the caption at once, so that it does not stand at its old size until the tween's
        // first step.
        rect.LocalScale = Vector2.Zero;
        return Tweens.Value(0f, 1f, _ShowingAnimDuration, t =>
        {
            rect.LocalScale = new Vector2(t, t);
            // At t 0.9 the opacity is 0.1 / 0.2 = 0.5. The linear ease keeps t equal to the
            // elapsed share of the duration.
            group.Alpha = t < _StartDisappearingT ? 1f : Math.Max(0f, (1f - t) / (1f - _StartDisappearingT));
        }).SetEase(Ease.Linear).SetTarget(this);
    }

    protected override void OnDestroy() => DoFinalize();
}
