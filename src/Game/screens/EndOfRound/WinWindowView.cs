using Orvane.Animations;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The base view of the end-of-game windows: flags that fly in and turning rays, started and stopped together.</summary>
public abstract class WinWindowView : CustomAbstractWindowView
{
    public FlagsAnimatedObject[] AnimFlags { get; set; } = [];

    public RaysAnimatedObject? AnimRays { get; set; }

    /// <summary>The particle effect was asked for by the last start.</summary>
    public bool IsParticlesPlaying { get; private set; }

    public void OnStartWinAnimation(bool isParticlesEffect)
    {
        IsParticlesPlaying = isParticlesEffect;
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
}
