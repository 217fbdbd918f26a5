namespace Engine.Animation;

/// <summary>A named state of a state machine, playing one clip at a speed.</summary>
public sealed class AnimationState(string name, AnimationClip? clip, float speed)
{
    public string Name { get; } = name;

    public int NameHash { get; } = AnimationStateMachine.StringToHash(name);

    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; set; } = speed;

    public float Length => Clip?.Length ?? 0f;

    public bool Loops => Clip?.Loop ?? false;
}
