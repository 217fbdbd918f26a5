namespace Game.Tests.Architecture.ScanFixture;

/// <summary>Scan fixture: holds beta as a generic argument and names alpha only as a generic method's argument.</summary>
public sealed class GammaThing
{
    public List<BetaDerived> Items { get; } = [];

    public static T? Make<T>() => default;

    public async Task<int> MakeLater()
    {
        await Task.Yield();
        return Make<AlphaPoint>()?.X ?? 0;
    }
}
