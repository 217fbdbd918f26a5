namespace Engine.Audio;

/// <summary>
/// A sound: name, length, channels and sample rate, known without an audio device. WAV clips carry their
/// decoded samples; OGG Vorbis clips keep the encoded bytes for the backend to decode when it plays them.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, AudioFormat format, int channels, int frequency, long sampleFrames, float[]? samples, byte[] encoded)
    {
        Name = name;
        Format = format;
        Channels = channels;
        Frequency = frequency;
        SampleFrames = sampleFrames;
        Samples = samples;
        EncodedData = encoded;
    }

    public string Name { get; }

    public AudioFormat Format { get; }

    public int Channels { get; }

    /// <summary>Sample rate in hertz.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public long SampleFrames { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Frequency > 0 ? (float)((double)SampleFrames / Frequency) : 0f;

    /// <summary>Interleaved samples in -1..1 when decoded (WAV); null for OGG.</summary>
    public float[]? Samples { get; }

    /// <summary>The file's bytes, as the backend loads them.</summary>
    public byte[] EncodedData { get; }

    /// <summary>The backend's own sound once loaded; engine-internal.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Reads a WAV or OGG Vorbis file, told apart by its first bytes.</summary>
    /// <exception cref="AudioFormatException">Neither format, or a corrupt file.</exception>
    public static AudioClip Load(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        if (WavReader.IsWav(data))
        {
            var wav = WavReader.Read(data);
            return new AudioClip(name, AudioFormat.Wav, wav.Channels, wav.Frequency, wav.Samples.Length / wav.Channels, wav.Samples, data);
        }

        if (OggVorbisInfo.IsOgg(data))
        {
            var ogg = OggVorbisInfo.Read(data);
            return new AudioClip(name, AudioFormat.OggVorbis, ogg.Channels, ogg.Frequency, ogg.SampleFrames, null, data);
        }

        throw new AudioFormatException($"'{name}' is neither a WAV nor an OGG Vorbis file.");
    }

    /// <summary>Like <see cref="Load"/>, but null and an error text for an unreadable file.</summary>
    public static AudioClip? TryLoad(string name, byte[] data, out string? error)
    {
        try
        {
            error = null;
            return Load(name, data);
        }
        catch (AudioFormatException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>A clip from samples made in code (interleaved, -1..1).</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        var wav = WavWriter.Write(samples, channels, frequency);
        return new AudioClip(name, AudioFormat.Wav, channels, frequency, samples.Length / channels, samples, wav);
    }
}
