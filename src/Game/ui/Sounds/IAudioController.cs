namespace Orvane.Sounds;

public interface IAudioController
{
    event Action<bool>? OnSoundEnabled;

    event Action<bool>? OnMusicEnabled;

    void SetMusicEnabled(bool enabled);

    void SetSoundEnabled(bool enabled);

    void StopAllPlaying();

    void StopAllMusic(float fadeDuration = -1);

    void StopAllPlayingSounds();

    void StopPlayingSoundById(string soundId);

    void PlayMusicById(string soundId);

    /// <summary>Plays a variant of the id; returns the chosen clip's length in seconds, 0 when nothing was chosen.</summary>
    float PlaySoundById(string soundId, bool isMusic = false, bool loop = false);

    void DoFinalize();
}
