/*
 * Plays clips by loading each one once as a base sound and giving every Play call its own alias
 * under a numeric voice id. Stop, SetVolume and SetLoop find the voice by that id, and Update has
 * to be called regularly, since it alone restarts loops and drops voices that have ended. While
 * the device is not ready, calls go to a silent device instead. Dispose ends the voices before it
 * unloads the sounds they share.
 */
using Engine.Audio;
using Raylib_cs;

namespace Engine.Backends;

/// <summary>
/// Plays clips through Raylib's audio device. Each voice is an alias of the clip's sound, so one clip can overlap
/// itself; looping voices are restarted when they end. Without an audio device it falls back to silence.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Voice> _voices = [];
    /// <summary>
    /// Keyed by object identity, so two clip objects with equal content each load a sound; entries
    /// stay until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly SilentAudioDevice _silent = new();
    private int _nextId;
    private bool _ready;

    private RaylibAudioDevice()
    {
    }

    public bool HasOutput => _ready;

    /// <summary>Opens the audio device; when none exists, the device is silent (sounds are still timed).</summary>
    public static RaylibAudioDevice Open()
    {
        var device = new RaylibAudioDevice();
        try
        {
            Raylib.InitAudioDevice();
            device._ready = Raylib.IsAudioDeviceReady();
        }
        catch (DllNotFoundException e)
        {
            // Raylib's native library is missing; _ready stays false, so the returned device runs
            // silently instead of failing.
            Log.Warning("audio unavailable: " + e.Message);
        }

        if (!device._ready)
        {
            Log.Warning("no audio device; sound is silent");
        }

        return device;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_ready)
        {
            return _silent.Play(clip, volume, loop);
        }

        var sound = SoundOf(clip);
        if (sound is not { } baseSound)
        {
            return _silent.Play(clip, volume, loop);
        }

        // An alias shares the base sound's samples but has its own playback state and volume, so
        // voices of one clip do not disturb each other.
        var alias = Raylib.LoadSoundAlias(baseSound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
        // Ids run from 1 and wrap back to 1 after int.MaxValue, so 0 is never given to an alias
        // voice.
        _nextId = _nextId == int.MaxValue ? 1 : _nextId + 1;
        _voices[_nextId] = new Voice(alias, loop);
        return _nextId;
    }

    public void Stop(int voice)
    {
        if (!_ready)
        {
            _silent.Stop(voice);
            return;
        }

        // Removing the entry first means an alias is unloaded only once; stopping an ended or
        // unknown id does nothing.
        if (_voices.Remove(voice, out var v))
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_ready)
        {
            _silent.SetVolume(voice, volume);
        }
        else if (_voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_ready)
        {
            _silent.SetLoop(voice, loop);
        }
        else if (_voices.TryGetValue(voice, out var v))
        {
            // Takes effect when the sound next ends, because only Update reads the flag.
            v.Loop = loop;
        }
    }

    /// <summary>
    /// A voice counts as playing until Stop or Update removes it, so a sound that has just ended
    /// still reports true until the next Update.
    /// </summary>
    public bool IsPlaying(int voice) => _ready ? _voices.ContainsKey(voice) : _silent.IsPlaying(voice);

    public void StopAll()
    {
        _silent.StopAll();
        // The ids are copied because Stop removes entries from the dictionary.
        foreach (var id in _voices.Keys.ToArray())
        {
            Stop(id);
        }
    }

    public void Update(float unscaledDelta)
    {
        if (!_ready)
        {
            _silent.Update(unscaledDelta);
            return;
        }

        foreach (var (id, v) in _voices.ToArray())
        {
            if (Raylib.IsSoundPlaying(v.Sound))
            {
                continue;
            }

            if (v.Loop)
            {
                Raylib.PlaySound(v.Sound);
            }
            else
            {
                _voices.Remove(id);
                Raylib.UnloadSoundAlias(v.Sound);
            }
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }

        // The aliases must go first, as they use the sample data of the base sounds unloaded next.
        StopAll();
        foreach (var s in _sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        _sounds.Clear();
        Raylib.CloseAudioDevice();
        // Makes a second Dispose return at once and sends later calls to the silent device.
        _ready = false;
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s))
        {
            return s;
        }

        var type = clip.Format == AudioFormat.OggVorbis ? ".ogg" : ".wav";
        var wave = Raylib.LoadWaveFromMemory(type, clip.EncodedData);
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Warning($"clip {clip.Name} could not be decoded for playback");
            // The failure is not remembered, so the next Play of this clip decodes and warns
            // again.
            Raylib.UnloadWave(wave);
            return null;
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the decoded wave can be freed here.
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    /// <summary>
    /// A class rather than a struct, so that SetLoop changes the very object the dictionary holds.
    /// </summary>
    private sealed class Voice(Sound sound, bool loop)
    {
        public Sound Sound { get; } = sound;

        public bool Loop { get; set; } = loop;
    }
}
