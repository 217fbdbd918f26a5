namespace Orvane.Sounds;

/// <summary>A sound being played: its play index, id and source.</summary>
public readonly record struct PlayingSound(int SoundIdx, string SoundId, IAudioChannel Source);
