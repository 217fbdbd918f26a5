namespace Game.Tests.Architecture.ScanFixture;

/// <summary>Scan fixture: uses alpha as its base only.</summary>
public class BetaDerived : AlphaBase
{
}
