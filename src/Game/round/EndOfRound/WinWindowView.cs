/*
 * Starts, stops and hides the celebration shared by end-of-game windows. OnStartWinAnimation shows
 * and plays the flags and rays at once, but the particles wait until Start has initialised their
 * manager. OnStopWinAnimation halts the motion and turns off particle rendering, and
 * OnHideAnimViews deactivates the flags and rays.
 */
using System.Collections;
using Orvane.Animations;
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>The base view of the end-of-game windows: particles, flags that fly in and rotating rays, run together.</summary>
public abstract class WinWindowView : CustomAbstractWindowView
{
    /// <summary>
    /// Set at the end of Start, once Particles.Init has run; it tells OnStartWinAnimation whether
    /// the particles can play now or must wait.
    /// </summary>
    private bool _isWasFirstFrame;

    public UIParticlesManager? Particles { get; set; }

    public FlagsAnimatedObject[] AnimFlags { get; set; } = [];

    public RaysAnimatedObject? AnimRays { get; set; }

    /// <summary>The particle effect was asked for and has started (a frame after the view's first frame at the earliest).</summary>
    public bool IsParticlesPlaying { get; private set; }

    public void OnStartWinAnimation(bool isParticlesEffect)
    {
        if (isParticlesEffect)
        {
            if (_isWasFirstFrame)
            {
                PlayParticles();
            }
            else
            {
                // The window can be asked to celebrate before Start has run, so a task checks
                // again frame by frame and plays the particles once the flag is set.
                StartTask(WaitFirstFrame());
            }
        }

        foreach (var flag in AnimFlags)
        {
            flag.SetViewActive(true);
            flag.PlayAnimation();
        }

        if (AnimRays is not null)
        {
            AnimRays.SetViewActive(true);
            AnimRays.PlayAnimation();
        }
    }

    public virtual void OnStopWinAnimation()
    {
        IsParticlesPlaying = false;
        if (Particles is { IsAlive: true } particles && particles.Entries.Length > 0)
        {
            particles.Entries[0].System?.Stop(true, true);
            particles.SetRenderingEnabled(false);
        }

        foreach (var flag in AnimFlags)
        {
            flag.StopAnimation();
        }

        AnimRays?.StopAnimation();
    }

    public void OnHideAnimViews()
    {
        foreach (var flag in AnimFlags)
        {
            flag.SetViewActive(false);
        }

        AnimRays?.SetViewActive(false);
    }

    protected override void Start()
    {
        base.Start();
        Particles?.Init();
        _isWasFirstFrame = true;
    }

    private IEnumerator WaitFirstFrame()
    {
        while (!_isWasFirstFrame)
        {
            yield return null;
        }

        PlayParticles();
    }

    private void PlayParticles()
    {
        IsParticlesPlaying = true;
        // A window without particles, or with a destroyed manager, skips playback; only the first
        // entry is used.
        if (Particles is { IsAlive: true } particles && particles.Entries.Length > 0)
        {
            particles.SetRenderingEnabled(true);
            particles.Entries[0].System?.Play();
        }
    }
}
