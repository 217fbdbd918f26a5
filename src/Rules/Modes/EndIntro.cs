namespace GameCore;

/// <summary>What the short window before the round's end shows.</summary>
public enum EndIntro
{
    Plain,

    /// <summary>The best-score animation and particles on a new best.</summary>
    NewBest,

    /// <summary>The event's look.</summary>
    Event,

    /// <summary>Particles when the level was completed.</summary>
    Completion,
}
