namespace Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start.</summary>
    Restart = 0,

    /// <summary>Every other loop runs backwards (tweens only; a sequence restarts).</summary>
    Yoyo = 1,
}
