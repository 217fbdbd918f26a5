/*
 * Plays the module's sounds while its sound switch is on: the click and the calendar animation at
 * once, the win transition and the trophy after a delay, in a frame task. Each delayed sound has
 * its own task field, so a new request replaces a waiting one of the same kind and leaves the
 * other alone. Losing the application focus and being destroyed both end in DoFinalize, which
 * cancels the tasks and stops the sources.
 */
using System.Collections;
using Engine;
using Engine.Audio;

namespace Orvane.DailyChallenge.Controller;

/// <summary>The module's own sounds, under the module's sound switch.</summary>
public sealed class SoundController : BaseController
{
    private FrameTask? _winTask;
    private FrameTask? _trophyTask;

    public AudioSource? clickSource { get; set; }

    public AudioSource? winTransitionSource { get; set; }

    public AudioSource? calendarAnimationSource { get; set; }

    public AudioSource? trophyGettingSource { get; set; }

    /// <summary>
    /// Counts as on while there is no module data.
    /// </summary>
    private bool SoundOn => dcData?.SoundOn ?? true;

    public void PlayClick() => PlayNow(clickSource);

    public void PlayCalendarAnimation() => PlayNow(calendarAnimationSource);

    public void PlayWinTransition(float delay)
    {
        if (SoundOn)
        {
            StopTask(_winTask);
            // On an inactive node no task is started and the request is dropped.
            _winTask = Node.ActiveInHierarchy ? StartTask(Delayed(winTransitionSource, delay)) : null;
        }
    }

    public void PlayTrophy(float delay)
    {
        if (SoundOn)
        {
            StopTask(_trophyTask);
            _trophyTask = Node.ActiveInHierarchy ? StartTask(Delayed(trophyGettingSource, delay)) : null;
        }
    }

    public void DoFinalize()
    {
        StopTask(_winTask);
        StopTask(_trophyTask);
        _winTask = null;
        _trophyTask = null;
        foreach (var source in new[] { clickSource, winTransitionSource, calendarAnimationSource, trophyGettingSource })
        {
            // The sources sit on child nodes and may already be gone when this runs from
            // OnDestroy.
            if (source is { IsAlive: true })
            {
                source.Stop();
            }
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            DoFinalize();
        }
    }

    protected override void OnDestroy() => DoFinalize();

    private static IEnumerator Delayed(AudioSource? source, float delay)
    {
        yield return Wait.Seconds(delay);
        // Checked after the wait, since the source can be destroyed during it.
        if (source is { IsAlive: true, Clip: not null })
        {
            source.Play();
        }
    }

    private void PlayNow(AudioSource? source)
    {
        if (SoundOn && source is { IsAlive: true, Clip: not null })
        {
            source.Play();
        }
    }
}
