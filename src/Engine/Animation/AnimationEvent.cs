namespace Engine.Animation;

/// <summary>A named event at a time of a clip, with an optional text argument.</summary>
public sealed record AnimationEvent(float Time, string Name, string? Argument = null);
