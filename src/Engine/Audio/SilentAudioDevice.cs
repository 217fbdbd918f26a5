namespace Engine.Audio;

/// <summary>
/// An audio device without output: a voice counts as playing for its clip's length of real time
/// (endlessly when looping), so timing that depends on sounds ending works in tests and headless runs.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> _voices = [];
    private int _nextId;

    public bool HasOutput => false;

    /// <summary>Every play so far: clip name, volume, loop.</summary>
    public IReadOnlyList<(string Clip, float Volume, bool Loop)> History => _history;

    private readonly List<(string Clip, float Volume, bool Loop)> _history = [];

    public int PlayingCount => _voices.Values.Count(v => v.IsPlaying);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _nextId = _nextId == int.MaxValue ? 1 : _nextId + 1;
        _voices[_nextId] = new Voice(clip, Math.Max(0f, volume), loop);
        _history.Add((clip.Name, volume, loop));
        return _nextId;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Volume = Math.Max(0f, volume);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Loop = loop;
        }
    }

    public float GetVolume(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.IsPlaying;

    public void StopAll() => _voices.Clear();

    public void Update(float unscaledDelta)
    {
        foreach (var (id, v) in _voices.ToList())
        {
            v.Elapsed += Math.Max(0f, unscaledDelta);
            if (!v.IsPlaying)
            {
                _voices.Remove(id);
            }
        }
    }

    private sealed class Voice(AudioClip clip, float volume, bool loop)
    {
        public AudioClip Clip { get; } = clip;

        public float Volume { get; set; } = volume;

        public bool Loop { get; set; } = loop;

        public float Elapsed { get; set; }

        public bool IsPlaying => Loop || Elapsed < Clip.Length;
    }
}
