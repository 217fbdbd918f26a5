namespace Engine.Animation;

/// <summary>
/// A move to another state: on a trigger (from one state, or from any when <see cref="From"/> is null),
/// or when a non-looping state's clip ends (no trigger).
/// </summary>
public sealed record AnimationTransition(string? From, string To, string? Trigger);
