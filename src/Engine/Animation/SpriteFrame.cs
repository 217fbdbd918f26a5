using Engine.Imaging;

namespace Engine.Animation;

/// <summary>A sprite shown from a time of a clip until the next frame.</summary>
public readonly record struct SpriteFrame(float Time, Sprite Sprite);
