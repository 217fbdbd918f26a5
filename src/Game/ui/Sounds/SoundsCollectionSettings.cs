namespace Orvane.Sounds;

/// <summary>The sound catalogue asset.</summary>
public sealed class SoundsCollectionSettings
{
    public List<CustomAudioClip>? Clips { get; set; } = [];
}
