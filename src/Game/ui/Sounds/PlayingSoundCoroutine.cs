using Engine;

namespace Orvane.Sounds;

/// <summary>The end-of-sound task of a tracked sound.</summary>
public readonly record struct PlayingSoundCoroutine(string SoundId, FrameTask? Coroutine);
