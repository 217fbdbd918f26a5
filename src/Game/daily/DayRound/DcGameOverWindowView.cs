/*
 * Shows the outcome of a daily round and owns the star tween, the flares and the result sound.
 * ApplyResult switches the win and loss parts, then either animates the star from the start to the
 * target progress or sets it there at once. DoFinalize stops all that is running; the controller
 * calls it when a button is pressed, and OnDestroy calls it again as a fallback. The child
 * properties are filled in by the template and are null-checked here, so a missing part is
 * skipped.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Orvane.Animations;
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The daily end window: the day won (its title and a full star) or the percentage reached, and the three buttons.</summary>
public sealed class DcGameOverWindowView : WinWindowView
{
    public const string ScreenId = "dc_game_over";
    public const string SoundWin = "GameOverRecords";
    public const string SoundLose = "GameOver";
    public const float StarFillDuration = 2f;
    public const float StarFillDelay = 1.25f;
    public const float RandomAlphaMin = 0.15f;
    public const float RandomAlphaMax = 0.7f;

    private bool _isViewFirstShow = true;
    /// <summary>
    /// Makes DoFinalize run once, since both leaving by a button and destroying the window reach
    /// it.
    /// </summary>
    private bool _isFinalized;
    /// <summary>
    /// Holds the id chosen at the last animated show, so that DoFinalize stops the same sound that
    /// was started; null means none was started.
    /// </summary>
    private string? _playingSound;
    private Tween? _starTween;

    public LocalizedTextField? WinTitle { get; set; }

    public LocalizedTextField? LoseTitle { get; set; }

    public LocalizedTextField? LoseTitleAdditional { get; set; }

    public Image? StarFront { get; set; }

    public Node? WinAnimationGroup { get; set; }

    public Node? LoseAnimationGroup { get; set; }

    public RaysAnimatedObject? RotatingFlares { get; set; }

    public RaysAnimatedObject? ScalingFlares { get; set; }

    public LocalizedTextField? WinInfoText { get; set; }

    public Node? WinButtonGroup { get; set; }

    public Node? LoseButtonGroup { get; set; }

    public CustomSimpleButton? ContinueButton { get; set; }

    public CustomSimpleButton? RestartButton { get; set; }

    public CustomSimpleButton? MenuButton { get; set; }

    public List<Image> RandomAlphaImages { get; } = [];

    /// <summary>Picks each random alpha in [0, 1); the game's random source is injected.</summary>
    public Func<float> Random01 { get; set; } = () => 0.5f;

    public Action? OnPause { get; set; }

    public string? PlayingSound => _playingSound;

    public bool IsFinalized => _isFinalized;

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        ContinueButton?.Init();
        RestartButton?.Init();
        MenuButton?.Init();
    }

    public void Bind(Action onRestart, Action onContinue, Action onMenu)
    {
        RestartButton?.Subscribe(onRestart);
        ContinueButton?.Subscribe(onContinue);
        MenuButton?.Subscribe(onMenu);
    }

    /// <summary>
    /// Removes all handlers of the three buttons, not just those added by Bind.
    /// </summary>
    public void UnbindButtons()
    {
        RestartButton?.UnsubscribeAll();
        ContinueButton?.UnsubscribeAll();
        MenuButton?.UnsubscribeAll();
    }

    /// <summary>Shows the result; the star fills and the sound plays on the controller's first show only.</summary>
    public void ApplyResult(bool isWin, float startProgress, float targetProgress, bool controllerFirstShow, DateTime day)
    {
        // True only if both the controller and this view are new to showing. A new controller on a
        // reused view gives false here, yet the star and the sound below still run, as they depend
        // on the controller's flag alone.
        var firstShow = controllerFirstShow && _isViewFirstShow;
        WinButtonGroup?.SetActive(isWin);
        WinAnimationGroup?.SetActive(isWin);
        WinInfoText?.SetActive(isWin);
        WinTitle?.SetActive(isWin);
        LoseButtonGroup?.SetActive(!isWin);
        LoseTitle?.SetActive(!isWin);
        // Active on a win as well, because this group holds the star.
        LoseAnimationGroup?.SetActive(true);
        if (isWin)
        {
            WinInfoText?.UpdateValue(DcGameOverTexts.WinInfo(Localize, day));
            OnStartWinAnimation(firstShow);
        }
        else
        {
            // Uses the target, so the text shows the final percentage at once while the star is
            // still filling.
            LoseTitleAdditional?.UpdateValue(DcGameOverTexts.LossPercent(targetProgress));
        }

        StartFlares();
        foreach (var image in RandomAlphaImages)
        {
            var c = image.Color;
            // Keeps the colour and maps the random value onto the alpha range: 0 gives 0.15, and
            // the default 0.5 gives 0.15 + 0.55 * 0.5 = 0.425.
            image.Color = new Color(c.R, c.G, c.B, RandomAlphaMin + ((RandomAlphaMax - RandomAlphaMin) * Random01()));
        }

        if (controllerFirstShow)
        {
            // Set before the tween so that the old progress is visible during the delay. With 0.4
            // and 0.7, the star stays at 0.4 for 1.25 seconds, then rises to 0.7 over 2 seconds.
            SetStarFill(startProgress);
            // A tween left from an earlier show would write the same fill amount as the new one.
            _starTween?.Kill();
            _starTween = Tweens.To(() => StarFront?.FillAmount ?? 0, SetStarFill, targetProgress, StarFillDuration).SetDelay(StarFillDelay);
            _playingSound = isWin ? SoundWin : SoundLose;
            UiServices.Audio?.PlaySoundById(_playingSound);
        }
        else
        {
            SetStarFill(targetProgress);
        }

        _isViewFirstShow = false;
    }

    /// <summary>Stops the star, the celebration, the flares and the sound; once.</summary>
    public void DoFinalize()
    {
        if (_isFinalized)
        {
            return;
        }

        _isFinalized = true;
        _starTween?.Kill();
        _starTween = null;
        OnStopWinAnimation();
        RotatingFlares?.StopAnimation();
        ScalingFlares?.StopAnimation();
        if (_playingSound is not null)
        {
            UiServices.Audio?.StopPlayingSoundById(_playingSound);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            OnPause?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        // Saves the best score through the controller's callback before the teardown;
        // base.OnDestroy comes last, after the tween and the sound have been stopped.
        OnPause?.Invoke();
        DoFinalize();
        base.OnDestroy();
    }

    /// <summary>
    /// Falls back to the key itself when there is no localization service or it returns null, so
    /// the text is not null.
    /// </summary>
    private static string Localize(string key) => UiServices.Localization?.GetValueByKey(key, true) ?? key;

    private void SetStarFill(float value)
    {
        // The tween calls this over several frames, so the image may have been destroyed in
        // between. Progress outside 0 to 1 is clamped: 1.2 gives a full star.
        if (StarFront is { IsAlive: true } star)
        {
            star.FillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    private void StartFlares()
    {
        foreach (var flare in new[] { RotatingFlares, ScalingFlares })
        {
            if (flare is not null)
            {
                flare.SetViewActive(true);
                flare.PlayAnimation();
            }
        }
    }
}
