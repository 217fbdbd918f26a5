/*
 * Starts, tracks and stops sound effects and music, and decides when a source can be used again.
 * PlaySound takes a source and starts the clip; for a clip that doesn't loop it also starts
 * IePlaying, which waits for the end and gives the source back. Effects sit in a list and running
 * waits in a dictionary, and the stop methods keep both in step with the queue of free sources.
 * Music uses neither the list nor the queue.
 */
using System.Collections;
using Engine;
using Engine.Tweening;

namespace Orvane.Sounds;

/// <summary>
/// Plays clips on pooled sources of the host node (the pool grows one source at a time), music on its own
/// source, and returns a sound's source to the pool when the sound has ended.
/// </summary>
public sealed class SoundsPlayController
{
    private readonly Component _host;
    private readonly IAudioOutput _output;
    private readonly IAudioChannel? _musicSource;
    private readonly Queue<IAudioChannel> _freeSources = new();
    /// <summary>
    /// Running waits by tracking key, for clips that don't loop, music among them. A looping sound
    /// has no entry, as it has no end to wait for.
    /// </summary>
    private readonly Dictionary<long, PlayingSoundCoroutine> _PlayingSoundsCoroutines = [];
    private readonly List<PlayingSound> _PlayingSounds = [];
    private int _playCounter;
    private long _trackingKey;
    private Tween? _musicFade;

