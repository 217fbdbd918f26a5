/*
 * Picks catalogue clips by id and hands them to SoundsPlayController, which does the playing,
 * while this class decides whether and how loud. The sound switch refuses new sounds outright, but
 * music that is switched off or muted still starts, at volume 0, with its real volume kept in
 * PrevMusicVolume. Subclasses drive the mute through IsAudioMuted and share that volume. After
 * DoFinalize, playing by id and the stop-all methods do nothing.
 */
using Engine;

namespace Orvane.Sounds;

/// <summary>Sounds and music by id from the catalogue, with the sound and music switches.</summary>
public class AudioController : IAudioController
{
    /// <summary>
    /// Scratch list of indexes into _clips, refilled by each PlaySoundById call to avoid a new
    /// allocation.
    /// </summary>
    private readonly List<int> _candidates = [];
    private readonly Func<int, int> _nextIndex;
    private List<CustomAudioClip> _clips = [];
    private bool _isSoundEnabled;
    private bool _isMusicEnabled;

    /// <param name="nextIndex">Uniform integer in [0, n) for a given n: the program's random source.</param>
    public AudioController(Component host, SoundsCollectionSettings? catalogue, IAudioOutput output, Func<int, int> nextIndex)
    {
        SoundsPlayController = new SoundsPlayController(host, output);
        _nextIndex = nextIndex ?? throw new ArgumentNullException(nameof(nextIndex));
        SetSoundsList(catalogue);
        _isSoundEnabled = SoundsSettings.IsSoundEnabled;
        _isMusicEnabled = SoundsSettings.IsMusicEnabled;
    }

    public event Action<bool>? OnSoundEnabled;

    public event Action<bool>? OnMusicEnabled;

    public SoundsPlayController SoundsPlayController { get; }

    public bool IsAudioMuted { get; protected set; }

    /// <summary>The volume music returns to when it becomes audible again.</summary>
    public float PrevMusicVolume { get; protected set; }

    public bool IsFinalized { get; private set; }

    public bool IsSoundEnabled => _isSoundEnabled;

    public bool IsMusicEnabled => _isMusicEnabled;

    /// <summary>
    /// Without a catalogue the list is empty, and PlaySoundById then returns 0 for any id.
    /// </summary>
    public void SetSoundsList(SoundsCollectionSettings? catalogue) => _clips = catalogue?.Clips ?? [];

    public float PlaySoundById(string soundId, bool isMusic = false, bool loop = false)
    {
        if (IsFinalized || (!isMusic && !_isSoundEnabled))
        {
            return 0;
        }

        _candidates.Clear();
        for (var i = 0; i < _clips.Count; i++)
        {
            if (string.Equals(_clips[i]?.Id, soundId, StringComparison.Ordinal))
            {
                _candidates.Add(i);
            }
        }

        if (_candidates.Count == 0)
        {
            return 0;
        }

        // The drawn number indexes _candidates, not _clips: with ids a, b, a, asking for "a" gives
        // candidates 0 and 2, and a draw of 1 plays _clips[2].
        var entry = _clips[_candidates[_nextIndex(_candidates.Count)]];
        if (entry.Clip is null)
        {
            return 0;
        }

        var volume = entry.Volume;
        // Silent music is started all the same, so switching it on or unmuting only has to raise
        // the volume.
        if (isMusic && (!_isMusicEnabled || IsAudioMuted))
        {
            PrevMusicVolume = entry.Volume;
            volume = 0;
        }

        // Music loops whatever the loop argument says, which is why PlayMusicById can pass false.
        SoundsPlayController.PlaySound(soundId, entry.Clip, isMusic, isMusic || loop, volume);
        return entry.Clip.Length;
    }

    public void PlayMusicById(string soundId)
    {
        if (!IsFinalized)
        {
            PlaySoundById(soundId, true, false);
        }
    }

    public float PlaySoundByClip(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // The clip's name stands in as the id, and StopPlayingSoundByClip stops it by that same
        // name.
        SoundsPlayController.PlaySound(clip.Name, clip, false, false, 1);
        return clip.Length;
    }

    public void StopPlayingSoundByClip(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        SoundsPlayController.StopPlayingSoundById(clip.Name);
    }

    public void SetMusicEnabled(bool enabled)
    {
        SoundsSettings.IsMusicEnabled = enabled;
        if (enabled == _isMusicEnabled)
        {
            // Listeners are told even without a change, but the volume is left alone: saving it
            // again while off would overwrite PrevMusicVolume with 0.
            OnMusicEnabled?.Invoke(enabled);
            return;
        }

        _isMusicEnabled = enabled;
        if (enabled)
        {
            // While an ad mutes the music it stays silent; the unmute brings it back.
            if (!IsAudioMuted)
            {
                SoundsPlayController.MusicVolume = Math.Max(0, PrevMusicVolume);
            }
        }
        else
        {
            // Under a mute the volume is already 0 and the real one was saved when the mute began.
            // Music at 0.6, muted, then switched off and on again still comes back at 0.6 on the
            // unmute.
            if (!IsAudioMuted)
            {
                PrevMusicVolume = SoundsPlayController.MusicVolume;
            }

            SoundsPlayController.MusicVolume = 0;
        }

        OnMusicEnabled?.Invoke(enabled);
    }

    public void SetSoundEnabled(bool enabled)
    {
        SoundsSettings.IsSoundEnabled = enabled;
        // Affects later PlaySoundById calls for non-music; nothing already playing is stopped
        // here.
        _isSoundEnabled = enabled;
        OnSoundEnabled?.Invoke(enabled);
    }

    public void StopAllPlaying()
    {
        StopAllMusic(-1);
        StopAllPlayingSounds();
    }

    public void StopAllMusic(float fadeDuration = -1)
    {
        if (!IsFinalized)
        {
            SoundsPlayController.StopAllMusic(fadeDuration);
        }
    }

    public void StopAllPlayingSounds()
    {
        if (!IsFinalized)
        {
            SoundsPlayController.StopAllPlayingSounds();
        }
    }

    public void StopPlayingSoundById(string soundId)
    {
        if (!IsFinalized)
        {
            SoundsPlayController.StopPlayingSoundById(soundId);
        }
    }

    public void DoFinalize()
    {
        // Has to come before the flag, because the stop methods do nothing once IsFinalized is
        // set.
        StopAllPlaying();
        IsFinalized = true;
    }
}
