/*
 * Positions the calendar's play button and control area, and turns requests to play or change
 * month into events, leaving the action itself to subscribers. Init places the button once from
 * the view's relative corners, while SetSafeArea, SwitchArrows and TrophyAnimationStart can be
 * called later as the screen changes.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Controller;

/// <summary>The play button, the two month arrows and the controls' trophy animation.</summary>
public sealed class MainControlsController : BaseController
{
    public event Action? OnPlayingRequested;

    public event Action<int>? OnMoveBannerRequested;

    public Button? btnPlay { get; set; }

    public Animator? animator { get; set; }

    public Button? leftArrow { get; set; }

    public Button? rightArrow { get; set; }

    public RectTransform? rectTransform { get; set; }

    public MainControlsView? View { get; set; }

    public override void Init(DCData data, DCMaster dcMaster)
    {
        base.Init(data, dcMaster);
        if (btnPlay is not null && dcMaster.ViewMaster is { } view)
        {
            var corners = dcMaster.IsLandscape() ? view.PlayButtonCornersLandscape : view.PlayButtonCorners;
            var canvas = (view.CanvasRect ?? view.Rect).Size;
            // Fewer than two corners leave the button where it is, as SetRectByCorners would
            // throw. Corners (0.3, 0.1) and (0.7, 0.2) on a 1000 by 2000 canvas give a 400 by 200
            // button centred at (0, -700).
            if (corners is { Length: >= 2 })
            {
                DCUtils.SetRectByCorners(btnPlay.Rect, corners, canvas.X, canvas.Y);
            }
        }
    }

    public void SetSafeArea(Vector2 safeArea)
    {
        var rect = rectTransform ?? Rect;
        // X is the top inset and Y the bottom one.
        rect.OffsetMax = new Vector2(0, -safeArea.X);
        rect.OffsetMin = new Vector2(0, safeArea.Y);
    }

    public void RequestPlaying() => OnPlayingRequested?.Invoke();

    public void RequestMoveBanner(int side)
    {
        if (side != 0)
        {
            // Any distance becomes a single step, so -3 raises -1.
            OnMoveBannerRequested?.Invoke(side < 0 ? -1 : 1);
        }
    }

    public void SwitchArrows(bool leftVal, bool rightVal)
    {
        leftArrow?.Node.SetActive(leftVal);
        rightArrow?.Node.SetActive(rightVal);
    }

    public void TrophyAnimationStart(float delay)
    {
        // A missing master counts as not played, so the animation still starts.
        if (DcMaster?.ControllerMaster?.IsMonthAnimationPlayed != true)
        {
            StartTask(Trophy(delay));
        }
    }

    private IEnumerator Trophy(float delay)
    {
        yield return Wait.Seconds(delay + 1);
        animator?.Play("TrophyGetting");
    }
}
