namespace Engine.Audio;

/// <summary>Decoded WAV contents.</summary>
internal sealed record WavData(int Channels, int Frequency, int BitsPerSample, float[] Samples);