    public SoundsPlayController(Component host, IAudioOutput output)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _output = output ?? throw new ArgumentNullException(nameof(output));
        if (_output.IsAlive)
        {
            _musicSource = _output.CreateChannel();
        }
    }

    public float MusicVolume
    {
        get => _musicSource?.Volume ?? 0;
        set
        {
            if (_musicSource is not null)
            {
                _musicSource.Volume = Math.Max(0, value);
            }
        }
    }

    public IAudioChannel? MusicSource => _musicSource;

    public IReadOnlyList<PlayingSound> PlayingSounds => _PlayingSounds;

    public int TrackedCount => _PlayingSoundsCoroutines.Count;

    /// <summary>Sources created so far (free and busy), music excluded.</summary>
    public int PoolSize { get; private set; }

    public int FreeSourcesCount => _freeSources.Count;

    public void PlaySound(string soundId, SoundClip? clip, bool isMusic, bool loop, float volume)
    {
        // Must run before the dequeue below: it leaves at least one free source in the queue, so
        // Dequeue can't throw.
        if (!CheckForNewAudioSources())
        {
            return;
        }

        var source = isMusic ? _musicSource : _freeSources.Dequeue();
        if (source is null || clip is null)
        {
            if (!isMusic)
            {
                EnqueueSoundsAudioSource(source);
            }

            return;
        }

        if (isMusic)
        {
            // A fade still running would pull the new track's volume down to 0 and then stop it.
            StopMusicFade();
        }

        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.Play();

        // Restarts the numbering before it can overflow: after 2147483646 comes 0, so indexes are
        // never negative.
        if (_playCounter == int.MaxValue)
        {
            _playCounter = 0;
        }

        var index = _playCounter++;

        if (!loop)
        {
            // Each play gets its own key, so two sounds started together both play and both end.
            var key = ++_trackingKey;
            var playing = new PlayingSound(index, soundId, source);
            var task = _host.StartTask(IePlaying(playing, clip.Length, key));
            _PlayingSoundsCoroutines[key] = new PlayingSoundCoroutine(soundId, task);
        }

        if (!isMusic)
        {
            // Shares its index with the waiting coroutine, which finds this entry by it when the
            // clip ends.
            _PlayingSounds.Add(new PlayingSound(index, soundId, source));
        }
    }

    /// <summary>
    /// Zero or less stops the music at once. After a fade the volume stays at 0 until something
    /// sets it again, as PlaySound does.
    /// </summary>
    public void StopAllMusic(float fadeDuration)
    {
        StopMusicFade();
        if (_musicSource is null)
        {
            return;
        }

        if (fadeDuration <= 0)
        {
            _musicSource.Stop();
            return;
        }

        var source = _musicSource;
        _musicFade = TweenSystem.For(_host.Host).Manager
            .To(() => MusicVolume, SetMusicVolume, 0f, fadeDuration)
            .SetTarget(_host)
            .OnComplete(() =>
            {
                _musicFade = null;
                source.Stop();
            });
    }

    /// <summary>
    /// Ends the looping effects too, as they are in the list. Music plays on, but the wait for its
    /// end is cancelled.
    /// </summary>
    public void StopAllPlayingSounds()
    {
        foreach (var tracked in _PlayingSoundsCoroutines.Values)
        {
            _host.StopTask(tracked.Coroutine);
        }

        _PlayingSoundsCoroutines.Clear();
        foreach (var playing in _PlayingSounds)
        {
            EnqueueSoundsAudioSource(playing.Source);
        }

        _PlayingSounds.Clear();
    }

    public void StopPlayingSoundById(string soundId)
    {
        var i = 0;
        // The index moves on only past entries that stay, because RemoveAt shifts the next one
        // into the same place.
        while (i < _PlayingSounds.Count)
        {
            var entry = _PlayingSounds[i];
            if (!string.Equals(entry.SoundId, soundId, StringComparison.Ordinal))
            {
                i++;
                continue;
            }

            // Cancels at most one wait per removed entry, so two plays of one id cancel two.
            foreach (var (key, tracked) in _PlayingSoundsCoroutines)
            {
                if (string.Equals(tracked.SoundId, soundId, StringComparison.Ordinal))
                {
                    _host.StopTask(tracked.Coroutine);
                    _PlayingSoundsCoroutines.Remove(key);
                    break;
                }
            }

            EnqueueSoundsAudioSource(entry.Source);
            _PlayingSounds.RemoveAt(i);
        }
    }

    public void StopPlayingSoundByIdx(int soundIdx)
    {
        var i = _PlayingSounds.FindIndex(p => p.SoundIdx == soundIdx);
        if (i >= 0)
        {
            EnqueueSoundsAudioSource(_PlayingSounds[i].Source);
            _PlayingSounds.RemoveAt(i);
        }
    }

    public void SetMusicVolume(float value)
    {
        if (_musicSource is not null)
        {
            MusicVolume = value;
        }
    }

    /// <summary>
    /// Hand a source over once per dequeue: the queue takes duplicates, and a source queued twice
    /// would be shared by two sounds.
    /// </summary>
    public void EnqueueSoundsAudioSource(IAudioChannel? source)
    {
        if (source is null)
        {
            return;
        }

        source.Stop();
        source.Clip = null;
        _freeSources.Enqueue(source);
    }

    /// <summary>Grows the pool by one source when it is empty; false when the host node is gone.</summary>
    public bool CheckForNewAudioSources()
    {
        if (!_output.IsAlive || !_host.Node.IsAlive)
        {
            return false;
        }

        if (_freeSources.Count == 0)
        {
            _freeSources.Enqueue(_output.CreateChannel());
            PoolSize++;
        }

        return true;
    }

    private IEnumerator IePlaying(PlayingSound playingSound, float length, long key)
    {
        // The clip length is the least wait; after it the source is checked each frame, so a sound
        // still playing isn't cut off.
        yield return Wait.Seconds(length);
        while (playingSound.Source.IsAlive && playingSound.Source.IsPlaying)
        {
            yield return null;
        }

        _PlayingSoundsCoroutines.Remove(key);
        // For music this finds no entry, so just the tracking ends and the source stays out of the
        // pool.
        StopPlayingSoundByIdx(playingSound.SoundIdx);
    }

    private void StopMusicFade()
    {
        _musicFade?.Kill();
        _musicFade = null;
    }
}
