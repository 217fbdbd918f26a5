using System.Numerics;

namespace Engine;

/// <summary>A vertex for the renderer: screen position (y up), colour, texture coordinate (0..1, v up from the bottom row).</summary>
public readonly record struct Vertex2D(Vector2 Position, Color Color, Vector2 Uv);
