namespace Orvane.Sounds;

/// <summary>One audio source: plays one clip at a time.</summary>
public interface IAudioChannel
{
    SoundClip? Clip { get; set; }

    bool Loop { get; set; }

    float Volume { get; set; }

    bool IsPlaying { get; }

    bool IsAlive { get; }

    void Play();

    void Stop();
}
