namespace GameCore;

/// <summary>Hands a finished round to its end scene: the round leaves its result here before the scene loads.</summary>
public sealed class EndedRoundHandOver
{
    /// <summary>The round that finished last; the end scenes read it.</summary>
    public EndOfRound? Last { get; set; }
}
