namespace Engine;

/// <summary>Something a frame task can yield to wait on.</summary>
public abstract class WaitInstruction
{
}

/// <summary>The waits a frame task can yield (besides <c>null</c> for the next frame and a nested routine).</summary>
public static class Wait
{
    /// <summary>Resumes after this frame has been drawn.</summary>
    public static readonly WaitInstruction EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes once this many scaled seconds have passed.</summary>
    public static WaitInstruction Seconds(float seconds) => new SecondsWait(seconds, false);

    /// <summary>Resumes once this many real seconds have passed, whatever the time scale.</summary>
    public static WaitInstruction SecondsRealtime(float seconds) => new SecondsWait(seconds, true);

    /// <summary>Resumes when the condition holds (tested at once, then once per frame).</summary>
    public static WaitInstruction Until(Func<bool> condition) => new ConditionWait(condition, true);

    /// <summary>Resumes when the condition stops holding (tested at once, then once per frame).</summary>
    public static WaitInstruction While(Func<bool> condition) => new ConditionWait(condition, false);

    internal sealed class EndOfFrameWait : WaitInstruction
    {
    }

    internal sealed class SecondsWait(float seconds, bool realtime) : WaitInstruction
    {
        public float Seconds { get; } = seconds;

        public bool Realtime { get; } = realtime;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool until) : WaitInstruction
    {
        public bool Done => condition() == until;
    }
}
