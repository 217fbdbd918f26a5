namespace Orvane.Sounds;

/// <summary>A playable clip: its name, length and the audio output's own handle.</summary>
public sealed class SoundClip(string name, float length, object? handle = null)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public object? Handle { get; } = handle;
}
