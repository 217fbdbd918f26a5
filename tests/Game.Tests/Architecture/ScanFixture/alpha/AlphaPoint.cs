namespace Game.Tests.Architecture.ScanFixture;

/// <summary>Scan fixture: a type whose instances never change.</summary>
public sealed class AlphaPoint(int x, int y)
{
    public int X { get; } = x;

    public int Y { get; } = y;
}
