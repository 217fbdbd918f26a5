namespace Engine.Animation;

/// <summary>A curve driving one named property of the animated node (for example "alpha" or "scale.x").</summary>
public sealed record CurveBinding(string Property, AnimationCurve Curve);
