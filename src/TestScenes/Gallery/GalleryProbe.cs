using System.Numerics;
using Engine;

namespace TestScenes.Gallery;

/// <summary>A point of the gallery (reference units, y up) and the colour drawn there.</summary>
public readonly record struct GalleryProbe(string Name, Vector2 Point, Color Expected);
