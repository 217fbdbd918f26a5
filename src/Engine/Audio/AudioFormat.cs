namespace Engine.Audio;

public enum AudioFormat
{
    Wav = 0,
    OggVorbis = 1,
}
