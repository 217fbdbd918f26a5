using System.Numerics;

namespace Engine.UI;

/// <summary>What the canvas walk hands a graphic: its world matrix, inherited group alpha, clip and pixel snapping.</summary>
internal readonly record struct UiDrawState(Matrix3x2 World, float Alpha, bool PixelPerfect, bool HasClip, Rect Clip);
