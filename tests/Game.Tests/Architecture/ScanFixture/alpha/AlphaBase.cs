namespace Game.Tests.Architecture.ScanFixture;

/// <summary>Scan fixture: a base type used from beta; it names gamma only inside a lambda.</summary>
public class AlphaBase
{
    public const int Answer = 42;

    public static readonly string Label = "alpha";

    public static readonly int[] Table = [1, 2];

    public static event Action? Changed;

    public static Func<int>? Source { get; set; }

    public static int Count { get; set; }

    public static readonly AlphaPoint Origin = new(0, 0);

    public Func<object> Maker() => () => new GammaThing();

    public static void Raise() => Changed?.Invoke();
}
