/*
 * Plays and stops the celebration for the tutorial-complete window. The controller calls
 * PlayWinAnimation on each show and DoFinalize on leaving, while OnDestroy covers the case where
 * no button was pressed.
 */
using Orvane.Localization;
using Orvane.UI;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The tutorial-complete view: a celebration, a title and the restart and exit buttons.</summary>
public sealed class FinalTutorialWindowView : WinWindowView
{
    public const string ScreenId = "tutorial_complete";
    public const string SoundGameOver = "GameOver";

    private bool _isViewFirstShow = true;
    private bool _isFinalized;

    public CustomSimpleButton? RestartButton { get; set; }

    public CustomSimpleButton? ExitButton { get; set; }

    public LocalizedTextField? TitleText { get; set; }

    public LocalizedTextField? MessageText { get; set; }

    /// <summary>The sound was started by a show.</summary>
    public bool IsSoundPlayed { get; private set; }

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        TitleText?.Init();
        MessageText?.Init();
        RestartButton?.Init();
        ExitButton?.Init();
    }

    /// <summary>
    /// Sound needs the controller's first show; particles also need the view's own first show. A
    /// new controller on a view that was shown before would therefore play the sound without
    /// particles.
    /// </summary>
    public void PlayWinAnimation(bool isControllerFirstShow)
    {
        var particles = false;
        if (isControllerFirstShow)
        {
            IsSoundPlayed = true;
            UiServices.Audio?.PlaySoundById(SoundGameOver);
            particles = _isViewFirstShow;
        }

        OnStartWinAnimation(particles);
        _isViewFirstShow = false;
    }

    public void DoFinalize()
    {
        // Both the controller and OnDestroy call this, so the flag makes the second call do
        // nothing.
        if (_isFinalized)
        {
            return;
        }

        _isFinalized = true;
        OnStopWinAnimation();
        UiServices.Audio?.StopPlayingSoundById(SoundGameOver);
    }

    protected override void OnDestroy()
    {
        DoFinalize();
        base.OnDestroy();
    }
}
