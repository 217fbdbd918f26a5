using System.Numerics;

namespace Engine.Text;

/// <summary>A pass drawn under the text: a shadow at an offset, made an outline by a thickness above 0.</summary>
public readonly record struct TextUnderlay(Color Color, Vector2 Offset, float Thickness = 0f);
