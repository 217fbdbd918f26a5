namespace Engine.Audio;

/// <summary>
/// Plays clips on voices. One clip may play on several voices at once. Voice ids are positive;
/// 0 means nothing was started. The backend implements it; <see cref="SilentAudioDevice"/> stands in without sound.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when no real output exists (sounds are then only timed).</summary>
    bool HasOutput { get; }

    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    bool IsPlaying(int voice);

    void StopAll();

    /// <summary>Called once per frame with the real (unscaled) frame time.</summary>
    void Update(float unscaledDelta);
}
