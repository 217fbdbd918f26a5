namespace Engine.Animation;

/// <summary>A component that hears the animation events of an animator on its node.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
