namespace Engine.Tweening;

public enum LoopType
{
    /// <summary>Each loop starts again from the start.</summary>
    Restart = 0,

    /// <summary>Every other loop runs backwards (tweens only; a sequence restarts).</summary>
    Yoyo = 1,
}
