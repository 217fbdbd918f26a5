using System.Numerics;

namespace Engine;

/// <summary>One finger (the mouse is finger 0). Positions are in screen pixels, y up from the bottom.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
