using System.Numerics;

namespace Engine;

/// <summary>
/// A vertex for the renderer: screen position (y up), colour, texture coordinate (0..1, v up from the bottom row), and
/// two extra coordinate sets a material's shader may read.
/// </summary>
public readonly record struct Vertex2D(Vector2 Position, Color Color, Vector2 Uv, Vector2 Uv1 = default, Vector2 Uv2 = default);
