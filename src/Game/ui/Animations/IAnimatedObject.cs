namespace Orvane.Animations;

/// <summary>A decoration animation that can be shown, hidden, played and stopped.</summary>
public interface IAnimatedObject
{
    bool Init();

    void SetViewActive(bool active);

    void PlayAnimation();

    void StopAnimation();
}
