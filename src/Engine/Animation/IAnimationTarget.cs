using Engine.Imaging;

namespace Engine.Animation;

/// <summary>What a sampled clip writes to.</summary>
public interface IAnimationTarget
{
    void SetProperty(string property, float value);

    void SetSprite(Sprite sprite);
}
