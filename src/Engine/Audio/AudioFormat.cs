namespace Engine.Audio;

/// <summary>The encoding an audio clip was read from.</summary>
public enum AudioFormat
{
    Wav = 0,
    OggVorbis = 1,
}
