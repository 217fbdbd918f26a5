namespace Orvane.Sounds;

/// <summary>A catalogue entry: entries sharing an id are the variants of that sound.</summary>
public sealed class CustomAudioClip
{
    public string Id { get; set; } = string.Empty;

    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 1;
}
