/*
 * Counts a score label from the number it last showed to a new one. SetScoreWithAnimation either
 * writes the number at once or calls StartCount, which builds a tween sequence; the counting step
 * and the completion callback update _currentVisibleScore and the label together, so the next
 * count can start from there. Changes of colour and size during a count belong to the IQ mode.
 * HideText completes a running count and DoFinalize kills it, so that no step writes to a label
 * being cleared or destroyed.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using GameCore;
using Orvane.DI;
using Orvane.Themes;

namespace Screens;

/// <summary>A score text that counts from the value it shows to a new score (in the IQ mode also growing or shrinking in colour).</summary>
public class GameWindowCurrentScore : Component
{
    /// <summary>
    /// Seconds of one step: a plain count takes 0.3, the IQ sequence three steps, 0.9.
    /// </summary>
    public const float StepDuration = 0.3f;

    private const string Digits = "0123456789";

    private Color _startColor = Color.White;
    private Vector2 _startScale = Vector2.One;
    /// <summary>
    /// Stays as it is when HideText empties the label, so a later count goes on from it.
    /// </summary>
    private int _currentVisibleScore;
    private int _startScore;
    private int _targetScore;
    private Sequence? _count;
    private bool _isInitialized;

    public CustomThemeImageSettings? ThemeSettings { get; set; }

    public TextLabel? ScoreText { get; set; }

    public TextLabel? AdditionalText { get; set; }

    public RectTransform? ScaleRect { get; set; }

    public int CurrentVisibleScore => _currentVisibleScore;

    public bool IsCounting => _count is { IsActive: true };

    public void SetScoreWithAnimation(int score, bool isInit, bool isContinueGame)
    {
        if (!_isInitialized || isInit)
        {
            _count?.Complete();
            ResetLook();

            // every digit the count will show, in the atlas before the round's first move
            ScoreText?.PrepareGlyphs(Digits);
            // A resumed score is taken over at once: at 500 the comparison below finds 500 == 500
            // and no count runs. Otherwise the count starts from the number last shown.
            if (isContinueGame)
            {
                _currentVisibleScore = score;
                Show(score);
            }

            _isInitialized = true;
        }

        // Under an inactive node the number is written without a count, so it is right when the
        // node is switched on.
        if (!Node.ActiveInHierarchy)
        {
            _currentVisibleScore = score;
            Show(score);
            return;
        }

        if (score == _currentVisibleScore)
        {
            // Written even when equal, because HideText may have emptied the label in the
            // meantime.
            Show(score);
            return;
        }

        StartCount(score);
    }

    public void HideText()
    {
        // Ended before the text is cleared, since a running count would write digits into it
        // again.
        _count?.Complete();
        if (ScoreText != null)
        {
            ScoreText.Text = string.Empty;
        }
    }

    public void OnUpdateDefaultThemeColor()
    {
        if (ScoreText != null)
        {
            // Counts start from this colour and return to it, so the label must already have its
            // theme colour at the call.
            _startColor = ScoreText.Color;
        }
    }

    public void DoFinalize()
    {
        _count?.Kill();
        _count = null;
    }

    protected override void OnDestroy() => DoFinalize();

    private static bool IsIq => ProjectContext.GetInstance<IExtendedGameConditionController>()?.CurrentGameMode == GameModeCollection.Value.Iq;

    private void StartCount(int score)
    {
        // The old sequence has to stop first, or two counts would write to one label.
        _count?.Kill();
        _startScore = _currentVisibleScore;
        _targetScore = score;
        Show(_startScore);
        var sequence = Tweens.Sequence();
        var iq = IsIq;
        var rect = ScaleRect ?? Node.Rect;
        if (iq)
        {
            var up = _currentVisibleScore < score;
            var colour = Orvane.Themes.Utils.GetColor(ThemeSettings, up ? "up_score_color" : "down_score_color");
            var scale = up ? new Vector2(1.2f, 1.2f) : new Vector2(0.8f, 0.8f);
            // Size and colour change together from 0 to 0.3 seconds, the digits count from 0.3 to
            // 0.6, and both changes go back from 0.6 to 0.9. Insert sets the parallel tweens at
            // their start times.
            sequence.Append(Tweens.Value(0f, 1f, StepDuration, t => rect.LocalScale = Vector2.Lerp(_startScale, scale, t)));
            sequence.Insert(0, Tweens.Value(0f, 1f, StepDuration, t => SetColour(Color.Lerp(_startColor, colour, t))));
            sequence.Append(Count());
            sequence.Append(Tweens.Value(0f, 1f, StepDuration, t => SetColour(Color.Lerp(colour, _startColor, t))));
            sequence.Insert(2 * StepDuration, Tweens.Value(0f, 1f, StepDuration, t => rect.LocalScale = Vector2.Lerp(scale, _startScale, t)));
        }
        else
        {
            sequence.Append(Count());
        }

        sequence.SetTarget(this).OnComplete(() =>
        {
            // Sets the exact target, because the count runs through float, which can't hold every
            // integer above 16,777,216.
            _currentVisibleScore = _targetScore;
            Show(_targetScore);
            ResetLook();
        });
        _count = sequence;
    }

    private Tween Count() => Tweens.Value(0f, 1f, StepDuration, t =>
    {
        // The cast drops the fraction: from 10 to 25 at t = 0.5 gives 17.5, shown as 17.
        _currentVisibleScore = (int)(_startScore + ((_targetScore - _startScore) * t));
        Show(_currentVisibleScore);
    }).SetEase(Ease.Linear);

    private void ResetLook()
    {
        SetColour(_startColor);
        (ScaleRect ?? Node.Rect).LocalScale = _startScale;
    }

    private void SetColour(Color colour)
    {
        // Outside the IQ mode the labels keep the colour they have, also when ResetLook calls
        // this.
        if (!IsIq)
        {
            return;
        }

        if (ScoreText != null)
        {
            ScoreText.Color = colour;
        }

        if (AdditionalText != null)
        {
            AdditionalText.Color = colour;
        }
    }

    private void Show(int value)
    {
        if (ScoreText != null)
        {
            ScoreText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
